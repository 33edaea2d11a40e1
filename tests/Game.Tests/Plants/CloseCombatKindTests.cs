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
        // Gives the shot its row, damage and direction before any frame runs; the 20 here is what
        // a torch later raises to 30.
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
        // Two torches stand in line and the shot starts to the left of both, so it has to cross
        // each of them on its way to the zombie at 1.5.
        lawn.Plant<TorchWood>("AngryTorchWood", lawn.Cell(2, -2));
        lawn.Plant<TorchWood>("AngryTorchWood", lawn.Cell(2, -1));
        var zombie = lawn.Zombie(2, 1.5f);
        lawn.Frames(1);
        // The melon seed has its own component and takes only a row, so it cannot go through
        // Launch.
        if (shot == ProjectilePrefabs.MelonSeedBullet)
            lawn.Scene.Instantiate(shot, new Vector3(-2.8f, PlantLawn.RowY(2) + 0.1f, 0)).GetComponent<MelonSeedStraightBullet>()!.initialize(2);
        else
            Launch(lawn, shot, 2, -2.8f, boomType, angle);

        // The burning shot is gone again by the end, so the count is sampled each frame and its
        // highest value kept. A second kindling that left two alive together would show as 2.
        var burningSeen = 0;
        for (var i = 0; i < 90; i++)
        {
            lawn.Frames(1);
            burningSeen = Math.Max(burningSeen, lawn.Count(burning));
        }

        // The second torch passes the burning shot on: it is set alight once.
        Assert.Equal(1, burningSeen);
        // Builds the clone's name from the template path: the text after the last slash plus
        // "(Clone)", so a path ending in "/Pea" gives "Pea(Clone)". None may be left, as the torch
        // replaces the shot.
        Assert.Equal(0, lawn.Count(shot[(shot.LastIndexOf('/') + 1)..] + "(Clone)"));
        // One hit of 30 means the unlit shot did not land as well, and that the second torch did
        // not raise the damage again.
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
        // Only the position is moved to the torch's height; the berry's own row stays 1, which is
        // what sets this apart from a shot of the same row.
        berry.Transform.Position = new Vector3(-0.8f, PlantLawn.RowY(2), 0);
        lawn.Frames(3);

        var fire = lawn.Scene.Find("FirePea(Clone)")!.GetComponent<StraightBullet>()!;
        // The row is taken from the torch, 2 in place of 1, while the boom type and the angle of
        // 170 carry over from the berry and the damage becomes 30.
        Assert.Equal((2, 1, 170f, 30), (fire.row, fire.boomType, fire.moveAngle, fire.hurt));
        // An angle of 170 points left, so the flame's sprite has to be mirrored.
        Assert.True(fire.GetComponent<Platform.Rendering.SpriteRenderer>()!.FlipX);
    }

    [Fact]
    public void The_song_makes_the_torchs_fire_hotter_while_it_plays()
    {
        using var lawn = new PlantLawn();
        var torch = lawn.Plant<TorchWood>("AngryTorchWood", lawn.Cell(2, -1));
        lawn.Frames(1);
        torch.intensify();
        // One and a half times the usual 30; cancelling must bring back exactly 30, or repeated
        // songs would make the damage drift.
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
        // Nine seconds hold three intervals of 2.7, which come to 8.1, and leave some room for the
        // first shot.
        lawn.Run(9);
        SpikeAndTorch.AssertEvery(lawn.SoundTimes("Sounds/Plants/fireball"), 2.7, 3, waits: 3);
        Assert.Contains(20, far.Hits);
        Assert.True(far.Burns >= 3);

        var near = lawn.Zombie(2, -2.5f);
        lawn.Frames(2);
        // A zombie half a unit in front has to switch the torch from throwing to biting, and the
        // two states must not hold together.
        Assert.True(torch.isAttacknearly && !torch.isAttack);
        var fireballs = lawn.SoundTimes("Sounds/Plants/fireball").Length;
        lawn.Run(8);

        SpikeAndTorch.AssertEvery(lawn.SoundTimes("Sounds/Plants/TorchBite"), 2.4, 3, waits: 2);
        // One more fireball is allowed because a throw may already be under way when the zombie
        // arrives; a second would mean that throwing goes on beside the biting.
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
        // Hits the torch again in the middle of its death. Had that restarted the clip, the torch
        // would still exist at 1.5 seconds, where the check below wants it gone.
        torch.beAttacked(10, "beEated", null);
        lawn.Run(0.3);
        Assert.Equal("die", torch.myAnimator1!.AnimationName);
        Assert.True(torch.Exists());

        lawn.Run(0.2);

        Assert.False(torch.Exists());
        // A single entry: the second hit must not make the torch release its cell twice.
        Assert.Equal([""], cell.Reasons);
    }

    [Theory]
    [InlineData(0.5f, true)]
    [InlineData(0.7f, false)]
    public void The_chomper_bites_only_what_stands_within_reach(float gap, bool bitten)
    {
        using var lawn = new PlantLawn();
        var cell = lawn.Cell(2, -3);
        var chomper = lawn.Plant<SpikeChomper>("SpikeChomper", cell);
        // Its body reaches past the gap, so the zombie touches it either way.
        chomper.GetComponent<Platform.Physics.BoxArea>()!.Size = new Vector2(2, 1);
        var zombie = lawn.Named(2, -3 + gap, "z");
        lawn.Run(6);

        // Touching is not enough to be counted: zombieNum takes in only those within reach, a
        // limit that lies between the two gaps of 0.5 and 0.7.
        Assert.Equal(bitten ? 1 : 0, chomper.zombieNum);
        Assert.Equal(bitten, zombie.Hits.Count > 0);
    }

    [Theory]
    [InlineData("atk2", SpikeChomper.SuperBiteWindUp, SpikeChomperTemplate.SuperBiteHurt, 2)]
    [InlineData("atk", SpikeChomper.BiteWindUp, SpikeChomperTemplate.BiteHurt, 1)]
    public void A_super_bite_chews_everyone_in_reach_and_a_bite_only_the_first(string clip, float chew, int hurt, int bitten)
    {
        // The first seed whose battle draws the wanted bite first.
        for (ulong seed = 1; ; seed++)
        {
            // The first bite depends on the seed, so a fresh lawn is built for seed 1, 2, 3 and so
            // on until the wanted clip plays. The using disposes each rejected lawn when the loop
            // continues.
            using var lawn = new PlantLawn(seed);
            var chomper = lawn.Plant<SpikeChomper>("SpikeChomper", lawn.Cell(2, -3));
            var zombies = new[] { lawn.Named(2, -2.6f, "a"), lawn.Named(2, -2.55f, "b") };
            // Its first pass comes before the near box has seen anyone; the bite starts on the next.
            lawn.Run(SpikeChomper.IdlePass + 0.05);
            if (chomper.myAnimator1!.AnimationName != clip)
                continue;
            // The bite began up to 0.05 seconds ago, so this stops just short of the end of the
            // wind-up, where nobody may be hurt yet. The next 0.1 carries it past that point.
            lawn.Run(chew - 0.1);
            Assert.All(zombies, z => Assert.Empty(z.Hits));
            lawn.Run(0.1);

            // Both zombies are within reach, at 0.4 and 0.45 from the chomper, so the count
            // depends on the kind of bite alone: two for "atk2", one for "atk".
            Assert.Equal(bitten, zombies.Count(z => z.Hits.Contains(hurt)));
            return;
        }
    }

    [Fact]
    public void The_chomper_bursts_spikes_under_the_nearest_zombie_far_down_its_row()
    {
        using var lawn = new PlantLawn();
        var chomper = lawn.Plant<SpikeChomper>("SpikeChomper", lawn.Cell(2, -3));
        var near = lawn.Zombie(2, 1.5f);
        var far = lawn.Zombie(2, 3.5f);
        lawn.Run(SpikeChomper.IdlePass + SpikeChomper.RangedWindUp + 0.1);

        var spikes = lawn.Scene.Find("SpikeChomperAtkRemoteSkill(Clone)")!;
        // The spikes come up at the x of the nearer zombie but take their height from the chomper,
        // 0.2 above it.
        Assert.Equal(1.5f, spikes.Transform.Position.X, 3);
        Assert.Equal(chomper.Transform.Position.Y + 0.2f, spikes.Transform.Position.Y, 3);
        Assert.Equal([SpikeChomperTemplate.SpikesHurt], near.Hits);
        Assert.Equal(1, near.Burns);
        Assert.Empty(far.Hits);
    }

    [Theory]
    [InlineData("SpikeChomper")]
    [InlineData("IceBubbleGrass")]
    public void A_warm_plant_keeps_its_neighbours_warm_until_it_dies(string warmer)
    {
        using var lawn = new PlantLawn();
        var cell = lawn.Cell(2, -2);
        Plant plant = warmer == "IceBubbleGrass" ? lawn.Prop<Plant>(warmer, cell) : lawn.Plant<Plant>(warmer, cell);
        var beside = lawn.BarePlant(lawn.Cell(2, -1), 300);
        var above = lawn.BarePlant(lawn.Cell(3, -2), 300);
        var away = lawn.BarePlant(lawn.Cell(2, 1), 300);
        lawn.Frames(2);
        // Warmth reaches the next column and the next row; the plant three columns away stays
        // normal and shows that it does not cover the lawn.
        Assert.Equal((PlantState.Warm, PlantState.Warm, PlantState.Normal), (beside.state, above.state, away.state));
        // The grass warms itself as well, while the chomper warms only others.
        Assert.Equal(warmer == "IceBubbleGrass" ? PlantState.Warm : PlantState.Normal, plant.state);
        beside.cold();
        // Chilling a plant that is being kept warm leaves its state unchanged.
        Assert.Equal(PlantState.Warm, beside.state);

        plant.die("beEated");
        // The wait lets the death run out before the neighbours are read.
        lawn.Run(1.5);

        Assert.Equal((PlantState.Normal, PlantState.Normal), (beside.state, above.state));
    }

    [Fact]
    public void The_roses_thorns_pierce_every_zombie_of_its_row_and_no_other()
    {
        using var lawn = new PlantLawn();
        lawn.Plant<DoublePrickRose>("DoublePrickRose", lawn.Cell(2, -3));
        var row = new[] { lawn.Zombie(2, 0), lawn.Zombie(2, 1), lawn.Zombie(2, 2.5f) };
        var other = lawn.Zombie(1, 1);
        // Adds up the first idle pass, the aiming and the gap between the two thorns, then leaves
        // 1.6 seconds for the second thorn to cross the row.
        lawn.Run(DoublePrickRose.IdlePass + DoublePrickRose.AimTime + DoublePrickRose.BetweenThorns + 1.6);

        // Two thorns of 30 each reach all three zombies, so neither is used up by the first one it
        // meets.
        Assert.All(row, z => Assert.Equal([30, 30], z.Hits));
        Assert.Empty(other.Hits);
    }

    [Fact]
    public void The_ice_bubble_grass_blows_a_shard_then_a_standing_bubble_that_stings_who_walks_in()
    {
        using var lawn = new PlantLawn();
        var grass = lawn.Prop<IceBubbleGrass>("IceBubbleGrass", lawn.Cell(2, -3));
        var far = lawn.Zombie(2, 0);
        lawn.Run(1.2);
        Assert.Equal(IceBubbleGrass.AttackState, grass.myAnimator!.CurrentState);
        Assert.Contains(IceBubbleGrassTemplate.IceBulletHurt, far.Hits);
        var bubble = lawn.Scene.Find("IceBubbleGrassBubble(Clone)")!;
        // The bubble stands on the grass itself, so the walker placed below, 0.05 to the right, is
        // inside it from the start.
        Assert.Equal(grass.Transform.Position, bubble.Transform.Position);

        var walker = lawn.Zombie(2, -2.95f, posRow: 2);
        lawn.Frames(2);
        Assert.Contains(IceBubbleGrassTemplate.BubbleHurt, walker.Hits);
        var shots = lawn.SoundTimes("Sounds/Plants/iceShard");
        SpikeAndTorch.AssertEvery(shots, IceBubbleGrass.BetweenShots + IceBubbleGrass.Rest, 1, waits: 2);
    }

    [Fact]
    public void The_ice_bubble_grass_rests_once_its_row_is_clear_and_blows_again_for_the_next_zombie()
    {
        using var lawn = new PlantLawn();
        var grass = lawn.Prop<IceBubbleGrass>("IceBubbleGrass", lawn.Cell(2, -3));
        var first = lawn.Zombie(2, 0);
        lawn.Run(1.2);
        // Removes the only target. The run after it covers a full cycle of shot and rest, so an
        // attack already begun can finish before the idle state is expected.
        lawn.Scene.Destroy(first.GameObject);
        lawn.Run(IceBubbleGrass.BetweenShots + IceBubbleGrass.Rest + 0.1);
        Assert.Equal(IceBubbleGrass.IdleState, grass.myAnimator!.CurrentState);
        // Taken once the grass is idle, so that any later shard would raise the count.
        var blown = lawn.SoundTimes("Sounds/Plants/iceShard").Length;
        lawn.Run(3);
        Assert.Equal(blown, lawn.SoundTimes("Sounds/Plants/iceShard").Length);

        var next = lawn.Zombie(2, 0);
        lawn.Run(3);
        Assert.Equal(IceBubbleGrass.AttackState, grass.myAnimator.CurrentState);
        Assert.Contains(IceBubbleGrassTemplate.IceBulletHurt, next.Hits);
    }
}

/// <summary>Helpers shared by the close fighters' tests.</summary>
static class SpikeAndTorch
{
    /// <summary>
    /// Forwards to the shooters' check so that both groups of tests judge intervals by the same
    /// tolerance.
    /// </summary>
    public static void AssertEvery(double[] times, double interval, int atLeast, int waits) =>
        ShooterKindTests.AssertEvery(times, interval, atLeast, waits);
}
