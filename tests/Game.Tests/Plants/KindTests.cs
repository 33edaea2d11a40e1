/*
 * Builds three card plants on a PlantLawn, the double berry shooter, the sunflower shooter and the
 * shield tree, and checks their rigs, attack timing, sun making and deaths. Time moves only
 * through Frames and Run, and results are read from logged sounds, hits, clips and the reasons
 * each cell was given. Checks usually come in pairs on either side of the expected moment, so the
 * run lengths within one test add up and cannot be changed singly.
 */
using System.Numerics;
using BrambleHoldout.Game.Plants.Base;
using BrambleHoldout.Game.Plants.Kinds;
using BrambleHoldout.Platform.Diagnostics;
using BrambleHoldout.Platform.Objects;
using BrambleHoldout.Platform.Rendering;

namespace BrambleHoldout.Game.Tests.Plants;

public class KindTests
{
    [Theory]
    [InlineData("SunFlowerShooter", 300, 6)]
    [InlineData("DoubleBerryShooter", 300, 5)]
    [InlineData("ShieldTree", 4000, 6)]
    public void Each_card_plant_builds_from_its_rig_and_plays_without_faults(string name, int health, int parts)
    {
        using var lawn = new PlantLawn();
        var plant = lawn.Plant<Plant>(name, lawn.Cell(2, -1));
        // Stands 1.2 in front of the plant, so the four seconds also cover its behaviour with a
        // target nearby.
        lawn.Zombie(2, 0.2f);
        lawn.Run(4);

        Assert.Equal((name + "(Clone)", "Plant", "Plant"), (plant.Name, plant.GameObject.Tag, plant.GameObject.Layer));
        Assert.Equal(health, plant.bloodVolumeMax);
        var sprites = new List<SpriteRenderer>();
        // Inactive children count too, otherwise parts that start hidden would be missing from the
        // total.
        plant.GameObject.GetComponentsInChildren(sprites, includeInactive: true);
        Assert.Equal(parts, sprites.Count);
        Assert.All(sprites, s => Assert.Equal("Zombie-2", s.SortingLayer));
        // No sun template is registered here, so the notice about it is expected and left out of
        // the check.
        Assert.DoesNotContain(lawn.Log.Recent, e => e.Level >= LogLevel.Warning && !e.Text.Contains("sun template"));
    }

    [Fact]
    public void The_double_berry_shooter_fires_a_berry_then_an_ice_berry_every_2_15_seconds()
    {
        using var lawn = new PlantLawn();
        lawn.Plant<DoubleBerryShooter>("DoubleBerryShooter", lawn.Cell(3, -3));
        lawn.Zombie(3, 5);
        lawn.Run(8);

        var berries = lawn.SoundTimes("Sounds/Plants/shoot");
        var ice = lawn.SoundTimes("Sounds/Plants/shoot_ice");
        // Eight seconds hold three full intervals of 2.15, which make 6.45, so at least three
        // shots must have sounded.
        Assert.True(berries.Length >= 3);
        // Waits end on frame boundaries, so a volley may run one 1/60 s frame long.
        for (var i = 1; i < berries.Length; i++)
            Assert.InRange(berries[i] - berries[i - 1], 2.149, 2.15 + 1 / 60.0 + 0.001);
        // Pairs each ice berry with the berry of the same volley. It runs over the ice list
        // because the end of the run may cut off the last volley's second shot.
        for (var i = 0; i < ice.Length; i++)
            Assert.InRange(ice[i] - berries[i], 0.199, 0.2 + 1 / 60.0 + 0.001);
    }

    [Fact]
    public void The_double_berry_shooter_waits_while_its_row_is_empty_and_wilts_on_death()
    {
        using var lawn = new PlantLawn();
        var cell = lawn.Cell(3, -3);
        var plant = lawn.Plant<DoubleBerryShooter>("DoubleBerryShooter", cell);
        // This zombie stands one row below the plant, so it must not draw any fire.
        lawn.Zombie(2, 5);
        lawn.Run(3);
        Assert.Empty(lawn.SoundTimes("Sounds/Plants/shoot"));

        plant.die("beEated");
        // The second call must change nothing: the cell gets one reason only, and the plant still
        // goes between 0.7 and 0.9 seconds.
        plant.die("beEated");
        lawn.Run(0.7);
        Assert.True(plant.Exists());
        Assert.Equal("die", plant.myAnimator1!.AnimationName);
        lawn.Run(0.2);

        Assert.False(plant.Exists());
        Assert.Equal([""], cell.Reasons);
    }

    [Fact]
    public void The_sunflower_shooter_makes_sun_at_5_then_every_25_seconds_and_spits_seeds_at_its_row()
    {
        using var lawn = new PlantLawn();
        // New suns become children of this object, so it has to exist before the first is due, and
        // its child count is the number made.
        var suns = lawn.Scene.Create("Sun Management");
        lawn.Session.Resources.RegisterTemplate(SunFlowerShooter.SunTemplatePath, new Template("FlowerSun", _ => new GameObject("FlowerSun")));
        lawn.Plant<SunFlowerShooter>("SunFlowerShooter", lawn.Cell(0, -3));
        lawn.Zombie(0, 4);

        // Stops at 4.9, then 5.1, then 30.1 seconds: just before the first sun, just after it, and
        // just after the second, due at 5 + 25 = 30.
        lawn.Run(4.9);
        Assert.Equal(0, suns.Transform.ChildCount);
        var seeds = lawn.SoundTimes("Sounds/Plants/shoot").Length;
        Assert.InRange(seeds, 3, 4);
        lawn.Run(0.2);
        Assert.Equal(1, suns.Transform.ChildCount);
        lawn.Run(25);

        Assert.Equal(2, suns.Transform.ChildCount);
        Assert.Equal(2, lawn.SoundTimes("Sounds/Plants/sunProduced").Length);
    }

    [Fact]
    public void Without_a_sun_template_the_sunflower_shooter_says_so_once_and_goes_on()
    {
        using var lawn = new PlantLawn();
        lawn.Plant<SunFlowerShooter>("SunFlowerShooter", lawn.Cell(0, -3));
        lawn.Plant<SunFlowerShooter>("SunFlowerShooter", lawn.Cell(1, -3));

        // Two plants with suns due at 5 and 30 seconds give four occasions for the notice, yet it
        // may be logged only once on the whole lawn.
        lawn.Run(31);

        Assert.Single(lawn.Log.Recent, e => e.Text.Contains("sun template"));
    }

    [Fact]
    public void A_dying_sunflower_shooter_frees_its_cell_at_once_with_the_reason()
    {
        using var lawn = new PlantLawn();
        var cell = lawn.Cell(0, -3);
        var plant = lawn.Plant<SunFlowerShooter>("SunFlowerShooter", cell);
        lawn.Frames(1);

        plant.beAttacked(300, "beEated", null);
        // A hit for its full 300 health frees the cell with the reason before any more time
        // passes; the second entry below follows when the wilted plant is removed.
        Assert.Equal(["beEated"], cell.Reasons);
        lawn.Run(1.1);

        Assert.False(plant.Exists());
        Assert.Equal(["beEated", ""], cell.Reasons);
    }

    [Fact]
    public void A_plant_put_on_the_cell_of_a_wilting_sunflower_shooter_keeps_the_cell()
    {
        using var lawn = new PlantLawn();
        var cell = lawn.Cell(0, -3);
        var wilting = lawn.Plant<SunFlowerShooter>("SunFlowerShooter", cell);
        lawn.Frames(1);
        wilting.beAttacked(300, "beEated", null);
        Assert.False(cell.havePlanted);

        var successor = cell.plant("ShieldTree");
        // The wilting plant reports to its cell a second time when it vanishes, which happens
        // within this run. That late report must not clear the cell under its successor.
        lawn.Run(1.5);

        Assert.False(wilting.Exists());
        Assert.True(successor.Exists());
        Assert.True(cell.havePlanted);
    }

    [Fact]
    public void The_shield_tree_bashes_a_touching_zombie_back_every_three_seconds()
    {
        using var lawn = new PlantLawn();
        var tree = lawn.Plant<ShieldTree>("ShieldTree", lawn.Cell(1, 0));
        var zombie = lawn.Zombie(1, 0.3f);
        lawn.Frames(2);
        Assert.Equal(1, tree.zombieNum);

        // Its first pass found no one and rests 2 s; the bash lands 1 s into the next.
        lawn.Run(2.9);
        // Two frames and 2.9 seconds make about 2.93, just short of the bash due at 3; the next
        // 0.2 carries the time past it.
        Assert.Empty(zombie.Hits);
        lawn.Run(0.2);
        Assert.Equal([20], zombie.Hits);
        // The bash shoves the zombie 0.8 away from the tree, from 0.3 to 1.1.
        Assert.Equal(0.3f + 0.8f, zombie.Transform.Position.X, 3);
        Assert.Single(lawn.SoundTimes("Sounds/Plants/ShieldStrike"));

        // Shoved out of reach, it is no longer bashed until it comes back.
        lawn.Run(3);
        Assert.Equal(0, tree.zombieNum);
        Assert.Single(zombie.Hits);
    }

    /// <summary>
    /// The shield splits at half of the tree's 4000 health, with 2000 itself already counted as
    /// broken; 2001 is the last whole value.
    /// </summary>
    [Theory]
    [InlineData(2001, false, "atk")]
    [InlineData(2000, true, "atk-broken")]
    public void A_badly_hurt_shield_tree_shows_its_split_shield(int health, bool split, string attack)
    {
        using var lawn = new PlantLawn();
        var tree = lawn.Plant<ShieldTree>("ShieldTree", lawn.Cell(1, 0));
        lawn.Frames(1);
        // Written straight to the field, so the tree has to notice the low value itself and not
        // through a hit.
        tree.bloodVolume = health;
        lawn.Zombie(1, 0.3f);

        // Ends inside the second pass, which starts after about 2 seconds and bashes a second
        // later, so the attack clip is still playing when it is read.
        lawn.Run(2.5);

        // Just one of the two shield sprites may show, so the whole one is checked for the
        // opposite of the broken one.
        Assert.Equal(split, !tree.GameObject.Find("Trunk/Shield")!.GetComponent<SpriteRenderer>()!.Enabled);
        Assert.Equal(split, tree.GameObject.Find("Trunk/Shield_Broken")!.GetComponent<SpriteRenderer>()!.Enabled);
        Assert.Equal(attack, tree.myAnimator1!.AnimationName);
    }
}
