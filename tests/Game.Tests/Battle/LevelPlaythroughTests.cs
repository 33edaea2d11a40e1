using BrambleHoldout.Game.Battle;
using BrambleHoldout.Game.Battle.Levels;
using BrambleHoldout.Game.Zombies.Base;
using BrambleHoldout.Game.Zombies.Kinds;
using BrambleHoldout.Game.Zombies.Spawner;
using BrambleHoldout.Platform.Diagnostics;
using BrambleHoldout.Platform.Objects;
using BrambleHoldout.Platform.Physics;

namespace BrambleHoldout.Game.Tests.Battle;

public class LevelPlaythroughTests
{
    /// <summary>Game seconds a zombie can be hit before the test strikes it down.</summary>
    const double Lifetime = 0.5;

    /// <summary>
    /// A level of the kinds that leap, ride, march, haunt and revive, each more than once, between the
    /// kinds they mix with; its final wave holds one of each.
    /// </summary>
    const string OddMovers = """
        {"info": [
          {"deltaTime": 5, "isWave": false, "isFinalWave": false, "number": 1, "row": 2, "zombie": "ChinaZombie"},
          {"deltaTime": 4, "isWave": false, "isFinalWave": false, "number": 1, "row": 5, "zombie": "MotorcycleZombie"},
          {"deltaTime": 4, "isWave": false, "isFinalWave": false, "number": 2, "row": 5, "zombie": "BoneZombie"},
          {"deltaTime": 4, "isWave": false, "isFinalWave": false, "number": 2, "row": 5, "zombie": "Ghost"},
          {"deltaTime": 4, "isWave": false, "isFinalWave": false, "number": 3, "row": 1, "zombie": "ChineseZombie"},
          {"deltaTime": 20, "isWave": true, "isFinalWave": false, "number": 3, "row": 5, "zombie": "MotorcycleZombie"},
          {"deltaTime": 20, "isWave": true, "isFinalWave": true, "number": 2, "row": 5, "zombie": "ChinaZombie"},
          {"deltaTime": 2, "isWave": false, "isFinalWave": true, "number": 2, "row": 5, "zombie": "BoneZombie"},
          {"deltaTime": 2, "isWave": false, "isFinalWave": true, "number": 1, "row": 5, "zombie": "Ghost"}
        ]}
        """;

    /// <summary>Two waves of marching columns, played by the column spawn.</summary>
    const string Columns = """
        {"info": [
          {"deltaTime": 5, "isWave": false, "isFinalWave": false, "number": 2, "row": 5, "zombie": "ChineseZombie"},
          {"deltaTime": 30, "isWave": true, "isFinalWave": true, "number": 3, "row": 5, "zombie": "ChineseZombie"}
        ]}
        """;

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

    public static TheoryData<int> Levels()
    {
        var levels = new TheoryData<int>();
        for (var level = 0; level <= 20; level++)
            levels.Add(level);
        return levels;
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void EveryLevelFilePlaysToTheWinPanel(int level)
    {
        using var game = new BattleGame(level: level).Load();
        var named = new HashSet<string>();
        game.Seconds(1.05);
        foreach (var node in game.Spawner.timeNodes!.info)
            named.Add(node.zombie);
        var struck = PlayToTheWinPanel(game, level);

        // Every kind the file names came and was beaten, and so were the ghosts of a haunted level.
        if (LevelSpawns.IsHaunted(level))
            named.Add(nameof(Ghost));
        Assert.Superset(named, struck);
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void EveryLevelFileLeftUnplantedEndsOnTheLossPanel(int level)
    {
        using var game = new BattleGame(level: level).Load();
        // The slowest first zombie crosses the lawn in under two minutes of its schedule.
        for (var frame = 0; frame < 60 * 180 && !game.PlainPanel.GameObject.ActiveSelf; frame++)
            game.Session.Step();

        Assert.True(game.PlainPanel.GameObject.ActiveSelf, $"level {level} was not lost");
        Assert.Equal(1, game.PlainPanel.type);
        Assert.False(game.Game.iswin);
        Assert.False(game.Log.Contains("", LogLevel.Error));
    }

    [Fact]
    public void ALevelOfTheRangedKindsPlaysToTheWinPanel()
    {
        using var game = new BattleGame(RangedLevel, level: 9, withArt: true).Load();
        PlayToTheWinPanel(game, 9);
        Assert.False(game.Log.Contains("no rig", LogLevel.Info));
    }

    [Theory]
    [InlineData(nameof(OddMovers), nameof(ZombieManagement.generateZombies))]
    [InlineData(nameof(Columns), nameof(ZombieManagement.generateZombies_level2))]
    public void ALevelOfLeapersRidersMarchersGhostsAndBonesPlaysToTheWinPanel(string schedule, string spawn)
    {
        using var game = new BattleGame(schedule == nameof(Columns) ? Columns : OddMovers, level: 5).Load();
        game.Seconds(1.05);
        game.Spawner.generateFunc = spawn;
        var seen = PlayToTheWinPanel(game, 5);

        var expected = schedule == nameof(Columns)
            ? new[] { nameof(ChineseZombie) }
            : [nameof(ChinaZombie), nameof(MotorcycleZombie), nameof(BoneZombie), nameof(Ghost), nameof(ChineseZombie), nameof(HelmetLizardAssassinZombie)];
        Assert.Superset(expected.ToHashSet(), seen);
    }

    /// <summary>
    /// Plays until the win panel shows, striking every zombie down a while after it can be hit: scheduled
    /// ones and the ones that appear by themselves (riders, replacements), and a risen skeleton again.
    /// Returns the kinds it struck.
    /// </summary>
    static HashSet<string> PlayToTheWinPanel(BattleGame game, int level)
    {
        var hittableSince = new Dictionary<Zombie, double>();
        var struck = new HashSet<string>();
        var spawner = game.Spawner;
        // No level lasts an hour of game time.
        for (var frame = 0; frame < 60 * 3600 && !game.Game.iswin; frame++)
        {
            game.Session.Step();
            var now = game.Session.Clock.Time;
            foreach (var child in spawner.Transform.Children.ToList())
            {
                if (child.GameObject.IsDestroyed || child.GameObject.GetComponent<Zombie>() is not { } zombie)
                    continue;
                var hittable = zombie.alive && (zombie.GameObject.GetComponent<Area>()?.Enabled ?? true);
                if (!hittable)
                {
                    hittableSince.Remove(zombie);
                    continue;
                }
                if (hittableSince.TryAdd(zombie, now) || now - hittableSince[zombie] < Lifetime)
                    continue;
                hittableSince.Remove(zombie);
                struck.Add(zombie.GetType().Name);
                Strike(game, zombie);
            }
        }
        game.Seconds(0.1);

        Assert.True(game.Game.iswin, $"level {level} never won; struck {string.Join(", ", struck)}");
        Assert.Equal(0, spawner.zombieNum_now);
        Assert.NotEmpty(struck);
        var panel = level > GameManagement.LastRewardLevel ? game.PlainPanel : game.RewardPanel;
        Assert.True(panel.GameObject.ActiveSelf);
        Assert.Equal(2, panel.type);
        Assert.False(game.Log.Contains("failed", LogLevel.Error));
        return struck;
    }

    // A killing hit, as a plant would land it: protections come off, skeletons fall and rise again.
    static void Strike(BattleGame game, Zombie zombie)
    {
        if (zombie is TestZombie)
            game.Kill(zombie.GameObject);
        else
            zombie.beAttacked(Math.Max(1, zombie.bloodVolume));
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
