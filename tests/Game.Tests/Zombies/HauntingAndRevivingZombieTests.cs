/*
 * Covers two zombies with unusual ends: the ghost, which drifts through plants and vanishes, and
 * the bone zombie, which collapses into a heap and rises again. Tests that need the spawner's own
 * ghost schedule play a BattleGame whose only wave is far off, while the rest use a bare
 * ZombieField. The shared thread is zombieNum_now, the spawner's count of living zombies: a ghost
 * from createGhost never enters it, a spawned one leaves it once, and a heap stays in it until its
 * last fall. Waits are bracketed by a check just before and just after the expected moment, or by
 * a loop with a frame limit.
 */
using BrambleHoldout.Game.Tests.Battle;
using BrambleHoldout.Game.Zombies.Kinds;
using BrambleHoldout.Platform.Physics;
using BrambleHoldout.Platform.Rendering;

namespace BrambleHoldout.Game.Tests.Zombies;

public class HauntingAndRevivingZombieTests
{
    /// <summary>
    /// The single wave is due at 500, well past the roughly 121 seconds the longest battle here
    /// plays, so no scheduled zombie disturbs the count of 0.
    /// </summary>
    const string FarFinalWave = "{\"info\": [{\"deltaTime\": 500, \"number\": 1, \"row\": 0, \"zombie\": \"NurseZombie\", \"isWave\": true, \"isFinalWave\": true}]}";

    /// <summary>
    /// Destroyed objects are filtered out first, and OfType drops the nulls that come from children
    /// without a Ghost.
    /// </summary>
    static List<Ghost> Ghosts(BattleGame game) =>
        game.Spawner.Transform.Children.Where(c => !c.GameObject.IsDestroyed).Select(c => c.GameObject.GetComponent<Ghost>()).OfType<Ghost>().ToList();

    [Fact]
    public void A_ghost_drifts_in_through_the_plants_and_vanishes_at_the_house_without_ending_the_battle()
    {
        using var game = new BattleGame(FarFinalWave).Load();
        game.Seconds(1.05);
        game.Spawner.createGhost();
        game.Seconds(0.1);
        var ghost = Assert.Single(Ghosts(game));
        var appeared = ghost.Transform.Position.X;
        Assert.InRange(appeared, 1f, 4f);
        Assert.InRange(ghost.bloodVolume, 60, 199);
        // A ghost made by createGhost is not counted, so its end must not lower the count either.
        // The same 0 is checked again after it has gone.
        Assert.Equal(0, game.Spawner.zombieNum_now);
        Assert.Equal(1, game.Audio.Plays.Count(p => p.ClipPath == Ghost.AppearSound));
        var plant = PlantIn(game, ghost.pos_row, -2f);

        // The limit is 2400 steps, or 40 seconds at 60 steps a second, so a ghost that never
        // reaches the house fails the next assertion instead of hanging the run.
        for (var frame = 0; frame < 60 * 40 && !ghost.Flag("Die"); frame++)
            game.Session.Step();

        Assert.True(ghost.Flag("Die"));
        Assert.False(ghost.GameObject.GetComponent<BoxArea>()!.Enabled);
        Assert.True(ghost.Transform.Position.X < -4.5f);
        // The plant stood at -2 in the ghost's own row, between where it appeared and where it
        // vanished, so an empty list shows it was passed through unharmed.
        Assert.Empty(plant.Blows);
        game.Seconds(1.2);
        Assert.True(ghost.GameObject.IsDestroyed);
        Assert.False(game.PlainPanel.GameObject.ActiveSelf);
        Assert.Equal(1, game.Session.Clock.TimeScale);
        Assert.Equal(0, game.Spawner.zombieNum_now);
    }

    // A plant that only takes blows, in the battle's lawn row.
    static TestPlant PlantIn(BattleGame game, int row, float x)
    {
        var obj = game.Scene.Create("Plant");
        obj.Tag = "Plant";
        obj.Layer = "Plant";
        obj.Transform.LocalPosition = new System.Numerics.Vector3(x, ZombieField.RowY[row] - 0.35f, 0);
        obj.AddComponent(new BoxArea { Size = new System.Numerics.Vector2(0.8f, 0.9f), IsTrigger = false });
        var plant = obj.AddComponent<TestPlant>();
        plant.row = row;
        // The health is far above what any blow in these tests takes, so the plant cannot be
        // removed and drop out of the ghost's path.
        plant.bloodVolume = plant.bloodVolumeMax = 100000;
        return plant;
    }

    [Fact]
    public void Ghosts_keep_coming_slowly_at_first_and_faster_late_in_the_schedule()
    {
        using var game = new BattleGame(FarFinalWave).Load();
        game.Seconds(1.05);
        var ghosts = new List<double>();
        // The handler is attached before createGhost is called, so the first ghost is on the list
        // and the first gap is measured from it.
        game.Spawner.Spawned += _ => ghosts.Add(game.Session.Clock.Time);
        game.Spawner.createGhost();
        game.Seconds(60);
        game.Spawner.nowNode_index = 9;
        game.Seconds(60);

        var gaps = ghosts.Zip(ghosts.Skip(1), (a, b) => b - a).ToList();
        Assert.All(gaps.Take(3), g => Assert.InRange(g, 15, 20.05));
        // The gap at index 3 can straddle the change of nowNode_index, so it is held to neither
        // range. The extra 0.05 on the upper bounds allows for spawns landing on whole frames.
        Assert.All(gaps.Skip(4), g => Assert.InRange(g, 5, 10.05));
        Assert.True(gaps.Count >= 10);
        Assert.Equal(0, game.Spawner.zombieNum_now);
    }

    [Fact]
    public void A_ghost_called_up_as_a_counted_zombie_reports_its_end_and_a_hit_neither_flashes_nor_sounds()
    {
        using var field = new ZombieField();
        var ghost = field.Spawn<Ghost>(1, 2f);
        field.Step();
        // Health is pinned to 100 so the blows add up exactly: 40 leaves 60 with the ghost alive,
        // and the later 60 brings it to 0.
        ghost.bloodVolume = 100;
        ghost.beAttacked(40);
        field.Step();
        Assert.Equal(Rgba.White, ghost.myAnimator1!.Color);
        Assert.Equal(0, field.Plays("Sounds/Zombies/bodyhit1"));
        Assert.Equal(1, field.Spawner.zombieNum_now);

        ghost.beAttacked(60);
        Assert.True(ghost.Flag("Die"));
        Assert.Equal(0, field.Spawner.zombieNum_now);
        // The ghost is already dying, so squashing it must neither count it out a second time,
        // which would give -1, nor repeat the vanishing sound.
        ghost.beSquashed();
        Assert.Equal(0, field.Spawner.zombieNum_now);
        Assert.Equal(1, field.Plays(Ghost.VanishSound));
        field.Run(1.2);
        Assert.True(ghost.GameObject.IsDestroyed);
    }

    [Fact]
    public void A_bone_zombie_collapses_rises_twice_and_is_removed_two_seconds_after_its_third_fall()
    {
        using var field = new ZombieField();
        var bones = field.Spawn<BoneZombie>(2, 3f);
        field.Step();
        // Current and maximum health are both set because rising refills to the maximum. Each
        // round can then use the same blows of 60 and 40.
        bones.bloodVolume = bones.bloodVolumeMax = 100;
        var body = bones.GameObject.GetComponent<BoxArea>()!;

        for (var fall = 1; fall <= 2; fall++)
        {
            bones.beAttacked(60);
            Assert.False(bones.Flag("Die"));
            bones.beAttacked(40);
            Assert.True(bones.Flag("Die"));
            Assert.False(bones.Flag("Walk"));
            Assert.False(body.Enabled);
            // A bone zombie starts with three lives: the first fall leaves 2 and the second leaves
            // 1.
            Assert.Equal(3 - fall, bones.lifeNumber);
            // A heap cannot be knocked down again.
            bones.beAttacked(500);
            Assert.Equal(3 - fall, bones.lifeNumber);
            // A heap still counts as a living zombie, so the spawner cannot take the field as
            // cleared while it may rise.
            Assert.Equal(1, field.Spawner.zombieNum_now);

            var x = bones.Transform.Position.X;
            field.Run(19.9);
            Assert.True(bones.Flag("Die"));
            Assert.Equal(x, bones.Transform.Position.X);
            // The rise comes at a varying time. After the 19.9 seconds already spent as a heap,
            // this allows 11 more and stops at the first frame in which Die is down.
            for (var frame = 0; frame < 60 * 11 && bones.Flag("Die"); frame++)
                field.Step();
            Assert.False(bones.Flag("Die"));
            Assert.True(body.Enabled);
            Assert.Equal(100, bones.bloodVolume);
            Assert.Equal("rise", bones.myAnimator1!.AnimationName);
            // The body is back on as soon as it rises, but walking waits for the rise clip to play
            // out.
            field.Run(1.2);
            Assert.True(bones.Flag("Walk"));
        }
        Assert.Equal(2, field.Plays(BoneZombie.CollapseSound));
        // Its entrance and its two rises.
        Assert.Equal(3, field.Plays(BoneZombie.RiseSound));

        bones.beAttacked(100);
        // With no life left the count drops at the moment of the fall, while the object itself
        // stays for about two more seconds.
        Assert.Equal(0, bones.lifeNumber);
        Assert.Equal(0, field.Spawner.zombieNum_now);
        Assert.Equal("crumble", bones.myAnimator1!.AnimationName);
        field.Run(1.9);
        Assert.False(bones.GameObject.IsDestroyed);
        field.Run(0.2);
        Assert.True(bones.GameObject.IsDestroyed);
        Assert.Equal(0, field.Spawner.zombieNum_now);
    }

    [Fact]
    public void A_bone_zombie_lets_go_of_its_plant_when_it_falls_and_eats_it_again_when_it_rises()
    {
        using var field = new ZombieField();
        var plant = field.Plant(2, 1.8f);
        var bones = field.Spawn<BoneZombie>(2, 2f);
        field.Run(2.05);
        Assert.Equal(2, plant.Blows.Count);
        // The blow equals all the health it has left, so this is a first fall with lives to spare
        // and not a death.
        bones.beAttacked(bones.bloodVolume);
        field.Run(15);
        Assert.Equal(2, plant.Blows.Count);
        Assert.False(bones.Flag("Walk"));

        // Fifteen seconds have passed as a heap, so 16 more cover the same longest wait of about
        // 31 seconds as in the test above.
        for (var frame = 0; frame < 60 * 16 && bones.Flag("Die"); frame++)
            field.Step();
        field.Run(3);
        Assert.True(bones.Flag("Attack"));
        Assert.False(bones.Flag("Walk"));
        Assert.True(plant.Blows.Count >= 4);
        // The 2 here is a number of decimal places. The bones have not moved from where they met
        // the plant, so on rising they touch it again and resume eating.
        Assert.Equal(2f, bones.Transform.Position.X, 2);
    }
}
