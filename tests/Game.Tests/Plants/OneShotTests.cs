/*
 * Plays the plants that act once, and the hot nut, on the bare PlantLawn and checks when they go
 * off and what they leave behind. Most timing tests run the clock to just before the expected
 * moment, assert that nothing has happened, then run slightly past it and count the blasts by
 * their clone names. TestCell.Reasons lists the reports of a plant's end in order, and havePlanted
 * tells whether the cell counts as taken. MarkedZombie stands still and records the hits, chills
 * and freezes it receives.
 */
using BrambleHoldout.Game.Lawn.Sun;
using BrambleHoldout.Game.Plants.Base;
using BrambleHoldout.Game.Plants.Blasts;
using BrambleHoldout.Game.Plants.Kinds;
using BrambleHoldout.Platform.Objects;

namespace BrambleHoldout.Game.Tests.Plants;

public class OneShotTests
{
    [Theory]
    [InlineData("FireMine", "FireALine(Clone)")]
    [InlineData("SunshineMine", "SunshineMineBlast(Clone)")]
    public void A_mine_arms_after_ten_seconds_and_a_zombie_already_on_it_sets_it_off_at_once(string name, string blast)
    {
        using var lawn = new PlantLawn();
        // PlantLawn registers the plants alone, so the sun prefabs are added here for the sun
        // mine, which leaves a sun when it goes off.
        SunPrefabs.Register(lawn.Session.Resources);
        var cell = lawn.Cell(1, 0);
        var mine = cell.plant(name)!.GetComponent<Mine>()!;
        var zombie = MarkedZombie.In(lawn, 1, 0);

        // The two runs frame the arming between 10.1 and 10.3 seconds. The zombie has stood on the
        // mine since the start, so the blast must follow the arming without a fresh arrival.
        lawn.Run(10.1);
        Assert.False(mine.isready);
        Assert.True(mine.Exists());
        Assert.Empty(zombie.Hits);

        lawn.Run(0.2);
        Assert.False(mine.Exists());
        Assert.Equal(1, lawn.Count(blast));
        Assert.Single(zombie.Hits);
        Assert.False(cell.havePlanted);
        Assert.Equal([""], cell.Reasons);
        Assert.Single(lawn.SoundTimes("Sounds/Plants/MineArm"));
    }

    [Fact]
    public void An_armed_mine_bitten_to_nothing_stays_until_the_shovel_takes_it()
    {
        using var lawn = new PlantLawn();
        var cell = lawn.Cell(1, 0);
        var mine = cell.plant("FireMine")!.GetComponent<Mine>()!;
        lawn.Run(10.3);
        Assert.True(mine.isready);
        Assert.Equal("FireMine_on", mine.myAnimator1!.AnimationName);

        // The bite of 1000 far exceeds the mine's 300 health, yet an armed mine neither vanishes
        // nor frees its cell. The bite is not reported to the cell either, since the shovel's
        // reason is the only entry at the end.
        mine.beAttacked(1000, "beEated", null);
        lawn.Frames(1);
        Assert.True(mine.Exists());
        Assert.True(cell.havePlanted);

        mine.die("shovelPlant");
        lawn.Frames(1);
        Assert.False(mine.Exists());
        Assert.Equal(["shovelPlant"], cell.Reasons);
    }

    [Fact]
    public void An_unarmed_mine_is_eaten_like_any_plant_and_leaves_no_blast()
    {
        using var lawn = new PlantLawn();
        var cell = lawn.Cell(1, 0);
        var mine = cell.plant("SunshineMine")!.GetComponent<Mine>()!;
        lawn.Frames(1);

        // The hurt equals the full health of 300, which leaves exactly zero and is enough to kill.
        // The cell is free at once, before another frame runs.
        mine.beAttacked(300, "beEated", null);
        Assert.False(cell.havePlanted);
        // Eleven seconds pass the moment at which a living mine would have armed, so a bitten one
        // is shown to have dropped its countdown.
        lawn.Run(11);

        Assert.False(mine.Exists());
        Assert.Equal(["beEated", ""], cell.Reasons);
        Assert.Equal(0, lawn.Count("SunshineMineBlast(Clone)"));
    }

    [Fact]
    public void The_sun_mine_leaves_a_large_sun_of_fifty_under_sun_management()
    {
        using var lawn = new PlantLawn();
        var suns = lawn.Scene.Create("Sun Management");
        // A bare FlowerSun is registered in place of the full sun prefabs. The sun is still
        // expected under the name LargeSun(Clone), not under this template's own name, and as a
        // child of the object created above.
        lawn.Session.Resources.RegisterTemplate(SunPrefabs.FlowerSunPath, new Template("FlowerSun", _ =>
        {
            var obj = new GameObject("FlowerSun");
            obj.AddComponent<FlowerSun>();
            return obj;
        }));
        lawn.Cell(1, 0).plant("SunshineMine");
        MarkedZombie.In(lawn, 1, 0);

        lawn.Run(10.3);

        var sun = Assert.Single(suns.Transform.Children).GameObject;
        Assert.Equal("LargeSun(Clone)", sun.Name);
        Assert.Equal(PlantSuns.MineSunValue, sun.GetComponent<SunBase>()!.sunNumber);
    }

    /// <summary>
    /// Rows run from 0 to 4, and a neighbour outside them is dropped: row 0 would reach -1, 0 and 1
    /// and burns 0 and 1, while row 4 would reach 3, 4 and 5 and burns 3 and 4.
    /// </summary>
    [Theory]
    [InlineData(0, new[] { 0, 1 })]
    [InlineData(2, new[] { 1, 2, 3 })]
    [InlineData(4, new[] { 3, 4 })]
    public void The_pepper_burns_its_row_and_the_rows_beside_it_that_exist(int row, int[] burnt)
    {
        using var lawn = new PlantLawn();
        var cell = lawn.Cell(row, 0);
        cell.plant("DeathCapsicum");

        lawn.Run(2.1);
        Assert.Equal(0, lawn.Count("FireALine(Clone)"));
        lawn.Run(0.15);

        // The rows are sorted because the order in which the lines join the scene is not part of
        // the rule.
        var lines = lawn.Scene.Roots.Where(o => o.Name == "FireALine(Clone)").Select(o => o.GetComponent<FireALine>()!.row).Order();
        Assert.Equal(burnt, lines);
        Assert.False(cell.havePlanted);
        // The lines go off together with one roar.
        Assert.Single(lawn.SoundTimes("Sounds/Plants/FireLine"));
    }

    [Fact]
    public void An_armed_pepper_burns_at_once_when_a_zombie_of_its_row_reaches_it()
    {
        using var lawn = new PlantLawn();
        lawn.Cell(2, 0).plant("DeathCapsicum");
        // At 1.05 seconds the pepper is armed but more than a second short of its own burst, so
        // fire in the next few frames can only come from the zombie.
        lawn.Run(1.05);
        Assert.Equal(0, lawn.Count("FireALine(Clone)"));

        // This zombie stands at the pepper's x but one row up, which must not trigger it even
        // though the blast itself would reach row 3.
        MarkedZombie.In(lawn, 3, 0);
        lawn.Frames(2);
        Assert.Equal(0, lawn.Count("FireALine(Clone)"));
        MarkedZombie.In(lawn, 2, 0);
        lawn.Frames(2);

        Assert.Equal(3, lawn.Count("FireALine(Clone)"));
    }

    [Fact]
    public void The_sun_bomb_bursts_a_second_after_planting_and_a_display_copy_never_does()
    {
        using var lawn = new PlantLawn();
        var cell = lawn.Cell(2, 0);
        var bomb = cell.plant("SunBomb")!;
        // The copy comes straight from the template without a cell, and its flag is set before a
        // frame runs. Both stand on the lawn when the planted bomb bursts, so a count of one blast
        // means the copy stayed quiet.
        var copy = lawn.Scene.Instantiate(PlantTemplate.Folder + "SunBomb", new System.Numerics.Vector3(3, 0, 0));
        copy.GetComponent<Plant>()!.istujianshow = true;

        lawn.Run(0.95);
        Assert.True(bomb.Exists());
        lawn.Run(0.1);

        Assert.False(bomb.Exists());
        Assert.Equal(1, lawn.Count("SunBombBlast(Clone)"));
        Assert.True(copy.Exists());
        lawn.Run(3);
        Assert.True(copy.Exists());
        Assert.Equal(0, lawn.Count("SunBombBlast(Clone)"));
    }

    [Fact]
    public void The_ice_mushroom_storms_for_eight_seconds_then_freezes_every_zombie_of_the_field()
    {
        using var lawn = new PlantLawn();
        var cell = lawn.Cell(0, -4);
        var mushroom = cell.plant("IceMushroom")!;
        // The storm falls over the lawn (x -4.3 to 3.3); the freeze reaches the street too.
        var early = Enumerable.Range(0, 5).Select(r => MarkedZombie.In(lawn, r, -2 + r)).ToList();
        // The early zombies stand one in each row at x from -2 to 2, within the storm. This one at
        // x = 5 lies beyond the storm's right edge of 3.3 and must still freeze.
        var street = MarkedZombie.In(lawn, 2, 5);
        lawn.Run(5);
        // A zombie that arrives after five seconds is frozen too, so the freeze takes those
        // present when it strikes and not those present at planting.
        var late = MarkedZombie.In(lawn, 4, -1);
        // The clock now stands at 7.9 seconds, and the next run takes it to 8.1, which frames the
        // freeze at eight.
        lawn.Run(2.9);
        Assert.All(early, z => Assert.Equal(0, z.Frozen));
        Assert.All(early, z => Assert.True(z.Slowed > 0));

        lawn.Run(0.2);
        Assert.All(early.Append(late).Append(street), z => Assert.Equal(1, z.Frozen));
        Assert.Equal("ice", mushroom.GetComponent<Plant>()!.myAnimator1!.AnimationName);

        lawn.Run(3);
        Assert.False(mushroom.Exists());
        Assert.Equal([""], cell.Reasons);
    }

    [Fact]
    public void The_hot_nut_burns_its_biters_but_not_what_is_thrown_at_it()
    {
        using var lawn = new PlantLawn();
        var nut = lawn.Cell(1, 0).plant("HotNut")!.GetComponent<HotNut>()!;
        var biter = MarkedZombie.In(lawn, 1, 0.3f);
        // The knife is an object with a projectile's name and no zombie on it, passed as the
        // attacker just as the biter is.
        var knife = new GameObject("KnifeZombieBullet(Clone)");
        lawn.Scene.Add(knife);
        lawn.Frames(1);

        nut.beAttacked(100, "beEated", biter.GameObject);
        nut.beAttacked(100, "beEated", biter.GameObject);
        nut.beAttacked(100, "beEated", knife);

        Assert.Equal([(HotNutTemplate.Reflects, 0), (HotNutTemplate.Reflects, 0)], biter.Hits);
        // The knife's 100 counts against the nut like the two bites, so it loses 300 although only
        // the bites are answered with a burn and a hiss.
        Assert.Equal(HotNutTemplate.Health - 300, nut.bloodVolume);
        Assert.Equal(2, lawn.SoundTimes("Sounds/Plants/HotNutHiss").Length);
    }

    [Fact]
    public void An_eaten_hot_nut_bursts_into_a_fire_line_after_its_glow_and_a_sucked_away_one_does_not()
    {
        using var lawn = new PlantLawn();
        var eatenCell = lawn.Cell(1, 0);
        var eaten = eatenCell.plant("HotNut")!.GetComponent<HotNut>()!;
        var absorbed = lawn.Cell(3, 0).plant("HotNut")!.GetComponent<HotNut>()!;
        lawn.Frames(1);

        eaten.beAttacked(HotNutTemplate.Health, "beEated", null);
        // A second bite during the glow must not start a second burst, which the single fire line
        // below confirms.
        eaten.beAttacked(100, "beEated", null);
        // The value 1 is what a plant carries after being absorbed. It has to be set before die,
        // which otherwise would lead to the glow and the fire line.
        absorbed.dietype = 1;
        absorbed.die("");
        // The glow lasts between 0.55 and 0.65 seconds, and the eaten nut stays on the lawn
        // throughout it.
        lawn.Run(0.55);
        Assert.True(eaten.Exists());
        Assert.Equal(0, lawn.Count("FireALine(Clone)"));
        lawn.Run(0.1);

        var line = Assert.Single(lawn.Scene.Roots, o => o.Name == "FireALine(Clone)");
        Assert.Equal(1, line.GetComponent<FireALine>()!.row);
        Assert.False(eaten.Exists());
        Assert.False(absorbed.Exists());
        Assert.Equal([""], eatenCell.Reasons);
    }
}
