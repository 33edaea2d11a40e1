namespace BrambleHoldout.Desktop.Sound.Synthesis;

/// <summary>
/// The stories' sounds: the odd neighbour's babbling (three long rambles, three quick words), the Snow
/// King's fanfare as he arrives, the torch wood's roar, the chime of a saved portrait and the music of
/// the night after the second story.
/// </summary>
public static class TutorialRecipes
{
    /// <summary>Adds every clip through the kinds' adders of <see cref="SoundRecipes"/>.</summary>
    public static void Register(Action<string, Func<Random, float[]>> effect, Action<string, Func<Random, float[]>> call, Action<string, Func<float[]>> music)
    {
        for (int n = 1; n <= 3; n++)
        {
            int voice = n;
            call("Sounds/OddNeighbor/OddNeighbor_Talk" + voice, r => Babble(r, voice, syllables: 9 + voice));
            call("Sounds/OddNeighbor/OddNeighbor_Short" + voice, r => Babble(r, voice, syllables: 3));
        }
        call("Sounds/Plants/MXBC", KingFanfare);
        call("Sounds/Tutorial/WoodRoar", WoodRoar);
        effect("Sounds/UI/portraitSaved", PortraitSaved);
        music("Sounds/Background/Music_Night_Wall", () => MusicRecipes.Render(nightWall, seed: 16));
    }

    static readonly Vowel[] Mouth = [Vowel.Aa, Vowel.Oh, Vowel.Er, Vowel.Ae, Vowel.Uh, Vowel.Ooh];

    // An old man mumbling happily: wobbly syllables round 150 Hz, each with a soft consonant tick, the pitch
    // rising like a question for one voice, falling like a chuckle for another, bobbing for the third.
    static float[] Babble(Random r, int voice, int syllables)
    {
        double at = 0.02;
        var b = Synth.Buffer(syllables * 0.135 + 0.3);
        double basePitch = 135 + 12 * voice;
        for (int i = 0; i < syllables; i++)
        {
            double length = 0.09 + r.NextDouble() * 0.07;
            double progress = (double)i / Math.Max(1, syllables - 1);
            double contour = voice switch
            {
                1 => 1 + 0.35 * progress,
                2 => 1.25 - 0.3 * progress,
                _ => 1 + 0.18 * Math.Sin(progress * Math.PI * 3),
            };
            double pitch = basePitch * contour * (0.92 + r.NextDouble() * 0.16);
            var from = Mouth[r.Next(Mouth.Length)];
            var to = Mouth[r.Next(Mouth.Length)];
            Synth.BandNoise(b, r, at, 0.03, 0.25, 2600, 1800, 2.5, 0.001, 0.01);
            Voice.Say(b, r, at + 0.01, length, pitch, pitch * (0.9 + r.NextDouble() * 0.2), from, to, 0.7, 6, 0.03, 0.2);
            at += length + 0.02 + (r.NextDouble() < 0.2 ? 0.05 : 0);
        }
        return b;
    }

    // The Snow King's arrival: a bright brass arpeggio up to a held high note over sleigh bells.
    static float[] KingFanfare(Random r)
    {
        var b = Synth.Buffer(2.7);
        (double At, double Length, int Note)[] tune =
        [
            (0.0, 0.18, 67), (0.2, 0.18, 72), (0.4, 0.18, 76), (0.6, 0.36, 79),
            (1.0, 0.16, 76), (1.18, 0.16, 77), (1.36, 0.16, 79), (1.56, 1.0, 84),
        ];
        foreach (var (at, length, note) in tune)
        {
            double f = Synth.Midi(note);
            Synth.Tone(b, at, length + 0.08, f, f, Wave.Saw, 0.16, 0.02, length + 0.3, 5.5, 0.006);
            Synth.Tone(b, at, length + 0.08, f * 2, f * 2, Wave.Sine, 0.08, 0.01, length);
            Synth.Tone(b, at, length + 0.08, f / 2, f / 2, Wave.Triangle, 0.18, 0.02, length + 0.2);
        }
        for (double t = 0; t < 2.5; t += 0.1)
            Synth.BandNoise(b, r, t, 0.06, 0.12, 9000, 7000, 6, 0.001, 0.02);
        // The last note rings as a crown of chimes.
        foreach (int note in (int[])[84, 88, 91, 96])
            Synth.Tone(b, 1.56, 1.1, Synth.Midi(note), Synth.Midi(note), Wave.Sine, 0.05, 0.005, 0.5);
        return b;
    }

    // The torch wood bursting up: a rush of flame rising in pitch, crackles, and an angry growl.
    static float[] WoodRoar(Random r)
    {
        var b = Synth.Buffer(1.3);
        Synth.BandNoise(b, r, 0, 1.25, 1.0, 300, 1400, 1.2, 0.15, 0.6);
        Synth.Noise(b, r, 0.05, 1.1, 0.4, 900, 3500, 200, 0.2, 0.5);
        for (int i = 0; i < 14; i++)
            Synth.BandNoise(b, r, 0.1 + r.NextDouble() * 1.0, 0.02, 0.5, 4000, 3000, 4, 0.001, 0.006);
        Voice.Say(b, r, 0.15, 0.9, 95, 70, Vowel.Aa, Vowel.Oh, 0.5, 11, 0.05, 0.45);
        return b;
    }

    // A picture taken in: a shutter's snap, then two notes chiming upwards.
    static float[] PortraitSaved(Random r)
    {
        var b = Synth.Buffer(0.46);
        Synth.BandNoise(b, r, 0, 0.03, 0.9, 3500, 2500, 2, 0.001, 0.008);
        Synth.BandNoise(b, r, 0.045, 0.03, 0.7, 3000, 2200, 2, 0.001, 0.008);
        Synth.Tone(b, 0.09, 0.2, Synth.Midi(88), Synth.Midi(88), Wave.Sine, 0.5, 0.003, 0.09);
        Synth.Tone(b, 0.18, 0.27, Synth.Midi(95), Synth.Midi(95), Wave.Sine, 0.5, 0.003, 0.12);
        Synth.Tone(b, 0.18, 0.27, Synth.Midi(100), Synth.Midi(100), Wave.Sine, 0.15, 0.003, 0.1);
        return b;
    }

    // After the second story: the night theme's minor, a steadier beat, the lead low and sure as a wall.
    static readonly MusicRecipes.Song nightWall = new(
        92,
        "A4:2 A4:1 C5:1 E5:2 D5:2 | C5:2 A4:2 G4:4 | A4:2 C5:2 D5:2 E5:2 | G5:4 E5:4 |" +
        "D5:2 D5:1 E5:1 G5:2 E5:2 | D5:2 C5:2 A4:4 | C5:2 A4:2 G4:2 E4:2 | A4:6 r:2 |" +
        "E5:2 G5:2 A5:2 G5:2 | E5:2 D5:2 C5:4 | D5:2 E5:1 D5:1 C5:2 G4:2 | A4:8",
        MusicRecipes.Bass("Am F C G Dm Am Em Am C G Dm Am"),
        "k.s.kks.", 0.16, true);
}
