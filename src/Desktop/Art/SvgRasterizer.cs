using System.Globalization;
using System.Xml;
using BrambleHoldout.Platform.Storage;
using SkiaSharp;
using Svg.Skia;

namespace BrambleHoldout.Desktop.Art;

/// <summary>One sprite drawn to pixels: premultiplied RGBA bytes, and what the SVG said about it.</summary>
public sealed record RasterSprite(string Path, int PixelWidth, int PixelHeight, byte[] Rgba,
    float Width, float Height, float PivotX, float PivotY);

/// <summary>Draws one SVG file at a scale with Svg.Skia.</summary>
public static class SvgRasterizer
{
    /// <summary>Renders <paramref name="file"/>; throws on a file that is not a usable SVG.</summary>
    /// <param name="maxPixels">Longest side allowed; a larger sprite is drawn smaller to fit.</param>
    public static RasterSprite Render(string resourcePath, string file, float scale, int maxPixels)
    {
        var read = BoundedFile.Read(file, SvgCheck.MaxFileBytes);
        var bytes = read.Bytes ?? throw new InvalidDataException(read.Outcome == BoundedReadOutcome.Missing ? "there is no such file" : read.Problem);
        if (SvgCheck.Problem(bytes) is { } problem)
            throw new InvalidDataException(problem);
        var (pivotX, pivotY) = ReadPivot(bytes);
        using var svg = new SKSvg();
        // From the checked bytes, not the file again: what was checked is what is drawn.
        var picture = svg.Load(new MemoryStream(bytes)) ?? throw new InvalidDataException("Svg.Skia could not read it");
        var bounds = picture.CullRect;
        if (!(bounds.Width > 0 && bounds.Height > 0))
            throw new InvalidDataException("it has no width or height");

        float fit = Math.Min(scale, maxPixels / Math.Max(bounds.Width, bounds.Height));
        int pw = Math.Max(1, (int)Math.Ceiling(bounds.Width * fit));
        int ph = Math.Max(1, (int)Math.Ceiling(bounds.Height * fit));
        var info = new SKImageInfo(pw, ph, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var bitmap = new SKBitmap(info);
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Transparent);
            canvas.Scale(pw / bounds.Width, ph / bounds.Height);
            canvas.Translate(-bounds.Left, -bounds.Top);
            canvas.DrawPicture(picture);
        }
        return new RasterSprite(resourcePath, pw, ph, bitmap.GetPixelSpan().ToArray(), bounds.Width, bounds.Height, pivotX, pivotY);
    }

    /// <summary>The root's data-pivot="x y" (fractions from the bottom-left); the centre without one.</summary>
    static (float X, float Y) ReadPivot(byte[] svg)
    {
        using var reader = XmlReader.Create(new MemoryStream(svg), new XmlReaderSettings { DtdProcessing = DtdProcessing.Prohibit, XmlResolver = null });
        reader.MoveToContent();
        string? pivot = reader.GetAttribute("data-pivot");
        if (pivot is null)
            return (0.5f, 0.5f);
        var parts = pivot.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length == 2
            && float.TryParse(parts[0], NumberStyles.Float, CultureInfo.InvariantCulture, out float x)
            && float.TryParse(parts[1], NumberStyles.Float, CultureInfo.InvariantCulture, out float y))
        {
            return (x, y);
        }
        throw new InvalidDataException($"data-pivot=\"{pivot}\" is not two numbers");
    }
}
