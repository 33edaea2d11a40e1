using System.Numerics;
using BrambleHoldout.Platform.Rendering;

namespace BrambleHoldout.Platform.UI;

/// <summary>What a draw item is: a picture, a text, or the ring around the button with the keyboard focus.</summary>
public enum InterfaceDrawKind { Image, Text, FocusRing }

/// <summary>
/// One thing the desktop draws over the world: an image (sprite or plain colour, perhaps filled) or a
/// text (its runs, size and alignment), in a rectangle of design units (y up from the bottom-left).
/// An item inside a clipping rectangle (a scroll view's window) shows only the part within <see cref="Clip"/>.
/// </summary>
public readonly struct InterfaceDrawItem
{
    InterfaceDrawItem(InterfaceDrawKind kind, Rect rect, Rgba color)
    {
        Kind = kind;
        Rect = rect;
        Color = color;
    }

    public InterfaceDrawKind Kind { get; }
    public Rect Rect { get; }

    /// <summary>The colour to draw with: an image's colour times its button's tint, or the text's colour.</summary>
    public Rgba Color { get; }

    public Sprite? Sprite { get; private init; }
    public FillMethod FillMethod { get; private init; }
    public int FillOrigin { get; private init; }
    public bool FillClockwise { get; private init; }
    public float FillAmount { get; private init; }
    public bool PreserveAspect { get; private init; }

    /// <summary>The text's runs; a run without its own colour uses <see cref="Color"/>.</summary>
    public IReadOnlyList<TextRun>? Runs { get; private init; }

    /// <summary>Letter height in design units, scaled with the text's rectangle.</summary>
    public float FontSize { get; private init; }

    public TextAlignment Alignment { get; private init; }

    /// <summary>The text's outline colour and reach (design units, scaled with its rectangle; 0 for none).</summary>
    public Rgba Outline { get; private init; }
    public float OutlineWidth { get; private init; }

    /// <summary>The text may be drawn smaller than <see cref="FontSize"/> to fit its rectangle.</summary>
    public bool ShrinkToFit { get; private init; }

    /// <summary>The light the image gains (its own and a hovered button's), 0 to 1, added over the picture.</summary>
    public float Glow { get; private init; }

    /// <summary>Whether the item is cut to <see cref="Clip"/>.</summary>
    public bool Clipped { get; private init; }

    /// <summary>The rectangle (design units) outside which nothing of the item shows, when <see cref="Clipped"/>.</summary>
    public Rect Clip { get; private init; }

    internal InterfaceDrawItem ClippedTo(Rect? clip) => clip is { } r ? this with { Clipped = true, Clip = r } : this;

    internal static InterfaceDrawItem Ring(Rect rect) => new(InterfaceDrawKind.FocusRing, rect, Rgba.White);

    internal static InterfaceDrawItem Of(UiImage image, Rect rect) =>
        new(InterfaceDrawKind.Image, rect, image.Color * image.StateTint)
        {
            Sprite = image.Sprite,
            FillMethod = image.FillMethod,
            FillOrigin = image.FillOrigin,
            FillClockwise = image.FillClockwise,
            FillAmount = image.FillAmount,
            PreserveAspect = image.PreserveAspect,
            Glow = Math.Min(1, image.StateGlow + image.Glow),
        };

    internal static InterfaceDrawItem Of(UiText text, Rect rect, float scale) =>
        new(InterfaceDrawKind.Text, rect, text.Color)
        {
            Runs = text.Runs,
            FontSize = text.FontSize * scale,
            Alignment = text.Alignment,
            Outline = text.Outline,
            OutlineWidth = text.OutlineWidth * scale,
            ShrinkToFit = text.ShrinkToFit,
        };
}
