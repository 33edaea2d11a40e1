using BrambleHoldout.Game.Zombies.Base;
using BrambleHoldout.Game.Zombies.Kinds;

namespace BrambleHoldout.Game.Tests.Zombies;

public class BasicZombieTests
{
    [Theory]
    [InlineData("NormalZombie", "ZombieWalk3", "ZombieAttack")]
    [InlineData("ConeZombie", "ZombieOneWalk", "ZombieAttackBase")]
    public void It_walks_and_eats_in_its_own_clips_with_bites_of_one_strength_and_walks_on_when_the_plant_is_gone(
        string kind, string walk, string eat)
    {
        using var field = new ZombieField();
        var zombie = field.Spawn(kind, 2, 2.6f);
        field.Run(0.5);
        Assert.Equal(walk, zombie.myAnimator1!.AnimationName);
        Assert.True(zombie.Transform.Position.X < 2.6f);

        var plant = field.Plant(2, zombie.Transform.Position.X - 0.3f, health: 300);
        field.Step();
        Assert.True(zombie.Flag("Attack"));
        field.Step();
        Assert.Equal(eat, zombie.myAnimator1.AnimationName);
        var x = zombie.Transform.Position.X;
        field.Run(2.1);
        Assert.Equal(x, zombie.Transform.Position.X);
        Assert.Equal(new[] { 100, 100 }, plant.Blows.Select(b => b.Hurt));

        field.Run(1);
        Assert.True(plant.IsRemoved);
        field.Run(0.5);
        Assert.True(zombie.Flag("Walk"));
        Assert.Equal(walk, zombie.myAnimator1.AnimationName);
        Assert.True(zombie.Transform.Position.X < x);
        Assert.Equal(3, plant.Blows.Count);
    }

    [Fact]
    public void A_plain_zombie_splats_with_every_bite_by_turns_outside_the_limiter()
    {
        using var field = new ZombieField();
        field.Plant(2, 1.8f);
        field.Spawn("NormalZombie", 2, 2f);
        field.Run(4.1);
        Assert.Equal(2, field.Plays("Sounds/Zombies/bodyhit1"));
        Assert.Equal(2, field.Plays("Sounds/Zombies/bodyhit2"));
    }

    [Fact]
    public void A_cone_zombie_that_meets_a_second_plant_still_bites_once_a_second()
    {
        using var field = new ZombieField();
        var first = field.Plant(2, 1.8f, health: 200);
        var zombie = field.Spawn("ConeZombie", 2, 2f);
        field.Run(3);
        Assert.True(first.IsRemoved);
        var second = field.Plant(2, zombie.Transform.Position.X - 0.3f);
        field.Step();
        var start = field.Session.Clock.Time;
        field.Run(4.05);
        Assert.Equal(4, second.Blows.Count);
        Assert.All(second.Blows, b => Assert.InRange(b.Time - start, 0.9, 4.05));
    }

    [Theory]
    [InlineData("NormalZombie")]
    [InlineData("ConeZombie")]
    [InlineData("YetiZombie")]
    public void A_zombie_that_touches_the_house_line_loses_the_battle(string kind)
    {
        using var field = new ZombieField(withBattle: false);
        var battle = field.Scene.Create("Game Management").AddComponent<BattleRecorder>();
        field.Spawn(kind, 2, -5f);
        field.Run(1);
        Assert.True(battle.losses >= 1);
    }

    [Fact]
    public void A_plain_zombie_loses_its_arm_once_at_one_hundred()
    {
        using var field = new ZombieField();
        var zombie = (NormalZombie)field.Spawn("NormalZombie", 2, 3f);
        field.Step();
        zombie.beAttacked(169);
        Assert.True(zombie.haveArm);
        zombie.beAttacked(1);
        Assert.False(zombie.haveArm);
        Assert.False(ArmouredZombieTests.Renderer(zombie, ArmouredZombie.OuterArmHand).Enabled);
        Assert.Equal("Sprites/Zombies/v2/NormalZombie/Zombie_outerarm_upper2",
            ArmouredZombieTests.Renderer(zombie, ArmouredZombie.OuterArmUpper).Sprite!.Path);
        var thrown = ArmouredZombieTests.CountThrown(field);
        zombie.beAttacked(10);
        Assert.Equal(thrown, ArmouredZombieTests.CountThrown(field));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void A_plain_zombie_falls_headless_for_a_second_and_a_half_whatever_killed_it(int weapon)
    {
        using var field = new ZombieField();
        var zombie = (NormalZombie)field.Spawn("NormalZombie", 2, 3f);
        field.Step();
        zombie.die_weapon_type = weapon;
        zombie.beAttacked(300);
        Assert.Equal(0, field.Spawner.zombieNum_now);
        Assert.Equal(NormalZombie.DeadState, zombie.myAnimator1!.AnimationName);
        Assert.False(ArmouredZombieTests.Renderer(zombie, ArmouredZombie.HeadPart).Enabled);
        Assert.Equal(0, field.Count("Sun"));
        field.Run(1.45);
        Assert.False(zombie.GameObject.IsDestroyed);
        Assert.True(field.Plays("Sounds/Zombies/zombie_falling") == 1);
        field.Run(0.1);
        Assert.True(zombie.GameObject.IsDestroyed);
        Assert.Equal(0, field.Spawner.zombieNum_now);
    }

    [Theory]
    [InlineData("NormalZombie")]
    [InlineData("ConeZombie")]
    public void Frozen_by_a_snowball_it_is_released_after_three_seconds(string kind)
    {
        using var field = new ZombieField();
        var zombie = field.Spawn(kind, 2, 3f);
        field.Run(0.2);
        zombie.beSnowBulletxueqiu();
        field.Run(1);
        var x = zombie.Transform.Position.X;
        Assert.Equal("ice", zombie.myAnimator1!.AnimationName);
        field.Run(1.9);
        Assert.Equal(x, zombie.Transform.Position.X);
        field.Run(0.2);
        Assert.True(zombie.Flag("Walk"));
        field.Step();
        Assert.True(zombie.Transform.Position.X < x);
    }

    [Fact]
    public void The_yeti_roars_as_it_comes_each_of_its_sounds_becomes_its_preset_and_fire_burns_it_double()
    {
        using var field = new ZombieField();
        var yeti = field.Spawn("YetiZombie", 2, 3f);
        field.Step();
        Assert.Equal(1, field.Plays("Sounds/Zombies/yetiroar"));
        Assert.Equal("Sounds/Zombies/yetiroar", yeti.audioSource!.Clip!.Path);

        yeti.PlayEatAudio();
        Assert.Equal(1, field.Plays("Sounds/Zombies/chomp_yeti"));
        yeti.chuchangaudio();
        Assert.Equal(2, field.Plays("Sounds/Zombies/chomp_yeti"));
        yeti.fallDown();
        Assert.Equal("Sounds/Zombies/yetifall", yeti.audioSource.Clip!.Path);

        var health = yeti.bloodVolume;
        yeti.beBurned();
        Assert.Equal(health - 20, yeti.bloodVolume);
    }
}
