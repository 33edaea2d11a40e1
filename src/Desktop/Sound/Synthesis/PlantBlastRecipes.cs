namespace BrambleHoldout.Desktop.Sound.Synthesis;

/// <summary>
/// The sounds of the one-shot and explosive plants, the sun makers, the walls and the gift box:
/// booms and roars for the blasts, sparks and fuses before them, the squash's grunt and thud, the
/// dog's bark, the hot nut's hiss and the gift's pop.
/// </summary>
public static class PlantBlastRecipes
{
    /// <summary>Adds every recipe of this family; <paramref name="effect"/> takes clips under half a second, <paramref name="call"/> longer ones.</summary>
    public static void Register(Action<string, Func<Random, float[]>> effect, Action<string, Func<Random, float[]>> call)
    {
        call("Sounds/Plants/explosion", Explosion);
        call("Sounds/Plants/FireLine", FireLine);
        call("Sounds/Plants/SunBombBlast", SunBombBlast);
        call("Sounds/Plants/Fuse", Fuse);
        call("Sounds/Plants/IceStorm", IceStorm);
        call("Sounds/Plants/IceMushroomFreeze", Freeze);
        call("Sounds/Plants/SquashHmm", SquashHmm);
        effect("Sounds/Plants/burn", Burn);
        effect("Sounds/Plants/MineArm", MineArm);
        effect("Sounds/Plants/HotNutHiss", Hiss);
        effect("Sounds/Plants/SquashFall", SquashFall);
        effect("Sounds/Plants/DogBark", DogBark);
        effect("Sounds/Plants/GiftPop", GiftPop);
    }

    public static float[] Explosion(Random r)
    {
        // A sharp crack, a deep falling boom and a rumble of debris that dies away.
        var b = Synth.Buffer(0.9);
        Synth.Noise(b, r, 0, 0.08, 1.0, 9000, 2500, 200, 0.001, 0.02);
        Synth.Tone(b, 0, 0.6, 110, 38, Wave.Sine, 1.1, 0.002, 0.18);
        Synth.Tone(b, 0, 0.35, 220, 60, Wave.Triangle, 0.4, 0.002, 0.08);
        Synth.Noise(b, r, 0.01, 0.88, 0.9, 1800, 140, 30, 0.004, 0.22);
        return b;
    }

    public static float[] FireLine(Random r)
    {
        // A whoosh that sweeps up as the fire races along the row, then a crackling roar.
        var b = Synth.Buffer(1.1);
        Synth.BandNoise(b, r, 0, 0.45, 1.4, 300, 2600, 1.2, 0.08, 0.3);
        Synth.Noise(b, r, 0.05, 1.05, 0.7, 2400, 500, 80, 0.05, 0.35);
        Synth.Tone(b, 0, 0.5, 90, 50, Wave.Sine, 0.7, 0.02, 0.2);
        Crackle(b, r, 0.2, 0.85, 26, 0.5);
        return b;
    }

    public static float[] SunBombBlast(Random r)
    {
        // The boom of a burst with a bright rising shimmer over it: a blast that turns into sun.
        var b = Explosion(r);
        var shimmer = Synth.Buffer(0.9);
        Synth.Tone(shimmer, 0.05, 0.6, Synth.Midi(84), Synth.Midi(88), Wave.Sine, 0.35, 0.01, 0.25);
        Synth.Tone(shimmer, 0.12, 0.6, Synth.Midi(91), Synth.Midi(96), Wave.Sine, 0.25, 0.01, 0.2);
        Synth.BandNoise(shimmer, r, 0.05, 0.5, 0.4, 5000, 9000, 3, 0.02, 0.15);
        for (int i = 0; i < b.Length; i++)
            b[i] += shimmer[i];
        return b;
    }

    public static float[] Fuse(Random r)
    {
        // A fizzing fuse with sparks spitting off it, rising in pitch as it burns down.
        var b = Synth.Buffer(0.95);
        Synth.BandNoise(b, r, 0, 0.95, 0.9, 3500, 6500, 2.5, 0.02);
        Crackle(b, r, 0, 0.9, 22, 0.6);
        Synth.Tone(b, 0.1, 0.85, 300, 900, Wave.Triangle, 0.12, 0.2);
        return b;
    }

    public static float[] IceStorm(Random r)
    {
        // An icy gust with little chimes falling through it.
        var b = Synth.Buffer(1.4);
        Synth.BandNoise(b, r, 0, 1.4, 1.0, 900, 2600, 1.5, 0.3, 0.9);
        double[] notes = [96, 91, 93, 88, 98, 89, 94, 86];
        for (int i = 0; i < notes.Length; i++)
            Synth.Tone(b, 0.1 + i * 0.14, 0.3, Synth.Midi(notes[i]), Synth.Midi(notes[i]), Wave.Sine, 0.25, 0.002, 0.08);
        return b;
    }

    public static float[] Freeze(Random r)
    {
        // Ice setting hard over the whole field: a glassy crack, a low thump and a ringing chord.
        var b = Synth.Buffer(0.8);
        Synth.Noise(b, r, 0, 0.12, 0.9, 10000, 4000, 1500, 0.001, 0.03);
        Synth.Tone(b, 0, 0.3, 160, 90, Wave.Sine, 0.6, 0.002, 0.08);
        foreach (var note in new double[] { 88, 92, 95, 100 })
            Synth.Tone(b, 0.03, 0.75, Synth.Midi(note), Synth.Midi(note), Wave.Sine, 0.18, 0.003, 0.25);
        return b;
    }

    public static float[] SquashHmm(Random r)
    {
        // The squash's low, stern "hmm" before it leaps.
        var b = Synth.Buffer(0.45);
        Voice.Say(b, r, 0, 0.42, 130, 105, Vowel.Er, Vowel.Ooh, 0.9, 5, 0.02, 0.05);
        return b;
    }

    public static float[] Burn(Random r)
    {
        // Flesh catching fire: a sizzle with a few pops.
        var b = Synth.Buffer(0.42);
        Synth.BandNoise(b, r, 0, 0.42, 1.0, 6000, 3500, 1.8, 0.005, 0.18);
        Crackle(b, r, 0, 0.4, 10, 0.7);
        return b;
    }

    public static float[] MineArm(Random r)
    {
        // The mine pushing up out of the earth with a click and a spark.
        var b = Synth.Buffer(0.35);
        Synth.Noise(b, r, 0, 0.16, 0.6, 1400, 400, 60, 0.01, 0.05);
        Synth.Tone(b, 0.12, 0.05, 2400, 1800, Wave.Square, 0.35, 0.001, 0.01);
        Synth.BandNoise(b, r, 0.15, 0.18, 0.9, 7000, 4000, 3, 0.001, 0.05);
        return b;
    }

    public static float[] Hiss(Random r)
    {
        // A bite meeting hot shell: steam hissing off it.
        var b = Synth.Buffer(0.35);
        Synth.BandNoise(b, r, 0, 0.35, 1.0, 4500, 7000, 1.2, 0.01, 0.15);
        return b;
    }

    public static float[] SquashFall(Random r)
    {
        // A heavy squelching thud as the squash lands on its zombie.
        var b = Synth.Buffer(0.45);
        Synth.Tone(b, 0, 0.4, 95, 40, Wave.Sine, 1.2, 0.002, 0.1);
        Synth.Noise(b, r, 0, 0.25, 0.9, 1200, 250, 40, 0.001, 0.06);
        Synth.BandNoise(b, r, 0.02, 0.2, 0.6, 700, 300, 2, 0.005, 0.06);
        return b;
    }

    public static float[] DogBark(Random r)
    {
        // Two short, bright barks.
        var b = Synth.Buffer(0.45);
        Voice.Say(b, r, 0, 0.13, 520, 380, Vowel.Aa, Vowel.Uh, 1.0, 0, 0, 0.35);
        Voice.Say(b, r, 0.2, 0.15, 560, 360, Vowel.Aa, Vowel.Uh, 1.0, 0, 0, 0.35);
        Punch(b, 0, 0.13);
        Punch(b, 0.2, 0.15);
        return b;
    }

    public static float[] GiftPop(Random r)
    {
        // A cork-like pop and a rising sparkle of surprise.
        var b = Synth.Buffer(0.45);
        Synth.Tone(b, 0, 0.06, 900, 300, Wave.Sine, 1.0, 0.001, 0.015);
        Synth.Noise(b, r, 0, 0.05, 0.6, 6000, 2000, 300, 0.001, 0.01);
        Synth.Tone(b, 0.06, 0.35, Synth.Midi(84), Synth.Midi(84), Wave.Sine, 0.4, 0.002, 0.08);
        Synth.Tone(b, 0.12, 0.3, Synth.Midi(88), Synth.Midi(88), Wave.Sine, 0.4, 0.002, 0.08);
        Synth.Tone(b, 0.18, 0.26, Synth.Midi(91), Synth.Midi(91), Wave.Sine, 0.4, 0.002, 0.08);
        return b;
    }

    // A bark starts hard and falls away fast, where the voice alone would hold steady.
    static void Punch(float[] b, double start, double length)
    {
        int first = (int)(start * Synth.Rate);
        int count = (int)(length * Synth.Rate);
        for (int i = 0; i < count && first + i < b.Length; i++)
        {
            double t = (double)i / Synth.Rate;
            b[first + i] *= (float)(Math.Min(1, t / 0.008) * Math.Exp(-t / (length * 0.45)));
        }
    }

    // Scattered clicks of burning: short bright noise bursts at random moments.
    static void Crackle(float[] b, Random r, double start, double length, int count, double amp)
    {
        for (int i = 0; i < count; i++)
        {
            double at = start + r.NextDouble() * (length - 0.02);
            Synth.BandNoise(b, r, at, 0.015, amp * (0.5 + r.NextDouble() * 0.5), 3000 + r.NextDouble() * 4000, 2500, 4, 0.0005, 0.004);
        }
    }
}
