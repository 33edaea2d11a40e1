using BrambleHoldout.Game.Battle.Levels;
using BrambleHoldout.Game.Battle.Schedule;
using BrambleHoldout.Game.Zombies;
using BrambleHoldout.Platform.Diagnostics;
using Xunit.Abstractions;

namespace BrambleHoldout.Game.Tests.Battle.Schedule;

public class LevelFilesTests(ITestOutputHelper output)
{
    const int Last = ScheduleNumber.LastOwnSchedule;

    /// <summary>
    /// The kinds each level brings for the first time, beside the ones already met: levels 0 to 7 the
    /// kinds their level-selection pictures show, then one or two a level until every kind has come.
    /// </summary>
    static readonly string[][] Introduced =
    [
        ["ZombieLittleBrother"], ["HelmetZombieLittleBrother"], ["OfficeWorkerZombie"], ["SaucepanOfficeWorkerZombie", "Ghost"],
        ["ZombieSister"], ["PanZombieSister"], ["LizardAssassinZombie"], ["HelmetLizardAssassinZombie"],
        ["ChineseZombie"], ["NormalZombie", "ConeZombie"], ["GreenHatZombie", "BucketZombie"], ["NurseZombie", "BasketballZombie"],
        ["HouseSlaveZombie", "BoneZombie"], ["DoctorZombie", "ChinaZombie"], ["IceBlockZombie", "MotorcycleZombie"],
        ["SnowZombie", "GiantAxeZombie"], ["GourdZombie", "YetiZombie"], ["LandlordZombie"], ["ButcherGiantZombie"],
        ["PresidentZombie"], [],
    ];

    static readonly KindFigures Kinds = new();

    public static TheoryData<int> Levels => new(Enumerable.Range(0, Last + 1));

    static IReadOnlyList<TimeNode> Read(int level)
    {
        using var game = new ScheduleGame();
        var result = TimeNodesReader.ReadLocal(game.Session.Resources, level, KindFigures.Exists, game.Log);
        Assert.True(result.IsUsable, result.Error);
        Assert.False(game.Log.Contains("", LogLevel.Error));
        return result.timeNodes!.info;
    }

    /// <summary>The kinds a level sends: the ones its file names, and ghosts where it is haunted.</summary>
    static HashSet<string> KindsOf(int level)
    {
        var kinds = Read(level).Select(n => n.zombie).ToHashSet();
        if (LevelSpawns.IsHaunted(level))
            kinds.Add("Ghost");
        return kinds;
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
    [MemberData(nameof(Levels))]
    public void EachLevelBringsItsNewKindsBesideTheOnesAlreadyMet(int level)
    {
        var met = Introduced.Take(level).SelectMany(k => k).ToHashSet();
        var kinds = KindsOf(level);

        Assert.Equal(Introduced[level].Order(), kinds.Except(met).Order());
        // A level from 9 on mixes its new kinds with ones the player knows.
        if (level >= 9)
            Assert.True(kinds.Intersect(met).Count() >= 3, $"Level{level} sends only {string.Join(", ", kinds)}");
    }

    [Fact]
    public void EveryKindComesInSomeLevel()
    {
        Assert.Equal(ZombiePrefabs.KindNames.Order(), Introduced.SelectMany(k => k).Order());
    }

    [Fact]
    public void TheColumnLevelsNameOnlyMarchers()
    {
        var marching = Enumerable.Range(0, Last + 1).Where(LevelSpawns.MarchesInColumns).ToList();

        Assert.NotEmpty(marching);
        Assert.All(marching, level => Assert.All(Read(level), n => Assert.Equal("ChineseZombie", n.zombie)));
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
    public void DifficultyRisesLevelByLevelWithNoDips()
    {
        var figures = Enumerable.Range(0, Last + 1).Select(level => LevelFigures.Of(level, Read(level), Kinds)).ToList();
        output.WriteLine(LevelFigures.Table(figures));

        for (var level = 1; level <= Last; level++)
        {
            var (before, now) = (figures[level - 1], figures[level]);
            Assert.True(now.Health > before.Health, $"Level{level}: {now.Health} health after {before.Health}");
            Assert.True(now.PressurePerRow >= before.PressurePerRow, $"Level{level}: a pressure of {now.PressurePerRow} after {before.PressurePerRow}");
            // The first eight levels take turns of plain and protected kinds, as their pictures name them;
            // the columns start the climb again from plain marchers.
            if (level <= 8)
                continue;
            Assert.True(now.RangedShare >= before.RangedShare, $"Level{level}: ranged share {now.RangedShare} after {before.RangedShare}");
            Assert.True(now.ArmouredShare >= before.ArmouredShare, $"Level{level}: armoured share {now.ArmouredShare} after {before.ArmouredShare}");
        }
        Assert.True(figures[Last].Health > 50 * figures[0].Health, "Level20 should be far tougher than Level0");
    }
}
