using System.Globalization;

namespace BrambleHoldout.Desktop.Sound.Synthesis;

/// <summary>One note of a part: start and length in steps (eighth notes), pitch as a MIDI number.</summary>
public readonly record struct ScoreNote(double Step, double Length, int Midi);

/// <summary>
/// Reads the tiny note language the music is written in: "E5:1 G5:1 A5:2 r:2", a pitch
/// (letter, optional '#' or 'b', octave) or 'r' for a rest, and a length in eighth notes.
/// Bars may be split with '|' for the reader; they mean nothing to the parser.
/// </summary>
public static class Score
{
    static readonly int[] letterSemitones = [9, 11, 0, 2, 4, 5, 7]; // A B C D E F G
    static readonly char[] separators = [' ', '\t', '\n', '|'];

    public static List<ScoreNote> Read(string text)
    {
        var notes = new List<ScoreNote>();
        double step = 0;
        foreach (var word in text.Split(separators, StringSplitOptions.RemoveEmptyEntries))
        {
            int colon = word.IndexOf(':');
            if (colon < 0)
                throw new FormatException($"note '{word}' has no length");
            double length = double.Parse(word[(colon + 1)..], CultureInfo.InvariantCulture);
            string pitch = word[..colon];
            if (pitch != "r")
                notes.Add(new ScoreNote(step, length, MidiOf(pitch)));
            step += length;
        }
        return notes;
    }

    /// <summary>The number of steps a part lasts, rests included.</summary>
    public static double Length(string text)
    {
        double total = 0;
        foreach (var word in text.Split(separators, StringSplitOptions.RemoveEmptyEntries))
        {
            int colon = word.IndexOf(':');
            if (colon >= 0)
                total += double.Parse(word[(colon + 1)..], CultureInfo.InvariantCulture);
        }
        return total;
    }

    static int MidiOf(string pitch)
    {
        int semitone = letterSemitones[char.ToUpperInvariant(pitch[0]) - 'A'];
        int at = 1;
        if (pitch[at] == '#')
        {
            semitone++;
            at++;
        }
        else if (pitch[at] == 'b')
        {
            semitone--;
            at++;
        }
        int octave = int.Parse(pitch[at..], CultureInfo.InvariantCulture);
        return 12 * (octave + 1) + semitone;
    }
}
