/*
 * Renders clips through SoundRecipes and checks the raw 16-bit samples, so no sound device takes
 * part. The theories over AllPaths hold every listed recipe to the length, loudness, balance and
 * edge rules of its kind. Music has its own check, because a clip that loops must still sound at
 * its end where a one-shot must be at rest. The remaining tests pin down variety, repeatability
 * and the null result for an unknown path.
 */
using BrambleHoldout.Desktop.Sound.Synthesis;

namespace BrambleHoldout.Desktop.Tests.Sound;

public class SoundRecipeTests
{
    public static TheoryData<string> AllPaths()
    {
        var data = new TheoryData<string>();
        foreach (var path in SoundRecipes.Paths)
            data.Add(path);
        return data;
    }

    [Theory]
    [MemberData(nameof(AllPaths))]
    public void EveryClipIsAudibleUnclippedAndOfItsKindsLength(string path)
    {
        var pcm = SoundRecipes.Render(path)!;
        double seconds = pcm.Length / (double)Synth.Rate;
        // Music takes the last arm. Length in seconds is samples divided by the rate, so a clip of
        // Synth.Rate / 2 samples lasts 0.5 s, the longest an effect may be.
        var (min, max) = SoundRecipes.KindOf(path) switch
        {
            ClipKind.Effect => (0.03, 0.5),
            ClipKind.Call => (0.3, 6.0),
            _ => (20.0, 35.0),
        };
        Assert.InRange(seconds, min, max);

        int peak = 0;
        double energy = 0;
        foreach (short s in pcm)
        {
            // Widened to int first: Math.Abs on a short of -32768 throws, while as an int it gives
            // 32768, which then fails the peak range below.
            peak = Math.Max(peak, Math.Abs((int)s));
            energy += (double)s * s;
        }
        double rms = Math.Sqrt(energy / pcm.Length) / short.MaxValue;
        // Normalised to about -1 dBFS: loud enough to hear, never touching full scale.
        Assert.InRange(peak / (double)short.MaxValue, 0.85, 0.95);
        Assert.True(rms > 0.03, $"{path} is nearly silent (RMS {rms:0.000})");
    }

    [Theory]
    [MemberData(nameof(AllPaths))]
    public void NoClipCarriesAnOffsetOrClicksAtItsEdges(string path)
    {
        var pcm = SoundRecipes.Render(path)!;
        double sum = 0;
        foreach (short s in pcm)
            sum += s;
        // The mean sample as a share of full scale: a constant offset of 0.5 %, about 164 of
        // 32767, is the most allowed.
        Assert.InRange(sum / pcm.Length / short.MaxValue, -0.005, 0.005);
        if (SoundRecipes.KindOf(path) == ClipKind.Music)
            return;
        // A one-shot starts and ends at rest: a jump from silence clicks.
        Assert.InRange(Math.Abs((int)pcm[0]), 0, 200);
        Assert.InRange(Math.Abs((int)pcm[^1]), 0, 200);
    }

    [Theory]
    [InlineData("Sounds/Background/Music_Day")]
    [InlineData("Sounds/Background/Music_Night")]
    [InlineData("Sounds/Background/Music_Menu")]
    [InlineData("Sounds/Background/Music_Night_Wall")]
    [InlineData("Sounds/Plants/SnowKingSong")]
    public void MusicPlaysRightUpToTheLoopPoint(string path)
    {
        var pcm = SoundRecipes.Render(path)!;
        // Tails fold round to the start, so the end must still sound; a fade-out would gap at every loop.
        double energy = 0;
        int tail = Synth.Rate / 10;
        for (int i = pcm.Length - tail; i < pcm.Length; i++)
            energy += (double)pcm[i] * pcm[i];
        double rms = Math.Sqrt(energy / tail) / short.MaxValue;
        Assert.True(rms > 0.02, $"the last 0.1 s is nearly silent (RMS {rms:0.000})");
    }

    [Fact]
    public void TheSixGroansDifferAndRenderingIsRepeatable()
    {
        // Equal lengths collapse in the set, so a count of six proves that no two groans are
        // equally long, and hence that no two are the same clip.
        var lengths = new HashSet<int>();
        for (int n = 1; n <= 6; n++)
            lengths.Add(SoundRecipes.Render("Sounds/Zombies/groan" + n)!.Length);
        Assert.Equal(6, lengths.Count);
        Assert.Equal(SoundRecipes.Render("Sounds/Zombies/chomp"), SoundRecipes.Render("Sounds/Zombies/chomp"));
    }

    [Fact]
    public void AnUnknownPathHasNoClip()
    {
        Assert.Null(SoundRecipes.Render("Sounds/UI/nothingHere"));
        Assert.Null(SoundRecipes.KindOf("Sounds/UI/nothingHere"));
    }
}
