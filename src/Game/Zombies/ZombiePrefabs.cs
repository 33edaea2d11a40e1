using BrambleHoldout.Platform.Resources;

namespace BrambleHoldout.Game.Zombies;

/// <summary>Registers this family's object templates by resource path.</summary>
public static class ZombiePrefabs
{
    public static void Register(ResourceLibrary resources)
    {
    }
}
