namespace BrambleHoldout.Game.Battle.Levels;

/// <summary>The haunted level: 45 s after the wake-up the spawner starts sending ghosts.</summary>
public sealed class Level3Controller : FixedLevelController
{
    protected override int FixedLevel => 3;
    protected override string FixedName => "Level 3";

    public override void activate() => startHaunting();
}
