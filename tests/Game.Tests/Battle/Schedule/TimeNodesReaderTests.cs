using BrambleHoldout.Game.Battle.Schedule;
using BrambleHoldout.Platform.Diagnostics;

namespace BrambleHoldout.Game.Tests.Battle.Schedule;

public class TimeNodesReaderTests
{
    const string Source = "Json/ZombieData/Level9";

    [Fact]
    public void ReadsNodesByExactKeyNamesWithDefaults()
    {
        const string text = """
            {"info": [
              {"deltaTime": 21.5, "isWave": true, "isFinalWave": false, "number": 3, "row": 7, "zombie": "NurseZombie", "note": "extra"},
              {"zombie": "OfficeWorkerZombie", "row": 2, "number": 4},
              {"deltaTime": 5, "number": 0, "row": 0, "zombie": "GreenHatZombie", "IsWave": true, "DeltaTime": 9}
            ], "comment": "ignored"}
            """;
        var log = new Log();

        var result = TimeNodesReader.Parse(text, Source, ScheduleGame.KindExists, log);

        Assert.True(result.IsUsable);
        Assert.Equal(
            new[]
            {
                new TimeNode { deltaTime = 21.5f, isWave = true, number = 3, row = 7, zombie = "NurseZombie" },
                new TimeNode { row = 2, number = 4, zombie = "OfficeWorkerZombie" },
                // Keys differing only in case are other keys.
                new TimeNode { deltaTime = 5, zombie = "GreenHatZombie" },
            },
            result.timeNodes!.info);
        Assert.False(log.Contains("", LogLevel.Error));
    }

    [Theory]
    [InlineData(null, "is missing")]
    [InlineData("{\"info\": [", "is not JSON")]
    [InlineData("<html>busy</html>", "is not JSON")]
    [InlineData("[{\"zombie\": \"NurseZombie\"}]", "no \"info\" array")]
    [InlineData("{\"Info\": [{\"zombie\": \"NurseZombie\"}]}", "no \"info\" array")]
    [InlineData("{\"info\": {}}", "no \"info\" array")]
    [InlineData("{\"info\": []}", "no usable node")]
    [InlineData("{\"info\": [{\"zombie\": \"Nobody\"}]}", "no usable node")]
    public void AnUnusableFileIsAFailedResultNamingTheFile(string? text, string problem)
    {
        var log = new Log();

        var result = TimeNodesReader.Parse(text, Source, ScheduleGame.KindExists, log);

        Assert.False(result.IsUsable);
        Assert.Contains(problem, result.Error);
        Assert.Contains(Source, result.Error);
        Assert.True(log.Contains(result.Error, LogLevel.Error));
    }

    [Theory]
    [InlineData("{\"zombie\": \"Nobody\"}", "zombie kind 'Nobody' has no template")]
    [InlineData("{\"number\": 2}", "zombie kind '' has no template")]
    [InlineData("{\"zombie\": null}", "zombie kind '' has no template")]
    [InlineData("{\"number\": 1.5, \"zombie\": \"NurseZombie\"}", "number")]
    [InlineData("{\"deltaTime\": \"soon\", \"zombie\": \"NurseZombie\"}", "deltaTime")]
    [InlineData("{\"row\": -1, \"zombie\": \"NurseZombie\"}", "row -1 is negative")]
    [InlineData("7", "not an object")]
    public void ABrokenNodeIsSkippedWithItsIndexAndTheRestPlays(string badNode, string problem)
    {
        var text = "{\"info\": [{\"number\": 1, \"zombie\": \"NurseZombie\"}, " + badNode + ", {\"isFinalWave\": true, \"zombie\": \"GiantAxeZombie\"}]}";
        var log = new Log();

        var result = TimeNodesReader.Parse(text, Source, ScheduleGame.KindExists, log);

        Assert.True(result.IsUsable);
        Assert.Equal(new[] { "NurseZombie", "GiantAxeZombie" }, result.timeNodes!.info.Select(n => n.zombie));
        Assert.True(log.Contains($"'{Source}' node 1: ", LogLevel.Error));
        Assert.True(log.Contains(problem, LogLevel.Error));
    }

    [Fact]
    public void TheLocalRouteReportsAMissingFileByPath()
    {
        using var game = new ScheduleGame();

        var result = TimeNodesReader.ReadLocal(game.Session.Resources, 99, ScheduleGame.KindExists, game.Log);

        Assert.False(result.IsUsable);
        Assert.True(game.Log.Contains("'Json/ZombieData/Level99' is missing", LogLevel.Error));
    }
}
