/*
 * Plays level files on a full battle and watches the spawner's Spawned event to check ghosts on
 * haunted levels and linked columns on the column level. Each test first runs past the wake-up,
 * then subscribes, then advances the clock to a chosen moment and inspects what was collected.
 */
using BrambleHoldout.Game.Battle.Levels;
using BrambleHoldout.Game.Zombies.Kinds;
using BrambleHoldout.Platform.Objects;

namespace BrambleHoldout.Game.Tests.Battle;

public class LevelSpawnsTests
{
    /// <summary>Seconds from the load to the wake-up, and a frame for the spawner's first step.</summary>
    const double Wake = 1.05;

    [Theory]
    [InlineData(3, true)]
    [InlineData(17, false)]
    [InlineData(2, false)]
    [InlineData(8, false)]
    [InlineData(23, false)]
    public void Ghosts_drift_in_from_45_seconds_after_the_wake_up_on_the_haunted_levels_only(int level, bool haunted)
    {
        using var game = new BattleGame(level: level).Load();
        var ghosts = new List<(double At, Ghost Ghost)>();
        game.Seconds(Wake);
        game.Spawner.Spawned += obj =>
        {
            // Scheduled zombies raise the same event, so only ghosts are kept.
            if (obj.GetComponent<Ghost>() is { } ghost)
                ghosts.Add((game.Session.Clock.Time, ghost));
        };

        game.Seconds(LevelController.FirstGhostDelay - 1);
        Assert.Empty(ghosts);
        game.Seconds(40);

        if (!haunted)
        {
            Assert.Empty(ghosts);
            return;
        }
        // The first, then the next 15 to 20 s after it while the schedule is young.
        Assert.Equal(LevelController.FirstGhostDelay + 1, ghosts[0].At, 0.1);
        // Watching stops at about 85 s on the clock. With the first ghost at 46 s, the second
        // falls at 61 to 66 s and a third at 76 to 86 s, so it may just miss the end.
        Assert.InRange(ghosts.Count, 2, 3);
        Assert.InRange(ghosts[1].At - ghosts[0].At, 15, 20.05);
        Assert.All(ghosts, g => Assert.False(g.Ghost.counted));
    }

    [Fact]
    public void A_battle_woken_twice_by_its_tutorial_sends_one_stream_of_ghosts()
    {
        using var game = new BattleGame(level: 3).Load();
        game.Seconds(Wake);
        var ghosts = 0;
        game.Spawner.Spawned += obj => ghosts += obj.GetComponent<Ghost>() is null ? 0 : 1;
        game.Seconds(2);
        game.Game.awakeAll();

        // Stops at about 58 s: the first ghost comes near 46 s and its successor no earlier than
        // 61 s, so a second stream, starting two seconds later, would show as a count of 2.
        game.Seconds(LevelController.FirstGhostDelay + 10);
        Assert.Equal(1, ghosts);
    }

    [Fact]
    public void The_column_level_sends_its_marchers_in_linked_columns_of_three_to_five()
    {
        using var game = new BattleGame(level: 8).Load();
        game.Seconds(Wake);
        var marchers = new List<ChineseZombie>();
        game.Spawner.Spawned += obj => marchers.Add(obj.GetComponent<ChineseZombie>()!);

        // The first node, 70 s in, is one column.
        game.Seconds(70.1);
        Assert.InRange(marchers.Count, 3, 5);
        Assert.Single(marchers.Select(m => m.pos_row).Distinct());
        Assert.True(marchers[0].isCaptain);
        Assert.Null(marchers[0].prior);
        // The list keeps spawn order, so neighbours in it must be linked both ways, with the
        // captain at the head.
        for (var i = 1; i < marchers.Count; i++)
        {
            Assert.Same(marchers[i - 1], marchers[i].prior);
            Assert.Same(marchers[i], marchers[i - 1].next);
            Assert.False(marchers[i].isCaptain);
        }
        Assert.Null(marchers[^1].next);
        Assert.Equal(marchers.Count, game.Spawner.zombieNum_now);
    }
}
