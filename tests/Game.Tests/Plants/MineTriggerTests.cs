/*
 * Checks which zombie shots set a mine off, and which of two mines a leaping zombie triggers. The
 * first theory works on the bare PlantLawn, where a single shot is placed at the mine by hand and
 * its row is varied. The other tests load a whole BattleGame, plant through PlantIn, wait or step
 * until the mines are armed, and then let real zombies throw or leap by themselves. The outcome is
 * read from whether the mine still exists, backed by checks that no thrower walked into the mine
 * and that the shots really flew.
 */
using System.Numerics;
using BrambleHoldout.Game.Lawn;
using BrambleHoldout.Game.Plants.Kinds;
using BrambleHoldout.Game.Tests.Battle;
using BrambleHoldout.Game.Zombies.Kinds;
using BrambleHoldout.Game.Zombies.Prefabs;
using BrambleHoldout.Game.Zombies.Projectiles;
using BrambleHoldout.Platform.Objects;

namespace BrambleHoldout.Game.Tests.Plants;

public class MineTriggerTests
{
    const int Row = 2;
    const string FarFinalWave = "{\"info\": [{\"deltaTime\": 500, \"number\": 1, \"row\": 0, \"zombie\": \"NurseZombie\", \"isWave\": true, \"isFinalWave\": true}]}";

    [Theory]
    // the shot, the row it flies in (from the mine's), whether the mine is armed, whether it goes off
    [InlineData("RangedZombieBullet", 0, true, true)]
    [InlineData("RangedZombieBullet", 1, true, false)]
    [InlineData("KnifeZombieBullet", 0, true, true)]
    [InlineData("KnifeZombieBullet", -1, true, false)]
    [InlineData("BasketballZombieBullet", 1, true, true)]
    [InlineData("GunZombieBullet", 0, true, false)]
    [InlineData("ShellGunZombieBullet", 0, true, false)]
    [InlineData("GourdZombiebullet", 0, true, false)]
    [InlineData("RangedZombieBullet", 0, false, false)]
    public void Of_the_zombies_shots_the_flame_and_the_scalpel_of_its_row_and_any_basketball_set_an_armed_mine_off(
        string shot, int rowOffset, bool armed, bool goesOff)
    {
        using var lawn = new PlantLawn();
        ZombieProjectilePrefabs.Register(lawn.Session.Resources);
        var mine = lawn.Cell(Row, 0).plant("FireMine")!.GetComponent<Mine>()!;
        lawn.Frames(1);
        // Calling createBlast by hand arms the mine without its wait of about ten seconds. In the
        // unarmed case the 0.3 seconds that follow are far too short for it to arm by itself.
        if (armed)
            mine.createBlast();
        lawn.Run(0.3);

        // The shot appears 0.1 above the mine in each case, whatever row it is told it belongs to,
        // so only its kind, its row and the arming decide the result.
        var at = mine.Transform.Position + new Vector3(0, 0.1f, 0);
        var projectile = lawn.Scene.Instantiate(ZombieProjectilePrefabs.Folder + shot, at).GetComponent<ZombieProjectile>()!;
        projectile.initialize(Row + rowOffset, 10);
        lawn.Frames(2);

        Assert.Equal(goesOff, !mine.Exists());
        // The fire line is counted as well because a mine could vanish without going off.
        Assert.Equal(goesOff ? 1 : 0, lawn.Count("FireALine(Clone)"));
    }

    [Fact]
    public void On_the_lawn_the_scalpels_fly_over_a_buried_mine_and_the_first_one_after_it_arms_sets_it_off()
    {
        using var game = new BattleGame(FarFinalWave, withArt: true).Load();
        game.Seconds(1.2);
        var mine = PlantIn(game, "FireMine", Row, 2).GetComponent<Mine>()!;
        var doctor = game.Spawner.createZombieByGod("DoctorZombie", Row)!;
        var thrown = new HashSet<GameObject>();
        // The loop runs until the mine reports ready. The set keeps a knife once however many
        // frames it flies, so its count is the number of different knives.
        while (!mine.isready)
        {
            game.Session.Step();
            thrown.UnionWith(game.Scene.Roots.Where(o => o.Name == "KnifeZombieBullet(Clone)"));
        }
        Assert.True(thrown.Count > 0, "nothing was thrown while the mine lay buried");
        // Full health shows that the knives passed over the buried mine without hurting it.
        Assert.Equal(MineTemplates.Health, mine.bloodVolume);

        game.Seconds(4);

        Assert.False(mine.Exists());
        // The doctor is still more than 3 units to the right, so it was a knife and not his own
        // step that set the mine off.
        Assert.True(doctor.Transform.Position.X > mine.Transform.Position.X + 3, "the doctor himself came near");
    }

    [Theory]
    // The basketball flies high, over the heads of its own row: it meets the mines of the row above.
    [InlineData("BasketballZombie", Row - 1, true)]
    [InlineData("GourdZombie", Row, false)]
    public void On_the_lawn_a_shot_that_strikes_an_armed_mine_sets_it_off_only_if_it_is_one_of_the_three(string kind, int row, bool goesOff)
    {
        using var game = new BattleGame(FarFinalWave, withArt: true).Load();
        game.Seconds(1.2);
        var mine = PlantIn(game, "FireMine", Row, 2).GetComponent<Mine>()!;
        // Something in the thrower's own row to throw at, behind the mine.
        PlantIn(game, "ShieldTree", row, 0);
        // Arming takes between 10.1 and 10.3 seconds, so both mine and target are in place and the
        // mine is ready before the thrower appears.
        game.Seconds(10.5);
        Assert.True(mine.isready);
        var thrower = game.Spawner.createZombieByGod(kind, row)!;

        game.Seconds(8);

        Assert.Equal(goesOff, !mine.Exists());
        Assert.True(thrower.Transform.Position.X > mine.Transform.Position.X + 3, "the thrower itself came near");
        // A mine that was never struck would also survive, so the lost health is what proves that
        // the shots arrived.
        if (!goesOff)
            Assert.True(mine.bloodVolume < MineTemplates.Health, "the shots never reached the armed mine");
    }

    /// <summary>
    /// Plants through the lawn's own cell, found by its scene path. The path names the column
    /// before the row: row 2, column 7 gives PlantGroup-Row2/Plant-7-2. A path that finds nothing
    /// ends in a null reference exception.
    /// </summary>
    static GameObject PlantIn(BattleGame game, string name, int row, int column)
    {
        var cell = game.Scene.Find($"Planting Management/PlantGroup-Row{row}/Plant-{column}-{row}")!.GetComponent<PlantGrid>()!;
        cell.isjiangli = true;
        return cell.plant(name)!;
    }

    [Fact]
    public void A_china_zombie_sails_over_the_first_mine_and_sets_off_the_one_it_lands_on()
    {
        using var game = new BattleGame(FarFinalWave, withArt: true).Load();
        game.Seconds(1.2);
        var mines = new List<Mine>();
        // Column 8 comes first, so mines[0] is the right-hand mine, which a zombie coming from the
        // right meets before mines[1].
        foreach (var column in new[] { 8, 7 })
            mines.Add(PlantIn(game, "FireMine", Row, column).GetComponent<Mine>()!);
        game.Seconds(10.5);
        Assert.All(mines, m => Assert.True(m.isready));
        var china = (ChinaZombie)game.Spawner.createZombieByGod("ChinaZombie", Row)!;
        china.Transform.Position = new Vector3(mines[0].Transform.Position.X + 1, china.Transform.Position.Y, 0);

        // The china zombie's isonce is true until it leaps, so this steps up to the leap or its
        // death, whichever comes first.
        while (china.isonce && china.alive)
            game.Session.Step();
        game.Seconds(0.1);

        Assert.True(mines[0].Exists(), "the mine it leapt over went off");
        Assert.False(mines[1].Exists());
        Assert.Equal(1, game.Scene.Roots.Count(o => o.Name == "FireALine(Clone)"));
        Assert.False(china.alive);
        Assert.Equal("boom die", china.myAnimator1!.AnimationName);
    }
}
