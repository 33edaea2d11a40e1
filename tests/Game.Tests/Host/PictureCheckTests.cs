/*
 * Checks that PictureCheck.Read tells usable picture files from bad ones by their bytes. One table
 * holds files that must give their format and size, the other holds files that must be refused
 * with a particular problem. PictureFiles builds the bytes, and many refused rows are a good file
 * with its tail cut off.
 */
using BrambleHoldout.Game.Host.Pictures;

namespace BrambleHoldout.Game.Tests.Host;

public class PictureCheckTests
{
    /// <summary>
    /// The 4096 by 4096 row is the upper limit itself; the 4097 wide row in the other table is one
    /// step past it.
    /// </summary>
    public static TheoryData<string, byte[], PictureFormat, int, int> Sound() => new()
    {
        { "the game's own PNG", PictureFiles.Png(8, 6), PictureFormat.Png, 8, 6 },
        { "a JPEG", PictureFiles.Jpeg(40, 30), PictureFormat.Jpeg, 40, 30 },
        { "a JPEG with bytes after its end", [.. PictureFiles.Jpeg(40, 30), 1, 2, 3], PictureFormat.Jpeg, 40, 30 },
        { "a lossless WebP", PictureFiles.WebP(20, 10), PictureFormat.WebP, 20, 10 },
        { "the largest picture taken", PictureFiles.PngClaiming(4096, 4096), PictureFormat.Png, 4096, 4096 },
    };

    [Theory]
    [MemberData(nameof(Sound), DisableDiscoveryEnumeration = true)]
    public void ASoundFileGivesItsFormatAndSize(string what, byte[] file, PictureFormat format, int width, int height)
    {
        var header = PictureCheck.Read(file);
        Assert.True(header.IsUsable, what + ": " + header.Detail);
        Assert.Equal((format, width, height), (header.Format, header.Width, header.Height));
    }

    /// <summary>
    /// The cuts are chosen by layout. A PNG's closing chunk is 12 bytes, so losing 20 also breaks
    /// the chunk before it; a JPEG's last 2 bytes are its end marker; 12 bytes of JPEG stop inside
    /// its first segment.
    /// </summary>
    public static TheoryData<string, byte[], PictureProblem> Refused() => new()
    {
        { "text", "not a picture at all"u8.ToArray(), PictureProblem.NotAPicture },
        { "nothing", [], PictureProblem.NotAPicture },
        { "a PNG cut before its end", PictureFiles.Png(8, 6)[..^20], PictureProblem.Truncated },
        { "a PNG's signature alone", PictureFiles.Png()[..8], PictureProblem.Truncated },
        { "a JPEG without its end", PictureFiles.Jpeg()[..^2], PictureProblem.Truncated },
        { "a JPEG cut in its headers", PictureFiles.Jpeg()[..12], PictureProblem.Truncated },
        { "a WebP shorter than its container", PictureFiles.WebP()[..^3], PictureProblem.Truncated },
        { "too wide", PictureFiles.PngClaiming(4097, 10), PictureProblem.TooManyPixels },
        { "too tall", PictureFiles.PngClaiming(10, 5000), PictureProblem.TooManyPixels },
        { "no size", PictureFiles.PngClaiming(0, 10), PictureProblem.NotAPicture },
    };

    [Theory]
    [MemberData(nameof(Refused), DisableDiscoveryEnumeration = true)]
    public void ABadFileIsRefusedWithItsReason(string what, byte[] file, PictureProblem problem)
    {
        var header = PictureCheck.Read(file);
        Assert.False(header.IsUsable, what);
        Assert.Equal(problem, header.Problem);
        // A refusal must also carry some text, whatever its wording.
        Assert.NotEmpty(header.Detail);
    }

    [Fact]
    public void AFileOverTwentyMegabytesIsRefusedBeforeItsBytesAreLookedAt()
    {
        // One byte over the limit, with a real PNG at the front, so only the length can be the
        // reason for the refusal.
        var file = new byte[PictureCheck.MaxBytes + 1];
        PictureFiles.Png().CopyTo(file, 0);
        Assert.Equal(PictureProblem.TooLarge, PictureCheck.Read(file).Problem);
    }
}
