/*
 * Checks how protected zombies lose their pan, helmet, hat or house and are replaced by a fresh
 * zombie of a simpler kind. A test sets bloodVolume close to the threshold, chooses a weapon kind
 * where that matters, and deals one hit through beAttacked. The outcome is read from the field's
 * standing zombies, from the spawner's count, which must stay at one through a replacement, and
 * from the thrown piece found by name. HouseSlaveZombie differs from the others: it waits a moment
 * before its successor appears.
 */
using BrambleHoldout.Game.Zombies.Base;
using BrambleHoldout.Game.Zombies.Kinds;
using BrambleHoldout.Game.Zombies.Projectiles;
using BrambleHoldout.Platform.Objects;

namespace BrambleHoldout.Game.Tests.Zombies;

public class ZombieSheddingTests
{
    /// <summary>
    /// What counts is the health left after the hit. The pan holds at 160 - 5 = 155 and the
    /// lizard's helmet falls at 151 - 1 = 150, while the little brother keeps his at 110 and loses
    /// it at 100. With weapon kind 0 even a hit of 500 sheds; with kinds 1 and 2 a killing hit
    /// leaves no successor, but a survived one, 200 - 60 = 140, does.
    /// </summary>
    [Theory]
    // kind, health before, hit, weapon kind, what stands there afterwards ("" = nothing new)
    [InlineData("PanZombieSister", 160, 20, 0, "ZombieSister")]
    [InlineData("PanZombieSister", 160, 500, 0, "ZombieSister")]
    [InlineData("PanZombieSister", 160, 500, 1, "")]
    [InlineData("PanZombieSister", 160, 5, 0, "PanZombieSister")]
    [InlineData("HelmetZombieLittleBrother", 140, 30, 0, "HelmetZombieLittleBrother")]
    [InlineData("HelmetZombieLittleBrother", 140, 40, 0, "ZombieLittleBrother")]
    [InlineData("GreenHatZombie", 200, 50, 0, "OfficeWorkerZombie")]
    [InlineData("SaucepanOfficeWorkerZombie", 200, 60, 2, "OfficeWorkerZombie")]
    [InlineData("SaucepanOfficeWorkerZombie", 200, 600, 2, "")]
    [InlineData("HelmetLizardAssassinZombie", 151, 1, 0, "LizardAssassinZombie")]
    public void A_protection_comes_off_at_the_threshold_unless_a_blast_kills(string kind, int health, int hurt, int weapon, string after)
    {
        using var field = new ZombieField();
        var zombie = field.Spawn(kind, 1, 2.5f);
        field.Step();
        zombie.bloodVolume = health;
        zombie.die_weapon_type = weapon;
        // Read before the hit, since the fresh zombie has to appear exactly where the old one
        // stood.
        var x = zombie.Transform.Position.X;
        zombie.beAttacked(hurt);

        var standing = field.Zombies();
        if (after == "")
        {
            Assert.Equal("boom die", zombie.myAnimator1!.AnimationName);
            Assert.Equal(0, field.Spawner.zombieNum_now);
            return;
        }
        var fresh = Assert.Single(standing);
        if (after == kind)
        {
            // The hit stayed above the threshold, so the very same object must still be standing.
            Assert.Same(zombie, fresh);
            return;
        }
        Assert.Equal(after + "(Clone)", fresh.GameObject.Name);
        Assert.True(zombie.GameObject.IsDestroyed);
        Assert.Equal(x, fresh.GameObject.Transform.Position.X);
        Assert.Equal(1, fresh.pos_row);
        field.Step();
        // Dividing by increase removes any factor on the speed, so the check holds whatever that
        // factor is.
        Assert.Equal(fresh.speedstart, fresh.speed / fresh.increase, 3);
        Assert.True(fresh.alive);
        // The successor starts with its own full health. Damage beyond the threshold is not
        // carried over: 160 - 500 = -340 still gives a sister with 150.
        Assert.Equal(after switch { "ZombieSister" or "OfficeWorkerZombie" or "LizardAssassinZombie" => 150, _ => 100 }, fresh.bloodVolume);
        // The fresh zombie takes the old one's place in the count, whether or not the hit killed.
        Assert.Equal(1, field.Spawner.zombieNum_now);
        Assert.Equal(1, field.Count("Zombie"));
    }

    [Fact]
    public void The_thrown_off_pan_arcs_away_and_is_gone_after_a_second_and_a_half()
    {
        using var field = new ZombieField();
        var sister = field.Spawn("PanZombieSister", 2, 2f);
        field.Step();
        // Kept from before the hit, because the sister is replaced by it and the pan's path is
        // measured from where she stood.
        var at = sister.Transform.Position;
        sister.bloodVolume = 160;
        sister.beAttacked(20);
        var thrown = field.Scene.Find("HelmetZombieLittleBrotherTitle(Clone)")!;
        Assert.Equal(at.X + 0.2f, thrown.Transform.Position.X, 3);
        Assert.Equal(at.Y + 0.35f + sister.artLift, thrown.Transform.Position.Y, 3);
        // The three runs add up to 0.5, 1.05 and 1.55 seconds: first the pan flies to the right
        // and turns, then it is below its starting line, and then it is gone.
        field.Run(0.5);
        Assert.True(thrown.GetComponent<HelmetZombieLittleBrotherTitle>()!.ismoive);
        Assert.True(thrown.Transform.Position.X > at.X + 0.2f);
        Assert.NotEqual(0, thrown.Transform.LocalRotation);
        field.Run(0.55);
        Assert.True(thrown.Transform.Position.Y < at.Y);
        field.Run(0.5);
        Assert.True(thrown.IsDestroyed);
    }

    /// <summary>
    /// The health values keep the protection on after a hit of 1, for example 120 - 1 = 119 against
    /// the helmet's threshold of 100. The green hat is no metal and gives the plain body sound.
    /// </summary>
    [Theory]
    [InlineData("PanZombieSister", 400, "Sounds/Zombies/bodyhitIronHelmet")]
    [InlineData("HelmetZombieLittleBrother", 120, "Sounds/Zombies/bodyhitIronHelmet")]
    [InlineData("GreenHatZombie", 300, "Sounds/Zombies/bodyhit1")]
    public void While_a_metal_protection_holds_hits_ring_on_it(string kind, int health, string sound)
    {
        using var field = new ZombieField();
        var zombie = field.Spawn(kind, 2, 3f);
        field.Step();
        zombie.bloodVolume = health;
        zombie.beAttacked(1);
        Assert.Equal(1, field.Plays(sound));
    }

    [Fact]
    public void A_battered_protection_shows_its_damage_stages()
    {
        using var field = new ZombieField();
        var brother = (ProtectedZombie)field.Spawn("HelmetZombieLittleBrother", 2, 3f);
        field.Step();
        Assert.Same(brother.helmetStages[0], brother.helmetPart!.Sprite);
        // The helmet starts whole at 650. This hit leaves 350 and shows the second stage; the next
        // leaves 150, which shows the third and is still above the 100 at which the helmet would
        // come off.
        brother.beAttacked(300);
        Assert.Same(brother.helmetStages[1], brother.helmetPart.Sprite);
        brother.beAttacked(200);
        Assert.Same(brother.helmetStages[2], brother.helmetPart.Sprite);
    }

    [Fact]
    public void A_house_slave_throws_its_house_stands_a_moment_and_comes_back_twice_more()
    {
        using var field = new ZombieField();
        var slave = field.Spawn("HouseSlaveZombie", 2, 3f);
        field.Step();
        slave.bloodVolume = 900;
        // 900 - 200 leaves 700, which makes the slave throw its house. It gets the Die flag,
        // although its successor still has to come.
        slave.beAttacked(200);
        Assert.NotNull(field.Scene.Find("HelmetZombieLittleBrotherTitle(Clone)"));
        Assert.True(slave.Flag("Die"));
        // A hit during the wait must not disturb the change: the saucepan zombie still arrives
        // once, with its full 750.
        slave.beAttacked(10);
        // The slave is still there after 0.05 seconds and replaced by 0.15.
        field.Run(0.05);
        Assert.False(slave.GameObject.IsDestroyed);
        field.Run(0.1);
        Assert.True(slave.GameObject.IsDestroyed);
        var saucepan = Assert.IsType<SaucepanOfficeWorkerZombie>(Assert.Single(field.Zombies()));
        Assert.Equal(750, saucepan.bloodVolume);
        field.Step();
        // 750 - 650 leaves 100, under the saucepan's threshold, so the second change follows. The
        // count stays at 1 through both.
        saucepan.beAttacked(650);
        field.Step();
        Assert.IsType<OfficeWorkerZombie>(Assert.Single(field.Zombies()));
        Assert.Equal(1, field.Spawner.zombieNum_now);
    }

    [Fact]
    public void A_house_slave_blasted_to_seven_hundred_throws_nothing_and_waits_longer()
    {
        using var field = new ZombieField();
        var slave = field.Spawn("HouseSlaveZombie", 2, 3f);
        field.Step();
        slave.bloodVolume = 900;
        // The same hit dealt as a blast leaves the same 700 health, but no house flies off and the
        // wait grows from about a tenth of a second to between 2.15 and 2.25 seconds.
        slave.die_weapon_type = 1;
        slave.beAttacked(200);
        Assert.Null(field.Scene.Find("HelmetZombieLittleBrotherTitle(Clone)"));
        field.Run(2.15);
        Assert.False(slave.GameObject.IsDestroyed);
        field.Run(0.1);
        Assert.IsType<SaucepanOfficeWorkerZombie>(Assert.Single(field.Zombies()));
    }

    [Fact]
    public void A_house_slave_killed_outright_dies_and_sheds_nothing()
    {
        using var field = new ZombieField();
        var slave = field.Spawn("HouseSlaveZombie", 2, 3f);
        field.Step();
        // The full 1350 health falls far below zero in one hit, so this is a real death: no
        // successor, no thrown house, and the count drops to 0.
        slave.beAttacked(5000);
        field.Run(1.2);
        Assert.Empty(field.Zombies());
        Assert.Equal(0, field.Spawner.zombieNum_now);
        Assert.Null(field.Scene.Find("HelmetZombieLittleBrotherTitle(Clone)"));
    }
}
