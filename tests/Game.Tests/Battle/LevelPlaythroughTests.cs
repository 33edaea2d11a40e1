using BrambleHoldout.Game.Battle;
using BrambleHoldout.Game.Zombies.Base;
using BrambleHoldout.Game.Zombies.Kinds;
using BrambleHoldout.Platform.Diagnostics;
using BrambleHoldout.Platform.Objects;

namespace BrambleHoldout.Game.Tests.Battle;

public class LevelPlaythroughTests
{
    /// <summary>Game seconds a zombie stays on the lawn before the test takes it off.</summary>
    const double Lifetime = 0.5;

    public static TheoryData<int> Levels()
    {
        var levels = new TheoryData<int>();
        for (var level = 0; level <= 20; level++)
            levels.Add(level);
        return levels;
    }

    /// <summary>A level of the ranged kinds, each in a wave of its own, the last one mixed.</summary>
    const string RangedLevel = """
        {"info": [
          {"deltaTime": 5, "isWave": false, "isFinalWave": false, "number": 2, "row": 5, "zombie": "BasketballZombie"},
          {"deltaTime": 6, "isWave": false, "isFinalWave": false, "number": 2, "row": 5, "zombie": "DoctorZombie"},
          {"deltaTime": 6, "isWave": true, "isFinalWave": false, "number": 2, "row": 5, "zombie": "GourdZombie"},
          {"deltaTime": 6, "isWave": false, "isFinalWave": false, "number": 2, "row": 5, "zombie": "LandlordZombie"},
          {"deltaTime": 10, "isWave": true, "isFinalWave": true, "number": 3, "row": 5, "zombie": "PresidentZombie"},
          {"deltaTime": 1, "isWave": false, "isFinalWave": true, "number": 2, "row": 2, "zombie": "GourdZombie"}
        ]}
        """;

    [Theory]
    [MemberData(nameof(Levels))]
    public void EveryLevelFilePlaysToTheWinPanel(int level)
    {
        using var game = new BattleGame(level: level).Load();
        PlaysToTheWinPanel(game, level);
    }

    [Fact]
    public void ALevelOfTheRangedKindsPlaysToTheWinPanel()
    {
        using var game = new BattleGame(RangedLevel, level: 9, withArt: true).Load();
        PlaysToTheWinPanel(game, 9);
        Assert.False(game.Log.Contains("no rig", LogLevel.Info));
    }

    static void PlaysToTheWinPanel(BattleGame game, int level)
    {
        var dueToDie = new List<(GameObject Zombie, double At)>();
        var spawned = 0;
        game.Seconds(1.05);
        game.Spawner.Spawned += zombie =>
        {
            spawned++;
            dueToDie.Add((zombie, game.Session.Clock.Time + Lifetime));
        };

        // No level lasts an hour of game time.
        for (var frame = 0; frame < 60 * 3600 && !game.Game.iswin; frame++)
        {
            game.Session.Step();
            for (var i = dueToDie.Count - 1; i >= 0; i--)
            {
                if (dueToDie[i].At <= game.Session.Clock.Time)
                {
                    game.Kill(dueToDie[i].Zombie);
                    dueToDie.RemoveAt(i);
                }
            }
        }
        game.Seconds(0.1);

        Assert.True(game.Game.iswin, $"level {level} never won; spawned {spawned}");
        Assert.Equal(0, game.Spawner.zombieNum_now);
        Assert.True(spawned > 0);
        var panel = level > GameManagement.LastRewardLevel ? game.PlainPanel : game.RewardPanel;
        Assert.True(panel.GameObject.ActiveSelf);
        Assert.Equal(2, panel.type);
        Assert.False(game.Log.Contains("failed", LogLevel.Error));
    }

    [Fact]
    public void A_level_of_the_basic_and_armoured_kinds_plays_to_the_win_panel_with_every_one_beaten_down()
    {
        var schedule = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "Battle", "Fixtures", "ArmouredKinds.json"));
        using var game = new BattleGame(schedule, withArt: true).Load();
        var beaten = new List<Zombie>();
        var kinds = new HashSet<string>();
        game.Seconds(1.05);
        game.Spawner.Spawned += zombie =>
        {
            beaten.Add(zombie.GetComponent<Zombie>()!);
            kinds.Add(zombie.Name);
        };
        var shields = new List<IceShield>();
        var shielded = new HashSet<GameObject>();
        var shieldsBroken = 0;
        var wornThrough = 0;

        // A blow of 100 twice a second on every zombie, as a row of shooters would land them: on its shield while it has one.
        for (var frame = 0; frame < 60 * 3600 && !game.Game.iswin; frame++)
        {
            game.Session.Step();
            if (frame % 30 != 0)
                continue;
            game.Scene.FindObjectsOfType(shields);
            shielded.Clear();
            foreach (var shield in shields)
            {
                if (!shield.alive)
                    continue;
                shielded.Add(shield.myZombie!);
                shield.beAttacked(100);
                if (!shield.alive)
                    shieldsBroken++;
            }
            for (var i = beaten.Count - 1; i >= 0; i--)
            {
                var zombie = beaten[i];
                if (zombie.alive && !shielded.Contains(zombie.GameObject))
                    zombie.beAttacked(100);
                if (zombie.alive)
                    continue;
                if (zombie is ArmouredZombie { armourStage: 4 })
                    wornThrough++;
                beaten.RemoveAt(i);
            }
        }
        game.Seconds(0.1);

        Assert.True(game.Game.iswin);
        Assert.Equal(["BucketZombie(Clone)", "ConeZombie(Clone)", "IceBlockZombie(Clone)", "NormalZombie(Clone)", "SnowZombie(Clone)", "YetiZombie(Clone)"],
            kinds.Order());
        Assert.Equal(5, wornThrough);
        Assert.Equal(4, shieldsBroken);
        Assert.Equal(0, game.Spawner.zombieNum_now);
        Assert.False(game.Scene.AnyActiveWithTag("Zombie"));
        Assert.True(game.RewardPanel.GameObject.ActiveSelf);
        Assert.False(game.Log.Contains("failed", LogLevel.Error));
    }
}
