namespace BrambleHoldout.Desktop.Sound.Synthesis;

/// <summary>
/// The sounds of the zombies that move or die in their own way: the china zombie's hops and leap,
/// the motorbike's engine and crash, the marchers' step, the ghost's wail and fade, the skeleton's
/// clatter and rattle.
/// </summary>
public static class MarchingZombieRecipes
{
    public static void Register(Action<string, Func<Random, float[]>> effect, Action<string, Func<Random, float[]>> call)
    {
        effect("Sounds/Zombies/chinaHop", ChinaHop);
        effect("Sounds/Zombies/chinaLeap", ChinaLeap);
        call("Sounds/Zombies/motorcycle", Motorcycle);
        effect("Sounds/Zombies/motorcycleCrash", MotorcycleCrash);
        effect("Sounds/Zombies/march", March);
        call("Sounds/Zombies/ghost", Ghost);
        effect("Sounds/Zombies/ghostVanish", GhostVanish);
        effect("Sounds/Zombies/boneCollapse", BoneCollapse);
        call("Sounds/Zombies/boneRise", BoneRise);
    }

    public static float[] ChinaHop(Random r)
    {
        // Two stiff boots landing together, and the robe settling.
        var b = Synth.Buffer(0.2);
        Synth.Tone(b, 0, 0.12, 130, 70, Wave.Sine, 0.9, 0.002, 0.035);
        Synth.BandNoise(b, r, 0, 0.05, 1.2, 900, 500, 1.5, 0.001, 0.015);
        Synth.Noise(b, r, 0.03, 0.15, 0.25, 2500, 900, 300, 0.01, 0.05);
        return b;
    }

    public static float[] ChinaLeap(Random r)
    {
        // A springy boing rising into a whoosh of robe.
        var b = Synth.Buffer(0.48);
        Synth.Tone(b, 0, 0.3, 180, 520, Wave.Triangle, 0.7, 0.004, 0.12, 14, 0.08);
        Synth.BandNoise(b, r, 0.05, 0.42, 1.1, 500, 2200, 2, 0.08, 0.2);
        return b;
    }

    public static float[] Motorcycle(Random r)
    {
        // A kick-start cough, then the engine revving up and settling to a rattling putter.
        var b = Synth.Buffer(2.6);
        int count = b.Length;
        double phase = 0;
        var body = Biquad.LowPass(1400, 1.2);
        var rasp = Biquad.BandPass(2600, 3);
        for (int i = 0; i < count; i++)
        {
            double t = (double)i / Synth.Rate;
            double rpm = t < 0.25 ? 0 : t < 1.1 ? 22 + 70 * Math.Sin((t - 0.25) / 0.85 * Math.PI / 2) : 92 - 38 * (1 - Math.Exp(-(t - 1.1) * 2.2));
            phase += rpm / Synth.Rate;
            double firing = Math.Pow(Math.Max(0, Math.Sin(2 * Math.PI * phase)), 6);
            double saw = Synth.Shape(Wave.Saw, phase * 2);
            double noise = r.NextDouble() * 2 - 1;
            double x = 0.7 * firing + 0.25 * saw + 0.35 * firing * noise;
            double envelope = t < 0.25 ? 0 : Math.Min(1, (t - 0.25) / 0.05) * Math.Min(1, (2.6 - t) / 0.4);
            b[i] = (float)(envelope * (body.Process(x) + 0.3 * rasp.Process(noise * firing)));
        }
        // The cough of the kick-start.
        Synth.Tone(b, 0.02, 0.14, 95, 60, Wave.Saw, 0.6, 0.002, 0.04);
        Synth.Noise(b, r, 0.02, 0.12, 0.5, 1800, 400, 80, 0.002, 0.04);
        return b;
    }

    public static float[] MotorcycleCrash(Random r)
    {
        // Metal hitting the ground: a heavy thud, a clang and scraping.
        var b = Synth.Buffer(0.48);
        Synth.Tone(b, 0, 0.3, 95, 45, Wave.Sine, 1.0, 0.002, 0.1);
        double[] ratios = [1, 2.7, 5.1];
        for (int i = 0; i < ratios.Length; i++)
            Synth.Tone(b, 0.01, 0.4, 610 * ratios[i], 590 * ratios[i], Wave.Sine, 0.35 / (i + 1), 0.0005, 0.09);
        Synth.BandNoise(b, r, 0.02, 0.44, 1.6, 3200, 1200, 2.5, 0.002, 0.12);
        return b;
    }

    public static float[] March(Random r)
    {
        // A soft tom on the step, so a column marches to a drum.
        var b = Synth.Buffer(0.18);
        Synth.Tone(b, 0, 0.17, 170, 115, Wave.Sine, 0.9, 0.001, 0.05);
        Synth.BandNoise(b, r, 0, 0.04, 0.7, 1800, 900, 1.2, 0.0005, 0.01);
        return b;
    }

    public static float[] Ghost(Random r)
    {
        // A hollow "wooo" that swells, bends up and sinks away, with breath behind it.
        var b = Synth.Buffer(1.4);
        Voice.Say(b, r, 0, 1.35, 290, 210, Vowel.Ooh, Vowel.Oh, 0.5, 5, 0.05, 0.45);
        Synth.Tone(b, 0.05, 1.3, 520, 400, Wave.Sine, 0.25, 0.35, 1e9, 5.5, 0.04);
        Synth.BandNoise(b, r, 0, 1.3, 0.5, 900, 600, 1.5, 0.3);
        return b;
    }

    public static float[] GhostVanish(Random r)
    {
        // A falling whoosh with a glassy shimmer as the sheet thins to nothing.
        var b = Synth.Buffer(0.46);
        Synth.BandNoise(b, r, 0, 0.45, 1.4, 2400, 500, 2.2, 0.01, 0.16);
        Synth.Tone(b, 0, 0.44, 1400, 700, Wave.Sine, 0.3, 0.01, 0.14, 18, 0.03);
        Synth.Tone(b, 0, 0.44, 2100, 1050, Wave.Sine, 0.15, 0.01, 0.12);
        return b;
    }

    public static float[] BoneCollapse(Random r)
    {
        // A heap of dry bones clattering down: hollow woody clicks tumbling over each other.
        var b = Synth.Buffer(0.48);
        double at = 0;
        for (int i = 0; i < 9; i++)
        {
            double f = 700 + r.NextDouble() * 900;
            Synth.Tone(b, at, 0.06, f, f * 0.9, Wave.Triangle, 0.55 - i * 0.03, 0.0005, 0.012);
            Synth.BandNoise(b, r, at, 0.03, 0.8, f * 2, f * 1.5, 4, 0.0003, 0.006);
            at += 0.015 + r.NextDouble() * 0.045;
        }
        Synth.Tone(b, 0, 0.2, 120, 60, Wave.Sine, 0.5, 0.002, 0.05);
        return b;
    }

    public static float[] BoneRise(Random r)
    {
        // The bones rattling back together, faster and higher until they click into place.
        var b = Synth.Buffer(0.8);
        double at = 0;
        for (int i = 0; i < 14; i++)
        {
            double f = 600 + i * 60 + r.NextDouble() * 200;
            Synth.Tone(b, at, 0.05, f, f, Wave.Triangle, 0.35 + i * 0.02, 0.0005, 0.01);
            at += 0.06 - i * 0.0035;
        }
        Synth.Tone(b, at, 0.12, 1500, 1500, Wave.Triangle, 0.7, 0.0005, 0.02);
        return b;
    }
}
