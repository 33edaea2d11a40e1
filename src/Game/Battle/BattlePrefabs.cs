using BrambleHoldout.Game.Battle.Hud;
using BrambleHoldout.Platform.Resources;

namespace BrambleHoldout.Game.Battle;

/// <summary>Registers this family's object templates by resource path.</summary>
public static class BattlePrefabs
{
    public static void Register(ResourceLibrary resources) => BattleHudPrefab.Register(resources);
}
