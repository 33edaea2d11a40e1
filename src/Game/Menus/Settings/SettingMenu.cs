using BrambleHoldout.Game.Battle;
using BrambleHoldout.Game.Battle.Hud;
using BrambleHoldout.Game.Host;
using BrambleHoldout.Game.Menus.Descriptions;
using BrambleHoldout.Platform;
using BrambleHoldout.Platform.Objects;
using BrambleHoldout.Platform.UI;

namespace BrambleHoldout.Game.Menus.Settings;

/// <summary>
/// The battle's settings panel, which is its pause menu: while it shows, game time stands still, and
/// every way out sets it going again. It switches the sound (stored), the language and full screen,
/// and leads to continue, restart, home, and clearing all progress after one question.
/// </summary>
public sealed class SettingMenu : Behaviour
{
    public const string OpenSound = "Sounds/UI/pauseOpen";

    public GameObject? audioon;
    public GameObject? audiooff;

    /// <summary>The panel's texts, refreshed when it shows and when the language changes.</summary>
    public UiText? titleText, soundLabel, audioOnText, audioOffText, languageLabel, languageText, fullScreenLabel, fullScreenText,
        continueText, restartText, homeText, clearText;
    public UiButton? fullScreenButton;

    /// <summary>Our own rows: the music and effect volumes, and the screen-shake switch (exactly one of its two buttons shows).</summary>
    public UiSlider? musicSlider, effectsSlider;
    public UiText? musicLabel, effectsLabel, shakeLabel, shakeOnText, shakeOffText;
    public GameObject? shakeOn;
    public GameObject? shakeOff;
    public ConfirmDialog? clearDialog;

    protected override void OnEnable()
    {
        Time.TimeScale = 0;
        var off = Session.Store.Get(Services.PreferenceKeys.is_aduio_colse) != 0;
        audioon?.SetActive(!off);
        audiooff?.SetActive(off);
        VolumeSlider.Show(musicSlider, VolumeSetting.Music(Session));
        VolumeSlider.Show(effectsSlider, VolumeSetting.Effects(Session));
        ShowShake();
        ShowTexts();
        MenuKit.Play(Session, OpenSound);
    }

    /// <summary>Opens the panel when the battle is running; a battle another panel has stopped is left alone.</summary>
    public void pause()
    {
        if (!GameObject.ActiveSelf && Time.TimeScale == 1)
            GameObject.SetActive(true);
    }

    public void audio_off()
    {
        audioon?.SetActive(false);
        audiooff?.SetActive(true);
        SoundSetting.Set(Scene, on: false);
    }

    public void audio_on()
    {
        audioon?.SetActive(true);
        audiooff?.SetActive(false);
        SoundSetting.Set(Scene, on: true);
    }

    public void setMusicVolume(int percent) => VolumeSetting.SetMusic(Session, percent);

    public void setEffectsVolume(int percent) => VolumeSetting.SetEffects(Session, percent);

    public void shake_off()
    {
        Session.Store.Set(Services.PreferenceKeys.screenShake, 0);
        ShowShake();
    }

    public void shake_on()
    {
        Session.Store.Set(Services.PreferenceKeys.screenShake, 1);
        ShowShake();
    }

    void ShowShake()
    {
        var on = Session.Store.Get(Services.PreferenceKeys.screenShake) != 0;
        shakeOn?.SetActive(on);
        shakeOff?.SetActive(!on);
    }

    public void jixuyouxi() => Close();

    public void quxiao() => Close();

    public void backHome()
    {
        Time.TimeScale = 1;
        Scene.Find("Game Management")?.GetComponent<GameManagement>()?.hiddenbannerad();
        Session.LoadScene(Home.HomeScene.Name);
    }

    public void chongxinkaishi()
    {
        Time.TimeScale = 1;
        Session.LoadScene(GameScene.Name);
    }

    /// <summary>The clear button: asks first, as nothing of it can be undone.</summary>
    public void askClear() => clearDialog?.Ask(MenuTexts.ClearQuestion, MenuTexts.ClearYes, MenuTexts.Cancel, clearguanqia);

    /// <summary>Deletes everything stored, keeps the system's language, and starts the battle afresh.</summary>
    public void clearguanqia()
    {
        Session.Store.DeleteAll();
        LanguageSetting.StoreSystemLanguage(Session);
        Session.Store.Flush();
        Session.Log.Info("Progress cleared: the store holds only \"systemLanguage\".");
        Time.TimeScale = 1;
        Session.LoadScene(GameScene.Name);
    }

    public void switchLanguage()
    {
        LanguageSetting.Switch(Session);
        ShowTexts();
    }

    public void switchFullScreen()
    {
        WindowHost.Of(Session).ToggleFullScreen();
        ShowTexts();
    }

    /// <summary>Opens the panel of the battle on <paramref name="scene"/>, if it is a running battle: the window lost the focus.</summary>
    public static void PauseBattle(Scene scene)
    {
        var hud = scene.Find("UI Management")?.GetComponentInChildren<UIManagement>(includeInactive: true);
        hud?.settinggameObject?.GetComponent<SettingMenu>()?.pause();
    }

    void Close()
    {
        Time.TimeScale = 1;
        GameObject.SetActive(false);
    }

    void ShowTexts()
    {
        var chinese = DescriptionLines.IsChinese(Session.Store);
        var window = WindowHost.Of(Session);
        Set(titleText, MenuTexts.Paused, chinese);
        Set(soundLabel, MenuTexts.Sound, chinese);
        Set(audioOnText, MenuTexts.On, chinese);
        Set(audioOffText, MenuTexts.Off, chinese);
        Set(musicLabel, MenuTexts.Music, chinese);
        Set(effectsLabel, MenuTexts.Effects, chinese);
        Set(shakeLabel, MenuTexts.ScreenShake, chinese);
        Set(shakeOnText, MenuTexts.On, chinese);
        Set(shakeOffText, MenuTexts.Off, chinese);
        Set(languageLabel, MenuTexts.Language, chinese);
        Set(languageText, MenuTexts.LanguageName, chinese);
        Set(fullScreenLabel, MenuTexts.FullScreen, chinese);
        var hasWindow = window.CanToggle;
        Set(fullScreenText, !hasWindow ? MenuTexts.NoWindow : window.FullScreen ? MenuTexts.On : MenuTexts.Off, chinese);
        if (fullScreenButton is not null)
            fullScreenButton.Interactable = hasWindow;
        Set(continueText, MenuTexts.Continue, chinese);
        Set(restartText, MenuTexts.Restart, chinese);
        Set(homeText, MenuTexts.Home, chinese);
        Set(clearText, MenuTexts.ClearProgress, chinese);
    }

    static void Set(UiText? text, Words words, bool chinese)
    {
        if (text is not null)
            text.Text = words.In(chinese);
    }
}
