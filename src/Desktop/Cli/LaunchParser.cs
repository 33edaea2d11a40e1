using System.CommandLine;
using System.Globalization;

namespace BrambleHoldout.Desktop.Cli;

/// <summary>What the command line asked for: a run, the help text, or a list of mistakes.</summary>
public sealed record LaunchParse(LaunchOptions? Options, IReadOnlyList<string> Errors, ParseResult Result)
{
    /// <summary>True when the user asked for --help (the caller prints it with <see cref="PrintHelp"/>).</summary>
    public bool HelpRequested => Options is null && Errors.Count == 0;

    public void PrintHelp(TextWriter output) => Result.Invoke(new InvocationConfiguration { Output = output });
}

/// <summary>Turns the program's arguments into <see cref="LaunchOptions"/>.</summary>
public static class LaunchParser
{
    /// <summary>Exit code for arguments we cannot use.</summary>
    public const int BadArguments = 2;

    static readonly Option<int?> level = new("--level") { Description = "Start the battle of this level (0-20)." };
    static readonly Option<string?> lang = new("--lang") { Description = "Language of the texts: zh or en." };
    static readonly Option<string?> dataDir = new("--data-dir") { Description = "Folder for the log, preferences and portraits." };
    static readonly Option<int?> seed = new("--seed") { Description = "Seed of the game's random numbers." };
    static readonly Option<string?> windowed = new("--windowed") { Description = "Window size, e.g. 1280x720." };
    static readonly Option<bool> fullscreen = new("--fullscreen") { Description = "Start full screen (F11 or Alt+Enter toggles)." };
    static readonly Option<bool> mute = new("--mute") { Description = "No sound or music." };
    static readonly Option<bool> headless = new("--headless") { Description = "Run without a window." };
    static readonly Option<double?> seconds = new("--seconds") { Description = "Exit with code 0 after this many game seconds." };
    static readonly Option<string?> script = new("--script") { Description = "Play timed input from this file (see README, Scripted play)." };
    static readonly Option<string[]> screenshot = new("--screenshot") { Description = "Save a PNG of the window; repeat for several.", Arity = ArgumentArity.OneOrMore };
    static readonly Option<string[]> at = new("--at") { Description = "Game time(s) of the screenshots, repeated or as a list: --at 1,2.5,4.", Arity = ArgumentArity.OneOrMore };
    static readonly Option<string?> dump = new("--dump") { Description = "Write a JSON picture of the scene at the last --at time, else at the end." };
    static readonly Option<string?> fontLatin = new("--font-latin") { Description = "Font file for Latin text (default: found by fontconfig)." };
    static readonly Option<string?> fontCjk = new("--font-cjk") { Description = "Font file for Chinese text (default: found by fontconfig)." };
    static readonly Option<bool> showcase = new("--showcase") { Description = "Start on the showcase of the baked art instead of the game." };
    static readonly Option<int?> stress = new("--stress") { Description = "Add this many animated sprites to the showcase and log the frame rate." };
    static readonly Option<string?> resources = new("--resources") { Description = "Resource folder (default: beside the program, else the repository's)." };

    static RootCommand Build()
    {
        var root = new RootCommand("Bramble Holdout: plants hold the lawn against the zombies.");
        foreach (var option in new Option[]
                 {
                     level, lang, dataDir, seed, windowed, fullscreen, mute, headless, seconds, script,
                     screenshot, at, dump, fontLatin, fontCjk, showcase, stress, resources,
                 })
        {
            root.Options.Add(option);
        }
        return root;
    }

    /// <summary>Parses and checks the arguments; never throws on bad input.</summary>
    public static LaunchParse Parse(IReadOnlyList<string> args)
    {
        var result = Build().Parse(args);
        var errors = new List<string>();
        foreach (var error in result.Errors)
            errors.Add(error.Message);
        if (errors.Count > 0)
            return new LaunchParse(null, errors, result);
        if (result.Action is System.CommandLine.Help.HelpAction)
            return new LaunchParse(null, errors, result);

        var options = new LaunchOptions
        {
            Level = result.GetValue(level),
            Language = result.GetValue(lang),
            DataDir = result.GetValue(dataDir),
            Seed = result.GetValue(seed),
            Fullscreen = result.GetValue(fullscreen),
            Mute = result.GetValue(mute),
            Headless = result.GetValue(headless),
            Seconds = result.GetValue(seconds),
            Script = result.GetValue(script),
            DumpFile = result.GetValue(dump),
            FontLatin = result.GetValue(fontLatin),
            FontCjk = result.GetValue(fontCjk),
            Showcase = result.GetValue(showcase),
            Stress = result.GetValue(stress) ?? 0,
            Resources = result.GetValue(resources),
        };

        // Levels above 20 are the endless ones; they replay schedules of 11 to 20.
        if (options.Level is < 0 or > 100_000)
            errors.Add($"--level {options.Level}: give a level from 0 to 100000.");
        if (options.Language is not (null or "zh" or "en"))
            errors.Add($"--lang {options.Language}: use zh or en.");
        if (options.Seconds is { } s && !(s >= 0 && double.IsFinite(s)))
            errors.Add($"--seconds {s}: give a number of seconds, 0 or more.");
        if (options.Stress is < 0 or > 100_000)
            errors.Add($"--stress {options.Stress}: give a count from 0 to 100000.");

        if (result.GetValue(windowed) is { } size)
        {
            if (TryParseSize(size, out int w, out int h))
                options = options with { WindowWidth = w, WindowHeight = h };
            else
                errors.Add($"--windowed {size}: give the size as WIDTHxHEIGHT, e.g. 1280x720 (320x180 up to 7680x4320).");
        }

        var times = ParseTimes(result.GetValue(at) ?? [], errors);
        var files = result.GetValue(screenshot) ?? [];
        options = options with
        {
            Screenshots = PairScreenshots(files, times, options.DumpFile is not null, errors),
            DumpAt = options.DumpFile is not null && times.Count > 0 ? times[^1] : null,
        };

        double lastShot = 0;
        foreach (var shot in options.Screenshots)
            lastShot = Math.Max(lastShot, shot.At);
        if (options.Seconds is { } end && options.Screenshots.Count > 0 && end < lastShot)
            errors.Add($"--seconds {end} ends the run before the screenshot at {lastShot}.");
        if (options.Headless && options.Screenshots.Count > 0)
            errors.Add("--screenshot needs a window: drop --headless and run under xvfb-run when there is no display.");

        return errors.Count > 0 ? new LaunchParse(null, errors, result) : new LaunchParse(options, errors, result);
    }

    static bool TryParseSize(string text, out int width, out int height)
    {
        width = height = 0;
        var parts = text.ToLowerInvariant().Split('x');
        return parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out width)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out height)
            && width is >= 320 and <= 7680 && height is >= 180 and <= 4320;
    }

    static List<double> ParseTimes(string[] values, List<string> errors)
    {
        var times = new List<double>();
        foreach (var value in values)
        {
            foreach (var part in value.Split(',', StringSplitOptions.TrimEntries))
            {
                if (double.TryParse(part, NumberStyles.Float, CultureInfo.InvariantCulture, out double t) && t >= 0 && double.IsFinite(t))
                    times.Add(t);
                else
                    errors.Add($"--at {value}: '{part}' is not a time in seconds (0 or more).");
            }
        }
        return times;
    }

    static List<ScreenshotRequest> PairScreenshots(string[] files, List<double> times, bool dumping, List<string> errors)
    {
        var shots = new List<ScreenshotRequest>();
        if (files.Length == 0)
        {
            if (times.Count > 0 && !dumping)
                errors.Add("--at needs a --screenshot (or a --dump) to time.");
            return shots;
        }
        if (times.Count == 0)
            errors.Add("--screenshot needs --at SECONDS: when to take it.");
        else if (times.Count == 1 && files.Length > 1)
            errors.Add($"{files.Length} screenshots but a single --at time: give one time per screenshot, e.g. --at 1,2.5,4.");
        else if (times.Count != files.Length)
            errors.Add($"{files.Length} screenshots but {times.Count} --at times: give one time per screenshot.");
        else
        {
            for (int i = 0; i < files.Length; i++)
                shots.Add(new ScreenshotRequest(files[i], times[i]));
        }
        return shots;
    }
}
