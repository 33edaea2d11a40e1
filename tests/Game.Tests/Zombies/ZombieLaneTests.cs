/*
 * Checks that zombies are drawn with their feet on the line where the plants of their row stand,
 * whichever way they came in. One path runs a BattleGame with art, by its schedule or by
 * createZombieByGod, and hands the zombie to AssertStandsOnItsRow. That helper plants a ShieldTree
 * in the row, brings the zombie to rest and compares soles and shadow with the plant's height. The
 * other path uses a ZombieField to show that artLift evens out different start heights for the
 * aiming point and the thrown pan as well.
 */
using System.Numerics;
using BrambleHoldout.Game.Lawn;
using BrambleHoldout.Game.Tests.Battle;
using BrambleHoldout.Game.Zombies.Base;
using BrambleHoldout.Game.Zombies.Prefabs;
using BrambleHoldout.Game.Zombies.Spawner;
using BrambleHoldout.Platform.Objects;
using BrambleHoldout.Platform.Rendering;

namespace BrambleHoldout.Game.Tests.Zombies;

public class ZombieLaneTests
{
    static readonly string[] Walkers =
    [
        "ZombieLittleBrother", "HelmetZombieLittleBrother", "HouseSlaveZombie", "NurseZombie", "GiantAxeZombie", "PresidentZombie",
        "NormalZombie", "SnowZombie", "YetiZombie", "ChinaZombie", "ChineseZombie", "BoneZombie",
    ];

    /// <summary>
    /// Crosses the twelve walkers with rows 0 to 4, which makes 60 cases.
    /// </summary>
    public static TheoryData<string, int> KindsAndRows()
    {
        var data = new TheoryData<string, int>();
        foreach (var kind in Walkers)
        {
            for (var row = 0; row < 5; row++)
                data.Add(kind, row);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(KindsAndRows))]
    public void A_scheduled_zombie_stands_on_the_line_where_the_plants_of_its_row_stand(string kind, int row)
    {
        // The schedule holds a single zombie, due after 0.1 seconds, so the search by tag below
        // can find no other. The doubled braces are literal JSON braces inside the interpolated
        // string.
        using var game = new BattleGame($"{{\"info\": [{{\"deltaTime\": 0.1, \"number\": 1, \"row\": {row}, \"zombie\": \"{kind}\", \"isWave\": true, \"isFinalWave\": true}}]}}", withArt: true).Load();
        game.Seconds(1.5);
        AssertStandsOnItsRow(game, game.Scene.FindWithTag("Zombie")!.GetComponent<Zombie>()!, row);
    }

    [Theory]
    // Scripted zombies come in at the row's start height itself, with no offset for their kind.
    [InlineData("ZombieLittleBrother", 0)]
    [InlineData("GiantAxeZombie", 1)]
    [InlineData("PresidentZombie", 2)]
    [InlineData("ChinaZombie", 3)]
    [InlineData("NormalZombie", 4)]
    public void A_scripted_zombie_stands_on_its_row_line_too(string kind, int row)
    {
        using var game = new BattleGame(withArt: true).Load();
        game.Seconds(1.05);
        AssertStandsOnItsRow(game, game.Spawner.createZombieByGod(kind, row)!, row);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    [InlineData(3)]
    public void Wherever_it_came_in_a_zombie_aims_and_throws_from_its_drawn_figure(int row)
    {
        // One as the schedule places it (its kind's offset below the row's start), one as a script does.
        using var field = new ZombieField();
        var scheduled = field.Spawn("PanZombieSister", row, 2f);
        scheduled.Transform.Translate(0, ZombieKinds.YOffset("PanZombieSister"));
        // The row is set after the shift, so setPosRow runs at the height the zombie is going to
        // keep.
        scheduled.setPosRow(row);
        var scripted = field.Spawn("PanZombieSister", row, 3f);
        field.Step();

        // The two roots have to differ in height. If they were equal, the comparisons that follow
        // would hold even with no lift at all.
        Assert.NotEqual(scheduled.Transform.Position.Y, scripted.Transform.Position.Y);
        Assert.Equal(scheduled.Transform.Position.Y + scheduled.artLift, scripted.Transform.Position.Y + scripted.artLift, 4);
        Assert.Equal(scheduled.coregameObject!.Transform.Position.Y, scripted.coregameObject!.Transform.Position.Y, 4);
        var thrown = new List<float>();
        foreach (var sister in new[] { scheduled, scripted })
        {
            // 160 - 20 leaves 140, low enough for this kind to throw its pan, whose height is then
            // recorded.
            sister.bloodVolume = 160;
            sister.beAttacked(20);
            thrown.Add(field.Scene.Find("HelmetZombieLittleBrotherTitle(Clone)")!.Transform.Position.Y);
            // Renamed so that the search in the next round finds the second pan and not this one
            // again.
            field.Scene.Find("HelmetZombieLittleBrotherTitle(Clone)")!.Name = "thrown";
        }
        Assert.Equal(thrown[0], thrown[1], 4);
    }

    static void AssertStandsOnItsRow(BattleGame game, Zombie zombie, int row)
    {
        var cell = game.Scene.Find($"Planting Management/PlantGroup-Row{row}/Plant-4-{row}")!.GetComponent<PlantGrid>()!;
        cell.isjiangli = true;
        var plant = cell.plant("ShieldTree")!;

        // Measured at rest: a hop or a march lifts the feet in its stride.
        zombie.SetFlag("Walk", false);
        // With the clip cleared and one step run, no animation moves the parts any more, and the
        // limbs can be measured in their resting pose.
        zombie.myAnimator1!.AnimationName = null;
        game.Session.Step();
        // A plant's root sits on its row's ground line, so its height is the reference for both
        // soles and the shadow.
        var ground = plant.Transform.Position.Y;
        // Art is looked up by the bare kind name, so the suffix added to an instantiated object is
        // cut off first. The rig then turns the two leg roles into paths below the zombie.
        var rig = ZombieArt.For(game.Session, zombie.GameObject.Name.Replace("(Clone)", ""), zombie).Rig;
        // A rig's soles are drawn to within a few hundredths of its feet line.
        Assert.Equal(ground, LowestPoint(zombie.GameObject.Find(rig.Find("LegFront")!.Path)!), 0.03f);
        Assert.Equal(ground, LowestPoint(zombie.GameObject.Find(rig.Find("LegBack")!.Path)!), 0.03f);
        // The shadow is held to a thousandth, much tighter than the soles, whose drawn edges vary.
        Assert.Equal(ground, zombie.GameObject.Find(ZombieTemplate.ShadowPath)!.Transform.Position.Y, 0.001f);
    }

    // The lowest corner of a part's picture in the world, as it is drawn at rest.
    static float LowestPoint(GameObject part)
    {
        var sprite = part.GetComponent<SpriteRenderer>()!.Sprite!;
        // The vertical scale is applied to width and height alike, which holds for parts scaled
        // evenly.
        var size = sprite.WorldSize * part.Transform.LossyScale.Y;
        var turn = part.Transform.Rotation * MathF.PI / 180;
        var lowest = float.MaxValue;
        // Corners are given as fractions of the picture, so taking away the pivot and multiplying
        // by the size gives their distance from the part's position.
        foreach (var (fx, fy) in new[] { (0f, 0f), (1f, 0f), (0f, 1f), (1f, 1f) })
        {
            var corner = (new Vector2(fx, fy) - sprite.Pivot) * size;
            // This is the height of a turned point, x·sin + y·cos. At a turn of 90 degrees a
            // corner one unit to the right ends up one unit above the pivot, so a rotated leg can
            // have any of its four corners lowest.
            lowest = MathF.Min(lowest, part.Transform.Position.Y + corner.X * MathF.Sin(turn) + corner.Y * MathF.Cos(turn));
        }
        return lowest;
    }
}
