/*
 * Defines the program's command line and turns the arguments into checked LaunchOptions, or into a
 * list of mistakes in plain words. Parse builds the root command, lets System.CommandLine read the
 * arguments, and stops early on syntax errors or a request for help or the version. Otherwise it
 * copies the values, checks ranges, pairs screenshots with times, checks options against one
 * another, and hands over to AutoplayOptions.Read. Options are null whenever there are errors;
 * null options with no errors mean help or version.
 */
using System.CommandLine;
using System.CommandLine.Parsing;
using System.Globalization;

namespace BrambleHoldout.Desktop.Cli;

/// <summary>What the command line asked for: a run, the help text or the version, or a list of mistakes.</summary>
public sealed record LaunchParse(LaunchOptions? Options, IReadOnlyList<string> Errors, ParseResult Result)
{
    /// <summary>True when the user asked for --help or --version (the caller prints it with <see cref="PrintHelp"/>).</summary>
    public bool HelpRequested => Options is null && Errors.Count == 0;

    /// <summary>
    /// Invoking the parse result runs the action the arguments selected, so this one call prints
    /// either the help or the version text.
    /// </summary>
    public void PrintHelp(TextWriter output) => Result.Invoke(new InvocationConfiguration { Output = output });
}

/// <summary>Turns the program's arguments into <see cref="LaunchOptions"/>.</summary>
public static class LaunchParser
{
    /// <summary>Exit code for arguments we cannot use.</summary>
    public const int BadArguments = 2;

    /// <summary>The longest run --seconds and script times may ask for: a day of game time.</summary>
    public const double MaxSeconds = 86_400;

    /// <summary>
    /// Nullable, so that an absent --level (null, the home screen) differs from --level 0. Whole
    /// checks the form of the number; Parse checks its range.
    /// </summary>
    static readonly Option<int?> level = new("--level")
    {
        Description = "Start the battle of this level at once, skipping the menus and the story of levels 0-4: 0-20 are designed, above 20 the endless levels replay schedules of 11-20.",
        CustomParser = r => Whole(r, "a level number, e.g. --level 3"),
    };
    static readonly Option<string?> lang = new("--lang") { Description = "Language of the texts: zh or en." };
    static readonly Option<string?> dataDir = new("--data-dir") { Description = "Folder for the log, preferences and portraits." };
    /// <summary>
    /// Takes any int, negative ones included; Parse sets no range for it.
    /// </summary>
    static readonly Option<int?> seed = new("--seed")
    {
        Description = "Seed of the game's random numbers.",
        CustomParser = r => Whole(r, "a whole number, e.g. --seed 3"),
    };
    static readonly Option<string?> windowed = new("--windowed") { Description = "Window size, e.g. 1280x720." };
    static readonly Option<bool> fullscreen = new("--fullscreen") { Description = "Start full screen (F11 or Alt+Enter toggles)." };
    static readonly Option<bool> mute = new("--mute") { Description = "No sound or music." };
    static readonly Option<bool> headless = new("--headless") { Description = "Run without a window; without --seconds, until the battle ends (exit 0 won, 5 lost): with --level, or a --script that starts one." };
    static readonly Option<double?> seconds = new("--seconds")
    {
        Description = "Exit with code 0 after this many game seconds.",
        CustomParser = r => Number(r, "a number of seconds, e.g. --seconds 10"),
    };
    static readonly Option<string?> script = new("--script") { Description = "Play timed input from this file (see README, Scripted play)." };
    /// <summary>
    /// Repeated values keep their order, which matters because PairScreenshots matches files to
    /// times by position.
    /// </summary>
    static readonly Option<string[]> screenshot = new("--screenshot") { Description = "Save a PNG of the window; repeat for several.", Arity = ArgumentArity.OneOrMore };
    /// <summary>
    /// Read as strings, not numbers, because one value may hold a comma-separated list that
    /// ParseTimes has to split.
    /// </summary>
    static readonly Option<string[]> at = new("--at") { Description = "Game time(s) of the screenshots, repeated or as a list: --at 1,2.5,4.", Arity = ArgumentArity.OneOrMore };
    static readonly Option<string?> dump = new("--dump") { Description = "Write a JSON picture of the scene at the last --at time, else at the end." };
    static readonly Option<string?> fontLatin = new("--font-latin") { Description = "Font file for Latin text (default: found by fontconfig)." };
    static readonly Option<string?> fontCjk = new("--font-cjk") { Description = "Font file for Chinese text (default: found by fontconfig)." };
    static readonly Option<bool> showcase = new("--showcase") { Description = "Start on the showcase of the baked art instead of the game." };
    static readonly Option<int?> stress = new("--stress")
    {
        Description = "Add this many animated sprites to the showcase and log the frame rate.",
        CustomParser = r => Whole(r, "a count of sprites, e.g. --stress 300"),
    };
    static readonly Option<bool> fps = new("--fps") { Description = "Log the frame rate each second, with the time each frame's work took and what drawing it allocated." };
    static readonly Option<string?> resources = new("--resources") { Description = "Resource folder (default: beside the program, else the repository's)." };

    /// <summary>
    /// Gives each parse a fresh root holding the shared static options. An option must be added
    /// here, or in AutoplayOptions.All, to be recognised. RootCommand brings --help and --version
    /// itself.
    /// </summary>
    static RootCommand Build()
    {
        var root = new RootCommand("Bramble Holdout: plants hold the lawn against the zombies.");
        foreach (var option in new Option[]
                 {
                     level, lang, dataDir, seed, windowed, fullscreen, mute, headless, seconds, script,
                     screenshot, at, dump, fontLatin, fontCjk, showcase, stress, fps, resources,
                 })
        {
            root.Options.Add(option);
        }
        foreach (var option in AutoplayOptions.All)
            root.Options.Add(option);
        return root;
    }

    /// <summary>Parses and checks the arguments; never throws on bad input.</summary>
    public static LaunchParse Parse(IReadOnlyList<string> args)
    {
        var root = Build();
        var result = root.Parse(args);
        var errors = new List<string>();
        // Messages added by Whole and Number through AddError arrive here along with the library's
        // own.
        foreach (var error in result.Errors)
            errors.Add(error.Message);
        // Returns before reading any value, so the code below works only with arguments that
        // converted.
        if (errors.Count > 0)
            return new LaunchParse(null, errors, result);
        // The empty error list together with null options is what HelpRequested tests.
        if (result.Action is System.CommandLine.Help.HelpAction || VersionAsked(root, result))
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
            Fps = result.GetValue(fps),
            Resources = result.GetValue(resources),
        };

        // Levels above 20 are the endless ones; they replay schedules of 11 to 20.
        if (options.Level is < 0 or > 100_000)
            errors.Add($"--level {options.Level}: give a level from 0 to 100000.");
        // The comparison is case-sensitive: "EN" is refused.
        if (options.Language is not (null or "zh" or "en"))
            errors.Add($"--lang {options.Language}: use zh or en.");
        // Written as a negated range so that NaN, which Number accepts, is refused too; "s is < 0
        // or > MaxSeconds" would let it through.
        if (options.Seconds is { } s && !(s is >= 0 and <= MaxSeconds))
            errors.Add($"--seconds {s}: give a number of seconds from 0 to {MaxSeconds}.");
        // An empty folder name would quietly fall back to the real save folder.
        if (options.DataDir is { } dir && string.IsNullOrWhiteSpace(dir))
            errors.Add("--data-dir: give a folder name; an empty one would use the real save folder.");
        if (options.Resources is { } res && string.IsNullOrWhiteSpace(res))
            errors.Add("--resources: give a folder name.");
        if (options.Stress is < 0 or > 100_000)
            errors.Add($"--stress {options.Stress}: give a count from 0 to 100000.");

        if (result.GetValue(windowed) is { } size)
        {
            if (TryParseSize(size, out int w, out int h))
                options = options with { WindowWidth = w, WindowHeight = h };
            else
                errors.Add($"--windowed {size}: give the size as WIDTHxHEIGHT, e.g. 1280x720 (320x180 up to 7680x4320).");
        }

        // Bad times are left out of the list, so a single typo in --at can also produce a message
        // about mismatched counts.
        var times = ParseTimes(result.GetValue(at) ?? [], errors);
        var files = result.GetValue(screenshot) ?? [];
        // The dump takes the last time as written, not the latest: --at 4,1 dumps at 1. Without a
        // time DumpAt stays null and the dump waits for the end of the run.
        options = options with
        {
            Screenshots = PairScreenshots(files, times, options.DumpFile is not null, errors),
            DumpAt = options.DumpFile is not null && times.Count > 0 ? times[^1] : null,
        };

        // Times may come in any order, so the latest shot has to be searched for rather than read
        // from the end of the list.
        double lastShot = 0;
        foreach (var shot in options.Screenshots)
            lastShot = Math.Max(lastShot, shot.At);
        // Ending exactly at the shot is allowed: with --at 1,4 a limit of 3 is refused and 4 is
        // accepted.
        if (options.Seconds is { } end && options.Screenshots.Count > 0 && end < lastShot)
            errors.Add($"--seconds {end} ends the run before the screenshot at {lastShot}.");
        // Checked apart from the screenshots because --at can time a dump when there are none.
        if (options.Seconds is { } stop && options.DumpAt is { } dumpAt && stop < dumpAt)
            errors.Add($"--seconds {stop} ends the run before the dump at {dumpAt}.");
        // The showcase is tested first because it needs --seconds even when --level or --script is
        // given. The second branch catches a plain headless start, which would otherwise wait on
        // the home screen.
        if (options.Headless && options.Seconds is null && (options.Showcase || options.Stress > 0))
            errors.Add("--headless without --seconds runs until the battle ends; the showcase has no end: give --seconds.");
        else if (options.Headless && options.Seconds is null && options.Level is null && options.Script is null)
            errors.Add("--headless without --seconds runs until the battle ends, and a plain start opens the home screen, where nothing happens "
                + "without input: give --level N for a battle, a --script that starts one, or --seconds S.");
        if (options.Headless && options.Screenshots.Count > 0)
            errors.Add("--screenshot needs a window: drop --headless and run under xvfb-run when there is no display.");
        // Must come after the general options are set: Read compares its own with Level, Script,
        // Screenshots, Seconds and others.
        options = AutoplayOptions.Read(result, options, errors);

        // A single mistake discards the options, so non-null Options mean that every check passed.
        return errors.Count > 0 ? new LaunchParse(null, errors, result) : new LaunchParse(options, errors, result);
    }

    /// <summary>
    /// Finds the version option by its type among those RootCommand added, and counts it as asked
    /// for when the parse holds a result for it.
    /// </summary>
    static bool VersionAsked(RootCommand root, ParseResult result)
    {
        foreach (var option in root.Options)
        {
            if (option is VersionOption && result.GetResult(option) is not null)
                return true;
        }
        return false;
    }

    // The parser's own message names .NET types ("System.Nullable`1[System.Int32]"); these say it in words.
    internal static int? Whole(ArgumentResult result, string expected)
    {
        var text = result.Tokens.Count > 0 ? result.Tokens[0].Value : "";
        // The sign is allowed so that --level -3 reaches the range check and its clearer message.
        // "3.5", "1,000" and numbers too large for an int fail here.
        if (int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int value))
            return value;
        // The error makes Parse stop before it reads values, so the null returned here is not
        // mistaken for an absent option.
        result.AddError($"{OptionName(result)} {text}: expected {expected}.");
        return null;
    }

    static double? Number(ArgumentResult result, string expected)
    {
        var text = result.Tokens.Count > 0 ? result.Tokens[0].Value : "";
        // The invariant culture keeps "2.5" meaning two and a half on any system locale. Exponents
        // and NaN get through as well, so range checks are left to Parse.
        if (double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out double value))
            return value;
        result.AddError($"{OptionName(result)} {text}: expected {expected}.");
        return null;
    }

    static string OptionName(ArgumentResult result) => (result.Parent as OptionResult)?.Option.Name ?? "the option";

    static bool TryParseSize(string text, out int width, out int height)
    {
        // Both out values must be set before the && chain, which may stop before reaching either
        // TryParse.
        width = height = 0;
        // Lowercasing lets "1280X720" pass; "1280x720x2" gives three parts and is refused. Since
        // the range test comes last, a false result can leave numbers in the out values, and the
        // caller must ignore them.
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
            // Empty entries are kept, unlike in the level list, so "1,,4" is reported instead of
            // quietly pairing the second screenshot with the wrong time.
            foreach (var part in value.Split(',', StringSplitOptions.TrimEntries))
            {
                // The range pattern also refuses NaN, since no comparison with it holds.
                if (double.TryParse(part, NumberStyles.Float, CultureInfo.InvariantCulture, out double t) && t is >= 0 and <= MaxSeconds)
                    times.Add(t);
                else
                    errors.Add($"--at {value}: '{part}' is not a time in seconds (0 or more).");
            }
        }
        return times;
    }

    /// <summary>
    /// Returns one request per file, or an empty list with an error when the counts differ. Times
    /// without files are accepted when dumping, because the dump uses them.
    /// </summary>
    static List<ScreenshotRequest> PairScreenshots(string[] files, List<double> times, bool dumping, List<string> errors)
    {
        var shots = new List<ScreenshotRequest>();
        if (files.Length == 0)
        {
            if (times.Count > 0 && !dumping)
                errors.Add("--at needs a --screenshot (or a --dump) to time.");
            return shots;
        }
        // The single-time case comes before the general mismatch to give a more helpful message.
        // The counts must match even when dumping: one file with --at 1,2 is refused.
        if (times.Count == 0)
            errors.Add("--screenshot needs --at SECONDS: when to take it.");
        else if (times.Count == 1 && files.Length > 1)
            errors.Add($"{files.Length} screenshots but a single --at time: give one time per screenshot, e.g. --at 1,2.5,4.");
        else if (times.Count != files.Length)
            errors.Add($"{files.Length} screenshots but {times.Count} --at times: give one time per screenshot.");
        else
        {
            // Pairs by position: the files a.png and b.png with --at 1,2.5 are taken at 1 and 2.5
            // seconds.
            for (int i = 0; i < files.Length; i++)
                shots.Add(new ScreenshotRequest(files[i], times[i]));
        }
        return shots;
    }
}
