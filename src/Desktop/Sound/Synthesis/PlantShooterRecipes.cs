namespace BrambleHoldout.Desktop.Sound.Synthesis;

/// <summary>
/// The shooters' and close fighters' sounds: knife swishes, the berry ring, fire (ignition,
/// fireballs, burning hits), bites, spikes, thorns, ice and bubbles, the lobbed hits, and the snow
/// king's song.
/// </summary>
public static class PlantShooterRecipes
{
    public static void Register(Action<string, Func<Random, float[]>> effect, Action<string, Func<float[]>> music)
    {
        effect("Sounds/Plants/LeafKnifeThrow", LeafKnifeThrow);
        effect("Sounds/Plants/KnifeKill", KnifeKill);
        effect("Sounds/Plants/BerryRing", BerryRing);
        effect("Sounds/Plants/ignite", Ignite);
        effect("Sounds/Plants/fireball", Fireball);
        effect("Sounds/Plants/firepea", FireHit);
        effect("Sounds/Plants/TorchBite", TorchBite);
        effect("Sounds/Plants/ChomperBite", r => ChomperBite(r, 1));
        effect("Sounds/Plants/ChomperSuperBite", r => ChomperBite(r, 2));
        effect("Sounds/Plants/GroundSpikes", GroundSpikes);
        effect("Sounds/Plants/thorn", Thorn);
        effect("Sounds/Plants/iceShard", IceShard);
        effect("Sounds/Plants/bubble", Bubble);
        effect("Sounds/Plants/snowballHit", SnowballHit);
        effect("Sounds/Plants/splat", Splat);
        effect("Sounds/Plants/melonImpact", MelonImpact);
        music("Sounds/Plants/SnowKingSong", SnowKingSong);
    }

    static float[] LeafKnifeThrow(Random r)
    {
        // A thin blade cutting the air: a bright, fast swish that rises.
        var b = Synth.Buffer(0.2);
        Synth.BandNoise(b, r, 0, 0.18, 2.0, 2500, 6500, 4, 0.03, 0.06);
        Synth.Tone(b, 0.02, 0.12, 1400, 2600, Wave.Sine, 0.12, 0.01, 0.05);
        return b;
    }

    static float[] KnifeKill(Random r)
    {
        // The knife bites in: a short metallic ting over a slice.
        var b = Synth.Buffer(0.25);
        Synth.Tone(b, 0, 0.22, 3100, 3000, Wave.Sine, 0.35, 0.001, 0.05);
        Synth.Tone(b, 0, 0.18, 4650, 4600, Wave.Sine, 0.18, 0.001, 0.04);
        Synth.BandNoise(b, r, 0, 0.08, 1.6, 5000, 2000, 3, 0.001, 0.02);
        return b;
    }

    static float[] BerryRing(Random r)
    {
        // The ring bursts out: a quick upward spray of pops under a major chord shimmer.
        var b = Synth.Buffer(0.45);
        for (int i = 0; i < 6; i++)
            Synth.Tone(b, i * 0.025, 0.09, 700 + 180 * i, 260 + 60 * i, Wave.Sine, 0.45, 0.001, 0.03);
        int[] chord = [76, 80, 83, 88];
        foreach (int n in chord)
            Synth.Tone(b, 0.05, 0.38, Synth.Midi(n), Synth.Midi(n), Wave.Sine, 0.16, 0.005, 0.12);
        return b;
    }

    static float[] Ignite(Random r)
    {
        // A pea catching fire: a whoosh that flares up and crackles.
        var b = Synth.Buffer(0.3);
        Synth.Noise(b, r, 0, 0.28, 0.9, 900, 4000, 150, 0.02, 0.08);
        Crackle(b, r, 0.04, 0.22, 5);
        return b;
    }

    static float[] Fireball(Random r)
    {
        // A low roaring whoomp as the fireball leaves.
        var b = Synth.Buffer(0.42);
        Synth.Tone(b, 0, 0.3, 160, 70, Wave.Sine, 0.8, 0.005, 0.09);
        Synth.Noise(b, r, 0, 0.4, 1.0, 600, 2500, 80, 0.03, 0.12);
        Crackle(b, r, 0.1, 0.28, 4);
        return b;
    }

    static float[] FireHit(Random r)
    {
        // A burning hit: a sizzle with a few pops.
        var b = Synth.Buffer(0.32);
        Synth.Noise(b, r, 0, 0.3, 0.7, 9000, 3000, 1800, 0.002, 0.09);
        Synth.Tone(b, 0, 0.08, 300, 120, Wave.Sine, 0.5, 0.001, 0.03);
        Crackle(b, r, 0.02, 0.26, 6);
        return b;
    }

    static float[] TorchBite(Random r)
    {
        // A scorching chomp: a woody crunch under a hiss.
        var b = Synth.Buffer(0.35);
        Synth.BandNoise(b, r, 0, 0.12, 1.5, 900, 500, 2, 0.001, 0.04);
        Synth.Tone(b, 0, 0.1, 260, 120, Wave.Triangle, 0.6, 0.001, 0.035);
        Synth.Noise(b, r, 0.04, 0.3, 0.5, 10000, 4000, 2500, 0.01, 0.1);
        return b;
    }

    static float[] ChomperBite(Random r, int chews)
    {
        // Jaws snapping shut, then a wet chew for each bite (the super bite chews twice as hard).
        var b = Synth.Buffer(0.48);
        Synth.Tone(b, 0, 0.07, 900, 300, Wave.Square, 0.3, 0.001, 0.02);
        Synth.BandNoise(b, r, 0, 0.08, 1.6, 2500, 900, 2, 0.001, 0.02);
        for (int i = 0; i < chews + 1; i++)
        {
            double t = 0.1 + i * 0.12;
            Synth.BandNoise(b, r, t, 0.1, 1.1, 700, 350, 2.5, 0.005, 0.035);
            Synth.Tone(b, t, 0.08, 180, 110, Wave.Sine, 0.5, 0.002, 0.03);
        }
        return b;
    }

    static float[] GroundSpikes(Random r)
    {
        // Earth cracking open and spikes shooting up: a thud, a crack and a rising scrape.
        var b = Synth.Buffer(0.45);
        Synth.Tone(b, 0, 0.25, 90, 45, Wave.Sine, 1.0, 0.002, 0.08);
        Synth.BandNoise(b, r, 0, 0.06, 1.5, 3000, 1500, 2, 0.0005, 0.015);
        Synth.BandNoise(b, r, 0.05, 0.3, 1.2, 800, 3500, 3, 0.02, 0.1);
        return b;
    }

    static float[] Thorn(Random r)
    {
        // A springy twang as a stem flicks its thorn.
        var b = Synth.Buffer(0.22);
        Synth.Tone(b, 0, 0.2, 620, 480, Wave.Triangle, 0.6, 0.001, 0.05, 30, 0.03);
        Synth.BandNoise(b, r, 0, 0.05, 1.0, 4000, 2500, 3, 0.001, 0.015);
        return b;
    }

    static float[] IceShard(Random r)
    {
        // A glassy flick: two high inharmonic partials and a click.
        var b = Synth.Buffer(0.25);
        Synth.Tone(b, 0, 0.22, 2500, 2350, Wave.Sine, 0.4, 0.001, 0.05);
        Synth.Tone(b, 0, 0.2, 3720, 3600, Wave.Sine, 0.25, 0.001, 0.04);
        Synth.Noise(b, r, 0, 0.03, 0.5, 12000, 8000, 3000, 0.0005, 0.008);
        return b;
    }

    static float[] Bubble(Random r)
    {
        // A bubble blown: a soft rising blub.
        var b = Synth.Buffer(0.22);
        Synth.Tone(b, 0, 0.16, 320, 900, Wave.Sine, 0.8, 0.005, 0.06);
        Synth.Tone(b, 0.1, 0.1, 1100, 1400, Wave.Sine, 0.25, 0.003, 0.03);
        return b;
    }

    static float[] SnowballHit(Random r)
    {
        // A packed-snow crunch freezing over with a glassy ring.
        var b = Synth.Buffer(0.42);
        Synth.BandNoise(b, r, 0, 0.14, 1.6, 1800, 900, 1.5, 0.001, 0.04);
        Synth.Tone(b, 0, 0.12, 200, 110, Wave.Sine, 0.5, 0.001, 0.04);
        double[] frost = [1900, 2870, 3610];
        foreach (double f in frost)
            Synth.Tone(b, 0.06, 0.34, f, f * 1.01, Wave.Sine, 0.16, 0.005, 0.1);
        return b;
    }

    static float[] Splat(Random r)
    {
        // A soft, wet splat.
        var b = Synth.Buffer(0.3);
        Synth.BandNoise(b, r, 0, 0.2, 1.5, 600, 250, 2, 0.002, 0.06);
        Synth.Tone(b, 0, 0.12, 220, 80, Wave.Sine, 0.7, 0.002, 0.04);
        return b;
    }

    static float[] MelonImpact(Random r)
    {
        // A heavy melon bursting: a deep thump, a crack of rind and a juicy spray.
        var b = Synth.Buffer(0.4);
        Synth.Tone(b, 0, 0.25, 130, 55, Wave.Sine, 1.0, 0.002, 0.08);
        Synth.BandNoise(b, r, 0, 0.05, 1.4, 2500, 1200, 2, 0.0005, 0.015);
        Synth.BandNoise(b, r, 0.03, 0.3, 1.0, 1200, 500, 1.5, 0.01, 0.08);
        return b;
    }

    // Bright little pops scattered over a stretch, the sound of burning.
    static void Crackle(float[] b, Random r, double from, double to, int pops)
    {
        for (int i = 0; i < pops; i++)
        {
            double t = from + r.NextDouble() * (to - from);
            Synth.BandNoise(b, r, t, 0.015, 1.2, 3000 + r.NextDouble() * 3000, 2500, 4, 0.0005, 0.004);
        }
    }

    // The snow king's chorus: a music-box melody of bells in D major pentatonic over a soft pad
    // and sleigh bells; 12 bars of 3/4 at 133 bpm, played twice, about 32 s, looping while the chorus lasts.
    const double Beat = 0.45;
    static readonly string tune =
        "D5:2 F#5:1 A5:3 | B5:2 A5:1 F#5:3 | E5:2 F#5:1 A5:2 F#5:1 | D5:6 |" +
        "A5:2 B5:1 D6:3 | B5:2 A5:1 F#5:3 | E5:2 D5:1 E5:2 F#5:1 | A5:6 |" +
        "B5:2 A5:1 F#5:2 E5:1 | D5:2 E5:1 F#5:3 | E5:2 F#5:1 E5:2 B4:1 | D5:6";
    static readonly string[] pads = ["D", "G", "A", "D", "D", "G", "A", "A", "G", "D", "A", "D"];

    static float[] SnowKingSong()
    {
        var r = new Random(41);
        double bar = 3 * Beat;
        var b = Synth.Buffer(pads.Length * bar * 2);
        // Two passes: the second an octave-doubled answer, so the loop is long enough not to tire.
        for (int pass = 0; pass < 2; pass++)
        {
            double offset = pass * pads.Length * bar;
            foreach (var note in Score.Read(tune))
            {
                double t = offset + note.Step * Beat / 2;
                Bell(b, t, Synth.Midi(note.Midi), 0.42);
                if (pass == 1)
                    Bell(b, t, Synth.Midi(note.Midi + 12), 0.14);
            }
            for (int i = 0; i < pads.Length; i++)
            {
                double t = offset + i * bar;
                foreach (int n in Chord(pads[i]))
                    Synth.Tone(b, t, bar, Synth.Midi(n), Synth.Midi(n), Wave.Triangle, 0.07, 0.25, 2.5, 5, 0.004);
                for (int beat = 0; beat < 3; beat++)
                    Synth.Noise(b, r, t + beat * Beat, 0.09, beat == 0 ? 0.22 : 0.13, 16000, 11000, 7000, 0.001, 0.03);
            }
        }
        return b;
    }

    // A struck bell: a sine with the slightly stretched partials of metal.
    static void Bell(float[] b, double start, double f, double amp)
    {
        Synth.Tone(b, start, 1.2, f, f, Wave.Sine, amp, 0.002, 0.45);
        Synth.Tone(b, start, 0.8, f * 2.76, f * 2.76, Wave.Sine, amp * 0.25, 0.002, 0.18);
        Synth.Tone(b, start, 0.5, f * 5.4, f * 5.4, Wave.Sine, amp * 0.08, 0.001, 0.08);
    }

    static int[] Chord(string name) => name switch
    {
        "D" => [50, 54, 57],
        "G" => [55, 59, 62],
        _ => [57, 61, 64],
    };
}
