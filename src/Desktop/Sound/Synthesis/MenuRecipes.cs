namespace BrambleHoldout.Desktop.Sound.Synthesis;

/// <summary>The menus' own effects: the focus moving, the pause board dropping in, a plant card joining and leaving the chosen column.</summary>
public static class MenuRecipes
{
    /// <summary>Adds every menu effect through <paramref name="effect"/> (path, recipe).</summary>
    public static void Register(Action<string, Func<Random, float[]>> effect)
    {
        effect("Sounds/UI/focusTick", FocusTick);
        effect("Sounds/UI/pauseOpen", PauseOpen);
        effect("Sounds/UI/cardAdd", CardAdd);
        effect("Sounds/UI/cardRemove", CardRemove);
    }

    public static float[] FocusTick(Random r)
    {
        // A light wooden tick, softer than the click, so walking a menu never tires the ear.
        var b = Synth.Buffer(0.06);
        Synth.Tone(b, 0, 0.05, 2400, 2000, Wave.Triangle, 0.35, 0.001, 0.008);
        Synth.BandNoise(b, r, 0, 0.03, 0.25, 3500, 3000, 3, 0.001, 0.006);
        return b;
    }

    public static float[] PauseOpen(Random r)
    {
        // The board swings down: a short whoosh, then two falling plucked notes of the menu's scale.
        var b = Synth.Buffer(0.42);
        Synth.BandNoise(b, r, 0, 0.16, 0.8, 2200, 600, 1.4, 0.03, 0.06);
        Synth.Pluck(b, r, 0.08, 0.3, Synth.Midi(76), 0.55, 0.993);
        Synth.Pluck(b, r, 0.17, 0.25, Synth.Midi(69), 0.55, 0.992);
        return b;
    }

    public static float[] CardAdd(Random r)
    {
        // A card slid into the column: a paper flick and a rising pluck.
        var b = Synth.Buffer(0.26);
        Synth.BandNoise(b, r, 0, 0.06, 0.5, 4000, 2500, 2, 0.001, 0.02);
        Synth.Tone(b, 0.02, 0.2, Synth.Midi(74), Synth.Midi(81), Wave.Triangle, 0.6, 0.003, 0.07);
        return b;
    }

    public static float[] CardRemove(Random r)
    {
        // Slid back out: the same flick and a falling pluck.
        var b = Synth.Buffer(0.24);
        Synth.BandNoise(b, r, 0, 0.06, 0.5, 2500, 4000, 2, 0.001, 0.02);
        Synth.Tone(b, 0.02, 0.18, Synth.Midi(79), Synth.Midi(71), Wave.Triangle, 0.55, 0.003, 0.06);
        return b;
    }
}
