/*
 * Checks that FontCheck.Problem returns null for a usable font and a message for a damaged one,
 * and that TextRenderer falls back when its chosen files fail. Damaged input comes from noise and
 * text made here, and from the system's Latin font cut short or altered in memory. The tests that
 * need the system font return early on a machine without one.
 */
using BrambleHoldout.Desktop.Text;
using BrambleHoldout.Platform.Diagnostics;

namespace BrambleHoldout.Desktop.Tests.Text;

public class FontCheckTests
{
    static byte[]? SystemLatin() => FontLocator.SystemLatin() is { } font ? File.ReadAllBytes(font.File) : null;

    [Fact]
    public void TheSystemsFontsPass()
    {
        var latin = SystemLatin();
        if (latin is null)
            return; // no fontconfig here; the broken cases below still hold
        Assert.Null(FontCheck.Problem(latin));
    }

    public static TheoryData<string, string> Broken()
    {
        // The fixed seed makes the noise the same in every run, so a failure can be repeated.
        var rng = new Random(5);
        var noise = new byte[100_000];
        rng.NextBytes(noise);
        var withHeader = (byte[])noise.Clone();
        // A font's first bytes over noise: the table directory then points anywhere.
        withHeader[0] = 0; withHeader[1] = 1; withHeader[2] = 0; withHeader[3] = 0;
        return new TheoryData<string, string>
        {
            { Convert.ToBase64String(noise), "not a TrueType or OpenType font" },
            { Convert.ToBase64String(withHeader), "" },
            { Convert.ToBase64String("root:x:0:0:root:/root:/bin/bash\n"u8.ToArray()), "not a TrueType or OpenType font" },
            { Convert.ToBase64String([0, 1, 0, 0]), "too short" },
        };
    }

    [Theory]
    [MemberData(nameof(Broken))]
    public void NoiseAndTextAreRefused(string base64, string problem)
    {
        var found = FontCheck.Problem(Convert.FromBase64String(base64));
        Assert.NotNull(found);
        Assert.Contains(problem, found);
    }

    [Fact]
    public void ARealFontCutShortOrWithAnyTableMovedOutsideIsRefused()
    {
        var latin = SystemLatin();
        if (latin is null)
            return;
        Assert.NotNull(FontCheck.Problem(latin.AsSpan(0, latin.Length / 2)));
        // The table count is a big-endian 16-bit number at bytes 4 and 5: bytes 0 and 18 give 18
        // tables.
        int tables = latin[4] << 8 | latin[5];
        for (int t = 0; t < tables; t++)
        {
            // A fresh copy for each table keeps the damage to one record, so every table's own
            // bounds are tested. Records are 16 bytes from byte 12 on, with the offset at +8. A
            // top byte of 0x7f makes that offset at least 2,130,706,432.
            var copy = (byte[])latin.Clone();
            // The table's offset now points past the end of the file.
            copy[12 + 16 * t + 8] = 0x7f;
            Assert.NotNull(FontCheck.Problem(copy));
        }
    }

    [Fact]
    public void AChosenFontThatIsBrokenGivesWayToTheSystemsWithOneWarning()
    {
        var bad = Path.GetTempFileName();
        try
        {
            // This file exists but holds only zeros, while the second path does not exist, so the
            // two ways of failing must each give their own warning.
            File.WriteAllBytes(bad, new byte[100_000]);
            var log = new Log();
            using var text = TextRenderer.Create(bad, "/nonexistent-font.ttc", log);

            // Without a system font there is nothing to fall back to, so the checks below would
            // not apply.
            if (FontLocator.SystemLatin() is null)
                return;
            Assert.NotNull(text);
            Assert.Single(log.Recent, e => e.Level == LogLevel.Warning && e.Text.Contains(bad) && e.Text.Contains("using fontconfig's choice"));
            Assert.Single(log.Recent, e => e.Level == LogLevel.Warning && e.Text.Contains("/nonexistent-font.ttc") && e.Text.Contains("no such file"));
            Assert.DoesNotContain(log.Recent, e => e.Level == LogLevel.Error);
        }
        finally
        {
            File.Delete(bad);
        }
    }
}
