using System.Numerics;
using BrambleHoldout.Platform;
using BrambleHoldout.Platform.Objects;
using BrambleHoldout.Platform.Rendering;
using BrambleHoldout.Platform.UI;
using static BrambleHoldout.Game.Battle.Hud.UiBuild;

namespace BrambleHoldout.Game.Menus;

/// <summary>
/// A question over a dimmed screen with a yes and a no: the no is where the keyboard starts and what
/// the back key does, so nothing that cannot be undone happens by a stray key.
/// </summary>
public sealed class ConfirmDialog : Behaviour
{
    public const string PanelSprite = "Sprites/UI/Menu/DialogPanel";

    /// <summary>Over everything else the screen shows, the settings panel included.</summary>
    public const int SortOrder = 40;

    public UiText? messageText;
    public UiText? yesText;
    public UiText? noText;
    Action? onYes;

    public bool Showing => GameObject.ActiveSelf;

    /// <summary>Asks <paramref name="question"/>; <paramref name="yes"/> runs only on the yes button.</summary>
    public void Ask(Words question, Words yesWord, Words noWord, Action yes)
    {
        var store = Session.Store;
        if (messageText is not null)
            messageText.Text = question.In(store);
        if (yesText is not null)
            yesText.Text = yesWord.In(store);
        if (noText is not null)
            noText.Text = noWord.In(store);
        onYes = yes;
        GameObject.SetActive(true);
    }

    public void Yes()
    {
        var then = onYes;
        No();
        then?.Invoke();
    }

    public void No()
    {
        onYes = null;
        GameObject.SetActive(false);
    }

    /// <summary>The hidden dialog on a canvas of its own under <paramref name="parent"/>.</summary>
    public static ConfirmDialog Build(GameSession session, GameObject parent, string name, string yesSprite)
    {
        var cover = Fill(parent, name);
        var canvas = cover.AddComponent<Canvas>();
        canvas.SortOrder = SortOrder;
        Image(cover, null, new Rgba(0, 0, 0, 0.55f), catchesPointer: true);
        var dialog = cover.AddComponent<ConfirmDialog>();
        var panel = Centred(cover, "Panel", MenuKit.Centre, Vector2.Zero, new Vector2(600, 320));
        Image(panel, session.Resources.Sprite(PanelSprite), catchesPointer: true);
        dialog.messageText = MenuKit.Label(panel, "Message", MenuKit.Centre, new Vector2(0, 48), new Vector2(520, 150), 26, MenuKit.Ink);
        var (_, yesLabel) = MenuKit.TextButton(session, panel, "Yes Button", MenuKit.Bottom, new Vector2(-130, 68), new Vector2(220, 70), yesSprite, 26, dialog.Yes);
        var (no, noLabel) = MenuKit.TextButton(session, panel, "No Button", MenuKit.Bottom, new Vector2(130, 68), new Vector2(220, 70), MenuKit.GreenButton, 26, dialog.No);
        dialog.yesText = yesLabel;
        dialog.noText = noLabel;
        canvas.FirstFocus = no;
        cover.AddComponent<UiBack>().OnBack += dialog.No;
        cover.SetActive(false);
        return dialog;
    }
}
