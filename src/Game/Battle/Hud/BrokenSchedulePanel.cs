using System.Globalization;
using System.Numerics;
using BrambleHoldout.Game.Menus.Descriptions;
using BrambleHoldout.Game.Services;
using BrambleHoldout.Platform.Objects;
using BrambleHoldout.Platform.Rendering;
using BrambleHoldout.Platform.UI;
using static BrambleHoldout.Game.Battle.Hud.UiBuild;

namespace BrambleHoldout.Game.Battle.Hud;

/// <summary>
/// Shown instead of a battle when the level's wave file cannot be used: it names the file and what is
/// wrong with it, freezes the lawn and offers to try again (and to go home, once there is a home
/// screen). Zombies that never come must not win the level, so nothing here touches the stored level.
/// </summary>
public sealed class BrokenSchedulePanel : Behaviour
{
    public const string HomeScene = "home";

    const float ButtonGap = 110;
    static readonly Rgba Ink = Rgba.FromHex("#2b2118");

    public UiText? titleText;
    public UiText? messageText;
    public UiText? retryText;
    public UiText? homeText;
    public UiRect? retryButton;
    public GameObject? homeButton;

    /// <summary>Stops the battle and explains <paramref name="problem"/> (the reader's words, which name the file).</summary>
    public void show(string problem)
    {
        var chinese = DescriptionLines.IsChinese(Session.Store);
        var level = Session.Store.Get(PreferenceKeys.level).ToString(CultureInfo.InvariantCulture);
        Session.Clock.TimeScale = 0;
        SetText(titleText, chinese ? "这一关的波次文件坏了" : "This level's wave file is broken");
        SetText(messageText, problem + "\n\n" + (chinese ? "进度没有丢失：你仍在第" + level + "关。" : "Your progress is safe: you are still on level " + level + "."));
        SetText(retryText, chinese ? "重试" : "Retry");
        SetText(homeText, chinese ? "主页" : "Home");
        var home = Session.HasScene(HomeScene);
        homeButton?.SetActive(home);
        if (retryButton is not null)
            retryButton.AnchoredPosition = new Vector2(home ? -ButtonGap : 0, retryButton.AnchoredPosition.Y);
        GameObject.SetActive(true);
    }

    /// <summary>Plays the level again from the start; the file may be mended meanwhile.</summary>
    public void retry() => Leave(GameScene.Name);

    public void goHome() => Leave(HomeScene);

    void Leave(string scene)
    {
        Session.Clock.TimeScale = 1;
        Session.LoadScene(scene);
    }

    static void SetText(UiText? text, string value)
    {
        if (text is not null)
            text.Text = value;
    }

    /// <summary>The hidden panel over a dimmed battle: a parchment plate with the explanation and its two buttons.</summary>
    public static BrokenSchedulePanel Build(Platform.GameSession session, GameObject parent)
    {
        var res = session.Resources;
        var cover = Fill(parent, "BrokenSchedulePanel");
        cover.SetActive(false);
        // Catches every press, so nothing of the frozen battle can be used behind it.
        Image(cover, null, new Rgba(0, 0, 0, 0.55f), catchesPointer: true);
        var plate = Centred(cover, "Plate", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(600, 380));
        Image(plate, res.Sprite("Sprites/UI/Panel/Panel"), catchesPointer: true);

        var panel = new BrokenSchedulePanel();
        panel.titleText = Text(Centred(plate, "Title", new Vector2(0.5f, 1), new Vector2(0, -62), new Vector2(520, 44)), "", 30, DarkWood);
        panel.messageText = Text(Centred(plate, "Message", new Vector2(0.5f, 0.5f), new Vector2(0, 14), new Vector2(520, 170)), "", 18, Ink);
        // The reader quotes the file, and a file's words are never markup.
        panel.messageText.RichText = false;

        var retry = Centred(plate, "Retry Button", new Vector2(0.5f, 0), new Vector2(-ButtonGap, 62), new Vector2(190, 64));
        Image(retry, res.Sprite("Sprites/UI/qop/ui/Button_Green"), catchesPointer: true);
        Button(retry, panel.retry);
        panel.retryButton = retry.GetComponent<UiRect>();
        panel.retryText = Caption(retry, "Label", "", 26, Rgba.White);

        var home = Centred(plate, "Home Button", new Vector2(0.5f, 0), new Vector2(ButtonGap, 62), new Vector2(190, 64));
        Image(home, res.Sprite("Sprites/UI/qop/ui/Button_Green"), catchesPointer: true);
        Button(home, panel.goHome);
        panel.homeButton = home;
        panel.homeText = Caption(home, "Label", "", 26, Rgba.White);

        cover.AddComponent(panel);
        return panel;
    }
}
