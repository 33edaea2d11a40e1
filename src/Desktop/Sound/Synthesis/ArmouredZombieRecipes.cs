namespace BrambleHoldout.Desktop.Sound.Synthesis;

/// <summary>The snow zombie's frosty bite, its shield rising and the ice being struck; the yeti's roar, chomp and fall.</summary>
public static class ArmouredZombieRecipes
{
    /// <summary>Adds this family's recipes through the table's own effect and call makers.</summary>
    public static void Add(Action<string, Func<Random, float[]>> effect, Action<string, Func<Random, float[]>> call)
    {
        effect("Sounds/Zombies/attack_snowzombie", SnowBite);
        effect("Sounds/Zombies/icehit1", IceHit);
        call("Sounds/Zombies/iceShieldRise", IceShieldRise);
        call("Sounds/Zombies/yetiroar", YetiRoar);
        effect("Sounds/Zombies/chomp_yeti", YetiChomp);
        effect("Sounds/Zombies/yetifall", YetiFall);
    }

    public static float[] SnowBite(Random r)
    {
        // Teeth crunching on a frozen stem, with a breath of hissing frost after it.
        var b = Synth.Buffer(0.42);
        for (int i = 0; i < 2; i++)
        {
            Synth.BandNoise(b, r, i * 0.1, 0.09, 1.4, 1300 - i * 200, 700, 1.3, 0.001, 0.025);
            Synth.Tone(b, i * 0.1, 0.06, 190, 110, Wave.Sine, 0.4, 0.001, 0.02);
        }
        Synth.BandNoise(b, r, 0.12, 0.3, 0.6, 6500, 9000, 2.5, 0.03, 0.12);
        Synth.Tone(b, 0.14, 0.2, 2900, 3100, Wave.Sine, 0.08, 0.01, 0.06);
        return b;
    }

    public static float[] IceHit(Random r)
    {
        // A solid block of ice struck: a glassy tink over a short dull knock.
        var b = Synth.Buffer(0.3);
        Synth.Metal(b, 0.28, 1900, 1880, [1, 1.58, 2.71], 0.35, 0.06);
        Synth.Tone(b, 0, 0.1, 260, 140, Wave.Sine, 0.45, 0.001, 0.025);
        Synth.BandNoise(b, r, 0, 0.04, 1.2, 4500, 3000, 2, 0.0003, 0.01);
        return b;
    }

    public static float[] IceShieldRise(Random r)
    {
        // Ice growing fast: a shimmer that climbs, studded with crackles, and a settling clink.
        var b = Synth.Buffer(0.75);
        Synth.Tone(b, 0, 0.6, 700, 2200, Wave.Sine, 0.3, 0.05, 0.4, 9, 0.02);
        Synth.Tone(b, 0, 0.6, 1050, 3300, Wave.Sine, 0.15, 0.05, 0.4, 11, 0.02);
        Synth.Crackles(b, r, 0.02, 9, 0.05, 0.02, 0.04, 1.2, 4000, 300, 3000, 0.008);
        Synth.Tone(b, 0.58, 0.16, 3400, 3350, Wave.Sine, 0.3, 0.001, 0.05);
        return b;
    }

    public static float[] YetiRoar(Random r)
    {
        // A deep, rough bellow: two throats a fifth apart, breathy and shaking, over a rumble.
        var b = Synth.Buffer(1.3);
        Voice.Say(b, r, 0, 1.25, 105, 70, Vowel.Aa, Vowel.Oh, 1.0, 7, 0.07, 0.6);
        Voice.Say(b, r, 0.03, 1.2, 70, 48, Vowel.Oh, Vowel.Uh, 0.7, 6, 0.08, 0.7);
        Synth.Noise(b, r, 0, 1.2, 0.35, 600, 250, 40, 0.08, 0.6);
        return b;
    }

    public static float[] YetiChomp(Random r)
    {
        // Big jaws: two heavy crunches, lower and longer than a zombie's.
        var b = Synth.Buffer(0.45);
        for (int i = 0; i < 2; i++)
        {
            Synth.BandNoise(b, r, i * 0.16, 0.14, 1.6, 900 - i * 150, 400, 1.1, 0.001, 0.05);
            Synth.Tone(b, i * 0.16, 0.1, 130, 70, Wave.Sine, 0.6, 0.001, 0.04);
        }
        return b;
    }

    public static float[] YetiFall(Random r)
    {
        // A great weight hitting the lawn: a deep thump, a bounce and a muffled rustle of fur.
        var b = Synth.Buffer(0.5);
        Synth.Tone(b, 0, 0.45, 85, 30, Wave.Sine, 1.0, 0.003, 0.14);
        Synth.Tone(b, 0.16, 0.2, 70, 35, Wave.Sine, 0.4, 0.003, 0.06);
        Synth.Noise(b, r, 0, 0.4, 0.6, 1100, 150, 40, 0.004, 0.1);
        return b;
    }
}
