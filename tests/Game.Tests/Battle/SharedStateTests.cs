/*
 * Tries a write on each shared table through IList, then compares the animator controllers of two
 * zombie fields alive at the same time.
 */
using System.Collections;
using BrambleHoldout.Game.Battle.Hud;
using BrambleHoldout.Game.Battle.Levels;
using BrambleHoldout.Game.Lawn.Cards;
using BrambleHoldout.Game.Tests.Zombies;
using BrambleHoldout.Platform.Rendering;

namespace BrambleHoldout.Game.Tests.Battle;

/// <summary>Two games in one process share no state: the game's tables cannot be written, and what a game builds is its own.</summary>
public class SharedStateTests
{
    /// <summary>
    /// Only tables listed here are checked, so a new one that games share needs its own row.
    /// </summary>
    public static TheoryData<string, IList> Tables() => new()
    {
        { "start heights", LevelController.StartHeights },
        { "extra sun", UIManagement.ExtraSun },
        { "card catalogue", CardCatalog.All },
        { "level cards", LevelCards.All },
        { "ready cards", Card.StartReady },
        { "presented plants", EndMenuTexts.PresentedPlants },
        { "sorting layers", SortingLayers.BackToFront },
    };

    [Theory]
    [MemberData(nameof(Tables))]
    public void No_game_can_write_into_a_table_every_game_reads(string table, IList values)
    {
        // On an empty table, reading the first element would throw before any write was tried.
        Assert.True(values.Count > 0, table);
        // Writing back the same value leaves a table that wrongly accepts it unchanged for other
        // tests. A plain array would accept it; a read-only wrapper throws.
        Assert.Throws<NotSupportedException>(() => values[0] = values[0]);
    }

    [Fact]
    public void Each_game_has_its_own_zombie_state_controller_shared_by_its_zombies()
    {
        using var first = new ZombieField();
        using var second = new ZombieField();
        var a = first.Spawn("OfficeWorkerZombie").myAnimator!.Controller;
        var b = first.Spawn("NurseZombie").myAnimator!.Controller;
        var c = second.Spawn("OfficeWorkerZombie").myAnimator!.Controller;
        Assert.Same(a, b);
        Assert.NotSame(a, c);
    }
}
