using System.Numerics;
using BrambleHoldout.Platform;
using BrambleHoldout.Platform.Objects;
using BrambleHoldout.Platform.Rendering;
using BrambleHoldout.Platform.UI;
using static BrambleHoldout.Game.Battle.Hud.UiBuild;
using static BrambleHoldout.Game.Menus.MenuKit;

namespace BrambleHoldout.Game.Menus.Settings;

/// <summary>
/// The settings panel's layout: a parchment board over the dimmed battle with a list of setting
/// rows (a label on the left, its control on the right: the sound switch, the music and effect
/// volumes, the screen shake, language and full screen) and the ways out below. A new setting is one
/// more <see cref="Row"/>; the board grows with the list.
/// </summary>
public static class SettingsPanel
{
    public const string PanelSprite = "Sprites/UI/Menu/SettingsPanel";

    /// <summary>Over the HUD and the end panels; under the question it may ask.</summary>
    public const int SortOrder = 20;

    public const float RowHeight = 56;
    const float PanelWidth = 620, Header = 110, Actions = 250;
    static readonly Vector2 ControlSize = new(220, 50);

    /// <summary>Builds the hidden panel under <paramref name="parent"/> (the battle's canvas).</summary>
    public static SettingMenu Build(GameSession session, GameObject parent)
    {
        var cover = Fill(parent, "SettingsPanel");
        var canvas = cover.AddComponent<Canvas>();
        canvas.SortOrder = SortOrder;
        // Catches every press, so nothing of the stopped battle can be used behind it.
        Image(cover, null, new Rgba(0, 0, 0, 0.55f), catchesPointer: true);
        var menu = cover.AddComponent<SettingMenu>();
        cover.AddComponent<UiBack>().OnBack += menu.jixuyouxi;

        var panel = Centred(cover, "Panel", Centre, Vector2.Zero, new Vector2(PanelWidth, 0));
        Image(panel, session.Resources.Sprite(PanelSprite), catchesPointer: true);
        menu.titleText = Label(panel, "Title", Top, new Vector2(0, -56), new Vector2(400, 52), 38, DarkWood);
        IconButton(session, panel, "Close Button", TopRight, new Vector2(-40, -40), "Sprites/UI/Menu/IconClose", menu.quxiao);

        var rows = Node(panel, "Rows", Top, new Vector2(0, -Header), new Vector2(PanelWidth - 100, 0));
        rows.AddComponent<UiStack>().Vertical = true;

        var (sound, soundLabel) = Row(rows, "Sound Row");
        menu.soundLabel = soundLabel;
        (menu.audioon, menu.audioOnText, menu.audiooff, menu.audioOffText) = Switch(session, sound, "audioon", "audiooff", menu.audio_off, menu.audio_on);

        var (musicRow, musicLabel) = Row(rows, "Music Row");
        menu.musicLabel = musicLabel;
        menu.musicSlider = VolumeSlider.Build(session, musicRow, "Music Slider", menu.setMusicVolume);
        var (effectsRow, effectsLabel) = Row(rows, "Effects Row");
        menu.effectsLabel = effectsLabel;
        menu.effectsSlider = VolumeSlider.Build(session, effectsRow, "Effects Slider", menu.setEffectsVolume);

        var (shake, shakeLabel) = Row(rows, "Shake Row");
        menu.shakeLabel = shakeLabel;
        (menu.shakeOn, menu.shakeOnText, menu.shakeOff, menu.shakeOffText) = Switch(session, shake, "Shake On", "Shake Off", menu.shake_off, menu.shake_on);

        var (language, languageLabel) = Row(rows, "Language Row");
        menu.languageLabel = languageLabel;
        menu.languageText = Control(session, language, "Language Button", WoodButton, menu.switchLanguage).Label;

        var (screen, screenLabel) = Row(rows, "Full Screen Row");
        menu.fullScreenLabel = screenLabel;
        (menu.fullScreenButton, menu.fullScreenText) = Control(session, screen, "Full Screen Button", WoodButton, menu.switchFullScreen);

        var rowCount = rows.Transform.Children.Count;
        rows.GetComponent<UiRect>()!.SizeDelta = new Vector2(PanelWidth - 100, rowCount * RowHeight);
        panel.GetComponent<UiRect>()!.SizeDelta = new Vector2(PanelWidth, Header + rowCount * RowHeight + Actions);

        var (resume, resumeLabel) = TextButton(session, panel, "Continue Button", Bottom, new Vector2(0, 194), new Vector2(440, 74), GreenButton, 32, menu.jixuyouxi);
        menu.continueText = resumeLabel;
        canvas.FirstFocus = resume;
        menu.restartText = TextButton(session, panel, "Restart Button", Bottom, new Vector2(-115, 116), new Vector2(216, 64), WoodButton, 26, menu.chongxinkaishi).Label;
        menu.homeText = TextButton(session, panel, "Home Button", Bottom, new Vector2(115, 116), new Vector2(216, 64), WoodButton, 26, menu.backHome).Label;
        menu.clearText = TextButton(session, panel, "Clear Button", Bottom, new Vector2(0, 46), new Vector2(440, 58), RedButton, 24, menu.askClear).Label;

        menu.clearDialog = ConfirmDialog.Build(session, cover, "Clear Dialog", RedButton);
        cover.SetActive(false);
        return menu;
    }

    /// <summary>One setting: its label on the left and the area its control goes in on the right.</summary>
    public static (GameObject Control, UiText Label) Row(GameObject rows, string name)
    {
        var row = Node(rows, name, TopLeft, Vector2.Zero, new Vector2(PanelWidth - 100, RowHeight));
        var label = Text(Node(row, "Label", new Vector2(0, 0.5f), new Vector2(0, 0), new Vector2(260, RowHeight)), "", 28, Ink, TextAlignment.MiddleLeft);
        var control = Node(row, "Control", new Vector2(1, 0.5f), Vector2.Zero, ControlSize);
        return (control, label);
    }

    // An on/off switch: two buttons in one place, the green "on" and the grey "off", one of them shown.
    static (GameObject On, UiText OnLabel, GameObject Off, UiText OffLabel) Switch(GameSession session, GameObject control,
        string onName, string offName, Action turnOff, Action turnOn)
    {
        var (on, onLabel) = Control(session, control, onName, GreenButton, turnOff);
        var (off, offLabel) = Control(session, control, offName, GreyButton, turnOn);
        return (on.GameObject, onLabel, off.GameObject, offLabel);
    }

    static (UiButton Button, UiText Label) Control(GameSession session, GameObject control, string name, string sprite, Action onClick) =>
        TextButton(session, control, name, Centre, Vector2.Zero, ControlSize, sprite, 26, onClick);
}
