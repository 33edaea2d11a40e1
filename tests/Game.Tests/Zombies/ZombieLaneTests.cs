using System.Numerics;
using BrambleHoldout.Game.Lawn;
using BrambleHoldout.Game.Tests.Battle;
using BrambleHoldout.Game.Zombies.Base;
using BrambleHoldout.Game.Zombies.Prefabs;
using BrambleHoldout.Platform.Objects;
using BrambleHoldout.Platform.Rendering;

namespace BrambleHoldout.Game.Tests.Zombies;

public class ZombieLaneTests
{
    public static TheoryData<string, int> KindsAndRows()
    {
        var data = new TheoryData<string, int>();
        foreach (var kind in new[] { "ZombieLittleBrother", "NurseZombie", "GiantAxeZombie", "NormalZombie", "SnowZombie", "YetiZombie", "ChinaZombie", "ChineseZombie", "BoneZombie" })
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
        using var game = new BattleGame($"{{\"info\": [{{\"deltaTime\": 0.1, \"number\": 1, \"row\": {row}, \"zombie\": \"{kind}\", \"isWave\": true, \"isFinalWave\": true}}]}}", withArt: true).Load();
        game.Seconds(1.5);
        var cell = game.Scene.Find($"Planting Management/PlantGroup-Row{row}/Plant-4-{row}")!.GetComponent<PlantGrid>()!;
        cell.isjiangli = true;
        var plant = cell.plant("ShieldTree")!;
        var zombie = game.Scene.FindWithTag("Zombie")!.GetComponent<Zombie>()!;

        // Measured at rest: a hop or a march lifts the feet in its stride.
        zombie.SetFlag("Walk", false);
        zombie.myAnimator1!.AnimationName = null;
        game.Session.Step();
        var ground = plant.Transform.Position.Y;
        var rig = ZombieArt.For(game.Session, kind, zombie).Rig;
        // The rows' start heights sit 0.6 to 0.7 above their planting lines, and the art is lifted by one
        // figure per kind, so a sole may stand up to about 0.09 off its row's line.
        Assert.Equal(ground, LowestPoint(zombie.GameObject.Find(rig.Find("LegFront")!.Path)!), 0.09f);
        Assert.Equal(ground, LowestPoint(zombie.GameObject.Find(rig.Find("LegBack")!.Path)!), 0.09f);
        Assert.Equal(ground, zombie.GameObject.Find(ZombieTemplate.ShadowName)!.Transform.Position.Y, 0.06f);
    }

    // The lowest corner of a part's picture in the world, as it is drawn at rest.
    static float LowestPoint(GameObject part)
    {
        var sprite = part.GetComponent<SpriteRenderer>()!.Sprite!;
        var size = sprite.WorldSize * part.Transform.LossyScale.Y;
        var turn = part.Transform.Rotation * MathF.PI / 180;
        var lowest = float.MaxValue;
        foreach (var (fx, fy) in new[] { (0f, 0f), (1f, 0f), (0f, 1f), (1f, 1f) })
        {
            var corner = (new Vector2(fx, fy) - sprite.Pivot) * size;
            lowest = MathF.Min(lowest, part.Transform.Position.Y + corner.X * MathF.Sin(turn) + corner.Y * MathF.Cos(turn));
        }
        return lowest;
    }
}
