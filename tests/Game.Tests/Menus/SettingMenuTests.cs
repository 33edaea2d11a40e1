/*
 * Tests the settings panel of a running battle: pausing and every button that resumes, clearing
 * progress, sound, language, full screen, volumes and screen shake. Battle opens the battle scene
 * in a new MenuGame, lets two seconds pass and returns the game with its SettingMenu; the caller
 * has to dispose the game. A test then opens the panel, mostly with pause, presses buttons by
 * their path and checks the clock, the store or the audio. jixuyouxi closes the panel again, which
 * some tests need before they can show what happens on the next pause.
 */
using BrambleHoldout.Game.Battle;
using BrambleHoldout.Game.Battle.Hud;
using BrambleHoldout.Game.Host;
using BrambleHoldout.Game.Menus.Settings;
using BrambleHoldout.Game.Services;
using BrambleHoldout.Platform.Audio;
using BrambleHoldout.Platform.Diagnostics;

namespace BrambleHoldout.Game.Tests.Menus;

public class SettingMenuTests
{
    /// <summary>
    /// Ends in a slash so that a button's name or a longer path can be appended directly.
    /// </summary>
    const string Panel = "UI Management/SettingsPanel/Panel/";

    /// <summary>
    /// The device argument sets the system's language, which is what remains in the store after
    /// progress is cleared.
    /// </summary>
    static (MenuGame Game, SettingMenu Menu) Battle(string device = "en")
    {
        var game = new MenuGame(device).Open(GameScene.Name);
        game.Seconds(2);
        var menu = game.Find<UIManagement>().settinggameObject!.GetComponent<SettingMenu>()!;
        return (game, menu);
    }

    [Fact]
    public void TheHudsButtonTheBackKeyAndALostFocusAllPauseTheBattle()
    {
        var (game, menu) = Battle();
        // A deconstructed variable can't be declared with using, so this second name is what
        // disposes the game at the end of the test.
        using var _ = game;
        game.Press("UI Management/BattleHud(Clone)/TopPanel/SettingsButton");
        Assert.True(menu.GameObject.ActiveSelf);
        game.Key("Escape");
        Assert.False(menu.GameObject.ActiveSelf);

        game.Key("Escape");
        Assert.True(menu.GameObject.ActiveSelf);
        menu.jixuyouxi();
        // Called directly in place of a real loss of focus. The panel was closed just before, so
        // its being active afterwards is due to this call.
        SettingMenu.PauseBattle(game.Scene);
        Assert.True(menu.GameObject.ActiveSelf);
        Assert.Equal(0f, game.Session.Clock.TimeScale);
    }

    /// <summary>
    /// The second value is the scene expected after the press: only Home Button leaves the battle,
    /// while Restart Button loads it again.
    /// </summary>
    [Theory]
    [InlineData("Continue Button", GameScene.Name)]
    [InlineData("Close Button", GameScene.Name)]
    [InlineData("Home Button", "home")]
    [InlineData("Restart Button", GameScene.Name)]
    public void WhilePausedGameTimeStandsStillAndEveryWayOutStartsItAgain(string button, string scene)
    {
        var (game, menu) = Battle();
        using var _ = game;
        menu.pause();
        // One frame runs before the time is read, so the value compared later is that of a clock
        // already stopped.
        game.Session.Step();
        var frozen = game.Session.Clock.Time;
        var sun = game.Find<BrambleHoldout.Game.Lawn.Sun.SunNumber>().nowSun;
        // Five seconds of frames go by, yet neither the clock nor the sun count may move.
        game.Seconds(5);
        Assert.Equal(frozen, game.Session.Clock.Time);
        Assert.Equal(sun, game.Find<BrambleHoldout.Game.Lawn.Sun.SunNumber>().nowSun);

        game.Press(Panel + button);

        Assert.Equal(scene, game.Scene.Name);
        Assert.Equal(1f, game.Session.Clock.TimeScale);
        game.Seconds(1);
        // Time must pass the frozen value even after Home or Restart, so loading a scene doesn't
        // set the clock back: after about two seconds of battle, a clock restarted at zero would
        // reach only about one here.
        Assert.True(game.Session.Clock.Time > frozen);
    }

    [Fact]
    public void ClearingProgressAsksFirstAndLeavesOnlyTheSystemsLanguage()
    {
        var (game, menu) = Battle(device: "zh");
        using var _ = game;
        foreach (var (key, value) in new[] { ("level", 12), ("is_aduio_colse", 1), ("once_youxi", 1), ("jiangli_lajiao", 2), ("user_user_time_temp", 77) })
            game.Store.SetInt(key, value);
        game.Store.Set(PreferenceKeys.shiyongdata, "1700000000-123");
        // Differs on purpose from the device's "zh": a clear that merely kept the stored language
        // would leave "en" and fail below.
        game.Store.Set(PreferenceKeys.systemLanguage, "en");
        game.Store.Set(PreferenceKeys.Portrait("OfficeWorkerZombie"), "portraits/OfficeWorkerZombie2.png");
        menu.pause();

        game.Press(Panel + "Clear Button");
        var dialog = game.Object("UI Management/SettingsPanel/Clear Dialog");
        Assert.True(dialog.ActiveSelf);
        game.Press("UI Management/SettingsPanel/Clear Dialog/Panel/No Button");
        // Answering No keeps the progress, so the level is still 12 and the dialog can be opened a
        // second time.
        Assert.Equal(12, game.Store.Get(PreferenceKeys.level));

        game.Press(Panel + "Clear Button");
        // Clicks the component itself and leaves the Step for later, so the file on disk can be
        // read between the clearing and the scene load.
        game.Object("UI Management/SettingsPanel/Clear Dialog/Panel/Yes Button").GetComponent<Platform.UI.UiButton>()!.Click();

        // Before the battle scene loads the store holds the one key.
        Assert.Equal(new Dictionary<string, string> { ["systemLanguage"] = "zh" }, game.StoredOnDisk());
        game.Session.Step();
        Assert.Equal(GameScene.Name, game.Scene.Name);
        Assert.Equal(1f, game.Session.Clock.TimeScale);
        Assert.Equal(1, game.Store.Get(PreferenceKeys.level));
        // The is_aduio_colse value of 1 seeded above went with the rest, so the new battle has
        // sound.
        Assert.False(AudioHub.Of(game.Session).Silenced);
    }

    [Fact]
    public void SoundOffHoldsAfterContinueForSoundsThatStartLaterAndInTheNextScenes()
    {
        var (game, menu) = Battle();
        using var _ = game;
        menu.pause();
        Assert.True(menu.audioon!.ActiveSelf);
        game.Press(Panel + "Rows/Sound Row/Control/audioon");

        // 1 means sound off and 0 sound on. Of the two switch objects only the one for the current
        // state is active, and pressing it brings up the other.
        Assert.Equal(1, game.Store.Get(PreferenceKeys.is_aduio_colse));
        Assert.False(menu.audioon.ActiveSelf);
        Assert.True(menu.audiooff!.ActiveSelf);
        game.Press(Panel + "Continue Button");
        Assert.All(game.Scene.System<AudioSystem>().Sources, s => Assert.Equal(0f, s.Volume));
        Assert.Equal(0f, game.Audio.MasterVolume);

        // The stored switch has to reach the sources of scenes opened later, not just those that
        // existed when it was pressed.
        game.Open("home");
        Assert.All(game.Scene.System<AudioSystem>().Sources, s => Assert.Equal(0f, s.Volume));
        game.Open(GameScene.Name);
        Assert.Equal(0f, game.Audio.MasterVolume);
        // The menu variable belongs to the first battle scene, so the panel of the newly opened
        // one is looked up again.
        var panel = game.Find<UIManagement>().settinggameObject!.GetComponent<SettingMenu>()!;
        panel.pause();
        Assert.False(panel.audioon!.ActiveSelf);
        Assert.True(panel.audiooff!.ActiveSelf);
        game.Press(Panel + "Rows/Sound Row/Control/audiooff");
        Assert.Equal(0, game.Store.Get(PreferenceKeys.is_aduio_colse));
        Assert.Equal(1f, game.Audio.MasterVolume);
    }

    [Fact]
    public void TheLanguageSwitchChangesTheStoredLanguageAndThePanelAtOnce()
    {
        var (game, menu) = Battle();
        using var _ = game;
        game.Store.Set(PreferenceKeys.systemLanguage, "en");
        menu.pause();
        Assert.Equal("Paused", menu.titleText!.Text);
        game.Press(Panel + "Rows/Language Row/Control/Language Button");
        Assert.Equal("zh", game.Store.Get(PreferenceKeys.systemLanguage));
        // The panel hasn't been closed in between, so its texts must change while it is on show.
        Assert.Equal("暂停", menu.titleText.Text);
        Assert.Equal("中文", menu.languageText!.Text);
    }

    [Fact]
    public void TheFullScreenSwitchAsksTheWindowAndShowsItsMode()
    {
        var (game, menu) = Battle();
        using var _ = game;
        menu.pause();
        Assert.False(menu.fullScreenButton!.Interactable);
        Assert.Equal("No window", menu.fullScreenText!.Text);

        var window = WindowHost.Of(game.Session);
        // Plays the part of the window: the menu only raises a request, and the subscriber changes
        // FullScreen.
        window.ToggleRequested += () => window.FullScreen = !window.FullScreen;
        // Closes and reopens the panel so that it is shown afresh now that something answers the
        // request.
        menu.jixuyouxi();
        menu.pause();
        game.Press(Panel + "Rows/Full Screen Row/Control/Full Screen Button");
        Assert.True(window.FullScreen);
        Assert.Equal("On", menu.fullScreenText.Text);
    }

    [Fact]
    public void ABattleAnEndPanelHasStoppedIsNotPausedOverIt()
    {
        var (game, menu) = Battle();
        using var _ = game;
        // The end panel stops the battle here; afterwards neither Escape nor a direct PauseBattle
        // may open the settings over it.
        game.Find<GameManagement>().gameOver();
        game.Session.Step();
        game.Key("Escape");
        SettingMenu.PauseBattle(game.Scene);
        Assert.False(menu.GameObject.ActiveSelf);
        Assert.False(game.Log.Contains("", LogLevel.Error));
    }

    [Fact]
    public void TheVolumeSlidersScaleMusicAndEffectsApartAndAreKeptUnderKeysOfOurOwn()
    {
        var (game, menu) = Battle();
        using var _ = game;
        // Keeps the handle of the day music already playing, so its volume can be read again after
        // the slider moves.
        var music = game.Audio.Plays.Last(p => p.ClipPath.Contains("Music_Day")).Handle;
        menu.pause();
        game.Session.Step();

        // Sliders work in percent: 40 is stored as 40 and heard as 0.4, and 25 becomes 0.25 for
        // the effect started below.
        menu.musicSlider!.Value = 40;
        menu.effectsSlider!.Value = 25;

        Assert.Equal(40, game.Store.Get(PreferenceKeys.musicVolume));
        Assert.Equal(25, game.Store.Get(PreferenceKeys.effectsVolume));
        // The music already playing follows at once; the sound switch keeps its key and meaning.
        Assert.Equal(0.4f, game.Audio.VolumeOf(music)!.Value, 3);
        Assert.Equal(0, game.Store.Get(PreferenceKeys.is_aduio_colse));
        menu.jixuyouxi();
        var effect = new AudioClip("Sounds/UI/buzzer");
        game.Find<BrambleHoldout.Game.Lawn.Cards.Card>().audioSource!.PlayOneShot(effect);
        // The last entry in Plays is the buzzer just started, so this checks a sound that began
        // after the change. Its 0.25 also shows that the music's 0.4 isn't applied to effects.
        Assert.Equal(0.25f, game.Audio.Plays[^1].Volume, 3);

        // A restart hears the stored volumes again.
        game.Press("UI Management/BattleHud(Clone)/TopPanel/SettingsButton");
        game.Press(Panel + "Restart Button");
        game.Seconds(1.5);
        Assert.Equal(0.4f, AudioHub.Of(game.Session).MusicVolume, 3);
    }

    [Fact]
    public void TheKeyboardMovesAFocusedSliderAndTheShakeSwitchShowsOneButton()
    {
        var (game, menu) = Battle();
        using var _ = game;
        menu.pause();
        game.Session.Step();
        var navigation = game.Scene.System<Platform.UI.UiNavigation>();
        navigation.Focus(menu.musicSlider!.GetComponent<Platform.UI.UiButton>());
        game.Key("Left"); // the first key only shows where the focus is
        game.Key("Left");
        game.Key("Left");
        // Of the three presses only the last two move the slider, which brings it to 80.
        Assert.Equal(80, game.Store.Get(PreferenceKeys.musicVolume));

        Assert.True(menu.shakeOn!.ActiveSelf);
        game.Press(Panel + "Rows/Shake Row/Control/Shake On");
        // Here 0 means off, the reverse of is_aduio_colse, where 1 does.
        Assert.Equal(0, game.Store.Get(PreferenceKeys.screenShake));
        Assert.False(menu.shakeOn.ActiveSelf);
        Assert.True(menu.shakeOff!.ActiveSelf);
    }
}
