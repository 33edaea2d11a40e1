using System.Numerics;
using BrambleHoldout.Platform.Objects;
using BrambleHoldout.Platform.Rendering;

namespace BrambleHoldout.Platform.UI;

/// <summary>How a filled image shows only part of itself.</summary>
public enum FillMethod
{
    /// <summary>The whole image; <see cref="UiImage.FillAmount"/> has no effect.</summary>
    None,

    /// <summary>Cut along x; origin 0 keeps the left part, 1 the right part.</summary>
    Horizontal,

    /// <summary>Cut along y; origin 0 keeps the bottom part, 1 the top part.</summary>
    Vertical,

    /// <summary>A sweep about the centre starting at the origin edge: 0 bottom, 1 right, 2 top, 3 left.</summary>
    Radial360,
}

/// <summary>
/// A picture in an interface rectangle, tinted by <see cref="Color"/>; without a sprite it is a plain
/// rectangle of that colour. A filled image shows the share <see cref="FillAmount"/> of itself, as the
/// seed cards' cooldown overlay does.
/// </summary>
public sealed class UiImage : Component
{
    float fillAmount = 1f;

    public Sprite? Sprite { get; set; }

    /// <summary>Red, green, blue, alpha from 0 to 1.</summary>
    public Rgba Color { get; set; } = Rgba.White;

    public FillMethod FillMethod { get; set; }

    /// <summary>The edge the fill starts from; see <see cref="UI.FillMethod"/>.</summary>
    public int FillOrigin { get; set; }

    /// <summary>Radial fills sweep clockwise unless cleared.</summary>
    public bool FillClockwise { get; set; } = true;

    /// <summary>The shown share, kept within 0..1 (a bad value such as NaN counts as 0).</summary>
    public float FillAmount
    {
        get => fillAmount;
        set => fillAmount = float.IsNaN(value) ? 0 : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Fit the sprite inside the rectangle with its own proportions instead of stretching it.</summary>
    public bool PreserveAspect { get; set; }

    /// <summary>Whether the image catches the pointer, hiding what lies under it.</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>Light of its own added over the picture, 0 to 1: a flash, or a highlight the game sets.</summary>
    public float Glow { get; set; }

    /// <summary>The tint of a button's state, multiplied into <see cref="Color"/> when drawn.</summary>
    internal Rgba StateTint { get; set; } = Rgba.White;

    /// <summary>The light a hovered button adds to its image, 0 to 1.</summary>
    internal float StateGlow { get; set; }
}
