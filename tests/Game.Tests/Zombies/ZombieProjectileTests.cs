/*
 * Checks how the shots of zombies fly, whom they hit and when they vanish. Fire instantiates a
 * projectile prefab at the flight height of a row and hands it its row and damage; the field is
 * then run for set times. Plants placed in the field record their hits in Blows, with the damage,
 * the form and the object that dealt it. Most distances follow from the start x and a speed of 4
 * units a second, or 6 for RangedZombieBullet.
 */
using System.Numerics;
using BrambleHoldout.Game.Zombies.Prefabs;
using BrambleHoldout.Game.Zombies.Projectiles;
using BrambleHoldout.Platform.Objects;

namespace BrambleHoldout.Game.Tests.Zombies;

public class ZombieProjectileTests
{
    /// <summary>A shot's flight height in a row: a plant's head.</summary>
    static float FlightY(int row) => ZombieField.RowY[row] - 0.05f;

    /// <summary>
    /// Gives the shot its row and damage through initialize before the field moves on. Row 2 and 40
    /// damage apply where a test does not care about them.
    /// </summary>
    static ZombieProjectile Fire(ZombieField field, string kind, float x, int row = 2, int hurt = 40)
    {
        var obj = field.Scene.Instantiate(ZombieProjectilePrefabs.Folder + kind, new Vector3(x, FlightY(row), 0));
        var projectile = obj.RequireComponent<ZombieProjectile>();
        projectile.initialize(row, hurt);
        return projectile;
    }

    [Theory]
    [InlineData("BasketballZombieBullet", 4f)]
    [InlineData("GourdZombiebullet", 4f)]
    [InlineData("GunZombieBullet", 4f)]
    [InlineData("KnifeZombieBullet", 4f)]
    [InlineData("RangedZombieBullet", 6f)]
    [InlineData("ShellGunZombieBullet", 4f)]
    public void Every_kind_flies_left_at_its_speed_and_is_gone_after_two_and_a_half_seconds(string kind, float speed)
    {
        using var field = new ZombieField();
        var shot = Fire(field, kind, 4f);
        Assert.Equal(kind + "(Clone)", shot.GameObject.Name);
        field.Run(1);
        // One second takes the shot from 4 to 0, or to -2 at speed 6. One decimal is enough, since
        // the flight advances in steps.
        Assert.Equal(4f - speed, shot.Transform.Position.X, 1);
        Assert.Equal(FlightY(2), shot.Transform.Position.Y);
        // The shot has now flown 2.45 seconds and must still exist; 0.1 later, at 2.55, it must be
        // gone.
        field.Run(1.45);
        Assert.False(shot.GameObject.IsDestroyed);
        field.Run(0.1);
        Assert.True(shot.GameObject.IsDestroyed);
    }

    [Theory]
    [InlineData("BasketballZombieBullet")]
    [InlineData("GourdZombiebullet")]
    [InlineData("GunZombieBullet")]
    [InlineData("RangedZombieBullet")]
    public void A_shot_hits_the_first_plant_of_its_row_once_and_is_gone(string kind)
    {
        using var field = new ZombieField();
        // Both plants lie in the flight path. In 1.5 seconds a shot from 2.5 could get to -3.5, so
        // an untouched second plant proves that the first one stopped it.
        var first = field.Plant(2, 1f);
        var second = field.Plant(2, -1f);
        var shot = Fire(field, kind, 2.5f, hurt: 99);
        field.Run(1.5);
        // Single throws when there is no blow or more than one, so this also proves that the shot
        // struck once.
        Assert.Equal((99, "beEated"), (first.Blows.Single().Hurt, first.Blows.Single().Form));
        Assert.Same(shot.GameObject, first.Blows.Single().By);
        Assert.Empty(second.Blows);
        Assert.True(shot.GameObject.IsDestroyed);
        Assert.Equal(1, field.Plays("Sounds/Zombies/" + HitSound(kind)));
    }

    /// <summary>
    /// The last arm serves RangedZombieBullet, the one remaining kind that the test above passes
    /// in.
    /// </summary>
    static string HitSound(string kind) => kind switch
    {
        "BasketballZombieBullet" => "ballHit",
        "GourdZombiebullet" => "pebbleHit",
        "GunZombieBullet" => "bulletHit",
        _ => "flameHit",
    };

    [Theory]
    [InlineData("BasketballZombieBullet", true)]
    [InlineData("GourdZombiebullet", false)]
    [InlineData("KnifeZombieBullet", false)]
    [InlineData("ShellGunZombieBullet", false)]
    public void Only_the_basketball_hits_a_plant_of_another_row_in_its_way(string kind, bool hits)
    {
        using var field = new ZombieField();
        var stray = field.Plant(3, 1f);
        // Right in the flight path, though its row is the one above.
        stray.Transform.Position = new Vector3(1f, FlightY(2) - 0.3f, 0);
        Fire(field, kind, 2.5f);
        // A second of flight carries the shot from 2.5 to -1.5, well past the plant at 1.
        field.Run(1);
        Assert.Equal(hits ? 1 : 0, stray.Blows.Count);
    }

    [Fact]
    public void The_first_touch_of_a_spike_chomper_is_passed_over_and_the_next_plant_is_hit()
    {
        using var field = new ZombieField();
        var chomper = field.Plant(2, 1f);
        // The object's name is what marks a plant as a spike chomper here; nothing else about it
        // is changed.
        chomper.GameObject.Name = "SpikeChomper(Clone)";
        var behind = field.Plant(2, -1f);
        var shot = Fire(field, "GourdZombiebullet", 2.5f);
        field.Run(1);
        Assert.Empty(chomper.Blows);
        // The shot remembers that it has passed a chomper, and the second half of the test sets
        // this flag by hand to start from that state.
        Assert.True(shot.isSpikeChomper);
        Assert.Single(behind.Blows);

        var second = field.Plant(2, -3f);
        second.GameObject.Name = "SpikeChomper(Clone)";
        // Starts at -1.8, already left of the first two plants, so the chomper at -3 is the first
        // thing it can meet.
        var next = Fire(field, "GourdZombiebullet", -1.8f);
        // Already past a chomper, the next chomper is hit.
        next.isSpikeChomper = true;
        field.Run(1);
        Assert.Single(second.Blows);
    }

    [Fact]
    public void A_knife_cuts_every_plant_of_its_row_once_and_flies_on_to_the_end_of_its_life()
    {
        using var field = new ZombieField();
        var plants = new[] { field.Plant(2, 2f), field.Plant(2, 0f), field.Plant(2, -2f) };
        var other = field.Plant(1, 0f);
        var knife = Fire(field, "KnifeZombieBullet", 3.5f, hurt: 30);
        // In 2.4 seconds the knife flies 9.6 units, from 3.5 to about -6.1. That is past the three
        // plants and still short of the 2.5 seconds it lives.
        field.Run(2.4);
        Assert.All(plants, p => Assert.Equal(30, p.Blows.Single().Hurt));
        Assert.Empty(other.Blows);
        // A shell turns boomState on when it hits; a knife leaves it off, as its cuts do not end
        // its flight.
        Assert.False(knife.boomState);
        Assert.False(knife.GameObject.IsDestroyed);
        field.Run(0.15);
        Assert.True(knife.GameObject.IsDestroyed);
    }

    [Fact]
    public void A_shell_leaves_its_blast_for_a_moment_and_goes_itself_just_after_the_hit()
    {
        using var field = new ZombieField();
        var plant = field.Plant(2, 1f);
        var shell = Fire(field, "ShellGunZombieBullet", 2.5f, hurt: 150);
        GameObject? blast = null;
        var steps = 0;
        // Advances step by step to stop right where the blast appears, because the checks below
        // count hundredths of a second from that moment. The limit of 120 steps keeps a missing
        // blast from hanging the test.
        while (blast is null && steps++ < 120)
        {
            field.Step();
            blast = field.Scene.Find("ShellGunZombieBulletBoom(Clone)");
        }
        Assert.NotNull(blast);
        Assert.Equal(150, plant.Blows.Single().Hurt);
        Assert.True(shell.boomState);
        var hitAt = shell.Transform.Position;
        Assert.Equal(hitAt + new Vector3(-0.5f, -0.2f, 0), blast!.Transform.Position);
        // The shell outlives its hit briefly without moving: it is there after 0.03 seconds and
        // gone after 0.07. The blast is still there at 0.07 and gone by 0.19.
        field.Run(0.03);
        Assert.False(shell.GameObject.IsDestroyed);
        Assert.Equal(hitAt, shell.Transform.Position);
        field.Run(0.04);
        Assert.True(shell.GameObject.IsDestroyed);
        Assert.False(blast.IsDestroyed);
        field.Run(0.12);
        Assert.True(blast.IsDestroyed);
        // The blast adds no second blow to the one the shell dealt.
        Assert.Single(plant.Blows);
        Assert.Equal(1, field.Plays("Sounds/Zombies/shellBoom"));
    }
}
