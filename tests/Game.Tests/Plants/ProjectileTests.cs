/*
 * Fires plant projectiles on a simulated lawn and checks whom they hit, how hard, and when they
 * disappear. The scene tests each build their own PlantLawn, place zombies, spawn a shot from a
 * prefab or through lawn.Shot, and call its initialize before time moves on. Run advances the lawn
 * by seconds and Frames by single frames. Results are then read from the zombies' recorded Hits,
 * Damage, Slows and Stuns, or from whether the shot is still in the scene.
 */
using System.Numerics;
using BrambleHoldout.Game.Plants.Projectiles;
using BrambleHoldout.Platform.Objects;

namespace BrambleHoldout.Game.Tests.Plants;

public class ProjectileTests
{
    static Vector3 InRow(int row, float x) => new(x, PlantLawn.RowY(row) + 0.3f, 0);

    [Fact]
    public void A_row_pea_passes_other_rows_and_hits_one_zombie_of_its_row_once()
    {
        using var lawn = new PlantLawn();
        // This zombie is placed at row 2's height but counts as row 3, so the pea flies through it
        // and only the row check can spare it.
        var stranger = lawn.Zombie(2, 1, posRow: 3);
        var first = lawn.Zombie(2, 2);
        var second = lawn.Zombie(2, 2);
        var pea = lawn.Scene.Instantiate(ProjectilePrefabs.BerryBullet, InRow(2, 0)).GetComponent<StraightBullet>()!;
        pea.initialize(2, 20);

        lawn.Run(1);

        Assert.Empty(stranger.Hits);
        // Both zombies stand at x 2 and either may be struck first, so the damage is summed: 20
        // means one hit, while 40 would mean the pea struck both.
        Assert.Equal(20, first.Damage + second.Damage);
        Assert.True(pea.boomState);
        lawn.Run(0.2);
        Assert.Equal(0, lawn.Count("BerryBullet(Clone)"));
    }

    [Fact]
    public void A_360_pea_hits_a_zombie_of_any_row()
    {
        using var lawn = new PlantLawn();
        // The zombie stands in the pea's path but counts as row 4, so the hit shows that a pea
        // started with initialize360 ignores rows.
        var zombie = lawn.Zombie(2, 1, posRow: 4);
        var pea = lawn.Scene.Instantiate(ProjectilePrefabs.BerryBullet, InRow(2, 0)).GetComponent<StraightBullet>()!;
        pea.initialize360(0, 20, 1, 0);

        lawn.Run(0.5);

        Assert.Equal([20], zombie.Hits);
    }

    /// <summary>
    /// From x -4 the pea is there at 1.95 s and gone at 2.05 s, which pins its life to two seconds.
    /// From x 5 it is gone after 0.5 s, too early for that limit, so the edge must have removed it.
    /// </summary>
    [Theory]
    [InlineData(-4f, 1.95, true)]
    [InlineData(-4f, 2.05, false)]
    [InlineData(5f, 0.5, false)]
    public void A_pea_that_meets_nothing_goes_after_two_seconds_or_at_the_right_edge(float x, double seconds, bool left)
    {
        using var lawn = new PlantLawn();
        lawn.Scene.Instantiate(ProjectilePrefabs.BerryBullet, InRow(0, x)).GetComponent<StraightBullet>()!.initialize(0, 20);

        lawn.Run(seconds);

        Assert.Equal(left ? 1 : 0, lawn.Count("BerryBullet(Clone)"));
    }

    [Fact]
    public void A_thorn_pierces_every_zombie_of_its_row()
    {
        using var lawn = new PlantLawn();
        var zombies = new[] { lawn.Zombie(1, 1), lawn.Zombie(1, 2.5f), lawn.Zombie(1, 4) };
        var other = lawn.Zombie(1, 3, posRow: 0);
        lawn.Shot<DoublePrickRoseBullet>(InRow(1, 0)).initialize(1, 30);

        lawn.Run(1.5);

        // Comparing with the one-element list [30] checks two things at once: the thorn reaches
        // the third zombie at x 4, and it hits none of them a second time while passing through.
        Assert.All(zombies, z => Assert.Equal([30], z.Hits));
        Assert.Empty(other.Hits);
    }

    [Fact]
    public void A_throw_at_a_zombie_that_walked_away_lands_and_does_no_harm()
    {
        using var lawn = new PlantLawn();
        var zombie = lawn.Zombie(2, 2);
        var throwBullet = lawn.Shot<ThrowBullet>(InRow(2, 0));
        throwBullet.initialize(zombie, null!, 2, 30);
        Assert.Equal(InRow(2, 0).Y + 2 / 3f, throwBullet.heightAt(1), 3);
        // Moving the target only after initialize leaves the throw aimed at the old spot, where it
        // must land without following the zombie.
        zombie.Transform.Position += new Vector3(5, 0, 0);

        lawn.Run(0.7);

        Assert.True(throwBullet.boom);
        Assert.Empty(zombie.Hits);
        lawn.Run(0.15);
        Assert.Equal(0, lawn.Count("Shot"));
    }

    /// <summary>
    /// A throw of 5 units puts the control point 2 units ahead of the thrower and 4.5 up; a throw
    /// of 2 units puts it straight above the thrower, 2 up. It is therefore not the midpoint, which
    /// would be x -0.5 and x -2.
    /// </summary>
    [Theory]
    [InlineData(-3, 2, -1, 4.5f)]
    [InlineData(-3, -1, -3, 2)]
    public void The_lob_control_point(float own, float target, float x, float y)
    {
        var p = BezierArc.ControlPoint(new Vector2(own, 0), new Vector2(target, 0));

        Assert.Equal(new Vector2(x, y), p);
    }

    [Fact]
    public void A_lob_into_an_empty_row_is_removed_at_once()
    {
        using var lawn = new PlantLawn();
        // The only zombie is in row 1, so a lob for row 2 has no target and must be gone within
        // two frames.
        lawn.Zombie(1, 2);
        var lob = lawn.Shot<WatermelonBulletBullet>(InRow(2, -3));
        lob.initialize(2, 30, 2);

        lawn.Frames(2);

        Assert.False(lob.Exists());
    }

    [Fact]
    public void A_lob_ignores_other_rows_and_vanishes_at_its_end_point_when_the_target_left()
    {
        using var lawn = new PlantLawn();
        var target = lawn.Zombie(2, 0);
        // Stands under the flight path, between the start at x -3 and the target at x 0, but
        // counts as row 1.
        var crossing = lawn.Zombie(2, -1.5f, posRow: 1);
        var lob = lawn.Shot<WatermelonBulletBullet>(InRow(2, -3));
        lob.initialize(2, 30, 2);
        // The lob gets two frames to settle on its target before that target is moved away.
        lawn.Frames(2);
        target.Transform.Position += new Vector3(4, 0, 0);

        lawn.Run(1.1);

        Assert.False(lob.Exists());
        Assert.Empty(target.Hits);
        Assert.Empty(crossing.Hits);
    }

    [Fact]
    public void A_lob_lands_on_the_leftmost_zombie_of_its_row()
    {
        using var lawn = new PlantLawn();
        var near = lawn.Zombie(2, 0);
        var far = lawn.Zombie(2, 3);
        lawn.Shot<WatermelonBulletBullet>(InRow(2, -3)).initialize(2, 30, 2);

        lawn.Run(1.2);

        Assert.Equal([30], near.Hits);
        Assert.Empty(far.Hits);
    }

    [Fact]
    public void An_ice_berry_homes_on_the_leftmost_zombie_of_any_row_and_slows_it()
    {
        using var lawn = new PlantLawn();
        // The target is further left but two rows off, while the other zombie stands straight
        // ahead of the berry; a shot that merely flew along its row would hit the wrong one.
        var target = lawn.Zombie(4, 1);
        var ahead = lawn.Zombie(2, 3);
        lawn.Scene.Instantiate(ProjectilePrefabs.IceBerryBullet, InRow(2, 0)).GetComponent<StraightSnowBullet>()!.initialize(2, 20);

        lawn.Run(1.5);

        Assert.Equal([20], target.Hits);
        Assert.Equal(1, target.Slows);
        Assert.Empty(ahead.Hits);
    }

    [Fact]
    public void A_shield_bash_hits_and_shoves_only_one_zombie()
    {
        using var lawn = new PlantLawn();
        var zombies = new[] { lawn.Zombie(3, 1), lawn.Zombie(3, 1) };
        var strike = lawn.Scene.Instantiate(ProjectilePrefabs.ShieldTreeAtkPath, InRow(3, 1)).GetComponent<ShieldTreeAtk>()!;
        strike.initialize(3, 20);

        lawn.Run(0.6);

        Assert.Equal(20, zombies.Sum(z => z.Damage));
        // Exactly one zombie may end up at 1 + PushBack, so the other must not have been shoved.
        Assert.Single(zombies, z => Math.Abs(z.Transform.Position.X - (1 + ShieldTreeAtk.PushBack)) < 1e-4);
        Assert.False(strike.Exists());
    }

    [Fact]
    public void One_bash_in_five_stuns_over_a_seeded_run()
    {
        using var lawn = new PlantLawn(seed: 7);
        const int bashes = 400;
        var zombie = lawn.Zombie(0, 1);
        for (var i = 0; i < bashes; i++)
        {
            // A bash shoves the zombie back, so it is returned to its place before each one;
            // otherwise later bashes would miss and the hit count would fall short of 400.
            zombie.Transform.Position = new Vector3(1, PlantLawn.RowY(0) - 0.4f, 0);
            lawn.Scene.Instantiate(ProjectilePrefabs.ShieldTreeAtkPath, InRow(0, 1)).GetComponent<ShieldTreeAtk>()!.initialize(0, 20);
            lawn.Frames(2);
        }

        Assert.Equal(bashes, zombie.Hits.Count);
        // One in five of 400 is 80, so 50 to 110 stuns pass. The fixed seed keeps the outcome the
        // same from run to run.
        Assert.InRange(zombie.Stuns, bashes / 5 - 30, bashes / 5 + 30);
    }
}
