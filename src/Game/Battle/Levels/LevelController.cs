using System.Collections.Immutable;
using BrambleHoldout.Game.Zombies.Spawner;
using BrambleHoldout.Platform.Objects;

namespace BrambleHoldout.Game.Battle.Levels;

/// <summary>The base of the level controllers: builds the battle's <see cref="LevelData"/> and reacts to the wake-up.</summary>
public class LevelController : Behaviour
{
    public static readonly ImmutableArray<float> StartHeights = [-2.05f, -1f, -0.099999994f, 0.95f, 1.95f];

    /// <summary>Game seconds from the wake-up to the first ghost of a haunted level.</summary>
    public const float FirstGhostDelay = 45;

    bool haunting;

    /// <summary>Builds and publishes the level configuration.</summary>
    public virtual void init() { }

    /// <summary>Called when the battle wakes.</summary>
    public virtual void activate() { }

    /// <summary>
    /// The ghosts start coming a while after the wake-up and then keep coming by themselves. Once per
    /// battle: a tutorial wakes the battle again when its panel closes, and two ghost timers would
    /// send twice the ghosts.
    /// </summary>
    protected void startHaunting()
    {
        if (haunting)
            return;
        haunting = true;
        Invoke(nameof(createFirstGhost), FirstGhostDelay);
    }

    public void createFirstGhost() => Scene.Find("Zombie Management")?.GetComponent<ZombieManagement>()?.createGhost();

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
