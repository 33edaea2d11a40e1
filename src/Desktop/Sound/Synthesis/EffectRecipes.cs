namespace BrambleHoldout.Desktop.Sound.Synthesis;

/// <summary>Short interface and plant effects: pops, thunks, chimes and clicks, each under half a second.</summary>
public static class EffectRecipes
{
    public static float[] Plant(Random r)
    {
        // A soft body dropping into soil: low falling thump plus dull earth noise.
        var b = Synth.Buffer(0.3);
        Synth.Tone(b, 0, 0.28, 170, 60, Wave.Sine, 1.0, 0.002, 0.08);
        Synth.Noise(b, r, 0, 0.2, 0.6, 1800, 300, 60, 0.001, 0.05);
        return b;
    }

    public static float[] ButtonClick(Random r)
    {
        var b = Synth.Buffer(0.08);
        Synth.Tone(b, 0, 0.06, 1800, 1200, Wave.Square, 0.35, 0.001, 0.012);
        Synth.Tone(b, 0, 0.07, 900, 880, Wave.Sine, 0.6, 0.001, 0.02);
        return b;
    }

    public static float[] GraveButtonClick(Random r)
    {
        // A stone slab knocked: low and gritty instead of a bright tick.
        var b = Synth.Buffer(0.2);
        Synth.Tone(b, 0, 0.18, 320, 180, Wave.Triangle, 0.8, 0.001, 0.04);
        Synth.BandNoise(b, r, 0, 0.15, 1.2, 900, 500, 2, 0.001, 0.03);
        return b;
    }

    public static float[] PlantPanelAppear(Random r)
    {
        // A rising whoosh that lands on a small chime.
        var b = Synth.Buffer(0.45);
        Synth.BandNoise(b, r, 0, 0.3, 1.6, 400, 2400, 1.5, 0.12, 0.2);
        Synth.Tone(b, 0.22, 0.22, Synth.Midi(79), Synth.Midi(79), Wave.Sine, 0.4, 0.003, 0.07);
        Synth.Tone(b, 0.27, 0.17, Synth.Midi(84), Synth.Midi(84), Wave.Sine, 0.3, 0.003, 0.06);
        return b;
    }

    public static float[] Points(Random r)
    {
        // The sun chime: two rising sine notes.
        var b = Synth.Buffer(0.42);
        Synth.Tone(b, 0, 0.2, Synth.Midi(81), Synth.Midi(81), Wave.Sine, 0.7, 0.003, 0.08);
        Synth.Tone(b, 0.1, 0.3, Synth.Midi(88), Synth.Midi(88), Wave.Sine, 0.7, 0.003, 0.1);
        Synth.Tone(b, 0.1, 0.3, Synth.Midi(100), Synth.Midi(100), Wave.Sine, 0.08, 0.003, 0.05);
        return b;
    }

    public static float[] Shovel(Random r)
    {
        // Two scrapes of a blade into the ground.
        var b = Synth.Buffer(0.4);
        Synth.BandNoise(b, r, 0, 0.16, 1.5, 2200, 900, 1.2, 0.01, 0.06);
        Synth.BandNoise(b, r, 0.17, 0.2, 1.3, 1800, 700, 1.2, 0.01, 0.07);
        Synth.Tone(b, 0.17, 0.15, 140, 80, Wave.Sine, 0.5, 0.002, 0.05);
        return b;
    }

    public static float[] SeedLift(Random r)
    {
        var b = Synth.Buffer(0.14);
        Synth.Tone(b, 0, 0.13, 500, 950, Wave.Triangle, 0.8, 0.002, 0.06);
        Synth.BandNoise(b, r, 0, 0.05, 0.4, 3000, 3000, 2, 0.001, 0.02);
        return b;
    }

    public static float[] Buzzer(Random r)
    {
        // Two square waves a few hertz apart beat against each other: a flat "no".
        var b = Synth.Buffer(0.36);
        Synth.Tone(b, 0, 0.35, 110, 110, Wave.Square, 0.4, 0.005);
        Synth.Tone(b, 0, 0.35, 116, 116, Wave.Square, 0.4, 0.005);
        Synth.Tone(b, 0, 0.35, 220, 220, Wave.Saw, 0.15, 0.005);
        return Synth.LowPass(b, 2500);
    }

    public static float[] Shoot(Random r)
    {
        // The pea pop: a quick downward pitch drop with a puff of air.
        var b = Synth.Buffer(0.14);
        Synth.Tone(b, 0, 0.12, 900, 260, Wave.Sine, 1.0, 0.001, 0.035);
        Synth.Noise(b, r, 0, 0.04, 0.4, 5000, 1500, 300, 0.001, 0.01);
        return b;
    }

    public static float[] ShootIce(Random r)
    {
        // A higher pop with a glassy shimmer on top.
        var b = Synth.Buffer(0.25);
        Synth.Tone(b, 0, 0.1, 1300, 420, Wave.Sine, 0.9, 0.001, 0.03);
        Synth.Tone(b, 0.01, 0.22, 2637, 2637, Wave.Sine, 0.25, 0.002, 0.06, 18, 0.01);
        Synth.Tone(b, 0.01, 0.22, 3951, 3951, Wave.Sine, 0.15, 0.002, 0.05);
        return b;
    }

    public static float[] Throw(Random r)
    {
        // A lob: a whoosh rising then falling like the arc it starts.
        var b = Synth.Buffer(0.32);
        Synth.BandNoise(b, r, 0, 0.16, 1.8, 500, 1600, 2, 0.06);
        Synth.BandNoise(b, r, 0.15, 0.16, 1.8, 1600, 600, 2, 0.0, 0.06);
        Synth.Tone(b, 0, 0.08, 300, 180, Wave.Sine, 0.4, 0.001, 0.03);
        return b;
    }

    public static float[] SunProduced(Random r)
    {
        // A sparkle of rising pings.
        var b = Synth.Buffer(0.45);
        int[] notes = [84, 88, 91, 96];
        for (int i = 0; i < notes.Length; i++)
            Synth.Tone(b, i * 0.06, 0.25, Synth.Midi(notes[i]), Synth.Midi(notes[i]), Wave.Sine, 0.5, 0.002, 0.07);
        return b;
    }

    public static float[] ShieldStrike(Random r)
    {
        // A knock on a wooden shield: a hollow resonance under a bright crack.
        var b = Synth.Buffer(0.28);
        Synth.Tone(b, 0, 0.26, 240, 220, Wave.Sine, 0.8, 0.001, 0.06);
        Synth.Tone(b, 0, 0.2, 610, 600, Wave.Triangle, 0.3, 0.001, 0.035);
        Synth.BandNoise(b, r, 0, 0.06, 1.5, 1200, 800, 1.5, 0.0005, 0.015);
        return b;
    }

    public static float[] ShovelPlant(Random r)
    {
        // A plant pulled out: a wet pop and a rustle of leaves.
        var b = Synth.Buffer(0.38);
        Synth.Tone(b, 0, 0.1, 300, 700, Wave.Sine, 0.8, 0.001, 0.04);
        Synth.BandNoise(b, r, 0.06, 0.3, 0.9, 3500, 2500, 1.0, 0.02, 0.1);
        return b;
    }

    public static float[] Frozen(Random r)
    {
        // Frost spreading: a hiss under glassy, inharmonic partials.
        var b = Synth.Buffer(0.45);
        Synth.Noise(b, r, 0, 0.4, 0.5, 12000, 6000, 4000, 0.03, 0.15);
        double[] partials = [1760, 2790, 3520, 4650];
        foreach (double f in partials)
            Synth.Tone(b, 0, 0.42, f, f * 1.01, Wave.Sine, 0.18, 0.002, 0.12);
        return b;
    }

    public static float[] BeEated(Random r)
    {
        // A gulp: a wet low drop and a squelch.
        var b = Synth.Buffer(0.36);
        Synth.Tone(b, 0, 0.3, 260, 90, Wave.Sine, 1.0, 0.004, 0.1);
        Synth.BandNoise(b, r, 0.03, 0.2, 1.2, 700, 300, 2.5, 0.005, 0.06);
        return b;
    }

    public static float[] ColdHurt(Random r)
    {
        var b = Synth.Buffer(0.3);
        Synth.Tone(b, 0, 0.25, 2100, 2000, Wave.Sine, 0.4, 0.001, 0.05);
        Synth.Tone(b, 0, 0.2, 150, 90, Wave.Sine, 0.8, 0.001, 0.05);
        Synth.Noise(b, r, 0, 0.12, 0.5, 8000, 4000, 1500, 0.001, 0.03);
        return b;
    }
}
