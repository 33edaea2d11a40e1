using BrambleHoldout.Platform.Diagnostics;
using FontStashSharp;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using RectangleF = System.Drawing.RectangleF;

namespace BrambleHoldout.Desktop.Text;

/// <summary>
/// Draws text in design units with a font chain: the Latin face first, the CJK face behind it for
/// the glyphs the first lacks. Glyphs are rasterised at the window's pixel size, so text stays
/// sharp at any window size.
/// </summary>
public sealed class TextRenderer : IDisposable
{
    readonly FontSystem fonts;

    TextRenderer(FontSystem fonts, bool hasCjk)
    {
        this.fonts = fonts;
        HasCjk = hasCjk;
    }

    /// <summary>False when no Chinese face was found: Chinese glyphs then draw as nothing.</summary>
    public bool HasCjk { get; }

    /// <summary>Window pixels per design unit; set by the window each frame it is resized.</summary>
    public float PixelScale { get; set; } = 1;

    /// <summary>Loads the font chain; null (after an error in the log) when not even a Latin face loads.</summary>
    public static TextRenderer? Create(string? latinFile, string? cjkFile, Log log)
    {
        var fonts = new FontSystem(new FontSystemSettings { TextureWidth = 1024, TextureHeight = 1024 });
        var latin = FontLocator.Latin(latinFile);
        if (latin is null || !TryAdd(fonts, latin.Value, "Latin", log))
        {
            log.Error($"text: no usable Latin font (looked for {latin?.File ?? "a sans-serif face through fc-match"}); texts will not be drawn. Install fonts-dejavu-core or pass --font-latin FILE.");
            fonts.Dispose();
            return null;
        }
        var cjk = FontLocator.Cjk(cjkFile);
        bool hasCjk = cjk is not null && TryAdd(fonts, cjk.Value, "CJK", log);
        if (!hasCjk)
            log.Warning("text: no Chinese font found; Chinese texts will be missing. Install fonts-noto-cjk or pass --font-cjk FILE.");
        return new TextRenderer(fonts, hasCjk);
    }

    static bool TryAdd(FontSystem fonts, FontFile font, string role, Log log)
    {
        try
        {
            var bytes = TtcFace.Extract(File.ReadAllBytes(font.File), font.Face);
            fonts.AddFont(bytes);
            log.Info($"text: {role} font {font.File}" + (font.Face > 0 ? $" (face {font.Face})" : ""));
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException or ArgumentException or InvalidOperationException)
        {
            log.Warning($"text: cannot use the {role} font {font.File}: {e.Message}");
            return false;
        }
    }

    /// <summary>Size of one line of text in design units.</summary>
    public Vector2 Measure(string text, float size) => Font(size).MeasureString(text) / PixelScale;

    /// <summary>Draws one string with its top-left at <paramref name="position"/> (design units).</summary>
    public void Draw(SpriteBatch batch, string text, Vector2 position, float size, Color colour)
    {
        Font(size).DrawText(batch, text, position, colour, scale: new Vector2(1 / PixelScale));
    }

    /// <summary>Draws coloured runs aligned in <paramref name="area"/>; "\n" runs break lines.</summary>
    public void Draw(SpriteBatch batch, IReadOnlyList<TextRun> runs, RectangleF area, float size,
        HorizontalAlign horizontal = HorizontalAlign.Left, VerticalAlign vertical = VerticalAlign.Top)
    {
        var font = Font(size);
        float lineHeight = font.LineHeight / PixelScale;
        int lines = 1;
        for (int i = 0; i < runs.Count; i++)
        {
            if (runs[i].IsNewLine)
                lines++;
        }
        float y = vertical switch
        {
            VerticalAlign.Top => area.Y,
            VerticalAlign.Middle => area.Y + (area.Height - lines * lineHeight) / 2,
            _ => area.Bottom - lines * lineHeight,
        };
        var scale = new Vector2(1 / PixelScale);
        int first = 0;
        while (first < runs.Count)
        {
            int end = first;
            float width = 0;
            while (end < runs.Count && !runs[end].IsNewLine)
                width += font.MeasureString(runs[end++].Text).X / PixelScale;
            float x = horizontal switch
            {
                HorizontalAlign.Left => area.X,
                HorizontalAlign.Centre => area.X + (area.Width - width) / 2,
                _ => area.Right - width,
            };
            for (int i = first; i < end; i++)
            {
                font.DrawText(batch, runs[i].Text, new Vector2(x, y), runs[i].Colour, scale: scale);
                x += font.MeasureString(runs[i].Text).X / PixelScale;
            }
            y += lineHeight;
            first = end + 1;
        }
    }

    // Sizes are rounded to whole pixels so a slowly changing scale does not fill the glyph atlas.
    DynamicSpriteFont Font(float size) => fonts.GetFont(MathF.Max(4, MathF.Round(size * PixelScale)));

    public void Dispose() => fonts.Dispose();
}
