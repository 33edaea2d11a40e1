using BrambleHoldout.Game.Battle.Hud;
using BrambleHoldout.Game.Menus.GameCentre;

namespace BrambleHoldout.Game.Tests.Menus;

public class GameCentreTests
{
    [Fact]
    public void OnlyThisGamesEntryShowsItStartsTheBattleAndBackGoesHome()
    {
        using var game = new MenuGame();
        game.Session.Clock.TimeScale = 0;
        game.Open(UIYouxiCenterManagement.SceneName);
        Assert.Equal(1f, game.Session.Clock.TimeScale);
        var centre = game.Find<UIYouxiCenterManagement>();
        Assert.Equal(3, centre.otherGames.Count);
        Assert.All(centre.otherGames, entry => Assert.False(entry.ActiveSelf));

        game.Press("Game Centre Canvas/Entry 3");
        Assert.Equal("GameScene", game.Scene.Name);

        game.Seconds(2);
        game.Press("UI Management/BattleHud(Clone)/TopPanel/GameCentreButton");
        Assert.Equal(UIYouxiCenterManagement.SceneName, game.Scene.Name);
        game.Press("Game Centre Canvas/Back Button");
        Assert.Equal("home", game.Scene.Name);
    }
}
