namespace BrambleHoldout.Game.Battle.Levels;

/// <summary>A second winter level; its record says level 4, as the first one's does.</summary>
public sealed class Level5Controller : Level4Controller
{
    protected override string FixedName => "Level 5";
}
