/*
 * Checks how GameManagement starts a battle, opens the end panel, fits the camera and picks the
 * title logo. Start-up runs level, music, lawn and HUD in that order, and a failing lawn must not
 * stop what follows. Where a test swaps the lawn template or sets the window size, it does so
 * between creating the BattleGame and calling Load, because start-up already uses them.
 */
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
        // Both start false, so the test also fails if the lawn template is never used.
        var seenAtLawn = (configured: false, music: false);
        game.Session.Resources.RegisterTemplate("Prefabs/PlantingManagement/PlantingManagement_OriginalLawn", new Template("Lawn", session =>
        {
            // This runs at the moment the lawn is built, so it records what start-up had finished
            // by then rather than the state at the end.
            seenAtLawn = (GameManagement.levelData(session) is not null,
                game.Audio.CountPlays("Sounds/Background/Music_Day") == 1);
            return new GameObject("Lawn");
        }));
        game.Load();

        Assert.Equal((true, true), seenAtLawn);
        Assert.NotNull(game.Scene.Find("Planting Management"));
        // The second word of each log line names the step: "Start-up: HUD built." gives "HUD".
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
        // With game time stopped, only real time can wake the battle.
        game.Session.Clock.TimeScale = 0;

        // 59 steps are one frame short of a second, and the 60th completes it.
        game.Seconds(59 / 60.0);
        Assert.False(game.Game.zombieManagement!.ActiveSelf);
        game.Seconds(1 / 60.0);
        Assert.True(game.Game.zombieManagement!.ActiveSelf);
    }

    /// <summary>
    /// Levels up to 13 get the reward panel, zero and negative ones included; from 14 on it is the
    /// plain one.
    /// </summary>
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
        // The second win must change nothing; the single play of the music below shows that it was
        // ignored.
        game.Game.win();
        game.Seconds(0.1);

        var (shown, hidden) = plain ? (game.PlainPanel, game.RewardPanel) : (game.RewardPanel, game.PlainPanel);
        Assert.True(shown.GameObject.ActiveSelf);
        Assert.False(hidden.GameObject.ActiveSelf);
        Assert.Equal(2, shown.type);
        Assert.Equal(1, game.Audio.CountPlays("Sounds/UI/winMusic"));
    }

    [Theory]
    [InlineData(800, 450)]
    [InlineData(1024, 768)]
    [InlineData(1280, 720)]
    [InlineData(1280, 768)]
    [InlineData(1280, 800)]
    [InlineData(1920, 1200)]
    [InlineData(2208, 1768)]
    [InlineData(2560, 1080)]
    [InlineData(3440, 1440)]
    [InlineData(3840, 2160)]
    public void EveryWindowShapeSeesTheWholeLawnTheHouseEdgeAndTheStreetAndNothingBeyondTheArt(int width, int height)
    {
        using var game = new BattleGame(testZombies: true);
        var input = InputState.Of(game.Session);
        input.SetScreenSize(width, height);
        game.Load();
        var camera = game.Scene.Find("Main Camera")!.GetComponent<Camera>()!;
        // Moved off centre on purpose, so the check for x 0 below proves that the step puts the
        // camera back.
        camera.Transform.LocalPosition = new(1, 0, -10);

        game.Session.Step();

        // The picture is letterboxed to 16:9 whatever the window; the camera sees what the picture shows.
        var view = camera.ViewSize(input.GamePicture.Size);
        var centre = camera.Transform.Position;
        var art = game.Game.background!.GetComponent<SpriteRenderer>()!.Sprite!.WorldSize;
        // As wide as the art and no wider: nothing black at its sides, and the seed bank keeps clear of the house.
        Assert.InRange(view.X, art.X - 0.02f, art.X);
        Assert.InRange(view.Y, 0, art.Y);
        Assert.Equal(0, centre.X);
        // The house wall left of the house line at x -5 and the kerb right of the street's start at 3.93.
        Assert.True(centre.X - view.X / 2 < -5.5f && centre.X + view.X / 2 > 5.5f, $"view {view}");
        // The height is the tighter demand: more than 6.6 units at 16:9 needs a view over 11.7
        // wide, whereas the check above asks for 11.
        Assert.True(centre.Y - view.Y / 2 < -3.3f && centre.Y + view.Y / 2 > 3.3f, $"view {view}");
        Assert.True(game.Log.Contains($"===IsPad===={width}==={height}", LogLevel.Debug));
    }

    /// <summary>
    /// An empty language setting gets the English logo and title, just as "en" does.
    /// </summary>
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
