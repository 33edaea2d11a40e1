namespace BrambleHoldout.Desktop.Sound.Synthesis;

/// <summary>Oscillator shapes.</summary>
public enum Wave
{
    Sine,
    Triangle,
    Square,
    Saw,
}

/// <summary>
/// The building blocks of every recipe: tones with pitch glides, noise bursts through a swept
/// filter, and Karplus-Strong plucks. Buffers are mono floats at <see cref="Rate"/>.
/// </summary>
public static class Synth
{
    public const int Rate = 44100;

    public static float[] Buffer(double seconds) => new float[(int)Math.Ceiling(seconds * Rate)];

    /// <summary>Frequency of a MIDI note number (69 = A4 = 440 Hz).</summary>
    public static double Midi(double note) => 440 * Math.Pow(2, (note - 69) / 12);

    public static double Shape(Wave wave, double phase)
    {
        double p = phase - Math.Floor(phase);
        return wave switch
        {
            Wave.Sine => Math.Sin(2 * Math.PI * p),
            Wave.Triangle => 1 - 4 * Math.Abs(p - 0.5),
            Wave.Square => p < 0.5 ? 1 : -1,
            _ => 2 * p - 1,
        };
    }

    /// <summary>
    /// Adds a tone gliding exponentially from <paramref name="from"/> to <paramref name="to"/> Hz,
    /// with a linear attack and an exponential decay (time constant <paramref name="decay"/> s).
    /// </summary>
    public static void Tone(float[] buffer, double start, double length, double from, double to, Wave wave,
        double amp, double attack = 0.004, double decay = 1e9, double vibratoHz = 0, double vibratoDepth = 0)
    {
        int first = (int)(start * Rate);
        int count = (int)(length * Rate);
        double phase = 0;
        for (int i = 0; i < count && first + i < buffer.Length; i++)
        {
            double t = (double)i / Rate;
            double glide = from * Math.Pow(to / from, t / length);
            double vibrato = 1 + vibratoDepth * Math.Sin(2 * Math.PI * vibratoHz * t);
            phase += glide * vibrato / Rate;
            buffer[first + i] += (float)(amp * Envelope(t, length, attack, decay) * Shape(wave, phase));
        }
    }

    /// <summary>Adds noise through a low-pass sweeping from <paramref name="cutFrom"/> to <paramref name="cutTo"/> Hz and a fixed high-pass.</summary>
    public static void Noise(float[] buffer, Random random, double start, double length, double amp,
        double cutFrom, double cutTo, double highPass = 20, double attack = 0.002, double decay = 1e9)
    {
        int first = (int)(start * Rate);
        int count = (int)(length * Rate);
        var low = Biquad.LowPass(cutFrom);
        var high = Biquad.HighPass(highPass);
        for (int i = 0; i < count && first + i < buffer.Length; i++)
        {
            double t = (double)i / Rate;
            if ((i & 31) == 0)
                low.SetLowPass(cutFrom * Math.Pow(cutTo / cutFrom, t / length));
            double x = high.Process(low.Process(random.NextDouble() * 2 - 1));
            buffer[first + i] += (float)(amp * Envelope(t, length, attack, decay) * x);
        }
    }

    /// <summary>Adds band-passed noise: the crunch, scrape and whoosh in many recipes.</summary>
    public static void BandNoise(float[] buffer, Random random, double start, double length, double amp,
        double centreFrom, double centreTo, double q, double attack = 0.002, double decay = 1e9)
    {
        int first = (int)(start * Rate);
        int count = (int)(length * Rate);
        var band = Biquad.BandPass(centreFrom, q);
        for (int i = 0; i < count && first + i < buffer.Length; i++)
        {
            double t = (double)i / Rate;
            if ((i & 31) == 0)
                band.SetBandPass(centreFrom * Math.Pow(centreTo / centreFrom, t / length), q);
            double x = band.Process(random.NextDouble() * 2 - 1);
            buffer[first + i] += (float)(amp * Envelope(t, length, attack, decay) * x);
        }
    }

    /// <summary>
    /// Adds a plucked string (Karplus-Strong). <paramref name="brightness"/> near 1 rings long and bright.
    /// With <paramref name="wrap"/> the tail folds round to the buffer's start, so loops stay seamless.
    /// </summary>
    public static void Pluck(float[] buffer, Random random, double start, double length, double frequency,
        double amp, double brightness = 0.996, bool wrap = false)
    {
        int period = Math.Max(2, (int)Math.Round(Rate / frequency));
        var line = new double[period];
        for (int i = 0; i < period; i++)
            line[i] = random.NextDouble() * 2 - 1;
        int first = (int)(start * Rate);
        int count = (int)(length * Rate);
        int fade = Math.Min(count, Rate / 50);
        for (int i = 0, k = 0; i < count; i++)
        {
            int next = (k + 1) % period;
            double y = line[k];
            line[k] = brightness * 0.5 * (line[k] + line[next]);
            k = next;
            double gate = i > count - fade ? (double)(count - i) / fade : 1;
            int index = first + i;
            if (wrap)
                index %= buffer.Length;
            else if (index >= buffer.Length)
                break;
            buffer[index] += (float)(amp * gate * y);
        }
    }

    /// <summary>
    /// Adds a rush of <paramref name="count"/> sharp crackles from <paramref name="start"/>: short band-passed
    /// bursts whose centre starts at <paramref name="centre"/> (moving <paramref name="centreStep"/> Hz from one
    /// crackle to the next) and slides to <paramref name="centreTo"/>, each <paramref name="gap"/> s after the
    /// last plus up to <paramref name="jitter"/> s more.
    /// </summary>
    public static void Crackles(float[] buffer, Random random, double start, int count, double gap, double jitter,
        double length, double amp, double centre, double centreStep, double centreTo, double decay)
    {
        double at = start;
        for (int i = 0; i < count; i++)
        {
            BandNoise(buffer, random, at, length, amp, centre + i * centreStep, centreTo, 3, 0.0003, decay);
            at += gap + random.NextDouble() * jitter;
        }
    }

    /// <summary>
    /// Adds struck metal or ice: sine partials at <paramref name="ratios"/> of a pitch gliding from
    /// <paramref name="from"/> to <paramref name="to"/> Hz, each higher one softer and dying sooner.
    /// </summary>
    public static void Metal(float[] buffer, double length, double from, double to, double[] ratios, double amp, double decay)
    {
        for (int i = 0; i < ratios.Length; i++)
            Tone(buffer, 0, length, from * ratios[i], to * ratios[i], Wave.Sine, amp / (i + 1), 0.0005, decay / (1 + i * 0.5));
    }

    /// <summary>Low-passes the whole buffer in place and hands it back.</summary>
    public static float[] LowPass(float[] buffer, double cutoff)
    {
        var filter = Biquad.LowPass(cutoff);
        for (int i = 0; i < buffer.Length; i++)
            buffer[i] = (float)filter.Process(buffer[i]);
        return buffer;
    }

    static double Envelope(double t, double length, double attack, double decay)
    {
        double rise = attack > 0 ? Math.Min(1, t / attack) : 1;
        // A short fade at the very end keeps a cut-off tone from clicking.
        double tail = Math.Min(1, (length - t) / 0.005);
        return rise * Math.Exp(-t / decay) * Math.Max(0, tail);
    }
}
