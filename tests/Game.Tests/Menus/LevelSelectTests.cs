using BrambleHoldout.Game.Menus.LevelSelect;
using BrambleHoldout.Game.Services;
using BrambleHoldout.Platform.UI;

namespace BrambleHoldout.Game.Tests.Menus;

public class LevelSelectTests
{
    const string Canvas = "Level Canvas/";

    static (MenuGame Game, SelectZombleManage Screen) Open()
    {
        var game = new MenuGame().Open(SelectZombleManage.SceneName);
        return (game, game.Find<SelectZombleManage>());
    }

    static string[] Green(SelectZombleManage screen) =>
        new[]
        {
            screen.ZombieLittleBrotherbackimage, screen.HelmetZombieLittleBrotherbackimage, screen.OfficeWorkerZombiebackimage,
            screen.SaucepanOfficeWorkerZombiebackimage, screen.ZombieSisterbackimage, screen.PanZombieSisterbackimage,
            screen.LizardAssassinZombiebackimage, screen.HelmetLizardAssassinZombiebackimage,
        }.Where(i => i!.Sprite?.Path == SelectZombleManage.Picked).Select(i => i!.GameObject.Name).ToArray();

    [Theory]
    [InlineData(new[] { "Level 5", "Level 1" }, 1, new[] { "Level 1" })]
    [InlineData(new[] { "Level 0" }, 0, new[] { "Level 0" })]
    [InlineData(new[] { "Level 3", "Level 9" }, 9, new[] { "Level 3" })]
    [InlineData(new[] { "Level 8", "Level 10" }, 10, new string[0])]
    [InlineData(new[] { "Level 17" }, 17, new string[0])]
    [InlineData(new[] { "Endless" }, 21, new string[0])]
    public void TheLastLevelPressedIsStoredAndOnlyItsPictureIsGreen(string[] presses, int level, string[] green)
    {
        var (game, screen) = Open();
        using var _ = game;
        foreach (var press in presses)
            game.Press(Canvas + press);

        Assert.Equal(level, game.Store.Get(PreferenceKeys.level));
        Assert.Equal(green, Green(screen));
        Assert.Contains("Level " + level, screen.pickedText!.Text);
    }

    [Fact]
    public void TheEndlessTileKeepsAPlayerWhoIsAlreadyBeyondLevelTwenty()
    {
        var (game, _) = Open();
        using var __ = game;
        game.Store.Set(PreferenceKeys.level, 34);
        game.Press(Canvas + "Endless");
        Assert.Equal(34, game.Store.Get(PreferenceKeys.level));
    }

    [Fact]
    public void GameTimeStandsStillHereAndStartsAgainWithTheBattle()
    {
        var (game, _) = Open();
        using var __ = game;
        var before = game.Session.Clock.Time;
        game.Seconds(1);
        Assert.Equal(0f, game.Session.Clock.TimeScale);
        Assert.Equal(before, game.Session.Clock.Time);

        // Confirm without a pick: the battle of the level already stored.
        game.Press(Canvas + "Start Button");
        Assert.Equal("GameScene", game.Scene.Name);
        Assert.Equal(1f, game.Session.Clock.TimeScale);
        Assert.Equal(1, game.Store.Get(PreferenceKeys.level));
    }

    [Fact]
    public void BackAndTheBackKeyLeadHomeWithTimeRunning()
    {
        var (game, _) = Open();
        using var __ = game;
        game.Key("Escape");
        Assert.Equal("home", game.Scene.Name);
        Assert.Equal(1f, game.Session.Clock.TimeScale);
        game.Open(SelectZombleManage.SceneName).Press(Canvas + "Back Button");
        Assert.Equal("home", game.Scene.Name);
    }
}
