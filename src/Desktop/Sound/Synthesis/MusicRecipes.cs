namespace BrambleHoldout.Desktop.Sound.Synthesis;

/// <summary>
/// The music: pentatonic loops with a plucked lead over a soft bass and light drums, and the
/// win and loss stings built from the day and night themes.
/// </summary>
public static class MusicRecipes
{
    /// <summary>A piece: tempo, lead and bass in the note language of <see cref="Score"/>, one drum bar.</summary>
    internal sealed record Song(double Bpm, string Lead, string Bass, string DrumBar, double DrumLevel, bool Loop, double Tail = 0);

    // Day: C major pentatonic, bright and quick; 16 bars at 132 bpm, about 29 s.
    static readonly Song day = new(
        132,
        "E5:1 G5:1 A5:2 G5:2 E5:2 | C5:2 D5:1 E5:1 D5:2 C5:2 | A4:2 C5:2 D5:2 C5:1 A4:1 | G4:2 A4:1 C5:1 D5:4 |" +
        "E5:1 G5:1 A5:2 C6:2 A5:2 | G5:2 E5:1 D5:1 E5:4 | D5:2 C5:1 A4:1 C5:2 D5:2 | E5:2 D5:2 C5:4 |" +
        "A5:1 A5:1 G5:2 E5:2 G5:2 | A5:2 C6:2 A5:2 G5:2 | E5:1 D5:1 C5:2 D5:2 E5:2 | G5:6 r:2 |" +
        "E5:1 G5:1 A5:2 C6:2 A5:2 | G5:2 E5:1 D5:1 E5:2 G5:2 | A5:2 G5:1 E5:1 D5:2 E5:2 | C5:6 r:2",
        Bass("C Am F G C Am F C F G Am G C Am F C"),
        "khshkhsh", 0.22, true);

    // Night: A minor pentatonic, slow and sparse; 12 bars at 88 bpm, about 33 s.
    static readonly Song night = new(
        88,
        "A4:3 C5:1 D5:2 E5:2 | D5:2 C5:2 A4:4 | G4:2 A4:2 C5:2 D5:2 | E5:6 r:2 |" +
        "E5:3 G5:1 E5:2 D5:2 | C5:2 D5:2 A4:4 | C5:2 D5:1 C5:1 A4:2 G4:2 | A4:6 r:2 |" +
        "D5:2 E5:2 G5:4 | E5:2 D5:2 C5:4 | D5:2 C5:2 A4:2 G4:2 | A4:8",
        Bass("Am F C G Am F Dm Em Dm Am Em Am"),
        "k...s..h", 0.14, true);

    // Menu: G major pentatonic, easy-going; 12 bars at 108 bpm, about 27 s.
    static readonly Song menu = new(
        108,
        "B4:2 D5:2 E5:2 D5:2 | B4:2 A4:2 G4:4 | A4:2 B4:2 D5:2 E5:2 | D5:6 r:2 |" +
        "G5:2 E5:2 D5:2 B4:2 | D5:2 E5:1 D5:1 B4:4 | A4:2 G4:2 A4:2 B4:2 | G4:6 r:2 |" +
        "E5:2 G5:2 E5:2 D5:2 | B4:2 D5:2 A4:4 | B4:1 A4:1 G4:2 A4:2 B4:2 | G4:8",
        Bass("G Em C D G Em C G C G D G"),
        "k.h.k.h.", 0.16, true);

    // Win: the day theme's opening run, climbing to a held high C.
    static readonly Song win = new(
        150,
        "C5:1 E5:1 G5:1 A5:1 C6:4",
        "C3:4 C3:4", "", 0, false, 1.2);

    // Loss: the night theme falling back to its low A.
    static readonly Song lose = new(
        96,
        "E5:2 D5:2 C5:2 A4:6",
        "A2:4 F2:4 E2:2 A2:2", "", 0, false, 1.5);

    public static float[] Day() => Render(day, seed: 11);
    public static float[] Night() => Render(night, seed: 12);
    public static float[] Menu() => Render(menu, seed: 13);
    public static float[] Win() => Render(win, seed: 14);
    public static float[] Lose() => Render(lose, seed: 15);

    internal static float[] Render(Song song, int seed)
    {
        var random = new Random(seed);
        double step = 60.0 / song.Bpm / 2;
        double steps = Score.Length(song.Lead);
        var buffer = Synth.Buffer(steps * step + song.Tail);

        foreach (var note in Score.Read(song.Lead))
        {
            double length = note.Length * step + 0.6;
            Synth.Pluck(buffer, random, note.Step * step, length, Synth.Midi(note.Midi), 0.5, 0.9965, song.Loop);
            // A quiet sine an octave up gives the pluck a bell-like shine.
            Synth.Tone(buffer, note.Step * step, note.Length * step, Synth.Midi(note.Midi + 12), Synth.Midi(note.Midi + 12),
                Wave.Sine, 0.05, 0.005, 0.12);
        }
        foreach (var note in Score.Read(song.Bass))
        {
            double freq = Synth.Midi(note.Midi);
            double length = note.Length * step;
            Synth.Tone(buffer, note.Step * step, length, freq, freq, Wave.Triangle, 0.32, 0.02, 0.5);
            Synth.Tone(buffer, note.Step * step, length, freq / 2, freq / 2, Wave.Sine, 0.22, 0.02, 0.6);
        }
        if (song.DrumBar.Length > 0)
            AddDrums(buffer, random, song, step, steps);
        if (!song.Loop)
        {
            // The stings end on a full chord of their last lead note.
            var last = Score.Read(song.Lead)[^1];
            double at = last.Step * step;
            Synth.Pluck(buffer, random, at, 1.5, Synth.Midi(last.Midi - 5), 0.3);
            Synth.Pluck(buffer, random, at, 1.5, Synth.Midi(last.Midi - 8), 0.3);
        }
        return buffer;
    }

    static void AddDrums(float[] buffer, Random random, Song song, double step, double steps)
    {
        double level = song.DrumLevel;
        for (int i = 0; i < (int)steps; i++)
        {
            double t = i * step;
            switch (song.DrumBar[i % song.DrumBar.Length])
            {
                case 'k':
                    Synth.Tone(buffer, t, 0.16, 110, 45, Wave.Sine, level * 2.2, 0.002, 0.06);
                    break;
                case 's':
                    Synth.Noise(buffer, random, t, 0.12, level * 1.2, 6000, 2500, 900, 0.001, 0.04);
                    Synth.Tone(buffer, t, 0.08, 220, 160, Wave.Triangle, level, 0.001, 0.03);
                    break;
                case 'h':
                    Synth.Noise(buffer, random, t, 0.04, level * 0.8, 16000, 12000, 7000, 0.001, 0.012);
                    break;
            }
        }
    }

    internal static string Bass(string chords)
    {
        var bars = new List<string>();
        foreach (var chord in chords.Split(' '))
        {
            bars.Add(chord switch
            {
                "C" => "C3:2 G2:2 C3:2 G2:2",
                "Am" => "A2:2 E2:2 A2:2 E2:2",
                "F" => "F2:2 C3:2 F2:2 C3:2",
                "G" => "G2:2 D3:2 G2:2 D3:2",
                "Em" => "E2:2 B2:2 E2:2 B2:2",
                "Dm" => "D3:2 A2:2 D3:2 A2:2",
                "D" => "D3:2 A2:2 D3:2 A2:2",
                _ => throw new ArgumentException($"no bass line for chord {chord}"),
            });
        }
        return string.Join(" | ", bars);
    }
}
