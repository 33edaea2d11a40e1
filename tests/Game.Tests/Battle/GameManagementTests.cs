using BrambleHoldout.Game.Battle;
using BrambleHoldout.Platform.Diagnostics;
using BrambleHoldout.Platform.Input;
using BrambleHoldout.Platform.Objects;
using BrambleHoldout.Platform.Rendering;

namespace BrambleHoldout.Game.Tests.Battle;

public class GameManagementTests
{
    [Fact]
    public void StartUpConfiguresTheLevelThenMusicThenLawnThenHud()
    {
        using var game = new BattleGame();
        var seenAtLawn = (configured: false, music: false);
        game.Session.Resources.RegisterTemplate("Prefabs/PlantingManagement/PlantingManagement_OriginalLawn", new Template("Lawn", session =>
        {
            seenAtLawn = (GameManagement.levelData(session) is not null,
                game.Audio.CountPlays("Sounds/Background/Music_Day") == 1);
            return new GameObject("Lawn");
        }));
        game.Load();

        Assert.Equal((true, true), seenAtLawn);
        Assert.NotNull(game.Scene.Find("Planting Management"));
        var steps = game.Log.Recent.Where(e => e.Text.StartsWith("Start-up: ")).Select(e => e.Text.Split(' ')[1]).ToList();
        Assert.Equal(["level", "music", "lawn", "HUD"], steps);
    }

    [Fact]
    public void BrokenLawnIsLoggedAndTheBattleStillWakesAfterOneRealSecond()
    {
        using var game = new BattleGame(testZombies: true);
        game.Session.Resources.RegisterTemplate("Prefabs/PlantingManagement/PlantingManagement_OriginalLawn",
            new Template("Lawn", _ => throw new InvalidDataException("no cells")));
        game.Load();
        Assert.True(game.Log.Contains("Battle start-up, lawn", LogLevel.Error));
        Assert.True(game.Log.Contains("Start-up: HUD built.", LogLevel.Debug));
        game.Session.Clock.TimeScale = 0;

        game.Seconds(59 / 60.0);
        Assert.False(game.Game.zombieManagement!.ActiveSelf);
        game.Seconds(1 / 60.0);
        Assert.True(game.Game.zombieManagement!.ActiveSelf);
    }

    [Theory]
    [InlineData(13, false)]
    [InlineData(0, false)]
    [InlineData(-1, false)]
    [InlineData(14, true)]
    [InlineData(37, true)]
    public void WinOpensOnePanelOnce(int level, bool plain)
    {
        using var game = new BattleGame(testZombies: true, level: level);
        game.Load().Seconds(0.1);

        game.Game.win();
        game.Game.win();
        game.Seconds(0.1);

        var (shown, hidden) = plain ? (game.PlainPanel, game.RewardPanel) : (game.RewardPanel, game.PlainPanel);
        Assert.True(shown.GameObject.ActiveSelf);
        Assert.False(hidden.GameObject.ActiveSelf);
        Assert.Equal(2, shown.type);
        Assert.Equal(1, game.Audio.CountPlays("Sounds/UI/winMusic"));
    }

    [Theory]
    [InlineData(1280, 800, 4.2f, 1f)]
    [InlineData(2208, 1768, 5f, 0f)]
    [InlineData(1920, 1200, 4f, 0f)]
    [InlineData(2560, 1440, 3.8f, 0f)]
    [InlineData(1280, 768, 3.5f, 0f)]
    public void FirstFrameFitsTheCameraToKnownScreens(int width, int height, float size, float x)
    {
        using var game = new BattleGame(testZombies: true);
        InputState.Of(game.Session).SetScreenSize(width, height);
        game.Load();
        var camera = game.Scene.Find("Main Camera")!.GetComponent<Camera>()!;
        camera.OrthographicSize = 4.2f;
        camera.Transform.LocalPosition = new(1, 0.5f, -10);

        game.Session.Step();

        Assert.Equal(size, camera.OrthographicSize);
        Assert.Equal(new(x, 0.5f, -10), camera.Transform.LocalPosition);
        Assert.True(game.Log.Contains($"===IsPad===={width}==={height}", LogLevel.Debug));
    }

    [Theory]
    [InlineData("", "Sprites/UI/qop/ui/brambleholdout_en", GameManagement.TitleEn)]
    [InlineData("en", "Sprites/UI/qop/ui/brambleholdout_en", GameManagement.TitleEn)]
    [InlineData("zh", "Sprites/UI/qop/ui/brambleholdout_ch_weixin", GameManagement.TitleZh)]
    public void TitleLogoFollowsTheLanguage(string language, string sprite, string words)
    {
        using var game = new BattleGame(testZombies: true, language: language);
        game.Load();
        var logo = game.Game.youxiname!;
        Assert.Equal(sprite, logo.Sprite!.Path);
        Assert.Equal(words, logo.GameObject.GetComponentInChildren<Platform.UI.UiText>()!.Text);
    }
}
