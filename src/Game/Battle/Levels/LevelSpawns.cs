namespace BrambleHoldout.Game.Battle.Levels;

/// <summary>
/// The levels whose zombies come beside the plain schedule or in another way: the haunted ones, where
/// ghosts drift in on their own timer, and the one whose schedule marches in columns. By the stored
/// level, as the rest of the level's configuration: the endless levels replay schedules plainly.
/// </summary>
public static class LevelSpawns
{
    // The ghosts' level, as the level controllers have it; its tutorial shows the first one.
    static readonly int[] Haunted = [3];

    // Every node of these schedules spawns columns: its "number" counts columns of 3 to 5 marchers,
    // and it names a marching kind.
    static readonly int[] InColumns = [8];

    public static bool IsHaunted(int level) => Array.IndexOf(Haunted, level) >= 0;

    public static bool MarchesInColumns(int level) => Array.IndexOf(InColumns, level) >= 0;
}
