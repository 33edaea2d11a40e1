/*
 * Publishes level 1 through the inherited init, with y at 0.6.
 */
namespace BrambleHoldout.Game.Battle.Levels;

public sealed class Level1Controller : FixedLevelController
{
    protected override int FixedLevel => 1;
    protected override float FixedY => 0.6f;
    protected override string FixedName => "Level 1";
}
