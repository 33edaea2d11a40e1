using System.Text.RegularExpressions;
using BrambleHoldout.Game.Host;
using BrambleHoldout.Game.Menus;
using BrambleHoldout.Game.Menus.Home;
using BrambleHoldout.Game.Services;
using BrambleHoldout.Game.Tests.Services;
using BrambleHoldout.Platform.Audio;
using BrambleHoldout.Platform.Diagnostics;

namespace BrambleHoldout.Game.Tests.Menus;

public class HomeStartTests
{
    const string Board = "Home Canvas/Menu Board/";

    [Fact]
    public void TheFirstStartMakesTheIdentifierAndTheStockAndLaterStartsKeepThem()
    {
        using var game = new MenuGame();
        game.Open(HomeScene.Name);

        var id = game.Store.Get(PreferenceKeys.shiyongdata);
        // The session's calendar starts at 2025-01-01 00:00 UTC: that second, a dash, a number from 100 to 998.
        var match = Regex.Match(id, @"^(\d+)-(\d{3})$");
        Assert.True(match.Success, id);
        Assert.Equal("1735689600", match.Groups[1].Value);
        Assert.InRange(int.Parse(match.Groups[2].Value), 100, 998);
        Assert.Equal(1, game.Store.Get(PreferenceKeys.once_youxi));
        Assert.Equal((3, 3), (game.Store.Get(PreferenceKeys.jiangli_lajiao), game.Store.Get(PreferenceKeys.jiangli_SunBomb)));

        // The HUD spends the stock; the next start leaves what is left alone.
        game.Store.Set(PreferenceKeys.jiangli_lajiao, 0);
        game.Store.Set(PreferenceKeys.jiangli_SunBomb, 1);
        game.Open(HomeScene.Name);

        Assert.Equal(id, game.Store.Get(PreferenceKeys.shiyongdata));
        Assert.Equal((0, 1), (game.Store.Get(PreferenceKeys.jiangli_lajiao), game.Store.Get(PreferenceKeys.jiangli_SunBomb)));
        Assert.Equal(["xiaomikaiping", "xiaomikaiping"], HostActivity.Of(game.Session).Calls);
    }

    [Fact]
    public void EachStartReportsThePlayersRecordInItsOrder()
    {
        using var loopback = new GameServerLoopback((_, _) => (200, "ok"), () => 0);
        using var game = new MenuGame(server: new ServerSettings(null, loopback.BaseUrl));
        game.Open(HomeScene.Name);
        var id = game.Store.Get(PreferenceKeys.shiyongdata);
        game.Store.Set(PreferenceKeys.level, 7);
        game.Store.Set(PreferenceKeys.user_user_time_temp, 42);
        game.Open(HomeScene.Name);

        Assert.True(SpinWait.SpinUntil(() => loopback.Requests.Count == 2, TimeSpan.FromSeconds(20)));
        var posts = loopback.Posts(GameServer.PlayerRecordPath).Select(p => p.Body).ToList();
        Assert.Contains($$"""{"uuidstr":"{{id}}","user_guanqia":"1","platform":"抖音","user_user_time":"0"}""", posts);
        Assert.Contains($$"""{"uuidstr":"{{id}}","user_guanqia":"7","platform":"抖音","user_user_time":"42"}""", posts);
        Assert.All(loopback.Requests, r => Assert.Equal("application/json;charset=utf-8", r.ContentType));
    }

    [Fact]
    public void WithoutAnApiHostTheReportIsSkippedWithOneDebugLine()
    {
        using var game = new MenuGame();
        game.Open(HomeScene.Name);
        Assert.Single(game.Log.Recent, e => e.Level == LogLevel.Debug && e.Text.Contains("the player record report is skipped"));
    }

    [Theory]
    [InlineData("", "zh", "zh")]
    [InlineData("", "en", "en")]
    [InlineData("en", "zh", "en")]
    [InlineData("zh", "en", "zh")]
    public void TheFirstRunTakesTheSystemsLanguageAndThenThePlayersChoiceStands(string stored, string device, string expected)
    {
        using var game = new MenuGame(device);
        if (stored.Length > 0)
            game.Store.Set(PreferenceKeys.systemLanguage, stored);
        game.Open(HomeScene.Name);

        Assert.Equal(expected, game.Store.Get(PreferenceKeys.systemLanguage));
        Assert.Equal(expected == "zh" ? "闯关模式" : "PLAY", game.Find<HomeStartManage>().playstart!.Text);
        Assert.Equal(expected == "zh" ? "游戏图鉴" : "Game Guide", game.Find<HomeStartManage>().playtujian!.Text);
    }

    [Theory]
    [InlineData("zh_CN.UTF-8", null, null, "zh")]
    [InlineData(null, null, "zh_TW.UTF-8", "zh")]
    [InlineData("de_DE.UTF-8", null, "zh_CN.UTF-8", "en")]
    [InlineData(null, "zh_CN.UTF-8", "en_GB.UTF-8", "zh")]
    [InlineData("", "", "C.UTF-8", "en")]
    [InlineData(null, null, null, "en")]
    public void TheSystemsLanguageComesFromTheLocaleAsTheCLibraryReadsIt(string? all, string? messages, string? lang, string expected)
    {
        var environment = new Dictionary<string, string?> { ["LC_ALL"] = all, ["LC_MESSAGES"] = messages, ["LANG"] = lang };
        Assert.Equal(expected, DeviceLocale.FromEnvironment(name => environment[name]));
    }

    [Fact]
    public void AStoredSoundOffSilencesTheHomeScreenAndTheGameAsAWhole()
    {
        using var game = new MenuGame();
        game.Store.Set(PreferenceKeys.is_aduio_colse, 1);
        game.Open(HomeScene.Name);

        Assert.All(game.Scene.System<AudioSystem>().Sources, s => Assert.Equal(0f, s.Volume));
        Assert.True(AudioHub.Of(game.Session).Silenced);
        Assert.Equal(0f, game.Audio.MasterVolume);
    }

    [Fact]
    public void TheBackKeyAsksBeforeLeavingAndOnlyLeaveLeaves()
    {
        using var game = new MenuGame();
        game.Open(HomeScene.Name);
        var host = HostActivity.Of(game.Session);

        game.Key("Escape");
        Assert.True(game.Object("Home Canvas/Quit Dialog").ActiveSelf);
        game.Key("Escape");
        Assert.False(game.Object("Home Canvas/Quit Dialog").ActiveSelf);
        game.Press(Board + "Quit Button");
        game.Press("Home Canvas/Quit Dialog/Panel/No Button");
        Assert.DoesNotContain(HostActivity.finshApp, host.Calls);

        game.Key("Escape");
        game.Press("Home Canvas/Quit Dialog/Panel/Yes Button");
        Assert.Single(host.Calls, c => c == HostActivity.finshApp);
    }

    [Fact]
    public void TheSidePanelsButtonOnlyClosesIt()
    {
        using var game = new MenuGame();
        game.Open(HomeScene.Name);
        var before = game.StoredOnDisk();

        game.Press(Board + "Tips Button");
        Assert.True(game.Object("Home Canvas/Tips Panel").ActiveSelf);
        game.Press("Home Canvas/Tips Panel/Panel/Got It Button");

        Assert.False(game.Object("Home Canvas/Tips Panel").ActiveSelf);
        Assert.Equal(before, game.StoredOnDisk());
    }

    [Theory]
    [InlineData("https://content.example.org", "https://content.example.org/gw/mxtkq_xieyi.html")]
    [InlineData("http://content.example.org", null)]
    [InlineData(null, null)]
    public void ThePrivacyPageOpensOnlyOnAnHttpsContentHost(string? contentHost, string? opened)
    {
        using var game = new MenuGame(server: new ServerSettings(contentHost, null));
        var urls = new List<string>();
        SystemBrowser.Of(game.Session).Launcher = url =>
        {
            urls.Add(url);
            return true;
        };
        game.Open(HomeScene.Name);
        var home = game.Find<HomeStartManage>();

        Assert.Equal(opened is not null, home.privacyButton!.Interactable);
        Assert.Equal(opened is null ? "Privacy Policy: offline (no server set)" : "Privacy Policy", home.privacyText!.Text);
        home.yinshixieyi();
        Assert.Equal(opened is null ? [] : [opened], urls);
    }

    [Theory]
    [InlineData("https://user:secret@example.org/gw")]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("-e https://example.org")]
    public void TheBrowserOpensNothingButPlainHttpsAddresses(string url)
    {
        using var game = new MenuGame();
        var launched = false;
        SystemBrowser.Of(game.Session).Launcher = _ => launched = true;
        Assert.False(SystemBrowser.Of(game.Session).Open(url));
        Assert.False(launched);
    }

    [Theory]
    [InlineData(Board + "Start Button", "GameScene")]
    [InlineData(Board + "Level Button", "selectguaniqa")]
    [InlineData(Board + "Plants Button", "selectplant")]
    [InlineData(Board + "Game Centre Button", "youxicenter")]
    public void TheBoardsButtonsLeadToTheirScreens(string button, string scene)
    {
        using var game = new MenuGame();
        game.Open(HomeScene.Name).Press(button);
        Assert.Equal(scene, game.Scene.Name);
    }

    [Fact]
    public void TheGuideOpensTheAlmanacAndTheMoreGamesButtonIsHidden()
    {
        using var game = new MenuGame();
        game.Open(HomeScene.Name);
        var home = game.Find<HomeStartManage>();
        Assert.False(home.moreGamesButton!.ActiveSelf);
        Assert.False(home.guideSoon!.ActiveSelf);
        game.Press("Home Canvas/Menu Board/Guide Button");
        Assert.Equal("tujian", game.Scene.Name);
        Assert.False(game.Log.Contains("", LogLevel.Error));
    }
}
