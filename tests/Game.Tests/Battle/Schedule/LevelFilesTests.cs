using BrambleHoldout.Game.Battle.Schedule;
using BrambleHoldout.Platform.Diagnostics;

namespace BrambleHoldout.Game.Tests.Battle.Schedule;

public class LevelFilesTests
{
    // The health the almanac shows; a shedding kind's replacement makes up what it sheds at its threshold.
    static readonly Dictionary<string, int> Health = new()
    {
        ["ZombieLittleBrother"] = 100, ["HelmetZombieLittleBrother"] = 650, ["OfficeWorkerZombie"] = 150,
        ["SaucepanOfficeWorkerZombie"] = 750, ["ZombieSister"] = 150, ["PanZombieSister"] = 750,
        ["LizardAssassinZombie"] = 150, ["HelmetLizardAssassinZombie"] = 750, ["GreenHatZombie"] = 330,
        ["HouseSlaveZombie"] = 1350, ["NurseZombie"] = 250, ["GiantAxeZombie"] = 2000, ["ButcherGiantZombie"] = 3000,
    };

    public static TheoryData<int> Levels => new(Enumerable.Range(0, 21));

    static IReadOnlyList<TimeNode> Read(int level)
    {
        using var game = new ScheduleGame();
        var result = TimeNodesReader.ReadLocal(game.Session.Resources, level, ScheduleGame.KindExists, game.Log);
        Assert.True(result.IsUsable, result.Error);
        Assert.False(game.Log.Contains("", LogLevel.Error));
        return result.timeNodes!.info;
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void EveryLevelPlaysAndEndsWithItsFinalWave(int level)
    {
        var nodes = Read(level);

        var finalStart = nodes.Count - 1;
        while (finalStart > 0 && nodes[finalStart - 1].isFinalWave)
            finalStart--;
        Assert.True(nodes[finalStart].isWave && nodes[finalStart].isFinalWave, $"Level{level} must end with a final wave");
        // A wave opens only after the singles before it had time to die, so it is rarely held.
        Assert.All(nodes, n => Assert.True(!n.isWave || n.deltaTime >= 30, $"Level{level}: a wave after {n.deltaTime} s"));
        Assert.All(nodes, n => Assert.True(n.number > 0 && n.row >= 0 && n.deltaTime > 0));
        var waves = nodes.Count(n => n.isWave);
        Assert.InRange(waves, 1, 4);
        Assert.InRange(nodes.Skip(finalStart).Sum(n => n.number), 3, 20);
    }

    [Theory]
    // The first eight levels each bring one new kind, and only the kinds already met.
    [InlineData(0, "ZombieLittleBrother")]
    [InlineData(1, "HelmetZombieLittleBrother")]
    [InlineData(2, "OfficeWorkerZombie")]
    [InlineData(3, "SaucepanOfficeWorkerZombie")]
    [InlineData(4, "ZombieSister")]
    [InlineData(5, "PanZombieSister")]
    [InlineData(6, "LizardAssassinZombie")]
    [InlineData(7, "HelmetLizardAssassinZombie")]
    public void EarlyLevelsIntroduceTheirKind(int level, string kind)
    {
        var kinds = Read(level).Select(n => n.zombie).ToHashSet();

        Assert.Contains(kind, kinds);
        Assert.All(kinds, k => Assert.InRange(Array.IndexOf(ScheduleGame.Kinds, k), 0, level));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void TheFirstLevelsStartGently(int level)
    {
        var nodes = Read(level);

        Assert.InRange(nodes[0].deltaTime, 20, 25);
        for (var i = 1; i < nodes.Count && !nodes[i].isWave; i++)
            Assert.InRange(nodes[i].deltaTime, 15, 25);
        Assert.All(nodes.TakeWhile(n => !n.isWave), n => Assert.Equal(1, n.number));
    }

    [Fact]
    public void LevelsGrowTougher()
    {
        var previous = 0;
        var firstTotal = 0;
        for (var level = 0; level <= 20; level++)
        {
            var total = Read(level).Sum(n => n.number * Health[n.zombie]);
            // A level may ease off a little after one that brought a tough new kind.
            Assert.True(total >= previous * 0.85, $"Level{level}: {total} health after {previous}");
            if (level == 0)
                firstTotal = total;
            previous = total;
        }
        Assert.True(previous > 20 * firstTotal, "Level20 should be far tougher than Level0");
    }
}
