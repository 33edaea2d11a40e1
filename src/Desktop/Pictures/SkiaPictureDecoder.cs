/*
 * Turns the bytes of a picture file into straight-alpha RGBA pixels of exactly the page size asked
 * for. DecodeCovering opens the codec and runs the steps in order: Decode at a reduced size where
 * the codec offers one, Upright to apply the stored orientation, then Cover to scale, crop and
 * hand over the pixels. Bitmaps stay premultiplied between steps, and only the last one, Straight,
 * divides the alpha back out. A refused file gives null and a reason in the out parameter.
 */
using BrambleHoldout.Game.Host.Pictures;
using BrambleHoldout.Platform.Rendering;
using SkiaSharp;

namespace BrambleHoldout.Desktop.Pictures;

/// <summary>
/// Decodes checked PNG, JPEG and WebP files with Skia: upright as the camera meant (its EXIF turn), in
/// full or not at all (a file that ends early is refused, not shown half grey), then scaled to cover the
/// page and cut about its centre with cubic filtering.
/// </summary>
public sealed class SkiaPictureDecoder : IPictureDecoder
{
    static readonly SKSamplingOptions Smooth = new(SKCubicResampler.Mitchell);

    public SpritePixels? DecodeCovering(byte[] file, PictureHeader header, int width, int height, out string problem)
    {
        problem = "";
        using var data = SKData.CreateCopy(file);
        using var codec = SKCodec.Create(data);
        if (codec is null)
        {
            problem = "the decoder does not take it";
            return null;
        }
        // Both sizes are those of the stored picture, before any turn. The comparison comes before
        // Decode, so a mismatch is refused before a bitmap is allocated.
        if (codec.Info.Width != header.Width || codec.Info.Height != header.Height)
        {
            problem = $"the decoder reads {codec.Info.Width} × {codec.Info.Height} where the header says {header.Width} × {header.Height}";
            return null;
        }
        using var decoded = Decode(codec, width, height, out problem);
        if (decoded is null)
            return null;
        // Upright's null means no copy was needed, so Cover then draws from the decoded bitmap
        // itself.
        using var upright = Upright(decoded, codec.EncodedOrigin);
        return Cover(upright ?? decoded, width, height);
    }

    // A JPEG may be decoded at an eighth, a quarter or a half when the page needs far less.
    static SKBitmap? Decode(SKCodec codec, int width, int height, out string problem)
    {
        problem = "";
        var full = codec.Info;
        // The larger ratio is the scale that covers the page: 4000 × 3000 for 800 × 600 needs 0.2.
        // Twice that, 0.4, is requested below, leaving Cover spare detail to shrink, and the cap
        // of 1 stops enlarging here.
        var need = MathF.Max((float)width / full.Width, (float)height / full.Height);
        var size = codec.GetScaledDimensions(MathF.Min(1, need * 2));
        var info = new SKImageInfo(size.Width, size.Height, SKColorType.Rgba8888, SKAlphaType.Premul);
        var bitmap = new SKBitmap(info);
        var result = codec.GetPixels(info, bitmap.GetPixels());
        if (result == SKCodecResult.Success)
            return bitmap;
        // On success the caller owns the bitmap; on failure it is freed here, even if partly
        // filled.
        bitmap.Dispose();
        problem = result == SKCodecResult.IncompleteInput ? "the picture data ends early" : $"the picture does not decode ({result})";
        return null;
    }

    // Null when the picture is upright already.
    static SKBitmap? Upright(SKBitmap picture, SKEncodedOrigin origin)
    {
        if (origin == SKEncodedOrigin.TopLeft)
            return null;
        // These four origins swap the sides, so a stored 400 × 300 becomes 300 × 400. RightTop
        // then sends (x, y) to (300 - y, x).
        var turned = origin is SKEncodedOrigin.LeftTop or SKEncodedOrigin.RightTop or SKEncodedOrigin.RightBottom or SKEncodedOrigin.LeftBottom;
        int w = turned ? picture.Height : picture.Width, h = turned ? picture.Width : picture.Height;
        var result = new SKBitmap(new SKImageInfo(w, h, SKColorType.Rgba8888, SKAlphaType.Premul));
        using var canvas = new SKCanvas(result);
        canvas.Clear(SKColors.Transparent);
        canvas.SetMatrix(OriginMatrix(origin, picture.Width, picture.Height));
        using var image = SKImage.FromBitmap(picture);
        canvas.DrawImage(image, 0, 0, Smooth);
        return result;
    }

    // From the stored picture's pixels to the upright one's, as EXIF numbers the turns and mirrors.
    static SKMatrix OriginMatrix(SKEncodedOrigin origin, int w, int h) => origin switch
    {
        SKEncodedOrigin.TopRight => new SKMatrix(-1, 0, w, 0, 1, 0, 0, 0, 1),
        SKEncodedOrigin.BottomRight => new SKMatrix(-1, 0, w, 0, -1, h, 0, 0, 1),
        SKEncodedOrigin.BottomLeft => new SKMatrix(1, 0, 0, 0, -1, h, 0, 0, 1),
        SKEncodedOrigin.LeftTop => new SKMatrix(0, 1, 0, 1, 0, 0, 0, 0, 1),
        SKEncodedOrigin.RightTop => new SKMatrix(0, -1, h, 1, 0, 0, 0, 0, 1),
        SKEncodedOrigin.RightBottom => new SKMatrix(0, -1, h, -1, 0, w, 0, 0, 1),
        SKEncodedOrigin.LeftBottom => new SKMatrix(0, 1, 0, -1, 0, w, 0, 0, 1),
        _ => SKMatrix.Identity,
    };

    static SpritePixels Cover(SKBitmap picture, int width, int height)
    {
        var scale = MathF.Max((float)width / picture.Width, (float)height / picture.Height);
        float w = picture.Width * scale, h = picture.Height * scale;
        // For 400 × 300 on a 200 × 200 page the scale is 0.667, so the target runs from -33.3 to
        // 233.3 across and the canvas clips both overhangs equally.
        var target = new SKRect((width - w) / 2, (height - h) / 2, (width + w) / 2, (height + h) / 2);
        using var page = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        using (var canvas = new SKCanvas(page))
        using (var image = SKImage.FromBitmap(picture))
        {
            canvas.Clear(SKColors.Transparent);
            canvas.DrawImage(image, new SKRect(0, 0, picture.Width, picture.Height), target, Smooth);
        }
        return new SpritePixels(width, height, Straight(page.GetPixelSpan()));
    }

    static byte[] Straight(ReadOnlySpan<byte> premultiplied)
    {
        // The copy outlives the page bitmap, which Cover disposes.
        var rgba = premultiplied.ToArray();
        for (var i = 0; i < rgba.Length; i += 4)
        {
            var a = rgba[i + 3];
            // Zero alpha would divide by zero, and at 255 the colour is already straight.
            if (a is 0 or 255)
                continue;
            // Integer division cuts: 64 at alpha 128 gives 127. A colour above its alpha, such as
            // 130 at 128, gives 258, which would wrap to 2 without the cap.
            rgba[i] = (byte)Math.Min(255, rgba[i] * 255 / a);
            rgba[i + 1] = (byte)Math.Min(255, rgba[i + 1] * 255 / a);
            rgba[i + 2] = (byte)Math.Min(255, rgba[i + 2] * 255 / a);
        }
        return rgba;
    }
}
