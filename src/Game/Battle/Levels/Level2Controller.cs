/*
 * Publishes level 2 through the inherited init, with y at 0.6.
 */
namespace BrambleHoldout.Game.Battle.Levels;

public sealed class Level2Controller : FixedLevelController
{
    protected override int FixedLevel => 2;
    protected override float FixedY => 0.6f;
    protected override string FixedName => "Level 2";
}
