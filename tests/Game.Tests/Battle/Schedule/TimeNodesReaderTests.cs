/*
 * Pins down what TimeNodesReader accepts, skips and refuses, and the message logged for each.
 * Parse works on a text alone, with a source name for its messages and a check for zombie kinds,
 * so most tests write their JSON inline. A broken node costs only itself, while a file with no
 * usable node, no final wave at its end or too much content gives a failed result. The last test
 * goes through ReadLocal, which turns a level number into a resource path.
 */
using BrambleHoldout.Game.Battle.Schedule;
using BrambleHoldout.Platform.Diagnostics;

namespace BrambleHoldout.Game.Tests.Battle.Schedule;

public class TimeNodesReaderTests
{
    /// <summary>
    /// Only used to name the file in messages; Parse gets its text directly and reads nothing from
    /// this path.
    /// </summary>
    const string Source = "Json/ZombieData/Level9";

    [Fact]
    public void ReadsNodesByExactKeyNamesWithDefaults()
    {
        // The nodes cover an unknown key, missing keys, keys in the wrong case and a missing row.
        // The third keeps deltaTime 5 and isWave false because "DeltaTime" and "IsWave" are
        // ignored.
        const string text = """
            {"info": [
              {"deltaTime": 21.5, "isWave": true, "isFinalWave": false, "number": 3, "row": 7, "zombie": "NurseZombie", "note": "extra"},
              {"zombie": "OfficeWorkerZombie", "row": 2, "number": 4},
              {"deltaTime": 5, "number": 0, "row": 0, "zombie": "GreenHatZombie", "IsWave": true, "DeltaTime": 9},
              {"isFinalWave": true, "number": 1, "zombie": "NurseZombie"}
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
                new TimeNode { isFinalWave = true, number = 1, zombie = "NurseZombie" },
            },
            result.timeNodes!.info);
        Assert.False(log.Contains("", LogLevel.Error));
    }

    /// <summary>
    /// The final wave cases turn on which node is the last to bring zombies. A final node with
    /// number 0 brings none, and one with -5 or 1e300 is skipped as broken, so in each case the
    /// plain first node ends the schedule and could never be won. A missing number counts as 0,
    /// which gives "no node brings a zombie", while 1000 makes the only node unusable.
    /// </summary>
    [Theory]
    [InlineData(null, "is missing")]
    [InlineData("{\"info\": [", "is not JSON")]
    [InlineData("<html>busy</html>", "is not JSON")]
    [InlineData("[{\"zombie\": \"NurseZombie\"}]", "no \"info\" array")]
    [InlineData("{\"Info\": [{\"zombie\": \"NurseZombie\"}]}", "no \"info\" array")]
    [InlineData("{\"info\": {}}", "no \"info\" array")]
    [InlineData("{\"info\": []}", "no usable node")]
    [InlineData("{\"info\": [{\"zombie\": \"Nobody\"}]}", "no usable node")]
    // Each of these once left a battle with no zombies, no win and no message.
    [InlineData("{\"info\": [{\"number\": 1, \"zombie\": \"NurseZombie\"}, {\"isFinalWave\": true, \"number\": 0, \"zombie\": \"NurseZombie\"}]}", "its last zombies are not a final wave")]
    [InlineData("{\"info\": [{\"number\": 1, \"zombie\": \"NurseZombie\"}, {\"isFinalWave\": true, \"number\": -5, \"zombie\": \"NurseZombie\"}]}", "its last zombies are not a final wave")]
    [InlineData("{\"info\": [{\"number\": 1, \"zombie\": \"NurseZombie\"}, {\"deltaTime\": 1e300, \"isFinalWave\": true, \"number\": 1, \"zombie\": \"NurseZombie\"}]}", "its last zombies are not a final wave")]
    [InlineData("{\"info\": [{\"number\": 1, \"zombie\": \"NurseZombie\"}]}", "its last zombies are not a final wave")]
    [InlineData("{\"info\": [{\"isFinalWave\": true, \"zombie\": \"NurseZombie\"}]}", "no node brings a zombie")]
    [InlineData("{\"info\": [{\"isFinalWave\": true, \"number\": 1000, \"zombie\": \"NurseZombie\"}]}", "no usable node")]
    public void AnUnusableFileIsAFailedResultNamingTheFile(string? text, string problem)
    {
        var log = new Log();

        var result = TimeNodesReader.Parse(text, Source, ScheduleGame.KindExists, log);

        Assert.False(result.IsUsable);
        Assert.Contains(problem, result.Error);
        Assert.Contains(Source, result.Error);
        // The log carries the same text as the result, so callers need not log the error again.
        Assert.True(log.Contains(result.Error, LogLevel.Error));
    }

    /// <summary>
    /// Values of the wrong type or too large for it, such as 1.5, 1e10 or 1e300, are expected to
    /// name only their key. Those that can be read, such as 51 or 3e38, are reported with value and
    /// limits. A missing zombie and a null one both read as an empty kind.
    /// </summary>
    [Theory]
    [InlineData("{\"zombie\": \"Nobody\"}", "zombie kind 'Nobody' has no template")]
    [InlineData("{\"number\": 2}", "zombie kind '' has no template")]
    [InlineData("{\"zombie\": null}", "zombie kind '' has no template")]
    [InlineData("{\"number\": 1.5, \"zombie\": \"NurseZombie\"}", "number")]
    [InlineData("{\"deltaTime\": \"soon\", \"zombie\": \"NurseZombie\"}", "deltaTime")]
    [InlineData("{\"row\": -1, \"zombie\": \"NurseZombie\"}", "row -1 is negative")]
    [InlineData("{\"number\": -5, \"zombie\": \"NurseZombie\"}", "number -5 is outside 0 to 50")]
    [InlineData("{\"number\": 51, \"zombie\": \"NurseZombie\"}", "number 51 is outside 0 to 50")]
    [InlineData("{\"number\": 1000000000, \"zombie\": \"NurseZombie\"}", "number 1000000000 is outside")]
    [InlineData("{\"number\": 1e10, \"zombie\": \"NurseZombie\"}", "number")]
    [InlineData("{\"deltaTime\": -1, \"zombie\": \"NurseZombie\"}", "deltaTime -1 is outside 0 to 600 seconds")]
    [InlineData("{\"deltaTime\": 601, \"zombie\": \"NurseZombie\"}", "deltaTime 601 is outside")]
    [InlineData("{\"deltaTime\": 3e38, \"zombie\": \"NurseZombie\"}", "deltaTime 3E+38 is outside")]
    [InlineData("{\"deltaTime\": 1e300, \"zombie\": \"NurseZombie\"}", "deltaTime")]
    [InlineData("7", "not an object")]
    public void ABrokenNodeIsSkippedWithItsIndexAndTheRestPlays(string badNode, string problem)
    {
        // The bad node sits at index 1, counted from zero, between two good ones. The last is a
        // final wave, so the file stays usable once the middle is skipped.
        var text = "{\"info\": [{\"number\": 1, \"zombie\": \"NurseZombie\"}, " + badNode + ", {\"isFinalWave\": true, \"number\": 1, \"zombie\": \"GiantAxeZombie\"}]}";
        var log = new Log();

        var result = TimeNodesReader.Parse(text, Source, ScheduleGame.KindExists, log);

        Assert.True(result.IsUsable);
        Assert.Equal(new[] { "NurseZombie", "GiantAxeZombie" }, result.timeNodes!.info.Select(n => n.zombie));
        Assert.True(log.Contains($"'{Source}' node 1: ", LogLevel.Error));
        Assert.True(log.Contains(problem, LogLevel.Error));
    }

    /// <summary>
    /// The two cases meet different limits. 501 nodes of about 42 characters are some 21,000, well
    /// below 262144, so the node count refuses them. A million nodes are refused for size, before
    /// any count is reported.
    /// </summary>
    [Theory]
    [InlineData(TimeNodesReader.MaxNodes + 1, "501 nodes, more than the 500 allowed")]
    [InlineData(1_000_000, "more than the 262144 allowed")]
    public void AnOversizedFileIsReportedInOneLine(int nodes, string problem)
    {
        var text = new System.Text.StringBuilder("{\"info\": [");
        // All nodes name an unknown kind, so checking them before the limits would log more than
        // the single line expected below.
        for (var i = 0; i < nodes; i++)
            text.Append(i == 0 ? "" : ",").Append("{\"number\": 1, \"row\": 9, \"zombie\": \"Nope\"}");
        var log = new Log();

        var result = TimeNodesReader.Parse(text.Append("]}").ToString(), Source, ScheduleGame.KindExists, log);

        Assert.False(result.IsUsable);
        Assert.Contains(problem, result.Error);
        Assert.Single(log.Recent);
    }

    [Fact]
    public void ManyBrokenNodesAreNamedFiveAtATime()
    {
        var text = new System.Text.StringBuilder("{\"info\": [");
        // 400 broken nodes stay under MaxNodes, so they are looked at one by one. The trailing
        // comma leads on to the good final node appended below.
        for (var i = 0; i < 400; i++)
            text.Append("{\"zombie\": \"Nope\"},");
        var log = new Log();

        var result = TimeNodesReader.Parse(text.Append("{\"isFinalWave\": true, \"number\": 1, \"zombie\": \"NurseZombie\"}]}").ToString(), Source, ScheduleGame.KindExists, log);

        Assert.True(result.IsUsable);
        // Nodes 0 to 4 are named and a sixth line counts the other 395 of the 400.
        Assert.Equal(6, log.Recent.Count);
        Assert.True(log.Contains("node 4: zombie kind 'Nope'", LogLevel.Error));
        Assert.True(log.Contains("395 more broken nodes are skipped", LogLevel.Error));
    }

    [Fact]
    public void TheLocalRouteReportsAMissingFileByPath()
    {
        using var game = new ScheduleGame();

        // Level 99 has no wave file, and the failure comes back as a result instead of an
        // exception.
        var result = TimeNodesReader.ReadLocal(game.Session.Resources, 99, ScheduleGame.KindExists, game.Log);

        Assert.False(result.IsUsable);
        Assert.True(game.Log.Contains("'Json/ZombieData/Level99' is missing", LogLevel.Error));
    }
}
