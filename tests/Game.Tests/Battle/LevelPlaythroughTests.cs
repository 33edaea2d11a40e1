using BrambleHoldout.Game.Battle;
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
}
