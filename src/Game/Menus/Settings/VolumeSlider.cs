using System.Numerics;
using BrambleHoldout.Platform;
using BrambleHoldout.Platform.Objects;
using BrambleHoldout.Platform.Rendering;
using BrambleHoldout.Platform.UI;
using static BrambleHoldout.Game.Battle.Hud.UiBuild;
using static BrambleHoldout.Game.Menus.MenuKit;

namespace BrambleHoldout.Game.Menus.Settings;

/// <summary>
/// A volume slider for a settings row: a groove with a green fill and a knob, and the percentage
/// beside it. Dragged with the pointer, or, once the keyboard's focus is on it, moved with Left and Right.
/// </summary>
public static class VolumeSlider
{
    const float TrackWidth = 140;
    const float TrackHeight = 30;
    const float KnobSize = 38;

    /// <summary>Builds the slider in a row's control area; <paramref name="changed"/> hears each new percentage.</summary>
    public static UiSlider Build(GameSession session, GameObject control, string name, Action<int> changed)
    {
        var res = session.Resources;
        var obj = Node(control, name, new Vector2(0, 0.5f), new Vector2(0, 0), new Vector2(TrackWidth, TrackHeight));
        // The groove catches the pointer and shows the hover light; its button lets the keyboard focus it.
        Image(obj, res.Sprite("Sprites/UI/FlagMeter/FlagMeterBack"), catchesPointer: true);
        obj.AddComponent<UiButton>();
        var area = Stretched(obj, "Fill Area", new Vector2(5, 5), new Vector2(5, 5));
        var fill = Fill(area, "Fill");
        Image(fill, null, Rgba.FromHex("#7cc655"));
        var knobArea = Stretched(obj, "Handle Slide Area", new Vector2(6, 0), new Vector2(6, 0));
        // The slider stretches the knob over the groove's height; it stands out above and below it.
        var knob = Centred(knobArea, "Handle", new Vector2(0, 0.5f), Vector2.Zero, new Vector2(KnobSize, KnobSize - TrackHeight));
        Image(knob, res.Sprite(RoundButton));
        var percent = Text(Node(control, "Percent", new Vector2(1, 0.5f), new Vector2(0, 0), new Vector2(56, 40)), "", 22, Ink, TextAlignment.MiddleRight);

        var slider = obj.AddComponent<UiSlider>();
        slider.MinValue = 0;
        slider.MaxValue = 100;
        slider.WholeNumbers = true;
        slider.KeyStep = 10;
        slider.FillRect = fill.GetComponent<UiRect>();
        slider.HandleRect = knob.GetComponent<UiRect>();
        slider.OnValueChanged += value =>
        {
            percent.Text = ((int)value).ToString(System.Globalization.CultureInfo.InvariantCulture) + "%";
            changed((int)value);
        };
        return slider;
    }

    /// <summary>Shows a stored percentage without storing it again.</summary>
    public static void Show(UiSlider? slider, int percent)
    {
        if (slider is null)
            return;
        slider.SetValueWithoutNotify(percent);
        if (slider.GameObject.Transform.Parent?.GameObject.Find("Percent")?.GetComponent<UiText>() is { } text)
            text.Text = percent.ToString(System.Globalization.CultureInfo.InvariantCulture) + "%";
    }
}
