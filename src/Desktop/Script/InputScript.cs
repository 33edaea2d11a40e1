using System.Globalization;

namespace BrambleHoldout.Desktop.Script;

/// <summary>A script line that cannot be read, with its line number.</summary>
public sealed class ScriptFormatException(int line, string message) : Exception($"line {line}: {message}")
{
    public int Line { get; } = line;
}

/// <summary>
/// Timed input read from a small line-based text (README, "Scripted play"):
/// <c>at T action</c> sets the clock to T game seconds, <c>wait T</c> moves it on by T,
/// and an action without <c>at</c> happens at the clock. Actions: move, down, up, click
/// (each X Y in design units, or <c>world</c> X Y), key, keydown, keyup NAME, wheel NOTCHES. A recorded
/// run starts with the lines <c>version V</c>, <c>level N</c> and <c>seed N</c>: what the replay must match.
/// </summary>
public sealed class InputScript
{
    /// <summary>The largest script read; a level played through is about 2 KB.</summary>
    public const int MaxTextBytes = 1 << 20;

    /// <summary>The latest time a script may reach: a day of game time, like --seconds.</summary>
    public const double MaxTime = Cli.LaunchParser.MaxSeconds;

    InputScript(List<ScriptStep> steps, ScriptHeader header)
    {
        Steps = steps;
        Version = header.Version;
        Level = header.Level;
        Seed = header.Seed;
    }

    /// <summary>The steps in time order (lines with the same time keep their order).</summary>
    public IReadOnlyList<ScriptStep> Steps { get; }

    /// <summary>The version of the game that recorded the script, if it says.</summary>
    public string? Version { get; }

    /// <summary>The level the recorded run played, if it says.</summary>
    public int? Level { get; }

    /// <summary>The seed of the recorded run, if it says.</summary>
    public int? Seed { get; }

    /// <summary>Reads a script; <paramref name="isKey"/> says which key names exist.</summary>
    /// <exception cref="ScriptFormatException">A line is not in the format; the message names it.</exception>
    public static InputScript Parse(string text, Func<string, bool> isKey)
    {
        var steps = new List<ScriptStep>();
        var header = new ScriptHeader();
        double clock = 0;
        var lines = text.Split('\n');
        for (int i = 0; i < lines.Length; i++)
        {
            int lineNumber = i + 1;
            string line = lines[i];
            int hash = line.IndexOf('#');
            if (hash >= 0)
                line = line[..hash];
            var words = line.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
            if (words.Length == 0)
                continue;

            int next = 0;
            if (words[0] is "version" or "level" or "seed")
            {
                if (steps.Count > 0 || clock > 0)
                    throw new ScriptFormatException(lineNumber, $"'{words[0]}' belongs at the top, before the first step.");
                header.Read(words, lineNumber);
                continue;
            }
            if (words[0] == "wait")
            {
                if (words.Length != 2)
                    throw new ScriptFormatException(lineNumber, "'wait' takes one time in seconds, e.g. 'wait 1.5'.");
                clock += ReadTime(words[1], lineNumber);
                if (clock > MaxTime)
                    throw new ScriptFormatException(lineNumber, $"the clock would pass {MaxTime} s, the longest a run may last.");
                continue;
            }
            if (words[0] == "at")
            {
                if (words.Length < 3)
                    throw new ScriptFormatException(lineNumber, "'at' takes a time and an action, e.g. 'at 1.0 click 640 360'.");
                double time = ReadTime(words[1], lineNumber);
                if (time < clock)
                    throw new ScriptFormatException(lineNumber, $"time {time} is before the previous step at {clock}; scripts run forwards.");
                clock = time;
                next = 2;
            }
            steps.Add(ReadAction(words, next, clock, lineNumber, isKey));
        }
        return new InputScript(steps, header);
    }

    static ScriptStep ReadAction(string[] words, int first, double time, int line, Func<string, bool> isKey)
    {
        string verbWord = words[first];
        int argCount = words.Length - first - 1;
        switch (verbWord)
        {
            case "key" or "keydown" or "keyup":
                if (argCount != 1)
                    throw new ScriptFormatException(line, $"'{verbWord}' takes one key name, e.g. '{verbWord} Escape'.");
                string key = words[first + 1];
                if (!isKey(key))
                    throw new ScriptFormatException(line, $"unknown key '{key}' (names as in MonoGame's Keys: Escape, Space, A, F11 ...).");
                var keyVerb = verbWord switch { "key" => ScriptVerb.Key, "keydown" => ScriptVerb.KeyDown, _ => ScriptVerb.KeyUp };
                return new ScriptStep(time, keyVerb, PointerSpace.Design, 0, 0, key, line);
            case "wheel":
                if (argCount != 1)
                    throw new ScriptFormatException(line, "'wheel' takes a number of notches, e.g. 'wheel -2' (negative turns towards you and scrolls down).");
                return new ScriptStep(time, ScriptVerb.Wheel, PointerSpace.Design, ReadNumber(words[first + 1], line), 0, null, line);
            case "move" or "down" or "up" or "click":
                var verb = verbWord switch
                {
                    "move" => ScriptVerb.Move,
                    "down" => ScriptVerb.Down,
                    "up" => ScriptVerb.Up,
                    _ => ScriptVerb.Click,
                };
                var space = PointerSpace.Design;
                int at = first + 1;
                if (at < words.Length && words[at] == "world")
                {
                    space = PointerSpace.World;
                    at++;
                }
                if (words.Length - at != 2)
                    throw new ScriptFormatException(line, $"'{verbWord}' takes X Y (design units) or 'world' X Y.");
                return new ScriptStep(time, verb, space, ReadNumber(words[at], line), ReadNumber(words[at + 1], line), null, line);
            default:
                throw new ScriptFormatException(line, $"unknown action '{verbWord}' (move, down, up, click, key, keydown, keyup, wheel, or 'at'/'wait').");
        }
    }

    static double ReadTime(string word, int line)
    {
        if (double.TryParse(word, NumberStyles.Float, CultureInfo.InvariantCulture, out double t) && t is >= 0 and <= MaxTime)
            return t;
        throw new ScriptFormatException(line, $"'{word}' is not a time in seconds (0 to {MaxTime}).");
    }

    static float ReadNumber(string word, int line)
    {
        if (float.TryParse(word, NumberStyles.Float, CultureInfo.InvariantCulture, out float v) && float.IsFinite(v))
            return v;
        throw new ScriptFormatException(line, $"'{word}' is not a number.");
    }

    /// <summary>The recorded run's own lines, each at most once.</summary>
    sealed class ScriptHeader
    {
        public string? Version;
        public int? Level;
        public int? Seed;

        public void Read(string[] words, int line)
        {
            var name = words[0];
            if (words.Length != 2)
                throw new ScriptFormatException(line, $"'{name}' takes one value, e.g. '{name} {(name == "version" ? "1.0.0" : "3")}'.");
            if ((name == "version" && Version is not null) || (name == "level" && Level is not null) || (name == "seed" && Seed is not null))
                throw new ScriptFormatException(line, $"'{name}' is given twice.");
            if (name == "version")
            {
                Version = words[1];
                return;
            }
            if (!int.TryParse(words[1], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value) || (name == "level" && value < 0))
                throw new ScriptFormatException(line, $"'{words[1]}' is not a {(name == "level" ? "level number" : "whole number")}.");
            if (name == "level")
                Level = value;
            else
                Seed = value;
        }
    }
}
