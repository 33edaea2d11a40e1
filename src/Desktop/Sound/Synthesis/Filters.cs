namespace BrambleHoldout.Desktop.Sound.Synthesis;

/// <summary>A biquad section (RBJ cookbook forms); set its shape, then feed it one sample at a time.</summary>
public struct Biquad
{
    double b0, b1, b2, a1, a2;
    double x1, x2, y1, y2;

    public static Biquad LowPass(double cutoff, double q = 0.707)
    {
        var f = new Biquad();
        f.SetLowPass(cutoff, q);
        return f;
    }

    public static Biquad HighPass(double cutoff, double q = 0.707)
    {
        var f = new Biquad();
        f.SetHighPass(cutoff, q);
        return f;
    }

    public static Biquad BandPass(double centre, double q)
    {
        var f = new Biquad();
        f.SetBandPass(centre, q);
        return f;
    }

    public void SetLowPass(double cutoff, double q = 0.707)
    {
        var (w, alpha) = Shape(cutoff, q);
        double cos = Math.Cos(w);
        Set((1 - cos) / 2, 1 - cos, (1 - cos) / 2, 1 + alpha, -2 * cos, 1 - alpha);
    }

    public void SetHighPass(double cutoff, double q = 0.707)
    {
        var (w, alpha) = Shape(cutoff, q);
        double cos = Math.Cos(w);
        Set((1 + cos) / 2, -(1 + cos), (1 + cos) / 2, 1 + alpha, -2 * cos, 1 - alpha);
    }

    /// <summary>Band-pass with 0 dB at the centre, the shape of a vowel formant.</summary>
    public void SetBandPass(double centre, double q)
    {
        var (w, alpha) = Shape(centre, q);
        double cos = Math.Cos(w);
        Set(alpha, 0, -alpha, 1 + alpha, -2 * cos, 1 - alpha);
    }

    public double Process(double x)
    {
        double y = b0 * x + b1 * x1 + b2 * x2 - a1 * y1 - a2 * y2;
        x2 = x1;
        x1 = x;
        y2 = y1;
        y1 = y;
        return y;
    }

    static (double W, double Alpha) Shape(double frequency, double q)
    {
        // Keep the corner below Nyquist so a sweep cannot blow the filter up.
        double w = 2 * Math.PI * Math.Clamp(frequency, 10, Synth.Rate * 0.45) / Synth.Rate;
        return (w, Math.Sin(w) / (2 * q));
    }

    void Set(double nb0, double nb1, double nb2, double na0, double na1, double na2)
    {
        b0 = nb0 / na0;
        b1 = nb1 / na0;
        b2 = nb2 / na0;
        a1 = na1 / na0;
        a2 = na2 / na0;
    }
}
