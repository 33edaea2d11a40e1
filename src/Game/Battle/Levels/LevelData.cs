namespace BrambleHoldout.Game.Battle.Levels;

/// <summary>The battle's level configuration, made by the level controller at start-up.</summary>
public sealed class LevelData
{
    public int level;
    /// <summary>Kept for the record; nothing reads it.</summary>
    public float y;
    public string? levelName;
    public string? mapSuffix;
    public int rowCount;
    public int landRowCount;
    public bool isDay;
    public string? plantingManagementSuffix;
    public string? backgroundSuffix;
    /// <summary>World y of a zombie spawned in row i; row 0 is the lowest on screen.</summary>
    public List<float> zombieInitPosY = new();
    /// <summary>The seed cards in bank order, or null for a level outside the range.</summary>
    public List<string>? plantCards;
}
