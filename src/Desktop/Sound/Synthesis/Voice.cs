/*
 * Adds voiced vowel sounds to a clip's buffer. Say feeds one buzzing source to three parallel
 * filters, whose centres follow Vowel.Lerp from the first vowel to the second. It mixes into what
 * the buffer already holds, so recipes can layer calls.
 */
namespace BrambleHoldout.Desktop.Sound.Synthesis;

/// <summary>A vowel as its first three formant frequencies (Hz).</summary>
public readonly record struct Vowel(double F1, double F2, double F3)
{
    public static readonly Vowel Uh = new(640, 1190, 2390);
    public static readonly Vowel Oh = new(450, 800, 2400);
    public static readonly Vowel Aa = new(710, 1100, 2540);
    public static readonly Vowel Ooh = new(320, 800, 2240);
    public static readonly Vowel Er = new(490, 1350, 1690);
    public static readonly Vowel Ae = new(660, 1720, 2410);

    public Vowel Lerp(Vowel to, double t) => new(F1 + (to.F1 - F1) * t, F2 + (to.F2 - F2) * t, F3 + (to.F3 - F3) * t);
}

/// <summary>
/// A throat: a buzzing sawtooth (with a little breath noise) through three formant band-passes,
/// the vowel sliding from one shape to another while the pitch wobbles.
/// </summary>
public static class Voice
{
    public static void Say(float[] buffer, Random random, double start, double length, double pitchFrom, double pitchTo,
        Vowel from, Vowel to, double amp, double vibratoHz, double vibratoDepth, double breath = 0.15)
    {
        int first = (int)(start * Synth.Rate);
        int count = (int)(length * Synth.Rate);
        var f1 = new Biquad();
        var f2 = new Biquad();
        var f3 = new Biquad();
        double phase = 0;
        for (int i = 0; i < count && first + i < buffer.Length; i++)
        {
            double t = (double)i / Synth.Rate;
            double progress = t / length;
            // True at i = 0, so the filters are tuned before their first sample, then again every
            // 64 samples, about 1.5 ms.
            if ((i & 63) == 0)
            {
                var v = from.Lerp(to, progress);
                f1.SetBandPass(v.F1, 5);
                f2.SetBandPass(v.F2, 7);
                f3.SetBandPass(v.F3, 9);
            }
            double pitch = pitchFrom * Math.Pow(pitchTo / pitchFrom, progress)
                * (1 + vibratoDepth * Math.Sin(2 * Math.PI * vibratoHz * t));
            // Summing the phase keeps the wave unbroken while glide and vibrato change the pitch.
            phase += pitch / Synth.Rate;
            // Takes one draw per sample, so a changed length shifts a recipe's later draws from
            // the same Random.
            double source = Synth.Shape(Wave.Saw, phase) + breath * (random.NextDouble() * 2 - 1);
            double y = f1.Process(source) + 0.6 * f2.Process(source) + 0.25 * f3.Process(source);
            // The ramps multiply, so a sound under 0.42 s never reaches full amp: 0.1 s long, it
            // peaks at 0.42 * 0.17, about 0.07.
            double envelope = Math.Min(1, t / 0.12) * Math.Min(1, (length - t) / 0.3);
            buffer[first + i] += (float)(amp * envelope * y);
        }
    }
}
