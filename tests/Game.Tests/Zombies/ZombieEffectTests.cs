/*
 * Checks slows, freezes, stuns, parasites, burns and squashes on zombies by applying the effect
 * directly and then running simulated time. Most timing checks read the state just before and just
 * after the moment an effect should end, which pins its length to within about a tenth of a
 * second. Walker supplies a zombie with no plant near it, while tests about eating place a plant
 * within reach. Overlapping effects matter here: a second snow slow does not outlast the first
 * one's end, but a second snowball does extend the freeze.
 */
using BrambleHoldout.Game.Zombies.Base;
using BrambleHoldout.Platform.Rendering;

namespace BrambleHoldout.Game.Tests.Zombies;

public class ZombieEffectTests
{
    static readonly Rgba Slow = new(134 / 255f, 173 / 255f, 1f);

    /// <summary>
    /// Steps once so the zombie has lived its first frame before a test reads its speed or applies
    /// an effect.
    /// </summary>
    static Zombie Walker(ZombieField field)
    {
        var zombie = field.Spawn("OfficeWorkerZombie", 2, 3f);
        field.Step();
        return zombie;
    }

    [Fact]
    public void A_zombie_walks_at_its_random_factor_and_a_snow_slow_ends_at_full_template_speed()
    {
        using var field = new ZombieField();
        var zombie = Walker(field);
        // The walking speed is 0.8 to 0.9 of speedstart, drawn for the zombie, so later checks
        // compare with speed or speedstart rather than a fixed number.
        Assert.InRange(zombie.speed / zombie.speedstart, 0.8f, 0.9f);
        var x = zombie.Transform.Position.X;
        field.Run(1);
        // Speed is distance per second, and x falls as the zombie walks, hence the old position
        // minus the new.
        Assert.Equal(zombie.speed, x - zombie.Transform.Position.X, 3);

        zombie.beSnowBullet();
        // The slow is half of speedstart, not half of the randomly reduced speed.
        Assert.Equal(zombie.speedstart * 0.5f, zombie.speed);
        Assert.Equal(Slow, zombie.myAnimator1!.Color);
        field.Run(10);
        zombie.beSnowBullet();
        // The slows begin at 0 and 10 seconds; this moment is 15.05, just past the first one's 15
        // and well before 25.
        field.Run(5.05);
        // The first slow's end restores full speed although the second runs on.
        Assert.Equal(zombie.speedstart, zombie.speed);
        Assert.Equal(Rgba.White, zombie.myAnimator1.Color);
    }

    /// <summary>
    /// The hold is bracketed at 2.95 and 3.05 seconds. The slow starts when the hold ends, so it is
    /// over at 18, just before the last check at 18.05.
    /// </summary>
    [Fact]
    public void The_ice_mushroom_holds_three_seconds_then_slows_to_a_third_for_fifteen()
    {
        using var field = new ZombieField();
        var zombie = Walker(field);
        zombie.befrozen();
        Assert.Equal("ice", zombie.myAnimator1!.AnimationName);
        Assert.Equal(0, zombie.myAnimator!.Speed);
        var x = zombie.Transform.Position.X;
        field.Run(2.95);
        Assert.Equal(x, zombie.Transform.Position.X);
        field.Run(0.1);
        Assert.True(zombie.Flag("Walk"));
        Assert.Equal(zombie.speedstart / 3, zombie.speed, 4);
        Assert.Equal(Slow, zombie.myAnimator1.Color);
        field.Run(15);
        Assert.False(zombie.isfrozenIceMushroom);
        Assert.Equal(zombie.speedstart, zombie.speed);
    }

    /// <summary>
    /// Snowballs land at 0 and 2 seconds and each freezes for 3. At 3.05 the first has run out, yet
    /// the zombie must stay frozen until 5; the last check comes at 5.05.
    /// </summary>
    [Fact]
    public void A_newer_snowball_keeps_the_zombie_frozen_past_the_first_ones_end()
    {
        using var field = new ZombieField();
        var zombie = Walker(field);
        zombie.beSnowBulletxueqiu();
        field.Run(2);
        zombie.beSnowBulletxueqiu();
        field.Run(1.05);
        Assert.True(zombie.isfrozenQiu);
        Assert.False(zombie.Flag("Walk"));
        field.Run(2);
        Assert.False(zombie.isfrozenQiu);
        Assert.True(zombie.Flag("Walk"));
        Assert.Equal(1, zombie.myAnimator!.Speed);
    }

    /// <summary>
    /// The freeze comes between bites, at 1.5 seconds. No blow may land in the following 2.9
    /// seconds, and by 4.9 the zombie must be attacking the same plant again.
    /// </summary>
    [Fact]
    public void A_freeze_while_eating_resumes_the_bites_afterwards()
    {
        using var field = new ZombieField();
        var plant = field.Plant(2, 1.8f);
        var zombie = field.Spawn("OfficeWorkerZombie", 2, 2f);
        field.Run(1.5);
        zombie.beSnowBulletxueqiu();
        var before = plant.Blows.Count;
        field.Run(2.9);
        Assert.Equal(before, plant.Blows.Count);
        field.Run(2);
        Assert.True(zombie.Flag("Attack"));
        Assert.True(plant.Blows.Count > before);
    }

    /// <summary>
    /// Unlike a freeze, a stun ends the meal: after 2 seconds the zombie walks, and three further
    /// seconds beside the plant add no bite.
    /// </summary>
    [Fact]
    public void A_stunned_eater_walks_on_after_two_seconds_and_leaves_the_plant_alone()
    {
        using var field = new ZombieField();
        var plant = field.Plant(2, 1.8f);
        var zombie = field.Spawn("OfficeWorkerZombie", 2, 2f);
        field.Run(1.5);
        zombie.beStunAttacked();
        Assert.Equal("idle", zombie.myAnimator1!.AnimationName);
        var x = zombie.Transform.Position.X;
        field.Run(1.95);
        Assert.Equal(x, zombie.Transform.Position.X);
        field.Run(0.1);
        Assert.True(zombie.Flag("Walk"));
        var bites = plant.Blows.Count;
        field.Run(3);
        Assert.Equal(bites, plant.Blows.Count);
        Assert.True(zombie.Transform.Position.X < x);
    }

    /// <summary>
    /// The hit of 1000 kills first, so the four effects must leave their flags unset and the dying
    /// animation running.
    /// </summary>
    [Fact]
    public void A_dying_zombie_takes_no_effect()
    {
        using var field = new ZombieField();
        var zombie = Walker(field);
        zombie.beAttacked(1000);
        zombie.befrozen();
        zombie.beSnowBullet();
        zombie.beSnowBulletxueqiu();
        zombie.beStunAttacked();
        Assert.False(zombie.isfrozenIceMushroom || zombie.isfrozen || zombie.isfrozenQiu || zombie.isStun);
        Assert.Equal("die", zombie.myAnimator1!.AnimationName);
    }

    /// <summary>
    /// One percent is cut to a whole number: 270 gives 2.7 and so 2 a second, while 90 gives 0.9
    /// and so nothing. After four drains 270 has become 262 and the plant has risen from 500 to
    /// 508.
    /// </summary>
    [Theory]
    [InlineData(270, 2)]
    [InlineData(90, 0)]
    public void A_parasite_drains_one_percent_of_the_start_health_a_second_into_its_plant(int health, int perSecond)
    {
        using var field = new ZombieField();
        var zombie = field.Spawn("OfficeWorkerZombie", 2, 3f);
        // Set before the first frame, so that this value serves as the start health from which the
        // percentage is taken.
        zombie.bloodVolume = health;
        field.Step();
        var plant = field.Plant(4, -3f, health: 1000);
        // The plant's first frame fixes its full health; only then is it hurt below it.
        field.Step();
        plant.bloodVolume = 500;
        zombie.beParasiticed(plant);
        // The repeat must add no second drain; otherwise the loss checked below would double.
        zombie.beParasiticed(plant);
        Assert.Equal(ZombieState.Parasiticed, zombie.state);
        field.Run(3.01);
        // The drain runs at once and then every second: four steps by now.
        Assert.Equal(health - 4 * perSecond, zombie.bloodVolume);
        Assert.Equal(500 + 4 * perSecond, plant.bloodVolume);
        Assert.Equal(new Rgba(0.4f, 1, 0.4f), zombie.GameObject.Find(Zombie.FigureName + "/Body")!.GetComponent<SpriteRenderer>()!.Color);
    }

    /// <summary>
    /// For the tough zombie 2000 - 10 - 1800 leaves 190, so a squash is damage that can be
    /// survived. The weak one dies of it and is gone after one frame.
    /// </summary>
    [Fact]
    public void A_burn_is_a_hit_of_ten_and_a_squash_takes_eighteen_hundred()
    {
        using var field = new ZombieField();
        var tough = Walker(field);
        tough.bloodVolume = 2000;
        tough.beBurned();
        Assert.Equal(1990, tough.bloodVolume);
        tough.beSquashed();
        Assert.Equal(190, tough.bloodVolume);
        Assert.True(tough.alive);

        var weak = Walker(field);
        var counted = field.Spawner.zombieNum_now;
        weak.beSquashed();
        // Hits the zombie again after its death; the count below may still fall by only one.
        weak.beAttacked(10);
        field.Step();
        Assert.True(weak.GameObject.IsDestroyed);
        Assert.Equal(counted - 1, field.Spawner.zombieNum_now);
    }
}
