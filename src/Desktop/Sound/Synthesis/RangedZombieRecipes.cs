namespace BrambleHoldout.Desktop.Sound.Synthesis;

/// <summary>
/// The ranged zombies: their arrivals, every shot leaving and landing, the landlord's theft, the
/// gourd's suck and the president's spotlight.
/// </summary>
public static class RangedZombieRecipes
{
    const string Folder = "Sounds/Zombies/";

    /// <summary>Adds every recipe of the family through the table's own adders.</summary>
    public static void Register(Action<string, Func<Random, float[]>> effect, Action<string, Func<Random, float[]>> call)
    {
        call(Folder + "basketball", Basketball);
        call(Folder + "gourd", Gourd);
        call(Folder + "doctorEntrance", DoctorEntrance);
        call(Folder + "landlordEntrance", LandlordEntrance);
        call(Folder + "presidentEntrance", PresidentEntrance);
        effect(Folder + "ballThrow", r => Whoosh(r, 0.28, 500, 1600));
        effect(Folder + "ballHit", BallHit);
        effect(Folder + "gourdSpit", GourdSpit);
        effect(Folder + "pebbleHit", PebbleHit);
        effect(Folder + "knifeThrow", r => Whoosh(r, 0.22, 1800, 4200));
        effect(Folder + "knifeHit", KnifeHit);
        effect(Folder + "gunShot", GunShot);
        effect(Folder + "bulletHit", BulletHit);
        effect(Folder + "lanternShot", LanternShot);
        effect(Folder + "flameHit", FlameHit);
        effect(Folder + "shellShot", ShellShot);
        effect(Folder + "shellBoom", ShellBoom);
        effect(Folder + "gourdAbsorb", GourdAbsorb);
        effect(Folder + "spotlight", Spotlight);
        call(Folder + "sunSteal", SunSteal);
    }

    static float[] Basketball(Random r)
    {
        // Three dribbles on a court, then a referee's whistle.
        var b = Synth.Buffer(1.1);
        for (int i = 0; i < 3; i++)
        {
            Synth.Tone(b, i * 0.22, 0.16, 190, 95, Wave.Sine, 0.9, 0.001, 0.04);
            Synth.BandNoise(b, r, i * 0.22, 0.05, 0.8, 1200, 500, 1.5, 0.0005, 0.012);
        }
        Synth.Tone(b, 0.7, 0.38, 2900, 2950, Wave.Sine, 0.45, 0.01, 1e9, 38, 0.03);
        Synth.BandNoise(b, r, 0.7, 0.38, 0.3, 3000, 3000, 4, 0.01);
        return b;
    }

    static float[] Gourd(Random r)
    {
        // A hollow gourd knocked twice and a low hoot blown across its mouth.
        var b = Synth.Buffer(1.0);
        Synth.Tone(b, 0, 0.18, 240, 200, Wave.Triangle, 0.8, 0.001, 0.05);
        Synth.Tone(b, 0.16, 0.18, 210, 175, Wave.Triangle, 0.8, 0.001, 0.05);
        Synth.Tone(b, 0.38, 0.6, 330, 300, Wave.Sine, 0.5, 0.08, 1e9, 5, 0.02);
        Synth.BandNoise(b, r, 0.38, 0.6, 0.4, 330, 300, 6, 0.08);
        return b;
    }

    static float[] DoctorEntrance(Random r)
    {
        // A doubtful "hmm-mm" of a doctor looking over his next patient.
        var b = Synth.Buffer(0.9);
        Voice.Say(b, r, 0, 0.4, 120, 105, Vowel.Er, Vowel.Ooh, 0.9, 5, 0.02, 0.05);
        Voice.Say(b, r, 0.42, 0.45, 112, 135, Vowel.Ooh, Vowel.Er, 0.9, 5, 0.02, 0.05);
        return b;
    }

    static float[] LandlordEntrance(Random r)
    {
        // An old man's dry cough and a wheezing chuckle, with the creak of his lantern's pole.
        var b = Synth.Buffer(1.2);
        for (int i = 0; i < 2; i++)
            Synth.Noise(b, r, i * 0.2, 0.15, 1.0, 2200, 700, 200, 0.003, 0.05);
        for (int i = 0; i < 4; i++)
            Voice.Say(b, r, 0.45 + i * 0.16, 0.15, 150 - i * 6, 140 - i * 6, Vowel.Aa, Vowel.Uh, 0.7, 8, 0.05, 0.5);
        Synth.Tone(b, 0.3, 0.2, 700, 520, Wave.Saw, 0.08, 0.02, 0.08);
        return b;
    }

    static float[] PresidentEntrance(Random r)
    {
        // A short brassy fanfare: up a fourth and a fifth, held.
        var b = Synth.Buffer(1.0);
        double[] notes = [67, 72, 74, 79];
        double[] at = [0, 0.14, 0.28, 0.42];
        for (int i = 0; i < notes.Length; i++)
        {
            double f = Synth.Midi(notes[i]);
            double length = i == notes.Length - 1 ? 0.55 : 0.15;
            Synth.Tone(b, at[i], length, f, f, Wave.Saw, 0.3, 0.015, i == notes.Length - 1 ? 0.5 : 0.2, 5, 0.004);
            Synth.Tone(b, at[i], length, f * 0.5, f * 0.5, Wave.Square, 0.12, 0.015, 0.3);
        }
        return Synth.LowPass(b, 3200);
    }

    static float[] Whoosh(Random r, double length, double from, double to)
    {
        // Air parting around something thrown hard.
        var b = Synth.Buffer(length);
        Synth.BandNoise(b, r, 0, length, 1.4, from, to, 1.8, length * 0.4, length * 0.35);
        return b;
    }

    static float[] BallHit(Random r)
    {
        // A rubber ball smacking a stem: a round bonk that bounces off.
        var b = Synth.Buffer(0.3);
        Synth.Tone(b, 0, 0.2, 260, 130, Wave.Sine, 1.0, 0.001, 0.05);
        Synth.Tone(b, 0.14, 0.12, 200, 120, Wave.Sine, 0.4, 0.001, 0.03);
        Synth.BandNoise(b, r, 0, 0.04, 0.8, 1600, 800, 1.5, 0.0005, 0.01);
        return b;
    }

    static float[] GourdSpit(Random r)
    {
        // A pebble popped out of the gourd's neck: a hollow cork pop.
        var b = Synth.Buffer(0.2);
        Synth.Tone(b, 0, 0.12, 600, 320, Wave.Sine, 0.9, 0.001, 0.03);
        Synth.BandNoise(b, r, 0, 0.08, 0.8, 900, 600, 2.5, 0.001, 0.02);
        return b;
    }

    static float[] PebbleHit(Random r)
    {
        var b = Synth.Buffer(0.18);
        Synth.BandNoise(b, r, 0, 0.12, 1.5, 3200, 2000, 3, 0.0003, 0.02);
        Synth.Tone(b, 0, 0.08, 1400, 1100, Wave.Triangle, 0.4, 0.0005, 0.015);
        return b;
    }

    static float[] KnifeHit(Random r)
    {
        // A blade through a stem: a bright shing and a wet slice.
        var b = Synth.Buffer(0.3);
        Synth.Tone(b, 0, 0.28, 3600, 3400, Wave.Sine, 0.35, 0.0005, 0.08);
        Synth.Tone(b, 0, 0.25, 5100, 5000, Wave.Sine, 0.2, 0.0005, 0.06);
        Synth.BandNoise(b, r, 0.01, 0.12, 1.0, 2500, 900, 1.5, 0.002, 0.03);
        return b;
    }

    static float[] GunShot(Random r)
    {
        // A small pistol's crack with a short low punch.
        var b = Synth.Buffer(0.25);
        Synth.Noise(b, r, 0, 0.2, 1.4, 7000, 900, 150, 0.0003, 0.03);
        Synth.Tone(b, 0, 0.1, 160, 60, Wave.Sine, 0.8, 0.0005, 0.025);
        return b;
    }

    static float[] BulletHit(Random r)
    {
        var b = Synth.Buffer(0.16);
        Synth.Tone(b, 0, 0.1, 220, 110, Wave.Sine, 0.8, 0.0005, 0.02);
        Synth.BandNoise(b, r, 0, 0.06, 0.9, 2000, 1200, 2, 0.0005, 0.012);
        return b;
    }

    static float[] LanternShot(Random r)
    {
        // The lantern flares: a breathy whoomph rising into a ghostly tone.
        var b = Synth.Buffer(0.4);
        Synth.Noise(b, r, 0, 0.3, 1.0, 600, 2600, 120, 0.03, 0.12);
        Synth.Tone(b, 0.05, 0.32, 440, 660, Wave.Sine, 0.35, 0.03, 0.12, 7, 0.02);
        return b;
    }

    static float[] FlameHit(Random r)
    {
        // Ghost fire bursting on a leaf: a soft puff with crackles.
        var b = Synth.Buffer(0.3);
        Synth.Noise(b, r, 0, 0.25, 0.9, 2400, 500, 100, 0.002, 0.06);
        Synth.Crackles(b, r, 0.02, 4, 0.04, 0.03, 0.02, 1.2, 4200, 0, 3500, 0.005);
        return b;
    }

    static float[] ShellShot(Random r)
    {
        // A hand cannon: a deep thump and a hiss of the shell leaving.
        var b = Synth.Buffer(0.45);
        Synth.Tone(b, 0, 0.3, 110, 45, Wave.Sine, 1.0, 0.001, 0.08);
        Synth.Noise(b, r, 0, 0.4, 0.8, 5000, 1200, 300, 0.001, 0.12);
        return b;
    }

    static float[] ShellBoom(Random r)
    {
        // The shell bursting: a rumble under a ragged crack.
        var b = Synth.Buffer(0.48);
        Synth.Noise(b, r, 0, 0.46, 1.4, 3500, 200, 30, 0.001, 0.14);
        Synth.Tone(b, 0, 0.4, 80, 35, Wave.Sine, 0.9, 0.002, 0.12);
        return b;
    }

    static float[] GourdAbsorb(Random r)
    {
        // A long slurp into the gourd: noise pulled down through a narrowing throat.
        var b = Synth.Buffer(0.48);
        Synth.BandNoise(b, r, 0, 0.46, 1.6, 1800, 260, 2.5, 0.04, 0.35);
        Synth.Tone(b, 0.05, 0.4, 420, 150, Wave.Sine, 0.35, 0.03, 0.3, 11, 0.06);
        return b;
    }

    static float[] Spotlight(Random r)
    {
        // A stage lamp thumping on with the buzz of its filament.
        var b = Synth.Buffer(0.45);
        Synth.Tone(b, 0, 0.08, 140, 90, Wave.Sine, 0.9, 0.001, 0.025);
        Synth.Tone(b, 0.02, 0.42, 100, 100, Wave.Saw, 0.25, 0.01, 0.3);
        Synth.Tone(b, 0.02, 0.42, 2000, 2000, Wave.Sine, 0.1, 0.02, 0.3);
        return b;
    }

    static float[] SunSteal(Random r)
    {
        // The sun chime turned upside down: falling notes into a sly shimmer.
        var b = Synth.Buffer(0.9);
        double[] notes = [88, 84, 79, 76];
        for (int i = 0; i < notes.Length; i++)
            Synth.Tone(b, i * 0.1, 0.35, Synth.Midi(notes[i]), Synth.Midi(notes[i] - 0.5), Wave.Sine, 0.45, 0.003, 0.12);
        Synth.BandNoise(b, r, 0.3, 0.55, 0.5, 6000, 1500, 3, 0.1, 0.2);
        return b;
    }
}
