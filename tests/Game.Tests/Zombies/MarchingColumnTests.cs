/*
 * Tests the marchers that walk as a column, linked front to back through prior and next with
 * isCaptain on the leader. Most tests build a column by hand with Column, disturb one marcher with
 * a plant, the loss of its paper or a killing blow, and compare Walking with the links that
 * remain. Stopping and starting pass from a captain to those behind it, while a marcher that
 * breaks away cuts its links and leaves a new captain after it. One test runs a BattleGame
 * instead, to check that the spawner links its groups in the same way.
 */
using BrambleHoldout.Game.Tests.Battle;
using BrambleHoldout.Game.Zombies.Kinds;
using BrambleHoldout.Game.Zombies.Spawner;

namespace BrambleHoldout.Game.Tests.Zombies;

public class MarchingColumnTests
{
    /// <summary>A column of marchers in row 2, captain first, each a spacing behind the one before, linked as the spawner links them.</summary>
    static List<ChineseZombie> Column(ZombieField field, int size, float x = 2f)
    {
        var column = new List<ChineseZombie>();
        for (var i = 0; i < size; i++)
        {
            // Zombies walk to the left, so the captain gets the smallest X and each follower
            // stands one spacing further right.
            var z = field.Spawn<ChineseZombie>(2, x + i * ZombieManagement.ColumnSpacing);
            z.isCaptain = i == 0;
            if (i > 0)
            {
                // Both directions are linked, and before the first step, so no marcher ever moves
                // without knowing its neighbours.
                z.prior = column[i - 1];
                column[i - 1].next = z;
            }
            column.Add(z);
        }
        field.Step();
        return column;
    }

    /// <summary>
    /// The flags come back in column order, captain first, so a whole column can be compared with
    /// one list.
    /// </summary>
    static bool[] Walking(List<ChineseZombie> column) => column.Select(z => z.Flag("Walk")).ToArray();

    [Fact]
    public void The_column_spawn_puts_each_group_in_a_row_of_its_own_behind_its_captain()
    {
        using var game = new BattleGame(
            "{\"info\": [{\"deltaTime\": 1, \"number\": 3, \"row\": 2, \"zombie\": \"ChineseZombie\", \"isWave\": false, \"isFinalWave\": false}," +
            "{\"deltaTime\": 500, \"number\": 1, \"row\": 0, \"zombie\": \"ChineseZombie\", \"isWave\": true, \"isFinalWave\": true}]}").Load();
        game.Seconds(1.05);
        // The generator is chosen by its method name. With this one the wave's number of 3 means
        // three columns, not three zombies.
        game.Spawner.generateFunc = nameof(ZombieManagement.generateZombies_level2);
        game.Seconds(1.1);

        var marchers = game.Spawner.Transform.Children.Select(c => c.GameObject.GetComponent<ChineseZombie>()!).ToList();
        var columns = marchers.Where(z => z.isCaptain).ToList();
        Assert.Equal(3, columns.Count);
        Assert.Equal(3, columns.Select(c => c.pos_row).Distinct().Count());
        var walked = 0;
        foreach (var captain in columns)
        {
            Assert.Null(captain.prior);
            var size = 1;
            // Size starts at 1 for the captain and grows with each link followed. Every step also
            // checks that the back link agrees, since prior and next must be kept in step.
            for (var z = captain; z.next is not null; z = z.next, size++)
            {
                Assert.Same(z, z.next.prior);
                Assert.False(z.next.isCaptain);
                Assert.Equal(captain.pos_row, z.next.pos_row);
                Assert.Equal(z.Transform.Position.X + ZombieManagement.ColumnSpacing, z.next.Transform.Position.X, 3);
            }
            Assert.InRange(size, 3, 5);
            walked += size;
        }
        // The columns together must account for every marcher, so one left outside a chain shows
        // up as a difference here.
        Assert.Equal(marchers.Count, walked);
        Assert.Equal(marchers.Count, game.Spawner.zombieNum_now);
        Assert.False(game.Spawner.isGameOver);
    }

    [Fact]
    public void The_column_stops_behind_its_captain_at_a_plant_and_walks_on_when_it_is_gone()
    {
        using var field = new ZombieField();
        // A marcher's bite takes 100, so 250 health goes 150, 50 and then below zero: exactly the
        // three blows asserted further down.
        var plant = field.Plant(2, 1.4f, health: 250);
        var column = Column(field, 4);
        field.Step();
        Assert.Equal([false, false, false, false], Walking(column));
        Assert.True(column[0].Flag("Attack"));
        Assert.Equal("atk1", column[0].myAnimator1!.AnimationName);
        Assert.Equal("idle", column[3].myAnimator1!.AnimationName);
        var xs = column.Select(z => z.Transform.Position.X).ToArray();

        // It bites by its clip, once a pass, until the plant is gone.
        field.Run(4);
        Assert.True(plant.IsRemoved);
        Assert.Equal(3, plant.Blows.Count);
        field.Step();
        Assert.Equal([true, true, true, true], Walking(column));
        field.Run(1);
        Assert.All(column, z => Assert.True(z.Transform.Position.X < xs[column.IndexOf(z)]));
        // Stopping for a meal does not break the column: the captain is the same and the others
        // still follow.
        Assert.True(column[0].isCaptain);
        Assert.All(column.Skip(1), z => Assert.False(z.isCaptain));
    }

    [Fact]
    public void A_marcher_that_meets_a_plant_first_leads_the_ones_behind_it_and_leaves_the_ones_ahead()
    {
        using var field = new ZombieField();
        var column = Column(field, 4, x: 0f);
        // The plant is put down after the column has formed, beside the third marcher, so the two
        // in front are already past it.
        var plant = field.Plant(2, 1.45f);
        field.Step();

        Assert.True(column[2].isCaptain);
        Assert.Null(column[2].prior);
        // The link is cut from both sides. If column[1] still pointed back, the stop would no
        // longer be limited to the third and fourth.
        Assert.Null(column[1].next);
        Assert.Equal([true, true, false, false], Walking(column));
        Assert.Same(plant, column[2].plant);
    }

    [Fact]
    public void The_third_of_four_turns_mad_the_fourth_leads_its_own_column_and_the_first_two_march_on()
    {
        using var field = new ZombieField();
        var column = Column(field, 4);
        var mad = column[2];
        // These are taken before the paper falls, because the speed-up is drawn from a range and
        // can be checked only as a ratio to the old pace.
        var (pace, step, bite) = (mad.speed, mad.myAnimator1!.TimeScale, mad.attackPower);
        mad.paperDisappear();
        Assert.True(mad.Flag("Mad"));
        Assert.False(mad.Flag("Walk"));
        Assert.Equal("mad", mad.myAnimator1.AnimationName);
        // Half a second in, the mad clip is still playing: the marcher stands while the one behind
        // has already become free to walk. By 1.3 seconds it is over.
        field.Run(0.5);
        Assert.Equal([true, true, false, true], Walking(column));

        field.Run(0.8);
        Assert.False(mad.Flag("Mad"));
        Assert.True(mad.Flag("Walk"));
        Assert.False(mad.GameObject.Find(ChineseZombie.PaperPart)!.ActiveSelf);
        Assert.Equal("Mad", mad.GameObject.Find(ChineseZombie.HeadPart)!.GetComponent<Platform.Rendering.SpriteResolver>()!.Label);
        Assert.Equal(1, field.Plays(ChineseZombie.AngrySound));
        Assert.InRange(mad.speed / pace, 1.5f, 2f);
        // Movement and animation are sped up by the same factor, so the steps still match the
        // ground covered.
        Assert.Equal(mad.speed / pace, mad.myAnimator1.TimeScale / step, 3);
        Assert.Equal(bite * 2, mad.attackPower);
        // The chain of four has become three: the first two still linked, the mad one alone, and
        // the fourth leading itself.
        Assert.True(mad.isCaptain);
        Assert.Null(mad.prior);
        Assert.Null(mad.next);
        Assert.Null(column[1].next);
        Assert.True(column[3].isCaptain);
        Assert.Null(column[3].prior);
        Assert.Same(column[1], column[0].next);
        Assert.Equal(4, field.Spawner.zombieNum_now);
    }

    [Fact]
    public void A_marcher_whose_paper_falls_while_it_eats_goes_on_eating()
    {
        using var field = new ZombieField();
        var plant = field.Plant(2, 1.4f);
        var column = Column(field, 2);
        column[0].paperDisappear();
        // This outlasts the mad clip, so what follows is the state the marcher settles into and
        // not a pause within it.
        field.Run(1.3);

        Assert.True(column[0].isAttacking);
        Assert.False(column[0].Flag("Walk"));
        Assert.True(column[0].Flag("Attack"));
        Assert.Equal("atk1", column[0].myAnimator1!.AnimationName);
        var before = plant.Blows.Count;
        field.Run(1.6);
        Assert.True(plant.Blows.Count > before);
        // The doubled bite of 100 shows only in the newest blow, since those before the madness
        // stay in the list at their old strength.
        Assert.Equal(200, plant.Blows[^1].Hurt);
        // Its follower was set walking by the madness and is a captain of its own now.
        Assert.True(column[1].isCaptain);
        Assert.True(column[1].Flag("Walk"));
    }

    [Fact]
    public void When_the_captain_falls_at_its_plant_the_column_walks_on_and_the_corpse_stays_put()
    {
        using var field = new ZombieField();
        field.Plant(2, 1.4f);
        var column = Column(field, 3);
        var captain = column[0];
        // The position is read before the blow, so it can show that the corpse does not drift
        // along with the column.
        var at = captain.Transform.Position.X;
        captain.beAttacked(1000);
        field.Step();

        Assert.Equal([false, true, true], Walking(column));
        Assert.True(column[1].isCaptain);
        Assert.Null(column[1].prior);
        // Only the link to the fallen captain goes. The second marcher takes over the lead and
        // keeps its own follower.
        Assert.Same(column[2], column[1].next);
        field.Run(1);
        Assert.Equal(at, captain.Transform.Position.X);
        Assert.Equal(2, field.Spawner.zombieNum_now);
    }
}
