/*
 * Declares the options for self-played, recorded and simulated runs and turns their parsed values
 * into fields of LaunchOptions. LaunchParser registers All on its root command, then calls Read
 * once the general options are filled in, since several checks here compare against them. Without
 * --simulate, Read refuses the simulator's own options; with it, Request builds a
 * SimulationRequest. Mistakes are appended to the caller's list instead of thrown, so the returned
 * options are usable only while that list is empty.
 */
using System.CommandLine;
using System.CommandLine.Parsing;
using System.Globalization;
using BrambleHoldout.Game.Autoplay;

namespace BrambleHoldout.Desktop.Cli;

/// <summary>The options of the autoplayer, the recorder and the level simulator, and their checks.</summary>
public static class AutoplayOptions
{
    /// <summary>Seeds per level and skill when --seeds is not given.</summary>
    public const int DefaultSeeds = 10;

    /// <summary>The simulator's folder when --out is not given, under the current one.</summary>
    public const string DefaultOut = "simulation";

    const int MostSeeds = 100_000;
    const int MostLevels = 1_000;
    const int MostJobs = 1_024;

    static readonly Option<string?> autoplay = new("--autoplay") { Description = "Let the autoplayer play the battle of --level: novice or expert." };
    static readonly Option<string?> record = new("--record") { Description = "Write the run's input to this file as a script; --script FILE replays it." };
    static readonly Option<bool> simulate = new("--simulate") { Description = "Play levels x seeds x skills headless on every core; write a results table, a summary and a report." };
    static readonly Option<string?> levels = new("--levels") { Description = "Levels the simulator plays, e.g. 0-20 or 1,3,5-7 (default 0-20)." };
    static readonly Option<int?> seeds = new("--seeds")
    {
        Description = $"Seeds per level and skill, counting up from --seed (default {DefaultSeeds}, from 1).",
        CustomParser = r => LaunchParser.Whole(r, "a count of seeds, e.g. --seeds 50"),
    };
    static readonly Option<string?> skills = new("--skills") { Description = "Skills the simulator plays with, e.g. novice,expert (the default)." };
    static readonly Option<string?> output = new("--out") { Description = $"Folder for the simulator's results (default ./{DefaultOut})." };
    static readonly Option<int?> jobs = new("--jobs")
    {
        Description = "Battles the simulator plays at once (default: one per core).",
        CustomParser = r => LaunchParser.Whole(r, "a number of battles, e.g. --jobs 4"),
    };

    /// <summary>
    /// LaunchParser.Build registers what is listed here; an option declared above but left out
    /// would be rejected as unknown on the command line.
    /// </summary>
    internal static IEnumerable<Option> All => [autoplay, record, simulate, levels, seeds, skills, output, jobs];

    /// <summary>Adds what these options say to <paramref name="options"/>, or the mistakes to <paramref name="errors"/>.</summary>
    internal static LaunchOptions Read(ParseResult result, LaunchOptions options, List<string> errors)
    {
        options = options with { Autoplay = result.GetValue(autoplay), Record = result.GetValue(record) };
        if (options.Autoplay is { } skill && AutoplaySkill.Named(skill) is null)
            errors.Add($"--autoplay {skill}: use {SkillNames()}.");
        // Silent under --simulate, where the check further down already refuses --autoplay; asking
        // for a level as well would send the user the wrong way.
        if (options.Autoplay is not null && options.Level is null && !result.GetValue(simulate))
            errors.Add("--autoplay plays a battle: give its level with --level N.");
        if (options.Autoplay is not null && options.Script is not null)
            errors.Add("--autoplay and --script both move the pointer: give one of them.");
        if (options.Record is { } file && string.IsNullOrWhiteSpace(file))
            errors.Add("--record: give a file name.");

        var simulationOnly = new Option[] { levels, seeds, skills, output, jobs };
        if (!result.GetValue(simulate))
        {
            foreach (var option in simulationOnly)
            {
                // GetResult tells a given option from an absent one, so even --seeds 10, equal to
                // the default, is refused without --simulate.
                if (result.GetResult(option) is not null)
                    errors.Add($"{option.Name} is an option of --simulate.");
            }
            return options;
        }
        // --seed is missing from this test on purpose: Request uses it as the first seed of the
        // series.
        if (options.Autoplay is not null || options.Script is not null || options.Record is not null || options.Screenshots.Count > 0
            || options.DumpFile is not null || options.Showcase || options.Stress > 0 || options.Seconds is not null || options.Level is not null)
            errors.Add("--simulate plays its own battles: give it only --levels, --seeds, --seed, --skills, --out, --jobs, --resources and --data-dir.");
        // Request runs even after an error above, so one attempt reports the simulator's mistakes
        // too; LaunchParser.Parse then drops the options.
        return options with { Simulate = Request(result, options, errors) };
    }

    /// <summary>
    /// Fills gaps with defaults: 21 levels (0-20), 10 seeds and 2 skills make 420 battles. A
    /// request comes back even when a value was refused, so the error list must be checked before
    /// using it.
    /// </summary>
    static SimulationRequest Request(ParseResult result, LaunchOptions options, List<string> errors)
    {
        var levelList = Levels(result.GetValue(levels) ?? "0-20", errors);
        var count = result.GetValue(seeds) ?? DefaultSeeds;
        if (count is < 1 or > MostSeeds)
            errors.Add($"--seeds {count}: give a count from 1 to {MostSeeds}.");
        var skillList = new List<string>();
        // Duplicates are matched on the skill's own Name and dropped silently, so "novice,novice"
        // gives one entry. The second lookup separates a repeated skill from an unknown one, which
        // is an error.
        foreach (var name in (result.GetValue(skills) ?? "novice,expert").Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries))
        {
            if (AutoplaySkill.Named(name) is { } skill && !skillList.Contains(skill.Name))
                skillList.Add(skill.Name);
            else if (AutoplaySkill.Named(name) is null)
                errors.Add($"--skills: '{name}' is no skill; use {SkillNames()}.");
        }
        // Reached by a list such as ",", whose empty entries are removed, and also when no name
        // was recognised.
        if (skillList.Count == 0)
            errors.Add("--skills: name at least one skill.");
        var folder = result.GetValue(output) ?? DefaultOut;
        if (string.IsNullOrWhiteSpace(folder))
            errors.Add("--out: give a folder name.");
        var jobCount = result.GetValue(jobs) ?? Environment.ProcessorCount;
        if (jobCount is < 1 or > MostJobs)
            errors.Add($"--jobs {jobCount}: give a number from 1 to {MostJobs}.");
        // Seeds count up from FirstSeed: without --seed and --seeds the battles use 1 to 10.
        return new SimulationRequest(levelList, count, options.Seed ?? 1, skillList, folder, jobCount);
    }

    /// <summary>Levels as "0-20" or "1,3,5-7", each at most once, in the order given.</summary>
    public static List<int> Levels(string text, List<string> errors)
    {
        var list = new List<int>();
        foreach (var part in text.Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries))
        {
            // The search starts at index 1 so that a leading minus is not taken for a range: "5-7"
            // splits into 5 and 7, while "-5" stays whole and fails the digits-only parse below.
            // Empty parts were removed, so index 1 is never past the end.
            var dash = part.IndexOf('-', 1);
            var (first, last) = dash > 0 ? (part[..dash], part[(dash + 1)..]) : (part, part);
            // NumberStyles.None admits digits alone, so "5 - 7" and "1-2-3" are refused. Checking
            // a <= b and capping b bounds both ends, with the same top level as --level.
            if (!int.TryParse(first, NumberStyles.None, CultureInfo.InvariantCulture, out var a)
                || !int.TryParse(last, NumberStyles.None, CultureInfo.InvariantCulture, out var b) || a > b || b > 100_000)
            {
                errors.Add($"--levels {text}: '{part}' is not a level or a range of levels such as 0-20.");
                // Stops at the first bad part, skipping the count check, which could otherwise add
                // a misleading second message.
                return list;
            }
            // Stops one past the limit: "0-100000" adds 1,001 levels, enough for the check below
            // to see too many, without filling a huge list that Contains searches each time.
            for (var level = a; level <= b && list.Count <= MostLevels; level++)
            {
                if (!list.Contains(level))
                    list.Add(level);
            }
        }
        if (list.Count == 0 || list.Count > MostLevels)
            errors.Add($"--levels {text}: give from 1 to {MostLevels} levels.");
        return list;
    }

    static string SkillNames() => string.Join(" or ", AutoplaySkill.All.Select(s => s.Name));
}
