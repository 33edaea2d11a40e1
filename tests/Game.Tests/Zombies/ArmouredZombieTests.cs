using BrambleHoldout.Game.Zombies.Base;
using BrambleHoldout.Game.Zombies.Kinds;
using BrambleHoldout.Platform.Rendering;

namespace BrambleHoldout.Game.Tests.Zombies;

public class ArmouredZombieTests
{
    const string Thrown = "HelmetZombieLittleBrotherTitle(Clone)";
    const string Stump = "Sprites/Zombies/v2/NormalZombie/Zombie_outerarm_upper2";

    [Theory]
    // kind, health before, the hits in turn, the armour stage after each
    [InlineData("BucketZombie", 1000, "500,1,1,300,1,100", "1,2,2,3,3,4")]
    [InlineData("BucketZombie", 1300, "1150,1,1,50", "1,2,3,4")]
    [InlineData("BucketZombie", 1300, "1150,1,200", "1,2,3")]
    [InlineData("ConeZombie", 560, "20,40,150,1,150,100", "0,1,2,2,3,4")]
    [InlineData("ConeZombie", 640, "600,1,1,1,1", "1,2,3,4,4")]
    [InlineData("IceBlockZombie", 1300, "349,1,400,1,350,99", "0,1,2,2,3,4")]
    public void The_armour_moves_on_one_stage_per_hit_at_its_thresholds(string kind, int health, string hits, string stages)
    {
        using var field = new ZombieField();
        var zombie = (ArmouredZombie)field.Spawn(kind, 2, 3f);
        field.Step();
        zombie.bloodVolume = health;
        var expected = stages.Split(',');
        var blows = hits.Split(',');
        for (var i = 0; i < blows.Length; i++)
        {
            zombie.beAttacked(int.Parse(blows[i]));
            Assert.Equal(int.Parse(expected[i]), zombie.armourStage);
        }
    }

    [Theory]
    [InlineData("BucketZombie", BucketZombie.BucketPart, "Sprites/Zombies/BucketZombie/Zombie_bucket", "Sounds/Zombies/buckethit1")]
    [InlineData("ConeZombie", ConeZombie.ConePart, "Sprites/Zombies/ConeZombie/Zombie_cone", "Sounds/Zombies/conehit1")]
    public void A_worn_armour_dents_twice_rings_while_it_holds_and_flies_off(string kind, string armour, string pictures, string sound)
    {
        using var field = new ZombieField();
        var zombie = (ArmouredZombie)field.Spawn(kind, 2, 3f);
        field.Step();
        var worn = Renderer(zombie, armour);
        Assert.Equal(pictures + "1", worn.Sprite!.Path);

        HitTo(field, zombie, 500);
        Assert.Equal(pictures + "2", worn.Sprite!.Path);
        HitTo(field, zombie, 340);
        Assert.Equal(pictures + "3", worn.Sprite!.Path);
        Assert.Equal(2, field.Plays(sound));
        Assert.Null(field.Scene.Find(Thrown));

        HitTo(field, zombie, 190);
        Assert.False(worn.Enabled);
        var flying = field.Scene.Find(Thrown)!;
        Assert.Equal(pictures + "3", flying.GetComponent<SpriteRenderer>()!.Sprite!.Path);
        HitTo(field, zombie, 150);
        Assert.Equal(1, field.Plays("Sounds/Zombies/bodyhit1"));
    }

    [Theory]
    [InlineData("BucketZombie")]
    [InlineData("ConeZombie")]
    [InlineData("IceBlockZombie")]
    public void At_the_last_stage_the_outer_arm_drops_off_at_the_elbow(string kind)
    {
        using var field = new ZombieField();
        var zombie = (ArmouredZombie)field.Spawn(kind, 2, 3f);
        field.Step();
        zombie.bloodVolume = 150;
        for (var i = 0; i < 3; i++)
            zombie.beAttacked(1);
        Assert.Equal(3, zombie.armourStage);
        Assert.True(Renderer(zombie, ArmouredZombie.OuterArmLower).Enabled);
        var flying = CountThrown(field);

        zombie.beAttacked(50);
        Assert.Equal(4, zombie.armourStage);
        Assert.False(Renderer(zombie, ArmouredZombie.OuterArmLower).Enabled);
        Assert.False(Renderer(zombie, ArmouredZombie.OuterArmHand).Enabled);
        Assert.Equal(Stump, Renderer(zombie, ArmouredZombie.OuterArmUpper).Sprite!.Path);
        Assert.Equal(flying + 2, CountThrown(field));
        Assert.DoesNotContain(field.Log.Recent, e => e.Level >= Platform.Diagnostics.LogLevel.Warning);
    }

    [Fact]
    public void The_ice_block_holds_arm_and_jaw_until_it_bursts_and_cracks_as_it_goes()
    {
        using var field = new ZombieField();
        var zombie = (IceBlockZombie)field.Spawn("IceBlockZombie", 2, 3f);
        field.Step();
        const string Hats = "Sprites/Zombies/v2/IceBlockZombie/Hat";
        var hat = Renderer(zombie, IceBlockZombie.HatPart);
        var freed = new[] { ArmouredZombie.OuterArmUpper, ArmouredZombie.OuterArmLower, ArmouredZombie.OuterArmHand, ArmouredZombie.JawPart };
        Assert.All(freed, part => Assert.False(Renderer(zombie, part).Enabled));
        Assert.Equal(Hats, hat.Sprite!.Path);

        HitTo(field, zombie, 900);
        Assert.Equal(Hats + "_2", hat.Sprite!.Path);
        HitTo(field, zombie, 500);
        Assert.Equal(Hats + "_3", hat.Sprite!.Path);
        Assert.Equal(0, field.Plays("Sounds/Zombies/IceCrack"));
        HitTo(field, zombie, 200);
        Assert.Equal(Hats + "_NoIce", hat.Sprite!.Path);
        Assert.All(freed, part => Assert.True(Renderer(zombie, part).Enabled));
        Assert.Equal(1, field.Plays("Sounds/Zombies/IceCrack"));
        Assert.Equal("Sprites/Zombies/v2/IceBlockZombie/IceChunk", field.Scene.Find(Thrown)!.GetComponent<SpriteRenderer>()!.Sprite!.Path);
    }

    [Theory]
    // stage, health, health after one burn
    [InlineData(IceBlockZombieState.IceCompete, 150, 200)]
    [InlineData(IceBlockZombieState.IceCompete, 900, 700)]
    [InlineData(IceBlockZombieState.IceIncomplete2, 399, 200)]
    [InlineData(IceBlockZombieState.IceIncomplete1, 400, 200)]
    [InlineData(IceBlockZombieState.NoIce, 150, 140)]
    [InlineData(IceBlockZombieState.NoArm, 50, 40)]
    public void Fire_melts_the_ice_down_to_two_hundred_and_burns_a_thawed_body_by_ten(IceBlockZombieState stage, int health, int after)
    {
        using var field = new ZombieField();
        var zombie = (IceBlockZombie)field.Spawn("IceBlockZombie", 2, 3f);
        field.Step();
        zombie.iceState = stage;
        zombie.bloodVolume = health;
        zombie.beBurned();
        Assert.Equal(after, zombie.bloodVolume);
    }

    [Theory]
    [InlineData("BucketZombie")]
    [InlineData("IceBlockZombie")]
    [InlineData("YetiZombie")]
    [InlineData("SnowZombie")]
    public void A_falling_zombie_loses_its_head_with_what_it_wears_and_a_blast_victim_drops_a_sun(string kind)
    {
        using var field = new ZombieField();
        var zombie = field.Spawn(kind, 2, 3f);
        var blasted = field.Spawn(kind, 3, 3f);
        field.Step();
        zombie.beAttacked(5000);
        blasted.die_weapon_type = 1;
        blasted.beAttacked(5000);
        Assert.Equal("die", zombie.myAnimator1!.AnimationName);
        Assert.Equal("boom die", blasted.myAnimator1!.AnimationName);
        Assert.Equal(1, field.Count("Sun"));
        field.Run(0.3);
        var head = zombie is IceBlockZombie ? IceBlockZombie.HatPart : zombie is BucketZombie ? ArmouredZombie.HeadPart : "head";
        Assert.False(Renderer(zombie, head).Enabled);
        Assert.True(Renderer(blasted, head).Enabled);
        // What the head wears goes with it.
        if (zombie is BucketZombie)
            Assert.False(Renderer(zombie, BucketZombie.BucketPart).Enabled);
    }

    /// <summary>Hits the zombie down to <paramref name="health"/>, after the last hit sound has had its time.</summary>
    internal static void HitTo(ZombieField field, Zombie zombie, int health)
    {
        field.Run(0.4);
        zombie.beAttacked(zombie.bloodVolume - health);
    }

    internal static SpriteRenderer Renderer(Zombie zombie, string part)
    {
        var found = new List<SpriteRenderer>();
        zombie.GameObject.GetComponentsInChildren(found, includeInactive: true);
        return found.Single(r => r.GameObject.Name == part);
    }

    internal static int CountThrown(ZombieField field) => field.Scene.Roots.Count(o => o.Name == Thrown && !o.IsDestroyed);
}

public class ArmouredZombieCountTests
{
    [Theory]
    [InlineData("NormalZombie")]
    [InlineData("ConeZombie")]
    [InlineData("BucketZombie")]
    [InlineData("IceBlockZombie")]
    [InlineData("SnowZombie")]
    [InlineData("YetiZombie")]
    public void The_spawner_counts_the_zombie_once_through_every_shed_and_shield_until_it_is_gone(string kind)
    {
        using var field = new ZombieField();
        var zombie = field.Spawn(kind, 2, 3f);
        field.Step();
        // Blows of 90 take every armour through each of its stages, one at a time.
        while (zombie.alive)
        {
            Assert.Equal(1, field.Spawner.zombieNum_now);
            zombie.beAttacked(90);
            field.Run(0.5);
        }
        if (zombie is ArmouredZombie armoured)
            Assert.Equal(4, armoured.armourStage);
        Assert.Equal(0, field.Spawner.zombieNum_now);
        field.Run(2);
        Assert.Equal(0, field.Count("Zombie"));
        Assert.Equal(0, field.Spawner.zombieNum_now);
    }
}
