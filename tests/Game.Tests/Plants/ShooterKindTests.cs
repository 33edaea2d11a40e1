/*
 * Runs the shooting plants on a simulated lawn and checks their build, firing rhythm, choice of
 * shot and damage. Plants come either from cards through lawn.Plant or from prop templates through
 * lawn.Prop, and zombies are then placed to set them off. Rhythm is measured from the times at
 * which shot sounds were played, which AssertEvery compares with the expected interval. Other
 * tests call fireEvent directly to get a shot without waiting for the animation. Where a plant
 * draws at random, a seeded lawn makes the run repeatable.
 */
using BrambleHoldout.Game.Plants.Base;
using BrambleHoldout.Game.Plants.Kinds;
using BrambleHoldout.Game.Plants.Projectiles;
using BrambleHoldout.Game.Zombies.Base;
using BrambleHoldout.Platform.Diagnostics;
using BrambleHoldout.Platform.Objects;
using BrambleHoldout.Platform.Rendering;

namespace BrambleHoldout.Game.Tests.Plants;

public class ShooterKindTests
{
    /// <summary>
    /// Each row gives a template, its full health and the number of sprites in its rig. The "v1/"
    /// prefix only selects how the plant is created and is cut off before the name is used.
    /// </summary>
    [Theory]
    [InlineData("v1/AngryTorchWood", 2000, 5)]
    [InlineData("v1/SpikeChomper", 1000, 4)]
    [InlineData("v1/DoublePrickRose", 300, 5)]
    [InlineData("v1/BerryGoddess", 1200, 5)]
    [InlineData("v1/ThreeLinesnowballShitwatermelonpitcher", 300, 8)]
    [InlineData("PeaShooterSingle", 300, 4)]
    [InlineData("MiaoMiao", 300, 5)]
    [InlineData("SnowKing", 600, 5)]
    [InlineData("IceBubbleGrass", 300, 4)]
    [InlineData("TorchWood", 2000, 5)]
    public void Each_kind_builds_from_its_rig_and_fights_without_faults(string template, int health, int parts)
    {
        using var lawn = new PlantLawn();
        var cell = lawn.Cell(2, -1);
        var plant = template.StartsWith("v1/") ? lawn.Plant<Plant>(template[3..], cell) : lawn.Prop<Plant>(template, cell);
        // One zombie close by and one further off keep the plant busy for the six seconds, so that
        // faults in its attack also reach the log.
        lawn.Named(2, 0.3f, "a");
        lawn.Named(2, 3f, "b");
        lawn.Run(6);

        Assert.Equal(("Plant", "Plant"), (plant.GameObject.Tag, plant.GameObject.Layer));
        Assert.Equal(health, plant.bloodVolumeMax);
        var sprites = new List<SpriteRenderer>();
        plant.GameObject.GetComponentsInChildren(sprites, includeInactive: true);
        // The rig's parts, its shadow among them: the song's halo comes with the first buff.
        Assert.Equal(parts, sprites.Count);
        // The layer follows the cell's row, here row 2, and inactive sprites are checked as well.
        Assert.All(sprites, s => Assert.Equal("Zombie-2", s.SortingLayer));
        Assert.DoesNotContain(lawn.Log.Recent, e => e.Level >= LogLevel.Warning);
    }

    // Waits and clip passes end on frame boundaries, so each wait of an interval may run one 1/60 s frame long.
    internal static void AssertEvery(double[] times, double interval, int atLeast, int waits = 1)
    {
        // The count is checked first because the loop below compares neighbours and would pass
        // silently on a list of one or none.
        Assert.True(times.Length >= atLeast, $"{times.Length} shots: {string.Join(", ", times)}");
        // With an interval of 2.5 and four waits, a gap may lie between 2.499 and about 2.568 s:
        // 4/60 s for the frames, plus a millisecond of tolerance at both ends.
        for (var i = 1; i < times.Length; i++)
            Assert.InRange(times[i] - times[i - 1], interval - 0.001, interval + waits / 60.0 + 0.001);
    }

    /// <summary>
    /// The sound may name several clips separated by "|". Their times are merged and sorted, so a
    /// plant that alternates between two shots is still measured as one series.
    /// </summary>
    [Theory]
    [InlineData("PeaShooterSingle", "Sounds/Plants/shoot", PeaShooterSingleTemplate.ShotInterval)]
    [InlineData("MiaoMiao", "Sounds/Plants/LeafKnifeThrow|Sounds/Plants/throw", MiaoMiaoTemplate.ThrowInterval)]
    [InlineData("SnowKing", "Sounds/Plants/throw", SnowKingTemplate.ThrowInterval)]
    public void The_animated_shooters_fire_once_a_pass_of_their_attack_clip_only_at_their_row(string prop, string sound, float interval)
    {
        using var lawn = new PlantLawn();
        var shooter = lawn.Prop<Plant>(prop, lawn.Cell(2, -3));
        lawn.Zombie(1, 2);
        lawn.Zombie(3, 2);
        // The leaf cat's throws are knives and seeds by turns.
        double[] Shots() => sound.Split('|').SelectMany(lawn.SoundTimes).Order().ToArray();
        // Zombies in the two neighbouring rows only: four seconds must pass without a shot.
        lawn.Run(4);
        Assert.Empty(Shots());

        lawn.Named(2, 4.5f, "walker");
        lawn.Run(8);

        AssertEvery(Shots(), interval, 4);
        Assert.Equal("atk", shooter.myAnimator1!.AnimationName);
    }

    [Fact]
    public void A_pea_shooter_spits_its_peas_from_the_barrel_along_its_row()
    {
        using var lawn = new PlantLawn();
        var shooter = lawn.Prop<PeaShooterSingle>("PeaShooterSingle", lawn.Cell(2, -3));
        var zombie = lawn.Zombie(2, 3);
        lawn.Frames(2);
        // Called directly, with no frame stepped before the check, so the pea is still exactly at
        // the muzzle.
        shooter.fireEvent();
        var pea = lawn.Scene.Find("Pea(Clone)")!;
        Assert.Equal(shooter.Transform.Position + PeaShooterSingle.Muzzle, pea.Transform.Position);
        Assert.True(pea.CompareTag("Pea"));

        lawn.Run(2);

        // Looks for one hit of 20 rather than an exact list, since the shooter may also fire by
        // itself during these two seconds.
        Assert.Contains(20, zombie.Hits);
    }

    [Fact]
    public void The_leaf_cat_alternates_knife_and_seed_and_the_seed_drains_the_zombie_to_heal_it()
    {
        using var lawn = new PlantLawn();
        var cat = lawn.Prop<MiaoMiao>("MiaoMiao", lawn.Cell(2, -3));
        var zombie = lawn.Named(2, 1, "host");
        lawn.Frames(1);
        zombie.bloodVolumeMax = 1000;
        // Well below the cat's full health of 300, so that healing has room to show.
        cat.bloodVolume = 200;

        // First a knife; its hit arms the seed, so the next throw is the seed, then knives again.
        lawn.Run(MiaoMiaoTemplate.ThrowAt + 0.1);
        Assert.Single(lawn.SoundTimes("Sounds/Plants/LeafKnifeThrow"));
        // Gives the knife time to fly and hit, since it is the hit and not the throw that arms the
        // seed.
        lawn.Run(1.2);
        Assert.True(cat.prepareParasitic);
        lawn.Run(MiaoMiaoTemplate.ThrowInterval);
        Assert.Single(lawn.SoundTimes("Sounds/Plants/throw"));
        lawn.Run(1.5);
        Assert.Equal(ZombieState.Parasiticed, zombie.state);
        // Healing is measured from here, once the seed sits on the zombie; over the next three
        // throw intervals the cat must gain 40 to 50.
        var healed = cat.bloodVolume;
        lawn.Run(3 * MiaoMiaoTemplate.ThrowInterval);

        // A knife on a zombie that already carries a seed does not arm another one.
        Assert.Single(lawn.SoundTimes("Sounds/Plants/throw"));
        Assert.False(cat.prepareParasitic);
        Assert.InRange(cat.bloodVolume - healed, 40, 50);
        Assert.True(zombie.Hits.Count(h => h == 10) >= 4);
    }

    [Fact]
    public void An_armed_leaf_cat_with_no_zombie_of_its_row_in_sight_throws_a_knife_and_stays_armed()
    {
        using var lawn = new PlantLawn();
        var cat = lawn.Prop<MiaoMiao>("MiaoMiao", lawn.Cell(2, -3));
        // The zombie is in row 3, so the cat in row 2 has nobody to put the seed on.
        lawn.Zombie(3, 1);
        lawn.Frames(1);
        cat.prepareParasitic = true;

        cat.fireEvent();

        Assert.Equal(1, lawn.Count("LeafKnife(Clone)"));
        Assert.Equal(0, lawn.Count("ParasiticSeed(Clone)"));
        // The seed is not used up by the fallback to a knife, so it remains ready for a later
        // throw.
        Assert.True(cat.prepareParasitic);
    }

    [Fact]
    public void The_snow_king_cannot_be_chilled_and_throws_a_ball_of_each_kind_over_a_seeded_run()
    {
        using var lawn = new PlantLawn(seed: 5);
        var king = lawn.Prop<SnowKing>("SnowKing", lawn.Cell(2, -3));
        lawn.Frames(1);
        king.cold();
        Assert.Equal(PlantState.Normal, king.state);

        var thrown = new HashSet<string>();
        // With no zombie on the lawn, twelve calls must produce no ball. The filter matches names
        // such as "SnowKingIceBall(Clone)" and leaves out the king's own "SnowKing(Clone)".
        for (var i = 0; i < 12; i++)
        {
            king.fireEvent();
            Assert.DoesNotContain(lawn.Scene.Roots, o => o.Name.StartsWith("SnowKing") && o.Name.EndsWith("(Clone)") && o.Name != "SnowKing(Clone)");
        }
        var zombie = lawn.Zombie(2, 2);
        lawn.Frames(1);
        // Names are gathered after every call, so a ball is recorded even if it is gone by the
        // end.
        for (var i = 0; i < 12; i++)
        {
            king.fireEvent();
            foreach (var o in lawn.Scene.Roots)
                thrown.Add(o.Name);
        }

        // All three balls must be among the gathered names; the set also holds other root objects,
        // so equality would fail.
        Assert.Superset(new HashSet<string> { "SnowKingSnowball(Clone)", "SnowKingIceBall(Clone)", "SnowKingHailstone(Clone)" }, thrown);
        lawn.Run(2);
        Assert.Contains(zombie.Hits, h => h is 20 or 30 or 40);
    }

    [Theory]
    [InlineData("DoublePrickRose", "Sounds/Plants/thorn", 2.02, 2)]
    [InlineData("BerryGoddess", "Sounds/Plants/BerryRing", 3.1, 1)]
    [InlineData("ThreeLinesnowballShitwatermelonpitcher", "Sounds/Plants/throw", 2.5, 1)]
    public void The_loop_shooters_fire_their_volleys_at_their_pace(string card, string sound, double period, int shotsPerVolley)
    {
        using var lawn = new PlantLawn();
        lawn.Plant<Plant>(card, lawn.Cell(2, -3));
        lawn.Named(2, 4.5f, "target");

        lawn.Run(14);

        var times = lawn.SoundTimes(sound);
        // Keeps the first sound of each volley: with two thorns that is shots 0, 2, 4 and so on,
        // so the period runs from volley start to volley start.
        var volleys = times.Where((_, i) => i % shotsPerVolley == 0).ToArray();
        // A volley cycle is made of several waits, each of which may overrun by a frame, hence the
        // wider allowance.
        AssertEvery(volleys, period, 4, waits: 4);
        if (shotsPerVolley == 2)
            AssertEvery(times.Take(2).ToArray(), DoublePrickRose.BetweenThorns, 2);
    }

    [Fact]
    public void The_berry_goddess_rings_36_berries_even_when_the_only_zombie_is_in_another_row()
    {
        using var lawn = new PlantLawn();
        var goddess = lawn.Plant<BerryGoddess>("BerryGoddess", lawn.Cell(2, -3));
        // Three seconds on an empty lawn must leave the goddess idle and silent, so the ring below
        // is set off by the zombie.
        lawn.Run(3);
        Assert.Equal("idle1", goddess.myAnimator1!.AnimationName);
        Assert.Empty(lawn.SoundTimes("Sounds/Plants/BerryRing"));

        lawn.Zombie(4, 3);
        // Shorter than the 3.1 s between rings, so the berries counted below belong to a single
        // ring.
        lawn.Run(2.6);

        var berries = lawn.Scene.Roots.Where(o => o.Name == "BerryBullet(Clone)").Select(o => o.GetComponent<StraightBullet>()!).ToList();
        Assert.Equal(36, berries.Count);
        // Thirty-six steps of 10 run from 0 to 350, closing the circle without a second berry at
        // 360.
        Assert.Equal(Enumerable.Range(0, 36).Select(i => i * 10f), berries.Select(b => b.moveAngle).Order());
        Assert.All(berries, b => Assert.Equal((1, BerryGoddessTemplate.BerryHurt), (b.boomType, b.hurt)));
    }

    /// <summary>
    /// Rows run from 0 to 4, so the two edge rows have a neighbour on one side only and get two
    /// lobs instead of three.
    /// </summary>
    [Theory]
    [InlineData(0, new[] { 0, 1 })]
    [InlineData(2, new[] { 1, 2, 3 })]
    [InlineData(4, new[] { 3, 4 })]
    public void The_pitcher_lobs_into_its_row_and_each_row_beside_it(int row, int[] rows)
    {
        using var lawn = new PlantLawn();
        var pitcher = lawn.Plant<ThreeLinesnowballShitwatermelonpitcher>("ThreeLinesnowballShitwatermelonpitcher", lawn.Cell(row, -3));
        for (var r = 0; r < 5; r++)
            lawn.Zombie(r, 3);
        // Its first pass finds nothing yet and waits half a second.
        lawn.Run(ThreeLinesnowballShitwatermelonpitcher.IdlePass + ThreeLinesnowballShitwatermelonpitcher.Aim + ThreeLinesnowballShitwatermelonpitcher.Swing + 0.05);

        // The lobs are found by component and not by name, because the name depends on which
        // basket was drawn.
        var lobs = lawn.Scene.Roots.Select(o => o.GetComponent<LobbedBullet>()).OfType<LobbedBullet>().ToList();
        Assert.Equal(rows, lobs.Select(l => l.row).Order());
        Assert.All(lobs, l => Assert.Equal(2, l.type));
        Assert.Equal(ThreeLinesnowballShitwatermelonpitcher.Basket(pitcher.chance) + "-idle", pitcher.myAnimator1!.AnimationName);
    }

    /// <summary>
    /// The cases sit on both sides of each boundary: 1 to 25 gives "3", 26 to 50 gives "1" and 51
    /// to 99 gives "2". That is 25, 25 and 49 draws, or about a quarter, a quarter and a half.
    /// </summary>
    [Theory]
    [InlineData(1, "3")]
    [InlineData(25, "3")]
    [InlineData(26, "1")]
    [InlineData(50, "1")]
    [InlineData(51, "2")]
    [InlineData(99, "2")]
    public void The_pitchers_draw_picks_its_basket(int draw, string basket) =>
        Assert.Equal(basket, ThreeLinesnowballShitwatermelonpitcher.Basket(draw));

    [Fact]
    public void Over_a_seeded_run_the_pitcher_throws_all_three_about_a_quarter_a_quarter_and_a_half()
    {
        static List<string> Volleys(ulong seed)
        {
            using var lawn = new PlantLawn(seed);
            lawn.Plant<Plant>("ThreeLinesnowballShitwatermelonpitcher", lawn.Cell(2, -3));
            lawn.Named(2, 4.5f, "target");
            var seen = new List<string>();
            // A lob is new when it was not there a frame ago (a spent one may come back as the next).
            var before = new HashSet<GameObject>();
            var now = new HashSet<GameObject>();
            // Steps one frame at a time through 250 s at 60 frames a second. At one volley every
            // 2.5 s that makes about 100 volleys, hence the range of 99 to 101 below.
            for (var step = 0; step < 60 * 250; step++)
            {
                lawn.Frames(1);
                now.Clear();
                foreach (var o in lawn.Scene.Roots)
                {
                    now.Add(o);
                    // Only lobs for the pitcher's own row are counted, so the three lobs of one
                    // volley add a single entry.
                    if (o.GetComponent<LobbedBullet>() is not null && !o.Name.StartsWith("Test") && !before.Contains(o) && o.GetComponent<LobbedBullet>()!.row == 2)
                        seen.Add(o.Name);
                }
                (before, now) = (now, before);
            }
            return seen;
        }

        var volleys = Volleys(9);

        // A second run with the same seed must give the same throws in the same order.
        Assert.Equal(volleys, Volleys(9));
        Assert.InRange(volleys.Count, 99, 101);
        Assert.InRange(volleys.Count(v => v == "ThreeLineSnowball(Clone)"), 15, 35);
        Assert.InRange(volleys.Count(v => v == "ShitBullet(Clone)"), 15, 35);
        // Half of about 100 volleys is 50, with 12 allowed either way; the two rarer kinds may
        // stray by 10 from 25.
        Assert.InRange(volleys.Count(v => v == "WatermelonBullet(Clone)"), 38, 62);
    }

    [Fact]
    public void A_pitcher_dying_before_its_first_volley_collapses_over_the_snowball_basket()
    {
        using var lawn = new PlantLawn();
        var cell = lawn.Cell(2, -3);
        var pitcher = lawn.Plant<ThreeLinesnowballShitwatermelonpitcher>("ThreeLinesnowballShitwatermelonpitcher", cell);
        lawn.Frames(1);

        // 300 is the pitcher's full health, so this one attack kills it before it has thrown
        // anything.
        pitcher.beAttacked(300, "beEated", null);
        lawn.Frames(1);
        Assert.Equal("3-die", pitcher.myAnimator1!.AnimationName);
        lawn.Run(1.45);

        Assert.False(pitcher.Exists());
        Assert.Equal([""], cell.Reasons);
    }
}
