/*
 * Plays battles to a win or a loss and checks the end panel that opens: its texts and pictures,
 * the locked continue button, the plant it presents, the stored next level and the report sent to
 * the server. Wins up to GameManagement.LastRewardLevel use the reward panel; later wins and
 * losses use the plain one. The panel holds the game at time scale 0, so what happens behind it
 * must run on real time, while Seconds keeps stepping the session. The tests step for a moment
 * after loading before they end the battle.
 */
using BrambleHoldout.Game.Battle;
using BrambleHoldout.Game.Battle.Hud;
using BrambleHoldout.Game.Plants.Base;
using BrambleHoldout.Platform.Animation;
using BrambleHoldout.Platform.Objects;
using BrambleHoldout.Platform.Rendering;
using BrambleHoldout.Game.Services;
using BrambleHoldout.Game.Tests.Services;
using BrambleHoldout.Platform.Diagnostics;
using BrambleHoldout.Platform.UI;

namespace BrambleHoldout.Game.Tests.Battle;

public class EndMenuTests
{
    [Fact]
    public void ContinueButtonIsLockedForTwoRealSecondsWhileTheGameIsFrozen()
    {
        using var game = new BattleGame(testZombies: true).Load();
        game.Seconds(0.1);
        game.Game.gameOver();
        var panel = game.PlainPanel;
        var button = panel.buttonBackImage!;

        // 119 steps of 1/60 s come to 1.98 s, just short of the two seconds. The time scale is 0
        // meanwhile, so a lock counted in game time would never open.
        game.Seconds(119 / 60.0);
        Assert.Equal(0, game.Session.Clock.TimeScale);
        Assert.Equal("Sprites/UI/qop/ui/Button_hui", button.Sprite!.Path);
        Assert.False(button.GetComponent<UiButton>()!.Interactable);
        // Locked, it is plainly grey: drawn solid, its caption dimmed.
        Assert.Equal(1, InterfaceColour(game, button).A);
        Assert.NotEqual(Rgba.White, panel.buttonText!.Color);

        // Two more steps make 121, or 2.02 s, just past the lock.
        game.Seconds(2 / 60.0);
        Assert.Equal("Sprites/UI/qop/ui/Button_Green", button.Sprite!.Path);
        Assert.True(button.GetComponent<UiButton>()!.Interactable);
    }

    /// <summary>
    /// A win at 7 moves on to 8 and a loss stays at 7. Level 14 is past the last reward level, so
    /// it shows that the plain panel also advances after a win.
    /// </summary>
    [Theory]
    [InlineData(true, 7, 8)]
    [InlineData(false, 7, 7)]
    [InlineData(true, 14, 15)]
    public void ContinueStoresTheNextLevelOnlyAfterAWin(bool won, int level, int next)
    {
        using var game = new BattleGame(testZombies: true, level: level).Load();
        game.Seconds(0.1);
        if (won)
            game.Game.win();
        else
            game.Game.gameOver();
        // Waits out the two-second lock, since the button is not interactable before that.
        game.Seconds(2.2);
        var panel = won && level <= GameManagement.LastRewardLevel ? game.RewardPanel : game.PlainPanel;

        panel.buttonBackImage!.GetComponent<UiButton>()!.Click();
        // Read after the click but before the step: the new scene is loaded during the step, and
        // game.Game looks the object up afresh on each use. A different object afterwards proves
        // the reload.
        var before = game.Game;
        game.Session.Step();

        Assert.Equal(next, game.Session.Store.Get(PreferenceKeys.level));
        Assert.Equal(1, game.Session.Clock.TimeScale);
        Assert.NotSame(before, game.Game);
        Assert.Equal(next, game.Game.level);
    }

    /// <summary>
    /// The markup and the trailing spaces are part of the expected text, which is compared exactly.
    /// </summary>
    [Theory]
    [InlineData("", "Death Capsicum", "<color=#A55E2E>Sun: </color> <color=#6B331A>275</color> ", "<color=#A55E2E>CD: </color> <color=#6B331A>Slow</color> ")]
    [InlineData("zh", "死神辣椒", "<color=#A55E2E>费用: </color> <color=#6B331A>275</color> ", "<color=#A55E2E>冷却: </color> <color=#6B331A>非常慢</color> ")]
    public void WinningLevel7PresentsDeathCapsicum(string language, string name, string cost, string cooldown)
    {
        using var game = new BattleGame(testZombies: true, level: 7, language: language).Load();
        game.Seconds(0.1);
        game.Game.win();
        game.Seconds(0.1);
        var panel = game.RewardPanel;

        Assert.Equal(name, panel.PlantName!.Text);
        Assert.Equal(cost, panel.PlantFeiyong!.Text);
        Assert.Equal(cooldown, panel.PlantLengque!.Text);
        Assert.Equal(language == "zh" ? "你的智慧让僵尸感到恐惧！" : "Your wisdom strikes fear into the hearts of zombies!", panel.dialogText!.Text);
        // A short headline on the ribbon; the sentence goes in the body.
        Assert.Equal(language == "zh" ? "胜利！" : "Victory!", panel.ribbonText!.Text);
        Assert.Equal("Sprites/UI/qop/card/v1/DeathCapsicumcard", panel.plantPicture!.Sprite!.Path);
    }

    // Whether a plant can be planted yet changes as the families deliver their kinds; the panel follows its template.
    [Theory]
    [InlineData(1, "Sun Bomb", "SunBomb")]
    [InlineData(2, "Three Line snowball Shit watermelon pitcher", "ThreeLinesnowballShitwatermelonpitcher")]
    [InlineData(3, "Double Berry Shooter", "DoubleBerryShooter")]
    public void APresentedPlantThatCannotBePlantedYetIsShownLocked(int level, string name, string plant)
    {
        using var game = new BattleGame(testZombies: true, level: level, language: "en").Load();
        // Asks for the same template that the panel goes by, so the test holds whether or not the
        // plant exists yet.
        var plantable = game.Session.Resources.HasTemplate(EndMenu.PlantTemplatePrefix + plant);
        game.Seconds(0.1);
        game.Game.win();
        game.Seconds(0.1);
        var panel = game.RewardPanel;

        Assert.Equal(name, panel.PlantName!.Text);
        // The pattern is false both for a missing lock and for one that is switched off, so either
        // counts as unlocked.
        Assert.Equal(!plantable, panel.GameObject.Find("Plant Picture/Locked") is { ActiveSelf: true });
        // A plant that can be planted is presented alive in place of its card's picture.
        Assert.Equal(plantable, panel.myAnimator0!.Transform.ChildCount == 1);
        Assert.Equal(!plantable, panel.plantPicture!.Enabled);
    }

    [Fact]
    public void TheSunBombPresentedAfterLevelOneLivesOnWhileThePanelHoldsTheGame()
    {
        using var game = new BattleGame(testZombies: true, level: 1, language: "en").Load();
        game.Seconds(0.1);
        game.Game.win();
        game.Seconds(0.1);
        var copy = game.RewardPanel.myAnimator0!.Transform.Children[0].GameObject;
        var look = copy.GetComponent<SkeletonAnimation>()!;
        var rays = copy.Find("Rays")!.Transform;
        var before = rays.LocalRotation;

        // With the time scale at 0 these three seconds pass in real time only, so the turned rays
        // below show that the copy is animated on real time.
        game.Seconds(3);

        Assert.Equal(0, game.Session.Clock.TimeScale);
        Assert.Equal("SunBomb(Clone)", copy.Name);
        Assert.True(copy.GetComponent<Plant>()!.istujianshow);
        // A display copy never goes off, and its idle clip plays on in real time.
        Assert.Equal("idle", look.AnimationName);
        Assert.NotEqual(before, rays.LocalRotation);
        Assert.All(Renderers(copy), r => Assert.Equal("TopUI", r.SortingLayer));
        Assert.Equal(0, game.Audio.CountPlays("Sounds/Plants/SunBombBlast"));
    }

    /// <summary>
    /// Inactive children are included, so a hidden part left on another sorting layer fails the
    /// test as well.
    /// </summary>
    static List<SpriteRenderer> Renderers(GameObject obj)
    {
        var list = new List<SpriteRenderer>();
        obj.GetComponentsInChildren(list, includeInactive: true);
        return list;
    }

    /// <summary>The colour an image is drawn with now, its button's state tint included.</summary>
    static Rgba InterfaceColour(BattleGame game, UiImage image)
    {
        var items = game.Scene.System<InterfaceSystem>().DrawList();
        var rect = image.GetComponent<UiRect>()!.CanvasRect();
        // The draw list has no link back to the image, so the item is matched by sprite and exact
        // canvas rectangle. First throws if the image is not drawn.
        return items.First(i => i.Kind == InterfaceDrawKind.Image && i.Sprite == image.Sprite && i.Rect == rect).Color;
    }

    /// <summary>
    /// Level 14 wins on the plain panel and level 0 on the reward panel, and neither has a plant to
    /// present.
    /// </summary>
    [Theory]
    [InlineData(14)]
    [InlineData(0)]
    public void WinsWithoutARecordPresentNoPlant(int level)
    {
        using var game = new BattleGame(testZombies: true, level: level).Load();
        game.Seconds(0.1);
        game.Game.win();
        game.Seconds(0.1);
        var panel = level > GameManagement.LastRewardLevel ? game.PlainPanel : game.RewardPanel;

        Assert.Equal("Sprites/UI/qop/ui/gamewin", panel.backimage!.Sprite!.Path);
        Assert.Equal("Next", panel.buttonText!.Text);
        // A panel without a name field and one with an empty name both count as showing no plant.
        Assert.Equal("", panel.PlantName?.Text ?? "");
        Assert.Equal(1, game.Audio.CountPlays("Sounds/UI/winMusic"));
    }

    [Fact]
    public void LossFreezesTheGameAndStandsInForTheAdvertisement()
    {
        using var game = new BattleGame(testZombies: true).Load();
        game.Seconds(0.1);
        game.Game.gameOver();
        game.Seconds(0.1);
        var panel = game.PlainPanel;

        Assert.Equal("Zombies open your head, there's nothing inside!", panel.dialogText!.Text);
        Assert.Equal("Re-Challenge", panel.buttonText!.Text);
        Assert.Equal("Defeat", panel.ribbonText!.Text);
        // The stopped battle is dimmed and takes no press anywhere behind the panel.
        Assert.Same(panel.GameObject, game.Scene.System<InterfaceSystem>().HitTest(new System.Numerics.Vector2(20, 700)));
        Assert.Equal(1, game.Audio.CountPlays("Sounds/UI/loseMusic"));
        Assert.NotNull(panel.newChapingad);
        Assert.NotEqual("", game.Session.Store.Get(PreferenceKeys.ad_show_time));
        Assert.True(game.Log.Contains("no advertising", LogLevel.Info));
    }

    /// <summary>
    /// The body is compared as text, so key order matters, and the level is sent as a string, "7".
    /// </summary>
    [Theory]
    [InlineData(true, "成功")]
    [InlineData(false, "失败")]
    public void ResultIsReportedWithItsKeysInOrder(bool won, string status)
    {
        using var game = new BattleGame(testZombies: true, level: 7);
        using var server = new GameServerLoopback((_, _) => (200, "ok"), () => game.Session.Clock.RealTime);
        // The server address and the user id are put in place before Load, so the battle has them
        // from its first step.
        game.Session.Statics<BattleStatics>().ServerSettings = new ServerSettings(null, server.BaseUrl);
        game.Session.Store.Set(PreferenceKeys.shiyongdata, "1700000000-123");
        game.Load().Seconds(0.1);

        if (won)
            game.Game.win();
        else
            game.Game.gameOver();
        // The request travels over a real loopback connection, so each step is followed by a short
        // sleep to give it time. The loop ends at the first post or gives up after 3000 steps, and
        // Assert.Single then fails.
        for (var i = 0; i < 3000 && server.Posts(GameServer.BattleResultPath).Count == 0; i++)
        {
            game.Session.Step();
            Thread.Sleep(1);
        }

        var post = Assert.Single(server.Posts(GameServer.BattleResultPath));
        Assert.Equal($"{{\"user_guanqia\":\"7\",\"uuidstr\":\"1700000000-123\",\"status\":\"{status}\"}}", post.Body);
        Assert.Equal("application/json;charset=utf-8", post.ContentType);
    }
}
