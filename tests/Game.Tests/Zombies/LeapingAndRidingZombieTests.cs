/*
 * Follows two zombies that do more than walk and bite: one leaps the first plant it meets and
 * drops suns when killed, the other is a motorcycle whose riders get off after it falls. Each test
 * places its zombie in a ZombieField, triggers the event by contact or by a large blow, then
 * checks positions, flags and sounds at chosen moments. For the motorcycle the order matters: the
 * spawner's count changes to the number of riders about half a second after the fall, and the
 * riders appear only when the wreck is removed.
 */
using System.Numerics;
using BrambleHoldout.Game.Zombies.Kinds;
using BrambleHoldout.Platform.Physics;

namespace BrambleHoldout.Game.Tests.Zombies;

public class LeapingAndRidingZombieTests
{
    [Fact]
    public void A_china_zombie_leaps_the_first_plant_it_meets_and_eats_only_the_next()
    {
        using var field = new ZombieField();
        // The zombie starts 0.6 to the right of this plant, close enough to touch it in the first
        // step. The next plant lies beyond the landing point, near 0.4, so it is met on foot.
        var leapt = field.Plant(2, 1f);
        var next = field.Plant(2, -1.2f);
        var china = field.Spawn<ChinaZombie>(2, 1.6f);
        var body = china.GameObject.GetComponent<BoxArea>()!;
        field.Step();
        var from = china.Transform.Position;

        Assert.False(china.Flag("Walk"));
        Assert.False(body.Enabled);
        Assert.Equal(1, field.Plays(ChinaZombie.LeapSound));
        field.Run(1);
        Assert.True(china.Transform.Position.Y > from.Y + 0.5f, "it is in the air over the plant");
        // The leap is still under way 2.55 seconds after it began and over by 2.65. Until then
        // isonce stays true and the body stays off, so nothing can be touched in the air.
        field.Run(1.55);
        Assert.True(china.isonce);
        Assert.False(body.Enabled);
        field.Run(0.1);

        Assert.False(china.isonce);
        Assert.True(body.Enabled);
        Assert.True(china.Flag("Walk"));
        // The last argument is a tolerance because it is a float. On the next line the integer 3
        // means decimal places.
        Assert.Equal(from.X - 1.2f, china.Transform.Position.X, 0.05f);
        Assert.Equal(from.Y, china.Transform.Position.Y, 3);
        Assert.Equal(1, field.Spawner.zombieNum_now);

        field.Run(8);
        Assert.Empty(leapt.Blows);
        Assert.True(next.Blows.Count >= 2);
        Assert.True(china.Flag("Attack"));
        Assert.True(china.Transform.Position.X > next.Transform.Position.X, "it stops at the plant it eats");
    }

    [Fact]
    public void A_china_zombie_held_by_a_stun_when_it_meets_its_first_plant_does_not_leap_at_that_contact()
    {
        using var field = new ZombieField();
        var plant = field.Plant(2, 1f);
        var china = field.Spawn<ChinaZombie>(2, 3f);
        field.Step();
        china.beStunAttacked();
        // The stun comes first, so the move from about 3 to about 1.6 brings the zombie into
        // contact while it is held.
        china.Transform.Translate(-1.4f, 0);
        field.Step();
        Assert.Equal(0, field.Plays(ChinaZombie.LeapSound));

        field.Run(6);
        // The missed contact is not retried while the two overlap. Since isonce is still true the
        // leap remains unspent, and the plant is neither leapt nor bitten.
        Assert.True(china.isonce);
        Assert.Empty(plant.Blows);
        Assert.True(china.Transform.Position.X < plant.Transform.Position.X, "it walks on through the plant");
    }

    [Theory]
    // weapon kind, death clip, corpse seconds
    [InlineData(0, "die", 1.5)]
    [InlineData(1, "boom die", 1.833)]
    [InlineData(2, "boom die", 1.833)]
    public void A_china_zombie_leaves_four_suns_in_a_cross_whatever_killed_it(int weapon, string clip, double corpse)
    {
        using var field = new ZombieField();
        var china = field.Spawn<ChinaZombie>(1, 3f);
        field.Step();
        var centre = china.BodyCentre;
        china.die_weapon_type = weapon;
        china.beAttacked(1000);

        Assert.Equal(clip, china.myAnimator1!.AnimationName);
        Assert.Equal(0, field.Spawner.zombieNum_now);
        var suns = new List<Platform.Objects.GameObject>();
        field.Scene.FindAllWithTag("Sun", suns);
        // Sorting by X and then Y gives the suns a fixed order whatever order the scene finds them
        // in: left, below, above, right.
        var offsets = suns.Select(s => s.Transform.Position - centre).OrderBy(o => o.X).ThenBy(o => o.Y).ToList();
        Assert.Equal(
            [new Vector3(-0.2f, 0, 0), new Vector3(0, -0.2f, 0), new Vector3(0, 0.2f, 0), new Vector3(0.2f, 0, 0)],
            offsets.Select(o => new Vector3(MathF.Round(o.X, 3), MathF.Round(o.Y, 3), MathF.Round(o.Z, 3))));

        // The corpse is checked 0.05 seconds before its time and again 0.05 after, which pins the
        // removal to a tenth of a second.
        field.Run(corpse - 0.05);
        Assert.False(china.GameObject.IsDestroyed);
        field.Run(0.1);
        Assert.True(china.GameObject.IsDestroyed);
    }

    /// <summary>
    /// The draws are the edges of each band: 1 and 4 carry one rider, 5 and 8 carry five, 9 and 10
    /// carry twelve.
    /// </summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(4, 1)]
    [InlineData(5, 5)]
    [InlineData(8, 5)]
    [InlineData(9, 12)]
    [InlineData(10, 12)]
    public void A_motorcycle_carries_one_five_or_twelve_riders(int draw, int riders) =>
        Assert.Equal(riders, MotorcycleZombie.RiderCount(draw));

    [Theory]
    // The seeds draw twelve, five, five and one riders.
    [InlineData(1UL)]
    [InlineData(2UL)]
    [InlineData(3UL)]
    [InlineData(4UL)]
    public void A_fallen_motorcycle_counts_its_riders_and_lets_them_off_in_its_row(ulong seed)
    {
        using var field = new ZombieField(seed: seed);
        var motorcycle = field.Spawn<MotorcycleZombie>(3, 2f);
        field.Step();
        var at = motorcycle.Transform.Position;
        motorcycle.beAttacked(5000);

        field.Run(0.45);
        // Up to here the motorcycle still counts as one zombie. A tenth of a second later the
        // count stands for its riders, though none of them is in the scene yet.
        Assert.Equal(1, field.Spawner.zombieNum_now);
        Assert.Single(field.Zombies());
        field.Run(0.1);
        var riders = field.Spawner.zombieNum_now;
        Assert.Contains(riders, new[] { 1, 5, 12 });
        field.Run(1.0);
        Assert.False(motorcycle.GameObject.IsDestroyed);
        // A corpse time after the count, they climb off where it fell.
        for (var frame = 0; frame < 10 && !motorcycle.GameObject.IsDestroyed; frame++)
            field.Step();

        Assert.True(motorcycle.GameObject.IsDestroyed);
        var released = field.Zombies();
        Assert.Equal(riders, released.Count);
        // Twelve riders stand closer together than five: the last of twelve is 11 * 0.1 = 1.1 from
        // the wreck, the last of five 4 * 0.2 = 0.8.
        var spacing = riders == 12 ? 0.1f : 0.2f;
        for (var i = 0; i < released.Count; i++)
        {
            Assert.IsType<HelmetLizardAssassinZombie>(released[i]);
            Assert.Equal(3, released[i].pos_row);
            Assert.Equal(at.X + i * spacing, released[i].Transform.Position.X, 3);
            Assert.Equal(at.Y, released[i].Transform.Position.Y, 3);
        }
        // The riders were counted ahead of time, so their release must leave the number as it was.
        // Counting them again would double it.
        Assert.Equal(riders, field.Spawner.zombieNum_now);
    }

    [Fact]
    public void The_motorcycle_revs_on_its_entrance_and_crashes_when_it_falls()
    {
        using var field = new ZombieField();
        var motorcycle = field.Spawn<MotorcycleZombie>(0, 3f);
        field.Step();
        // The method is called by hand, and a total of 1 afterwards also shows that spawning and
        // the first step had not played the sound already.
        motorcycle.chuchangaudio();
        Assert.Equal(1, field.Plays(MotorcycleZombie.EngineSound));
        motorcycle.beAttacked(5000);
        field.Run(1.2);
        Assert.Equal(1, field.Plays(MotorcycleZombie.CrashSound));
    }
}
