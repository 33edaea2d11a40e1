using System.Text;
using BrambleHoldout.Desktop.Drawing;
using BrambleHoldout.Platform.Diagnostics;
using BrambleHoldout.Platform.Storage;
using BrambleHoldout.Platform.UI;
using FontStashSharp;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using RectangleF = System.Drawing.RectangleF;

namespace BrambleHoldout.Desktop.Text;

/// <summary>
/// Draws text in design units with a font chain: the Latin face first, the CJK face behind it for
/// the glyphs the first lacks; runs wrap to their rectangle's width. Glyphs are rasterised at the window's pixel size, so text stays
/// sharp at any window size.
/// </summary>
public sealed class TextRenderer : IDisposable
{
    readonly FontSystem fonts;
    readonly TextLayout layout = new();
    readonly StringBuilder scratch = new();
    readonly TextLayout.Measure measure;
    readonly float latinEm;
    DynamicSpriteFont? measuring;

    static readonly Vector2[] RingDirections =
    [
        new(1, 0), new(-1, 0), new(0, 1), new(0, -1),
        new(0.7071f, 0.7071f), new(-0.7071f, 0.7071f), new(0.7071f, -0.7071f), new(-0.7071f, -0.7071f),
    ];

    TextRenderer(FontSystem fonts, bool hasCjk, MatchedFontLoader loader)
    {
        this.fonts = fonts;
        HasCjk = hasCjk;
        measure = MeasurePiece;
        Scales = loader.Scales;
        latinEm = loader.EmShare;
    }

    /// <summary>The scale each face of the chain is drawn at to match the first one's capitals (Latin first, 1).</summary>
    public IReadOnlyList<float> Scales { get; }

    /// <summary>False when no Chinese face was found: Chinese glyphs then draw as nothing.</summary>
    public bool HasCjk { get; }

    /// <summary>Window pixels per design unit; set by the window each frame it is resized.</summary>
    public float PixelScale { get; set; } = 1;

    /// <summary>
    /// Loads the font chain; null (after an error in the log) when not even a Latin face loads. A font
    /// file the player chose that is missing or broken gives way to fontconfig's choice, with one warning.
    /// </summary>
    public static TextRenderer? Create(string? latinFile, string? cjkFile, Log log)
    {
        var loader = new MatchedFontLoader();
        var fonts = new FontSystem(new FontSystemSettings { TextureWidth = 1024, TextureHeight = 1024, FontLoader = loader });
        if (!AddChain(fonts, "Latin", FontLocator.ChosenLatin(latinFile), FontLocator.SystemLatin, log))
        {
            log.Error("text: no usable Latin font; texts will not be drawn. Install fonts-dejavu-core or pass --font-latin FILE.");
            fonts.Dispose();
            return null;
        }
        bool hasCjk = AddChain(fonts, "CJK", FontLocator.ChosenCjk(cjkFile), FontLocator.SystemCjk, log);
        if (!hasCjk)
            log.Warning("text: no Chinese font found; Chinese texts will be missing. Install fonts-noto-cjk or pass --font-cjk FILE.");
        return new TextRenderer(fonts, hasCjk, loader);
    }

    static bool AddChain(FontSystem fonts, string role, FontFile? chosen, Func<FontFile?> system, Log log)
    {
        if (chosen is { } file)
        {
            if (Problem(fonts, file) is not { } problem)
            {
                log.Info($"text: {role} font {file.File}");
                return true;
            }
            log.Warning($"text: the {role} font {file.File} cannot be used ({problem}); using fontconfig's choice instead");
        }
        if (system() is not { } found)
            return false;
        if (Problem(fonts, found) is { } trouble)
        {
            log.Warning($"text: the {role} font {found.File} cannot be used ({trouble})");
            return false;
        }
        log.Info($"text: {role} font {found.File}" + (found.Face > 0 ? $" (face {found.Face})" : ""));
        return true;
    }

    // Adds the font when its file is sound; otherwise says why not.
    static string? Problem(FontSystem fonts, FontFile font)
    {
        var read = BoundedFile.Read(font.File, FontCheck.MaxFileBytes);
        if (read.Bytes is null)
            return read.Outcome == BoundedReadOutcome.Missing ? "there is no such file" : read.Problem;
        try
        {
            var bytes = TtcFace.Extract(read.Bytes, font.Face);
            if (FontCheck.Problem(bytes) is { } problem)
                return problem;
            fonts.AddFont(bytes);
            return null;
        }
        catch (Exception e) when (e is InvalidDataException or ArgumentException or InvalidOperationException or IndexOutOfRangeException)
        {
            return e.Message;
        }
    }

    /// <summary>Size of one line of text in design units.</summary>
    public Vector2 Measure(string text, float size) => Font(size).MeasureString(text) / PixelScale;

    /// <summary>Draws one string with its top-left at <paramref name="position"/> (design units).</summary>
    public void Draw(SpriteBatch batch, string text, Vector2 position, float size, Color colour)
    {
        Font(size).DrawText(batch, text, position, colour, scale: new Vector2(1 / PixelScale));
    }

    /// <summary>
    /// Draws an interface text in <paramref name="area"/> (design units, y down): its runs wrapped to the
    /// area's width and placed by its alignment, shrunk first when it asks to fit, each letter ringed
    /// by its outline when it has one. A run without a colour of its own takes the text's colour.
    /// </summary>
    public void Draw(SpriteBatch batch, in InterfaceDrawItem item, RectangleF area)
    {
        var runs = item.Runs!;
        var size = item.ShrinkToFit ? FitSize(runs, area.Width, area.Height, item.FontSize) : item.FontSize;
        var font = Font(size);
        Lay(runs, area.Width, font);
        float lineHeight = font.LineHeight / PixelScale;
        float height = layout.LineCount * lineHeight;
        var (column, row) = ((int)item.Alignment % 3, (int)item.Alignment / 3);
        float top = row switch
        {
            0 => area.Y,
            1 => area.Y + (area.Height - height) / 2,
            _ => area.Bottom - height,
        };
        var outline = item.OutlineWidth > 0 ? Premultiplied.Of(item.Outline) : Color.Transparent;
        var pieces = layout.Pieces;
        // The outline goes under every letter first, so a ring never covers the letter beside it.
        for (int pass = outline.A > 0 ? 0 : 1; pass < 2; pass++)
        {
            for (int i = 0; i < pieces.Count; i++)
            {
                var piece = pieces[i];
                float width = layout.LineWidths[piece.Line];
                float left = column switch
                {
                    0 => area.X,
                    1 => area.X + (area.Width - width) / 2,
                    _ => area.Right - width,
                };
                var run = runs[piece.Run];
                scratch.Clear().Append(run.Text, piece.Start, piece.Length);
                var at = new Vector2(left + piece.X, top + piece.Line * lineHeight);
                if (pass == 0)
                    DrawRing(batch, font, at, item.OutlineWidth, outline);
                else
                    font.DrawText(batch, scratch, at, Premultiplied.Of(run.ColorOr(item.Color)), scale: new Vector2(1 / PixelScale));
            }
        }
    }

    /// <summary>
    /// The largest size up to <paramref name="size"/> at which the runs, measured in their real fonts,
    /// fit a box of the given width on the lines they break into by themselves ("\n") and within its height.
    /// </summary>
    public float FitSize(IReadOnlyList<TextRun> runs, float width, float height, float size)
    {
        var font = Font(size);
        Lay(runs, float.PositiveInfinity, font);
        float widest = 0;
        for (int i = 0; i < layout.LineCount; i++)
            widest = MathF.Max(widest, layout.LineWidths[i]);
        float tall = layout.LineCount * font.LineHeight / PixelScale;
        float share = MathF.Min(widest > width ? width / widest : 1, tall > height ? height / tall : 1);
        if (share >= 1)
            return size;
        // Whole pixels, rounded down: rounding up could push the text past its box again.
        return MathF.Max(1, MathF.Floor(size * share * PixelScale)) / PixelScale;
    }

    /// <summary>The em (the letters' nominal size) in window pixels of a text drawn at <paramref name="size"/> in the first face.</summary>
    public float EmPixels(float size) => Font(size).FontSize * latinEm;

    // Eight copies round the letters, a ring thick enough for the bold face at the banner's size.
    void DrawRing(SpriteBatch batch, DynamicSpriteFont font, Vector2 at, float reach, Color colour)
    {
        var scale = new Vector2(1 / PixelScale);
        for (int k = 0; k < RingDirections.Length; k++)
            font.DrawText(batch, scratch, at + RingDirections[k] * reach, colour, scale: scale);
    }

    void Lay(IReadOnlyList<TextRun> runs, float width, DynamicSpriteFont font)
    {
        measuring = font;
        // Half a unit of slack: a text measured to fit exactly must not wrap on rounding.
        layout.Lay(runs, width + 0.5f, measure);
    }

    float MeasurePiece(string text, int start, int length)
    {
        scratch.Clear().Append(text, start, length);
        return measuring!.MeasureString(scratch).X / PixelScale;
    }

    // Sizes are rounded to whole pixels so a slowly changing scale does not fill the glyph atlas.
    DynamicSpriteFont Font(float size) => fonts.GetFont(MathF.Max(4, MathF.Round(size * PixelScale)));

    public void Dispose() => fonts.Dispose();
}
