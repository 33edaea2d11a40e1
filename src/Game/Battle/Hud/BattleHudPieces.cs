using System.Numerics;
using BrambleHoldout.Platform;
using BrambleHoldout.Platform.Audio;
using BrambleHoldout.Platform.Objects;
using BrambleHoldout.Platform.Rendering;
using BrambleHoldout.Platform.UI;
using static BrambleHoldout.Game.Battle.Hud.UiBuild;

namespace BrambleHoldout.Game.Battle.Hud;

/// <summary>The battle's own pieces of the HUD: the title logo, the wave banner and the flag meter.</summary>
static class BattleHudPieces
{
    /// <summary>The title logo at the top of the screen; <see cref="GameManagement"/> picks its plate and words.</summary>
    public static UiImage Logo(GameObject parent)
    {
        var logo = Centred(parent, "youxiname", new Vector2(0.5f, 1), new Vector2(0, -46), new Vector2(240, 90));
        var image = Image(logo, null);
        image.PreserveAspect = true;
        // The plate leaves its middle third free for the words.
        var words = Centred(logo, "Title Words", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(164, 34));
        // As large as the plate's face allows; a long title in either language shrinks to stay on it.
        Text(words, "", 26, Rgba.White).ShrinkToFit = true;
        return image;
    }

    /// <summary>
    /// The banner. Its holder scales everything under it a hundredfold down, so the banner's own scale
    /// runs in the hundreds as its tuning figures do. The plate and its words sit on a child of their
    /// own, which gives each caption a short pulse once it has come to rest.
    /// </summary>
    public static Caption Banner(GameObject parent)
    {
        var holder = Fill(parent, "Caption Holder");
        holder.Transform.LocalScale = new Vector3(0.01f, 0.01f, 1);
        var banner = Centred(holder, "Caption", new Vector2(0.5f, 0.5f), new Vector2(0, 60), new Vector2(520, 140));
        banner.AddComponent<AudioSource>();
        var plate = Fill(banner, "Caption Plate");
        Image(plate, null);
        // Light letters ringed in ink read on every plate, the red ones included.
        var words = Text(Fill(plate, "Caption Words"), "", 48, Caption.Letters);
        words.Outline = Caption.Ring;
        words.OutlineWidth = 3;
        words.ShrinkToFit = true;
        return banner.AddComponent<Caption>();
    }

    /// <summary>
    /// The flag meter at the bottom right: a board holding the track, with a flag at each wave's place;
    /// the zombie head rides from the right end to the last flag as the schedule runs out.
    /// </summary>
    public static DecreasingSlider FlagMeter(GameSession session, GameObject parent)
    {
        var sprites = session.Resources;
        var meter = Centred(parent, "FlagMeter-Slider", new Vector2(1, 0), new Vector2(-160, 38), new Vector2(300, 64));
        Image(Fill(meter, "Frame"), sprites.Sprite("Sprites/UI/FlagMeter/FlagMeterFrame"));
        // The track lies on the board's parchment face (x 26..274, y 30..52 of its art from the top).
        var track = Node(meter, "Track", Vector2.Zero, new Vector2(26, 12), new Vector2(248, 22));
        Image(Fill(track, "Background"), sprites.Sprite("Sprites/UI/FlagMeter/FlagMeterBack"));
        var fill = Image(Fill(track, "Fill"), sprites.Sprite("Sprites/UI/FlagMeter/FlagMeterFill"));
        fill.FillMethod = FillMethod.Horizontal;
        var flags = Fill(track, "Wave Flags");
        var headArea = Fill(track, "Handle Slide Area");
        var head = Centred(headArea, "FlagMeterHead", new Vector2(1, 0.5f), Vector2.Zero, new Vector2(36, 36));
        Image(head, sprites.Sprite("Sprites/UI/FlagMeter/FlagMeterHead"));

        var slider = meter.AddComponent<UiSlider>();
        slider.Interactable = false;
        slider.HandleRect = head.GetComponent<UiRect>();
        slider.Value = 1;
        // The fill art is clipped rather than stretched, so it keeps its wood grain.
        slider.OnValueChanged += value => fill.FillAmount = value;
        meter.AddComponent<WaveFlags>().Configure(flags, sprites.Sprite("Sprites/UI/FlagMeter/Flag"));
        return meter.AddComponent<DecreasingSlider>();
    }
}
