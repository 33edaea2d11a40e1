using System.Globalization;
using BrambleHoldout.Game.Battle;
using BrambleHoldout.Game.Host;
using BrambleHoldout.Game.Menus.Descriptions;
using BrambleHoldout.Game.Services;
using BrambleHoldout.Platform.Audio;
using BrambleHoldout.Platform.Objects;
using BrambleHoldout.Platform.UI;

namespace BrambleHoldout.Game.Menus.Home;

/// <summary>
/// The home screen: the hub every other screen comes back to. Each start settles the language,
/// applies the sound switch, makes the player's identifier on the first run, reports the player's
/// record, grants the first-run bonus stock and calls the host's splash hook, in that order.
/// </summary>
public sealed class HomeStartManage : Behaviour
{
    public const string PlantSelectionScene = "selectplant";

    /// <summary>The bonus stock of each kind a first run grants.</summary>
    public const int FirstRunStock = 3;

    /// <summary>The identifier's random part: 100 to 998.</summary>
    public const int IdentifierLow = 100, IdentifierHigh = 999;

    public UiText? playstart;
    public UiText? playtujian;
    public GameObject? cebianlanAlert;

    /// <summary>The desktop's own texts on the board, refreshed in the stored language.</summary>
    public UiText? levelText, chooseLevelText, choosePlantsText, tipsTitleText, tipsText, gotItText, privacyText, guideSoonText;
    public UiButton? tujianButton, privacyButton;
    public UiImage? titleLogo;
    public UiText? titleWords;
    public GameObject? moreGamesButton;
    /// <summary>The plate over the guide button that says the almanac is not there yet.</summary>
    public GameObject? guideSoon;
    public ConfirmDialog? quitDialog;
    public AudioSource? music;

    protected override void Start()
    {
        var store = Session.Store;
        LanguageSetting.SettleAtStart(Session);
        ShowTexts();
        SoundSetting.Apply(Scene);
        if (store.Get(PreferenceKeys.shiyongdata).Length == 0)
            store.Set(PreferenceKeys.shiyongdata, NewIdentifier());
        Session.Statics<BattleStatics>().Server(Session).PostPlayerRecord();
        if (store.Get(PreferenceKeys.once_youxi) == 0)
        {
            store.Set(PreferenceKeys.once_youxi, 1);
            store.Set(PreferenceKeys.jiangli_lajiao, FirstRunStock);
            store.Set(PreferenceKeys.jiangli_SunBomb, FirstRunStock);
        }
        HostActivity.Of(Session).Call(HostActivity.xiaomikaiping);
        // The desktop has no store page of other games.
        moreGamesButton?.SetActive(false);
        music?.Play();
    }

    /// <summary>Seconds since 1970 (UTC), a dash and a number from 100 to 998: "1700000000-417".</summary>
    string NewIdentifier() =>
        Session.Now().ToUnixTimeSeconds().ToString(CultureInfo.InvariantCulture) + "-"
        + Session.Random.Range(IdentifierLow, IdentifierHigh).ToString(CultureInfo.InvariantCulture);

    public void startClick() => Session.LoadScene(GameScene.Name);

    public void selectGuanqiaClick() => Session.LoadScene(LevelSelect.SelectZombleManage.SceneName);

    /// <summary>The almanac, once the game has it.</summary>
    public void selectTujianClick()
    {
        if (Session.HasScene("tujian"))
            Session.LoadScene("tujian");
    }

    public void selectPlantsClick() => Session.LoadScene(PlantSelectionScene);

    public void gameCentreClick() => Session.LoadScene(GameCentre.UIYouxiCenterManagement.SceneName);

    public void openCebianlan() => cebianlanAlert?.SetActive(true);

    public void closeCebianlan() => cebianlanAlert?.SetActive(false);

    /// <summary>The side panel's own button: it only closes the panel; nothing is granted.</summary>
    public void getJiangli() => cebianlanAlert?.SetActive(false);

    public void oppomoreclick() => HostActivity.Of(Session).Call(HostActivity.gotooppoyouxicenter);

    /// <summary>The privacy agreement in the system browser, when the game has an HTTPS content host.</summary>
    public void yinshixieyi()
    {
        if (SystemBrowser.PrivacyPage(Session.Statics<BattleStatics>().ServerSettings) is { } page)
            SystemBrowser.Of(Session).Open(page);
    }

    /// <summary>The back key: a desktop game asks before it closes.</summary>
    public void backKey()
    {
        if (cebianlanAlert is { ActiveSelf: true })
        {
            closeCebianlan();
            return;
        }
        quitDialog?.Ask(MenuTexts.LeaveQuestion, MenuTexts.Leave, MenuTexts.Stay, leaveApp);
    }

    /// <summary>Leaves the game: the store is written first, then the host closes the app.</summary>
    public void leaveApp()
    {
        Session.Store.Flush();
        HostActivity.Of(Session).Call(HostActivity.finshApp);
    }

    void ShowTexts()
    {
        var chinese = DescriptionLines.IsChinese(Session.Store);
        SetText(playstart, chinese ? "闯关模式" : "PLAY");
        SetText(playtujian, chinese ? "游戏图鉴" : "Game Guide");
        SetText(levelText, MenuTexts.Level(Session.Store.Get(PreferenceKeys.level), chinese));
        SetText(chooseLevelText, MenuTexts.ChooseLevel.In(chinese));
        SetText(choosePlantsText, MenuTexts.ChoosePlants.In(chinese));
        SetText(tipsTitleText, MenuTexts.TipsTitle.In(chinese));
        SetText(tipsText, MenuTexts.Tips.In(chinese));
        SetText(gotItText, MenuTexts.GotIt.In(chinese));
        SetText(guideSoonText, MenuTexts.ComingSoon.In(chinese));
        var page = SystemBrowser.PrivacyPage(Session.Statics<BattleStatics>().ServerSettings);
        SetText(privacyText, (page is null ? MenuTexts.PrivacyOffline : MenuTexts.Privacy).In(chinese));
        if (privacyButton is not null)
            privacyButton.Interactable = page is not null;
        var guide = Session.HasScene("tujian");
        if (tujianButton is not null)
            MenuKit.SetAvailable(Session, tujianButton, guide, MenuKit.WoodButton);
        guideSoon?.SetActive(!guide);
        MenuKit.ShowTitle(Session, titleLogo, titleWords);
    }

    static void SetText(UiText? text, string value)
    {
        if (text is not null)
            text.Text = value;
    }
}
