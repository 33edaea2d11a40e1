using System.Numerics;
using BrambleHoldout.Game.Menus;
using BrambleHoldout.Platform;
using BrambleHoldout.Platform.Objects;
using BrambleHoldout.Platform.Rendering;
using BrambleHoldout.Platform.UI;
using static BrambleHoldout.Game.Battle.Hud.UiBuild;

namespace BrambleHoldout.Game.Battle.Hud;

/// <summary>
/// The small overlay that lists the battle's keys (F1, or the HUD's "F1" button). It leaves the
/// battle running and takes no key itself, so every key goes on working while it shows.
/// </summary>
public sealed class BattleHelp : Behaviour
{
    /// <summary>Over the HUD, under the end panels and the settings.</summary>
    public const int SortOrder = 5;

    const float LineHeight = 30;
    const float KeysWidth = 170;
    const float PanelWidth = 720;

    UiText? title;
    readonly List<UiText> keys = new();
    readonly List<UiText> does = new();

    /// <summary>Builds the hidden overlay under the HUD's root.</summary>
    public static GameObject Build(GameSession session, GameObject root, bool chinese, Action close)
    {
        var cover = Fill(root, "Battle Help");
        var canvas = cover.AddComponent<Canvas>();
        canvas.SortOrder = SortOrder;
        // The keys stay the battle's: the overlay takes no focus.
        canvas.Navigable = false;
        var lines = BattleKeys.Lines.Length;
        var panel = Centred(cover, "Panel", new Vector2(0.5f, 0.5f), new Vector2(0, 20), new Vector2(PanelWidth, 120 + lines * LineHeight));
        Image(panel, session.Resources.Sprite("Sprites/UI/Menu/DialogPanel"), catchesPointer: true);
        var help = cover.AddComponent<BattleHelp>();
        help.title = Text(Node(panel, "Title", new Vector2(0.5f, 1), new Vector2(0, -26), new Vector2(400, 44)), "", 32, DarkWood);
        var closeButton = Node(panel, "Close Button", new Vector2(1, 1), new Vector2(-22, -22), new Vector2(48, 48));
        Image(closeButton, session.Resources.Sprite("Sprites/UI/Menu/IconClose"), catchesPointer: true);
        Button(closeButton, close);
        for (var i = 0; i < lines; i++)
        {
            var y = -78 - i * LineHeight;
            help.keys.Add(Text(Node(panel, "Keys " + (i + 1), new Vector2(0, 1), new Vector2(40, y), new Vector2(KeysWidth, LineHeight)),
                "", 20, Battle.Hud.UiBuild.DarkWood, TextAlignment.MiddleRight));
            help.does.Add(Text(Node(panel, "Does " + (i + 1), new Vector2(0, 1), new Vector2(40 + KeysWidth + 18, y), new Vector2(PanelWidth - KeysWidth - 100, LineHeight)),
                "", 20, MenuKit.Ink, TextAlignment.MiddleLeft));
        }
        help.ShowTexts(chinese);
        cover.SetActive(false);
        return cover;
    }

    // The language may have changed in the settings since the battle began.
    protected override void OnEnable() => ShowTexts(Session.Store.Get(Services.PreferenceKeys.systemLanguage) == "zh");

    void ShowTexts(bool chinese)
    {
        if (title is not null)
            title.Text = BattleKeys.Title.In(chinese);
        for (var i = 0; i < keys.Count; i++)
        {
            keys[i].Text = BattleKeys.Lines[i].Keys;
            does[i].Text = BattleKeys.Lines[i].Does.In(chinese);
        }
    }
}
