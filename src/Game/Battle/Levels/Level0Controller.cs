using BrambleHoldout.Game.Services;

namespace BrambleHoldout.Game.Battle.Levels;

/// <summary>
/// The controller every battle uses: everything follows from the stored level, except the seed cards
/// of a battle started from the plant selection, which are the plants the player chose. On a haunted
/// level the wake-up starts the ghosts.
/// </summary>
public sealed class Level0Controller : LevelController
{
    int level;

    public override void init()
    {
        level = Session.Store.Get(PreferenceKeys.level);
        var data = PublishDayLawn(level);
        data.plantCards = Session.Statics<PlantChoice>().Take() ?? LevelCards.For(level, GameManagement.isproduct);
    }

    public override void activate()
    {
        if (LevelSpawns.IsHaunted(level))
            startHaunting();
    }
}
