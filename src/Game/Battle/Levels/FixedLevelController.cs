namespace BrambleHoldout.Game.Battle.Levels;

/// <summary>
/// The controllers that publish one fixed level: a day lawn with every card in the card table's
/// order. The battle's start-up never picks them; they differ only in their level, y and wake-up.
/// </summary>
public abstract class FixedLevelController : LevelController
{
    protected abstract int FixedLevel { get; }
    protected virtual float FixedY => 0;
    protected abstract string FixedName { get; }

    public override void init()
    {
        var data = PublishDayLawn(FixedLevel);
        data.y = FixedY;
        data.levelName = FixedName;
        data.plantCards = new List<string>(LevelCards.All);
    }
}
