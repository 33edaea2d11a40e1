using System.Numerics;
using BrambleHoldout.Game.Plants.Base;
using BrambleHoldout.Game.Plants.Kinds;
using BrambleHoldout.Game.Plants.Projectiles;
using BrambleHoldout.Platform.Objects;

namespace BrambleHoldout.Game.Tests.Plants;

public class CloseCombatKindTests
{
    // A pea launched at the torch's row height, a cell in front of the torch.
    static StraightBullet Launch(PlantLawn lawn, string template, int row, float x, int boomType = 0, int angle = 0)
    {
        var pea = lawn.Scene.Instantiate(template, new Vector3(x, PlantLawn.RowY(row) + 0.1f, 0)).GetComponent<StraightBullet>()!;
        pea.initialize360(row, 20, boomType, angle);
        return pea;
    }

    [Theory]
    [InlineData(ShotPrefabs.Pea, 0, 0, "FirePea(Clone)", 1)]
    [InlineData(ProjectilePrefabs.BerryBullet, 1, 10, "FirePea(Clone)", 1)]
    [InlineData(ProjectilePrefabs.MelonSeedBullet, 0, 0, "SunFlowerShooterBulletFire(Clone)", 0)]
    public void A_shot_through_the_torch_comes_out_burning_once_and_hits_for_thirty(string shot, int boomType, int angle, string burning, int burns)
    {
        using var lawn = new PlantLawn();
        lawn.Plant<TorchWood>("AngryTorchWood", lawn.Cell(2, -2));
        lawn.Plant<TorchWood>("AngryTorchWood", lawn.Cell(2, -1));
        var zombie = lawn.Zombie(2, 1.5f);
        lawn.Frames(1);
        if (shot == ProjectilePrefabs.MelonSeedBullet)
            lawn.Scene.Instantiate(shot, new Vector3(-2.8f, PlantLawn.RowY(2) + 0.1f, 0)).GetComponent<MelonSeedStraightBullet>()!.initialize(2);
        else
            Launch(lawn, shot, 2, -2.8f, boomType, angle);

        var burningSeen = 0;
        for (var i = 0; i < 90; i++)
        {
            lawn.Frames(1);
            burningSeen = Math.Max(burningSeen, lawn.Count(burning));
        }

        // The second torch passes the burning shot on: it is set alight once.
        Assert.Equal(1, burningSeen);
        Assert.Equal(0, lawn.Count(shot[(shot.LastIndexOf('/') + 1)..] + "(Clone)"));
        Assert.Equal([30], zombie.Hits);
        Assert.Equal(burns, zombie.Burns);
    }

    [Fact]
    public void A_ringed_berry_from_another_row_burns_on_in_its_own_direction_for_the_torchs_row()
    {
        using var lawn = new PlantLawn();
        lawn.Plant<TorchWood>("AngryTorchWood", lawn.Cell(2, -1));
        lawn.Frames(1);
        // A berry of the row below, rising through the torch's trunk on its way left.
        var berry = Launch(lawn, ProjectilePrefabs.BerryBullet, 1, -0.8f, boomType: 1, angle: 170);
        berry.Transform.Position = new Vector3(-0.8f, PlantLawn.RowY(2), 0);
        lawn.Frames(3);

        var fire = lawn.Scene.Find("FirePea(Clone)")!.GetComponent<StraightBullet>()!;
        Assert.Equal((2, 1, 170f, 30), (fire.row, fire.boomType, fire.moveAngle, fire.hurt));
        Assert.True(fire.GetComponent<Platform.Rendering.SpriteRenderer>()!.FlipX);
    }

    [Fact]
    public void The_song_makes_the_torchs_fire_hotter_while_it_plays()
    {
        using var lawn = new PlantLawn();
        var torch = lawn.Plant<TorchWood>("AngryTorchWood", lawn.Cell(2, -1));
        lawn.Frames(1);
        torch.intensify();
        Assert.Equal(45, torch.firePeaHurt);
        torch.cancelIntensify();
        Assert.Equal(30, torch.firePeaHurt);
    }

    [Fact]
    public void The_torch_throws_fireballs_down_its_row_and_bites_a_zombie_in_front_of_it()
    {
        using var lawn = new PlantLawn();
        var torch = lawn.Plant<TorchWood>("AngryTorchWood", lawn.Cell(2, -3));
        var far = lawn.Zombie(2, 3);
        lawn.Run(9);
        SpikeAndTorch.AssertEvery(lawn.SoundTimes("Sounds/Plants/fireball"), 2.7, 3, waits: 3);
        Assert.Contains(20, far.Hits);
        Assert.True(far.Burns >= 3);

        var near = lawn.Zombie(2, -2.5f);
        lawn.Frames(2);
        Assert.True(torch.isAttacknearly && !torch.isAttack);
        var fireballs = lawn.SoundTimes("Sounds/Plants/fireball").Length;
        lawn.Run(8);

        SpikeAndTorch.AssertEvery(lawn.SoundTimes("Sounds/Plants/TorchBite"), 2.4, 3, waits: 2);
        Assert.InRange(lawn.SoundTimes("Sounds/Plants/fireball").Length - fireballs, 0, 1);
        // Each bite lands for 20 after the flame's sweep has burnt it.
        Assert.True(near.Hits.Count(h => h == 20) >= 3);
        Assert.True(near.Burns >= 3);
    }

    [Fact]
    public void A_dying_torch_burns_down_once_and_then_frees_its_cell()
    {
        using var lawn = new PlantLawn();
        var cell = lawn.Cell(2, -3);
        var torch = lawn.Plant<TorchWood>("AngryTorchWood", cell);
        lawn.Frames(1);
        torch.beAttacked(2000, "beEated", null);
        lawn.Run(1);
        torch.beAttacked(10, "beEated", null);
        lawn.Run(0.3);
        Assert.Equal("die", torch.myAnimator1!.AnimationName);
        Assert.True(torch.Exists());

        lawn.Run(0.2);

        Assert.False(torch.Exists());
        Assert.Equal([""], cell.Reasons);
    }
}

/// <summary>Helpers shared by the close fighters' tests.</summary>
static class SpikeAndTorch
{
    public static void AssertEvery(double[] times, double interval, int atLeast, int waits) =>
        ShooterKindTests.AssertEvery(times, interval, atLeast, waits);
}
