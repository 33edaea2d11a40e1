using BrambleHoldout.Desktop.Pictures;
using BrambleHoldout.Game.Host.Pictures;
using SkiaSharp;

namespace BrambleHoldout.Desktop.Tests.Pictures;

public class SkiaPictureDecoderTests
{
    // A picture whose left half is red and right half blue, so cropping and orientation show.
    static byte[] Encoded(SKEncodedImageFormat format, int width, int height)
    {
        using var bitmap = new SKBitmap(width, height);
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Red);
            using var blue = new SKPaint { Color = SKColors.Blue };
            canvas.DrawRect(width / 2f, 0, width / 2f, height, blue);
        }
        using var image = SKImage.FromBitmap(bitmap);
        using var data = image.Encode(format, 95);
        return data.ToArray();
    }

    [Theory]
    [InlineData(SKEncodedImageFormat.Png)]
    [InlineData(SKEncodedImageFormat.Jpeg)]
    [InlineData(SKEncodedImageFormat.Webp)]
    public void ACheckedPictureIsScaledToCoverThePageAboutItsCentre(SKEncodedImageFormat format)
    {
        var file = Encoded(format, 400, 100);
        var header = PictureCheck.Read(file);
        Assert.True(header.IsUsable, header.Detail);

        var page = new SkiaPictureDecoder().DecodeCovering(file, header, 60, 60, out var problem);
        Assert.True(page is not null, problem);
        Assert.Equal((60, 60), (page!.Width, page.Height));
        // Only the middle of the wide picture fits: red on the left edge, blue on the right, all opaque.
        Assert.True(Pixel(page, 2, 30).R > 200 && Pixel(page, 2, 30).B < 60);
        Assert.True(Pixel(page, 57, 30).B > 200 && Pixel(page, 57, 30).R < 60);
        Assert.Equal(255, Pixel(page, 30, 5).A);
    }

    [Fact]
    public void APictureWhoseDataDoesNotDecodeIsRefused()
    {
        // A real PNG's headers around data that is not a picture.
        var file = Encoded(SKEncodedImageFormat.Png, 32, 32);
        for (var i = 60; i < file.Length - 20; i++)
            file[i] = 0x5A;
        var header = PictureCheck.Read(file);
        Assert.True(header.IsUsable, header.Detail);
        Assert.Null(new SkiaPictureDecoder().DecodeCovering(file, header, 20, 20, out var problem));
        Assert.NotEmpty(problem);
    }

    static (byte R, byte G, byte B, byte A) Pixel(BrambleHoldout.Platform.Rendering.SpritePixels page, int x, int y)
    {
        var i = (y * page.Width + x) * 4;
        return (page.Rgba[i], page.Rgba[i + 1], page.Rgba[i + 2], page.Rgba[i + 3]);
    }
}
