using BrambleHoldout.Game.Services;

namespace BrambleHoldout.Game.Battle.Levels;

/// <summary>The controller every battle uses: everything follows from the stored level.</summary>
public sealed class Level0Controller : LevelController
{
    public override void init()
    {
        var level = Session.Store.Get(PreferenceKeys.level);
        var data = PublishDayLawn(level);
        data.plantCards = LevelCards.For(level, GameManagement.isproduct);
    }
}
