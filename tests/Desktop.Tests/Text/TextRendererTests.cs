using BrambleHoldout.Desktop.Text;
using BrambleHoldout.Platform.Diagnostics;
using BrambleHoldout.Platform.UI;

namespace BrambleHoldout.Desktop.Tests.Text;

/// <summary>The text renderer with the machine's own fonts; without fontconfig's Latin and CJK faces there is nothing to measure.</summary>
public sealed class TextRendererTests : IDisposable
{
    readonly TextRenderer? text = TextRenderer.Create(null, null, new Log());

    public void Dispose() => text?.Dispose();

    static List<TextRun> Runs(string s) => [new TextRun(s, null, false)];

    [Fact]
    public void TheCjkFaceIsScaledSoBothScriptsShareOneVisualSize()
    {
        if (text is not { HasCjk: true })
            return; // no Chinese font here; CI installs fonts-noto-cjk
        // Sized by their line boxes alone, the Chinese glyphs came out a fifth smaller than the Latin ones.
        Assert.InRange(text.Scales[1], 1.1f, 1.5f);
        // An ideograph is one em wide: it now matches the Latin face's em within a few percent.
        var ideograph = text.Measure("中", 40).X;
        Assert.InRange(ideograph / text.EmPixels(40), 0.95f, 1.08f);
    }

    [Theory]
    [InlineData("A huge wave of zombies is approaching!")]
    [InlineData("一大波僵尸正在靠近！")]
    [InlineData("Your wisdom strikes fear into the hearts of zombies!")]
    public void AShrinkingTextIsFittedByItsMeasuredWidth(string words)
    {
        if (text is null)
            return;
        const float width = 420, height = 60, largest = 46;
        var size = text.FitSize(Runs(words), width, height, largest);

        var measured = text.Measure(words, size);
        Assert.True(measured.X <= width + 0.5f, $"'{words}' at {size} is {measured.X} wide, more than {width}");
        Assert.True(measured.Y <= height + 0.5f);
        // As large as fits: a pixel larger no longer does, unless the largest size itself fits.
        if (size < largest)
            Assert.True(text.Measure(words, size + 1).X > width);
    }

    [Fact]
    public void ATextThatFitsKeepsItsSizeAndABreakMakesLinesThatMustFitTheHeight()
    {
        if (text is null)
            return;
        Assert.Equal(46, text.FitSize(Runs("Final wave!"), 420, 60, 46));
        var twoLines = text.FitSize(Runs("Final\nwave!"), 420, 60, 46);
        Assert.True(twoLines <= 30, $"two lines at {twoLines} do not fit 60 units");
    }
}
