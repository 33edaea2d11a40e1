using BrambleHoldout.Game.Services;
using BrambleHoldout.Platform.Diagnostics;
using BrambleHoldout.Platform.Storage;
using BrambleHoldout.Platform.Web;

namespace BrambleHoldout.Game.Tests.Services;

public class GameServerTests
{
    static PreferenceStore Player()
    {
        var prefs = PreferenceStore.InMemory();
        prefs.Set(PreferenceKeys.shiyongdata, "1700000000-77");
        prefs.Set(PreferenceKeys.level, 12);
        prefs.Set(PreferenceKeys.user_user_time_temp, 345);
        return prefs;
    }

    static void Send(GameServer server, string report)
    {
        switch (report)
        {
            case "record": server.PostPlayerRecord(); break;
            case "won": server.PostBattleResult(true); break;
            case "lost": server.PostBattleResult(false); break;
            default: server.PostWaveStatus("https://files.invalid/level/v4/Level1.json", GameServer.StatusSucceeded); break;
        }
    }

    static bool PumpUntil(WebClient web, Func<bool> done)
    {
        for (var i = 0; i < 2000 && !done(); i++)
        {
            web.Pump();
            Thread.Sleep(1);
        }
        return done();
    }

    [Theory]
    [InlineData("record", GameServer.PlayerRecordPath, """{"uuidstr":"1700000000-77","user_guanqia":"12","platform":"抖音","user_user_time":"345"}""")]
    [InlineData("won", GameServer.BattleResultPath, """{"user_guanqia":"12","uuidstr":"1700000000-77","status":"成功"}""")]
    [InlineData("lost", GameServer.BattleResultPath, """{"user_guanqia":"12","uuidstr":"1700000000-77","status":"失败"}""")]
    public void ReportsPostTheirMembersInOrder(string report, string path, string body)
    {
        using var loopback = new GameServerLoopback((_, _) => (200, "ok"), () => 0);
        using var web = new WebClient();
        var server = new GameServer(new ServerSettings(null, loopback.BaseUrl), web, Player(), new Log());

        Send(server, report);
        Assert.True(PumpUntil(web, () => loopback.Requests.Count == 1));

        var received = Assert.Single(loopback.Posts(path));
        Assert.Equal(body, received.Body);
        Assert.Equal("application/json;charset=utf-8", received.ContentType);
    }

    [Fact]
    public void AFailedReportIsOnlyLogged()
    {
        using var loopback = new GameServerLoopback((_, _) => (500, "down"), () => 0);
        using var web = new WebClient();
        var log = new Log();
        var server = new GameServer(new ServerSettings(null, loopback.BaseUrl), web, Player(), log);

        server.PostBattleResult(true);

        Assert.True(PumpUntil(web, () => log.Contains("The battle result report failed", LogLevel.Error)));
        Assert.True(log.Contains("HTTP 500", LogLevel.Error));
    }

    [Fact]
    public void WithoutHostsEveryReportIsSkippedWithADebugLine()
    {
        using var web = new WebClient();
        var log = new Log();
        var server = new GameServer(ServerSettings.Unset, web, Player(), log);

        foreach (var report in new[] { "record", "won", "lost", "status" })
            Send(server, report);
        server.PostWaveStatusStarted("https://files.invalid/level/v4/Level1.json");

        Assert.Null(server.WaveFileUrl(1));
        Assert.Equal(5, log.Recent.Count(e => e.Level == LogLevel.Debug && e.Text.Contains("report is skipped")));
        Assert.DoesNotContain(log.Recent, e => e.Level == LogLevel.Error);
    }

    [Theory]
    [InlineData(null, null, null, false)]
    [InlineData("""{"contentHost": "https://files.example.org/", "apiHost": "https://api.example.org"}""", "https://files.example.org", "https://api.example.org", false)]
    [InlineData("""{"apiHost": "https://api.example.org:8443/game", "note": 1}""", null, "https://api.example.org:8443/game", false)]
    [InlineData("""{"contentHost": null}""", null, null, false)]
    [InlineData("""{"contentHost": """, null, null, true)]
    [InlineData("[]", null, null, true)]
    [InlineData("""{"apiHost": 42}""", null, null, true)]
    [InlineData("""{"contentHost": "https://files.example.org", "apiHost": "api.example.org"}""", null, null, true)]
    [InlineData("""{"apiHost": "ftp://api.example.org"}""", null, null, true)]
    [InlineData("""{"apiHost": "https://api.example.org/?user=1"}""", null, null, true)]
    public void SettingsComeFromTheDataFolder(string? file, string? content, string? api, bool broken)
    {
        var folder = Path.Combine(Path.GetTempPath(), "bramble-server-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            if (file is not null)
                File.WriteAllText(Path.Combine(folder, ServerSettings.FileName), file);
            var log = new Log();

            var settings = ServerSettings.Load(folder, log);

            Assert.Equal(new ServerSettings(content, api), settings);
            Assert.Equal(broken ? 1 : 0, log.Recent.Count(e => e.Level == LogLevel.Error));
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }

    public enum HostileSettings { Password, UserOnly, Huge, Fifo }

    [Theory]
    [InlineData(HostileSettings.Password, "holds a user name or password")]
    [InlineData(HostileSettings.UserOnly, "holds a user name or password")]
    [InlineData(HostileSettings.Huge, "more than the 65536 allowed")]
    [InlineData(HostileSettings.Fifo, "not a regular file")]
    public void HostileSettingsAreRefusedWithoutEchoingASecret(HostileSettings kind, string problem)
    {
        var folder = Directory.CreateTempSubdirectory("bramble-server-").FullName;
        try
        {
            var file = Path.Combine(folder, ServerSettings.FileName);
            switch (kind)
            {
                case HostileSettings.Password:
                    File.WriteAllText(file, """{"contentHost": "http://player:s3cretToken@127.0.0.1:8080", "apiHost": "https://api.example.org"}""");
                    break;
                case HostileSettings.UserOnly:
                    File.WriteAllText(file, """{"apiHost": "https://s3cretToken@api.example.org"}""");
                    break;
                case HostileSettings.Huge:
                    File.WriteAllText(file, "{\"apiHost\": \"https://api.example.org\", \"pad\": \"" + new string(' ', 70_000) + "\"}");
                    break;
                case HostileSettings.Fifo:
                    System.Diagnostics.Process.Start("mkfifo", file).WaitForExit();
                    break;
            }
            var log = new Log();

            var settings = ServerSettings.Load(folder, log);

            Assert.Equal(ServerSettings.Unset, settings);
            var error = Assert.Single(log.Recent);
            Assert.Contains(problem, error.Text);
            Assert.DoesNotContain("s3cret", error.Text);
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }
}
