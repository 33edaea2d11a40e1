using System.Collections.Immutable;
using BrambleHoldout.Platform.Objects;

namespace BrambleHoldout.Game.Battle.Levels;

/// <summary>The base of the level controllers: builds the battle's <see cref="LevelData"/> and reacts to the wake-up.</summary>
public class LevelController : Behaviour
{
    public static readonly ImmutableArray<float> StartHeights = [-2.05f, -1f, -0.099999994f, 0.95f, 1.95f];

    /// <summary>Builds and publishes the level configuration.</summary>
    public virtual void init() { }

    /// <summary>Called when the battle wakes.</summary>
    public virtual void activate() { }

    /// <summary>Publishes a record with the values every day lawn shares.</summary>
    protected LevelData PublishDayLawn(int level)
    {
        var data = new LevelData();
        Session.Statics<BattleStatics>().levelData = data;
        data.level = level;
        data.rowCount = 5;
        data.landRowCount = 5;
        data.isDay = true;
        data.mapSuffix = "_Day";
        data.plantingManagementSuffix = "_OriginalLawn";
        data.backgroundSuffix = "_Day";
        data.zombieInitPosY = new List<float>(StartHeights);
        return data;
    }
}
