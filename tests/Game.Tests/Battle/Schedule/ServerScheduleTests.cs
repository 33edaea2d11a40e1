/*
 * Runs ServerSchedule against a loopback HTTP server, from the stored level to the delivered
 * ScheduleResult. Each test fills the preferences, builds a Route, calls guanqiadata and, where a
 * request is made, steps the game until results and status posts are in. When the fetch keeps
 * failing, the body is not JSON or no content host is set, the local wave file is delivered
 * instead. Requests carry the game clock's time, so the pauses between them can be measured.
 */
using BrambleHoldout.Game.Battle.Schedule;
using BrambleHoldout.Game.Services;
using BrambleHoldout.Game.Tests.Services;
using BrambleHoldout.Platform.Diagnostics;

namespace BrambleHoldout.Game.Tests.Battle.Schedule;

public class ServerScheduleTests
{
    const string Fetched = """{"info": [{"deltaTime": 3, "isWave": true, "isFinalWave": true, "number": 2, "row": 4, "zombie": "NurseZombie"}]}""";

    sealed class Route
    {
        /// <summary>
        /// By default the draw returns its lower bound, which matters only above level 20. The
        /// callback keeps the clock time along with the result, so a test can tell how long after
        /// set-up a report was sent.
        /// </summary>
        public Route(ScheduleGame game, ServerSettings settings, Func<int, int, int>? range = null)
        {
            var server = new GameServer(settings, game.Web, game.Prefs, game.Log);
            Schedule = new ServerSchedule(game.Spawner, server, game.Prefs, range ?? ((min, _) => min), ScheduleGame.KindExists, result =>
            {
                Results.Add(result);
                SetUpAt = game.Session.Clock.Time;
            });
            Schedule.ShowTitle += () => Titles++;
        }

        public ServerSchedule Schedule { get; }
        public List<ScheduleResult> Results { get; } = new();
        public double SetUpAt { get; private set; }
        public int Titles { get; private set; }
    }

    /// <summary>
    /// Only the GET for the wave file can fail; the status posts are answered with 200, so a
    /// failing fetch is still reported.
    /// </summary>
    static GameServerLoopback Serve(ScheduleGame game, int waveFileStatus, string waveFile) =>
        new((method, _) => method == "GET" ? (waveFileStatus, waveFile) : (200, "ok"), () => game.Session.Clock.Time);

    static ServerSettings Both(GameServerLoopback loopback) => new(loopback.BaseUrl, loopback.BaseUrl);

    [Fact]
    public void AFetchedScheduleIsSetUpAndReportedInOrder()
    {
        using var game = new ScheduleGame();
        using var loopback = Serve(game, 200, Fetched);
        game.Prefs.Set(PreferenceKeys.level, 3);
        game.Prefs.Set(PreferenceKeys.shiyongdata, "1700000000-123");
        game.Prefs.Set(PreferenceKeys.logstr, 4);
        var route = new Route(game, Both(loopback));

        route.Schedule.guanqiadata();
        // The success post comes ReportDelay after the set-up, so waiting for the result alone
        // would stop too early to see it.
        Assert.True(game.StepUntil(() => route.Results.Count == 1 && loopback.Posts(GameServer.WaveStatusPath).Count == 2));

        var url = loopback.BaseUrl + "/level/v4/Level3.json";
        Assert.Equal(url, route.Schedule.url);
        var get = Assert.Single(loopback.Gets());
        Assert.Equal("/level/v4/Level3.json", get.Path);
        Assert.Equal("application/json;charset=utf-8", get.ContentType);
        var node = Assert.Single(route.Results[0].timeNodes!.info);
        Assert.Equal(new TimeNode { deltaTime = 3, isWave = true, isFinalWave = true, number = 2, row = 4, zombie = "NurseZombie" }, node);

        var posts = loopback.Posts(GameServer.WaveStatusPath);
        // Bodies are compared as exact text, so key order counts: logstr comes last in the
        // starting post but before status in the outcome. The stored 4 is raised to 5 once, and
        // both posts of the request carry it.
        Assert.Contains(posts, p => p.Body == $$"""{"uuidstr":"1700000000-123","url":"{{url}}","status":"开始请求","logstr":"5"}""");
        var succeeded = Assert.Single(posts, p => p.Body == $$"""{"uuidstr":"1700000000-123","url":"{{url}}","logstr":"5","status":"成功"}""");
        Assert.All(posts, p => Assert.Equal("application/json;charset=utf-8", p.ContentType));
        // The small tolerance absorbs rounding in the summed frame times.
        Assert.True(succeeded.GameTime >= route.SetUpAt + ServerSchedule.ReportDelay - 1e-6);
        Assert.Equal(5, game.Prefs.Get(PreferenceKeys.logstr));

        // The title shows on the first arrival ever, not on later ones.
        Assert.Equal(1, route.Titles);
        Assert.Equal(1, game.Prefs.Get(PreferenceKeys.title_image));
        // A second request raises logstr from 5 to 6, while title_image, already 1, keeps the
        // title from showing again.
        route.Schedule.guanqiadata();
        Assert.True(game.StepUntil(() => route.Results.Count == 2));
        Assert.Equal(1, route.Titles);
        Assert.Equal(6, game.Prefs.Get(PreferenceKeys.logstr));
    }

    [Fact]
    public void FailedFetchesRetryAfterGrowingPausesThenPlayTheLocalFile()
    {
        using var game = new ScheduleGame();
        using var loopback = Serve(game, 503, "busy");
        game.Prefs.Set(PreferenceKeys.level, 30);
        game.Prefs.Set(PreferenceKeys.old_level, 14);
        var route = new Route(game, Both(loopback), (_, _) => 14);

        route.Schedule.guanqiadata();
        // One post announces the start and each failed attempt adds one of its own, hence one more
        // than MaxFailures.
        Assert.True(game.StepUntil(() => route.Results.Count == 1 && loopback.Posts(GameServer.WaveStatusPath).Count == 1 + ServerSchedule.MaxFailures));

        // Old level 14 and a draw of 14 make schedule 15, and every retry asks for it again.
        var gets = loopback.Gets();
        Assert.Equal(ServerSchedule.MaxFailures, gets.Count);
        Assert.All(gets, g => Assert.Equal("/level/v4/Level15.json", g.Path));
        // The pause grows from at least 1 second after the first failure to at least 2 after the
        // second.
        Assert.True(gets[1].GameTime - gets[0].GameTime >= 1 - 1e-6);
        Assert.True(gets[2].GameTime - gets[1].GameTime >= 2 - 1e-6);

        var local = TimeNodesReader.ReadLocal(game.Session.Resources, 15, ScheduleGame.KindExists, new Log());
        Assert.Equal(local.timeNodes!.info, route.Results[0].timeNodes!.info);
        var failures = loopback.Posts(GameServer.WaveStatusPath).Where(p => p.Body.Contains("失败")).ToList();
        Assert.Equal(ServerSchedule.MaxFailures, failures.Count);
        var firstUrl = loopback.BaseUrl + "/level/v4/Level15.json";
        // The counter stays at 1 in all failure posts because the retries belong to one request.
        // The uuidstr is empty since this test stores no shiyongdata.
        Assert.All(failures, p => Assert.Equal($$"""{"uuidstr":"","url":"{{firstUrl}}","logstr":"1","status":"失败"}""", p.Body));
        Assert.True(game.Log.Contains("HTTP 503", LogLevel.Error));
        Assert.True(game.Log.Contains("the local file is played", LogLevel.Warning));
        Assert.Equal(0, route.Titles);
    }

    [Fact]
    public void AnUnusableAnswerPlaysTheLocalFile()
    {
        using var game = new ScheduleGame();
        using var loopback = Serve(game, 200, "<html>maintenance</html>");
        game.Prefs.Set(PreferenceKeys.level, 2);
        var route = new Route(game, Both(loopback));

        route.Schedule.guanqiadata();
        Assert.True(game.StepUntil(() => route.Results.Count == 1));

        // A 200 with an unreadable body is not retried: one GET, then straight to the local file.
        Assert.Single(loopback.Gets());
        Assert.True(route.Results[0].IsUsable);
        Assert.True(game.Log.Contains("is not JSON", LogLevel.Error));
        Assert.Equal(0, route.Titles);
    }

    [Fact]
    public void WithoutAContentHostTheLocalFileIsReadAtOnce()
    {
        using var game = new ScheduleGame();
        game.Prefs.Set(PreferenceKeys.level, 4);
        var route = new Route(game, new ServerSettings(null, "https://api.invalid"));

        // No frame is stepped after this call, so the result must already be delivered when it
        // returns.
        route.Schedule.guanqiadata();

        var local = TimeNodesReader.ReadLocal(game.Session.Resources, 4, ScheduleGame.KindExists, new Log());
        Assert.Equal(local.timeNodes!.info, Assert.Single(route.Results).timeNodes!.info);
        // With no request begun, url stays empty and logstr is not raised.
        Assert.Equal("", route.Schedule.url);
        Assert.Equal(0, game.Prefs.Get(PreferenceKeys.logstr));
        Assert.True(game.Log.Contains("No game server content host set", LogLevel.Debug));
    }
}
