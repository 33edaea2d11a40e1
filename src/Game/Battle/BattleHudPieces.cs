using System.Numerics;
using BrambleHoldout.Platform;
using BrambleHoldout.Platform.Audio;
using BrambleHoldout.Platform.Objects;
using BrambleHoldout.Platform.Rendering;
using BrambleHoldout.Platform.UI;

namespace BrambleHoldout.Game.Battle;

/// <summary>The battle's own pieces of the HUD: the title logo, the wave banner and the flag meter.</summary>
static class BattleHudPieces
{

    /// <summary>The title logo at the top of the screen; <see cref="GameManagement"/> picks its plate and words.</summary>
    public static UiImage Logo(GameObject parent)
    {
        var logo = BattleUi.Rect("youxiname", parent, new Vector2(0.5f, 1), new Vector2(0, -46), new Vector2(240, 90));
        var image = BattleUi.Image(logo, null);
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        // The plate leaves its middle third free for the words.
        var words = BattleUi.Rect("Title Words", logo, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(150, 28));
        BattleUi.Text(words, 18, Rgba.White);
        return image;
    }

    /// <summary>
    /// The banner. Its holder scales everything under it a hundredfold down, so the banner's own scale
    /// runs in the hundreds as its tuning figures do.
    /// </summary>
    public static Caption Banner(GameObject parent)
    {
        var holder = BattleUi.Fill("Caption Holder", parent);
        holder.Transform.LocalScale = new Vector3(0.01f, 0.01f, 1);
        var plate = BattleUi.Rect("Caption", holder, new Vector2(0.5f, 0.5f), new Vector2(0, 60), new Vector2(520, 140));
        BattleUi.Image(plate, null).RaycastTarget = false;
        plate.AddComponent<AudioSource>();
        var words = BattleUi.Fill("Caption Words", plate);
        BattleUi.Text(words, 48, BattleUi.DarkWood);
        return plate.AddComponent<Caption>();
    }

    /// <summary>The flag meter at the bottom right: the zombie head rides from the right end to the flag as the schedule runs out.</summary>
    public static DecreasingSlider FlagMeter(GameSession session, GameObject parent)
    {
        var sprites = session.Resources;
        var meter = BattleUi.Rect("FlagMeter-Slider", parent, new Vector2(1, 0), new Vector2(-150, 30), new Vector2(220, 28));
        BattleUi.Image(BattleUi.Fill("Background", meter), sprites.Sprite("Sprites/UI/FlagMeter/FlagMeterBack")).RaycastTarget = false;
        var fill = BattleUi.Image(BattleUi.Fill("Fill", meter), sprites.Sprite("Sprites/UI/FlagMeter/FlagMeterFill"));
        fill.FillMethod = FillMethod.Horizontal;
        fill.RaycastTarget = false;
        var flag = BattleUi.Rect("Flag", meter, new Vector2(0, 0.5f), new Vector2(8, 14), new Vector2(22, 34));
        BattleUi.Image(flag, sprites.Sprite("Sprites/UI/FlagMeter/Flag")).RaycastTarget = false;
        var headArea = BattleUi.Fill("Handle Slide Area", meter);
        var head = BattleUi.Rect("FlagMeterHead", headArea, new Vector2(1, 0.5f), Vector2.Zero, new Vector2(34, 34));
        BattleUi.Image(head, sprites.Sprite("Sprites/UI/FlagMeter/FlagMeterHead")).RaycastTarget = false;

        var slider = meter.AddComponent<UiSlider>();
        slider.Interactable = false;
        slider.HandleRect = head.GetComponent<UiRect>();
        slider.Value = 1;
        // The fill art is clipped rather than stretched, so it keeps its wood grain.
        slider.OnValueChanged += value => fill.FillAmount = value;
        return meter.AddComponent<DecreasingSlider>();
    }
}
