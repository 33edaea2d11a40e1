namespace BrambleHoldout.Game.Battle;

/// <summary>
/// The values the battle classes keep across scene loads (static in spirit, owned by the session so
/// two games in one process never share them).
/// </summary>
public sealed class BattleStatics
{
    /// <summary>The current battle's configuration, replaced by the next battle's start-up.</summary>
    public LevelData? levelData;

    /// <summary>Drawing order of the next zombie; never reset while the program runs.</summary>
    public int orderOffset;
}
