using System.Numerics;
using BrambleHoldout.Game.Battle;
using BrambleHoldout.Game.Lawn;
using BrambleHoldout.Game.Lawn.Sun;
using BrambleHoldout.Game.Plants.Base;
using BrambleHoldout.Game.Zombies.Base;
using BrambleHoldout.Game.Zombies.Prefabs;
using BrambleHoldout.Platform.Objects;

namespace BrambleHoldout.Game.Tests.Battle;

/// <summary>
/// A battle at its busiest without anything being made: a crowd of zombies walking up to a full lawn
/// of walls and biting, their animations, contacts, bite loops and sounds. Such a frame leaves
/// nothing for the collector, so a long siege never pauses for it.
/// </summary>
public class SteadyBattleFrameTests
{
    const int Tough = 1_000_000_000;
    static readonly string[] Kinds = ["NormalZombie", "ConeZombie", "BucketZombie", "ZombieLittleBrother", "OfficeWorkerZombie", "ZombieSister"];

    [Fact]
    public void Zombies_biting_at_a_full_lawn_of_walls_allocate_nothing_once_running()
    {
        using var game = new BattleGame(level: 10).Load();
        game.Seconds(1.5);
        // Nothing new comes in: no schedule, no sun from the sky.
        CancelInvokes(game.Scene.Require("Zombie Management"));
        CancelInvokes(game.Scene.Require("Sun Management"));
        var data = GameManagement.levelData(game.Session)!;
        var walls = new List<Plant>();
        for (var row = 0; row < data.rowCount; row++)
        {
            for (var column = 0; column < 9; column++)
            {
                var cell = game.Scene.Require($"Planting Management/PlantGroup-Row{row}/Plant-{column}-{row}").RequireComponent<PlantGrid>();
                var wall = cell.plantByGod("WallNut")!.RequireComponent<Plant>();
                wall.bloodVolume = wall.bloodVolumeMax = Tough;
                walls.Add(wall);
            }
        }
        var spawner = game.Scene.Require("Zombie Management").Transform;
        var zombies = new List<Zombie>();
        for (var i = 0; i < 60; i++)
        {
            var row = i % data.rowCount;
            var obj = game.Scene.Instantiate(ZombieTemplate.Folder + Kinds[i % Kinds.Length], new Vector3(3.2f + i % 7 * 0.15f, data.zombieInitPosY[row], 0), spawner);
            var zombie = obj.RequireComponent<Zombie>();
            zombie.setPosRow(row);
            zombie.cancelSleep();
            zombie.bloodVolume = zombie.bloodVolumeMax = Tough;
            zombies.Add(zombie);
        }
        // Until every zombie bites and every list, record and method has reached its size.
        game.Seconds(75);
        Assert.All(zombies, z => Assert.True(z.Flag("Attack"), $"{z.GameObject.Name} is not biting"));

        // The runtime may allocate once on this thread while it recompiles hot code under a loaded
        // machine; garbage the frames make shows in every window, so the quietest one must be empty.
        var least = long.MaxValue;
        for (var window = 0; window < 3; window++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            game.Seconds(10);
            least = Math.Min(least, GC.GetAllocatedBytesForCurrentThread() - before);
        }

        Assert.Equal(0, least);
        Assert.All(walls, w => Assert.True(w.Exists()));
        Assert.All(zombies, z => Assert.True(z.Flag("Attack")));
    }

    [Fact]
    public void Zombies_flashed_and_chilled_many_times_allocate_nothing_and_each_chill_ends_on_its_own()
    {
        using var game = new BattleGame(level: 10).Load();
        game.Seconds(1.5);
        CancelInvokes(game.Scene.Require("Zombie Management"));
        CancelInvokes(game.Scene.Require("Sun Management"));
        var data = GameManagement.levelData(game.Session)!;
        var obj = game.Scene.Instantiate(ZombieTemplate.Folder + "NormalZombie", new Vector3(4.5f, data.zombieInitPosY[0], 0), game.Scene.Require("Zombie Management").Transform);
        var zombie = obj.RequireComponent<Zombie>();
        zombie.setPosRow(0);
        zombie.cancelSleep();
        zombie.bloodVolume = zombie.bloodVolumeMax = Tough;
        void HitFor(double seconds)
        {
            for (var t = 0.0; t < seconds; t += 0.5)
            {
                zombie.beAttacked(1);
                zombie.beSnowBullet();
                game.Seconds(0.5);
            }
        }
        // Enough overlapping chills and flashes that the bodies kept for reuse have all been made.
        HitFor(20);

        var before = GC.GetAllocatedBytesForCurrentThread();
        HitFor(10);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        zombie.beSnowBullet();
        Assert.True(zombie.isfrozen);
        Assert.Equal(zombie.speedstart * 0.5f, zombie.speed);
        // This chill lasts 15 s, but one begun 15 s ago ends within the second and lifts the
        // chill for good, as each ends on its own.
        game.Seconds(1);
        Assert.False(zombie.isfrozen);
        Assert.Equal(zombie.speedstart, zombie.speed);
    }

    static void CancelInvokes(GameObject obj)
    {
        var behaviours = new List<Behaviour>();
        obj.GetComponents(behaviours);
        foreach (var b in behaviours)
            b.CancelInvoke();
    }
}
