namespace BrambleHoldout.Desktop.Sound.Synthesis;

/// <summary>Zombie voices, hits on flesh and armour, bites, and the siren of their arrival.</summary>
public static class ZombieRecipes
{
    /// <summary>Six groans: low vowels sliding, each with its own pitch, shape, length and wobble.</summary>
    public static float[] Groan(int n, Random r)
    {
        var (length, pitchFrom, pitchTo, from, to, vibratoHz, depth) = n switch
        {
            1 => (1.1, 95.0, 78.0, Vowel.Uh, Vowel.Oh, 5.0, 0.03),
            2 => (1.3, 82.0, 70.0, Vowel.Aa, Vowel.Ooh, 4.0, 0.04),
            3 => (0.9, 110.0, 88.0, Vowel.Er, Vowel.Uh, 6.5, 0.025),
            4 => (1.4, 75.0, 85.0, Vowel.Oh, Vowel.Aa, 3.5, 0.05),
            5 => (1.0, 100.0, 72.0, Vowel.Ae, Vowel.Er, 5.5, 0.035),
            _ => (1.2, 88.0, 66.0, Vowel.Ooh, Vowel.Aa, 4.5, 0.045),
        };
        var b = Synth.Buffer(length);
        Voice.Say(b, r, 0, length, pitchFrom, pitchTo, from, to, 1.0, vibratoHz, depth);
        return b;
    }

    public static float[] ZombieAngry(Random r)
    {
        // A roar: higher, breathier and faster-shaking than a groan.
        var b = Synth.Buffer(0.8);
        Voice.Say(b, r, 0, 0.8, 140, 105, Vowel.Aa, Vowel.Er, 1.0, 9, 0.06, 0.5);
        return b;
    }

    public static float[] BodyHit(int n, Random r)
    {
        // A splat: damp noise closing fast over a soft thump.
        var b = Synth.Buffer(0.25);
        double pitch = n == 1 ? 1.0 : 1.25;
        Synth.Noise(b, r, 0, 0.22, 1.2, 3000 * pitch, 400, 120, 0.001, 0.05);
        Synth.Tone(b, 0, 0.15, 150 * pitch, 70, Wave.Sine, 0.7, 0.001, 0.04);
        return b;
    }

    public static float[] ConeHit(int n, Random r)
    {
        // A traffic cone is hollow plastic: a dull knock with a short boxy ring.
        var b = Synth.Buffer(0.3);
        double f = n == 1 ? 520 : 600;
        Synth.Tone(b, 0, 0.28, f, f * 0.97, Wave.Triangle, 0.6, 0.001, 0.05);
        Synth.Tone(b, 0, 0.2, f * 2.3, f * 2.3, Wave.Sine, 0.25, 0.001, 0.03);
        Synth.BandNoise(b, r, 0, 0.05, 1.4, 1500, 900, 1.5, 0.0005, 0.01);
        return b;
    }

    public static float[] BucketHit(int n, Random r)
    {
        // Metal: bright inharmonic partials that ring on after the strike.
        var b = Synth.Buffer(0.48);
        double f = n == 1 ? 780 : 910;
        Synth.Metal(b, 0.47, f, f, [1, 2.76, 5.4, 8.93], 0.5, 0.18);
        Synth.Noise(b, r, 0, 0.03, 0.8, 9000, 6000, 2000, 0.0005, 0.008);
        return b;
    }

    /// <summary>Three quick crunches of teeth meeting a stem; the numbered bites sit a little higher or lower.</summary>
    public static float[] Chomp(int n, Random r)
    {
        var b = Synth.Buffer(0.34);
        double pitch = n switch { 1 => 0.9, 2 => 1.12, _ => 1.0 };
        for (int i = 0; i < 3; i++)
        {
            Synth.BandNoise(b, r, i * 0.09, 0.09, 1.5, (1400 - i * 200) * pitch, 700, 1.3, 0.001, 0.025);
            Synth.Tone(b, i * 0.09, 0.06, 200 * pitch, 120 * pitch, Wave.Sine, 0.4, 0.001, 0.02);
        }
        return b;
    }

    public static float[] IronHelmetHit(Random r)
    {
        // A thick iron helmet: a lower, shorter clank than a bucket, with a dull knock under it.
        var b = Synth.Buffer(0.36);
        Synth.Metal(b, 0.35, 430, 430, [1, 2.41, 4.7], 0.5, 0.1);
        Synth.Tone(b, 0, 0.12, 160, 90, Wave.Sine, 0.5, 0.001, 0.03);
        Synth.Noise(b, r, 0, 0.03, 0.7, 7000, 4000, 1500, 0.0005, 0.008);
        return b;
    }

    public static float[] ZombiesComing(Random r)
    {
        // The first of them are out: a low chorus of three groans that swell together.
        var b = Synth.Buffer(1.8);
        Voice.Say(b, r, 0, 1.7, 84, 70, Vowel.Uh, Vowel.Oh, 0.8, 4.5, 0.04);
        Voice.Say(b, r, 0.15, 1.5, 101, 86, Vowel.Aa, Vowel.Ooh, 0.6, 5.5, 0.035);
        Voice.Say(b, r, 0.3, 1.4, 68, 62, Vowel.Oh, Vowel.Er, 0.7, 3.8, 0.05);
        return b;
    }

    public static float[] ZombieFalling(Random r)
    {
        // A body hitting the lawn: a heavy thud and a little rustle of cloth.
        var b = Synth.Buffer(0.45);
        Synth.Tone(b, 0, 0.4, 110, 40, Wave.Sine, 1.0, 0.003, 0.12);
        Synth.Noise(b, r, 0, 0.3, 0.7, 1500, 200, 50, 0.003, 0.08);
        return b;
    }

    public static float[] IceCrack(Random r)
    {
        // Ice giving way: sharp crackles in a rush, ringing glassy.
        var b = Synth.Buffer(0.42);
        Synth.Crackles(b, r, 0, 6, 0.02, 0.04, 0.05, 2.0, 5000, -400, 3000, 0.008);
        Synth.Tone(b, 0, 0.4, 3200, 3150, Wave.Sine, 0.15, 0.001, 0.1);
        return b;
    }

    public static float[] Siren(Random r)
    {
        // The horde's arrival: a two-tone wail rising and falling twice.
        var b = Synth.Buffer(2.4);
        for (int i = 0; i < 2; i++)
        {
            Synth.Tone(b, i * 1.2, 0.6, 520, 880, Wave.Saw, 0.35, 0.05);
            Synth.Tone(b, i * 1.2 + 0.6, 0.6, 880, 520, Wave.Saw, 0.35, 0.0);
        }
        return Synth.LowPass(b, 2800);
    }
}
