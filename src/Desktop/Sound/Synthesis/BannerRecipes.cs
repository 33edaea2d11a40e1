namespace BrambleHoldout.Desktop.Sound.Synthesis;

/// <summary>The caption stings of a battle's start and its big waves: a drum hit and a horn call.</summary>
public static class BannerRecipes
{
    public static float[] StartReady(Random r) => Call(r, [60], 0.45, 0.8);
    public static float[] StartSet(Random r) => Call(r, [64], 0.45, 0.8);
    public static float[] StartPlant(Random r) => Call(r, [67, 72], 0.7, 1.0);
    public static float[] HugeWave(Random r) => Call(r, [55, 60, 67], 1.3, 1.0);
    public static float[] FinalWave(Random r) => Call(r, [55, 62, 67, 74], 1.6, 1.1);

    /// <summary>A drum hit, then horn notes (MIDI) one after another, the last held to the end.</summary>
    static float[] Call(Random r, int[] notes, double length, double drum)
    {
        var b = Synth.Buffer(length);
        Synth.Tone(b, 0, 0.3, 120, 50, Wave.Sine, 1.2 * drum, 0.001, 0.09);
        Synth.Noise(b, r, 0, 0.18, 0.6 * drum, 5000, 800, 200, 0.001, 0.05);
        double slot = Math.Min(0.16, length / (notes.Length + 1));
        for (int i = 0; i < notes.Length; i++)
        {
            double start = 0.03 + i * slot;
            double noteLength = i == notes.Length - 1 ? length - start : slot;
            Horn(b, start, noteLength, Synth.Midi(notes[i]));
        }
        return b;
    }

    static void Horn(float[] buffer, double start, double length, double frequency)
    {
        // Brass is a bright saw softened by a low-pass, swelling in and wobbling slightly.
        var note = Synth.Buffer(length);
        Synth.Tone(note, 0, length, frequency, frequency, Wave.Saw, 0.35, 0.03, 1e9, 5, 0.004);
        Synth.Tone(note, 0, length, frequency * 1.003, frequency * 1.003, Wave.Saw, 0.25, 0.03, 1e9, 5, 0.004);
        var filter = Biquad.LowPass(frequency * 5, 0.9);
        int first = (int)(start * Synth.Rate);
        for (int i = 0; i < note.Length && first + i < buffer.Length; i++)
            buffer[first + i] += (float)filter.Process(note[i]);
    }
}
