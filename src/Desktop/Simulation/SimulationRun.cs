/*
 * Runs a batch of simulated battles from request to exit code. Run makes the output folder, lets
 * Setups list the battles, and Play spreads them over threads that fill one array of records by
 * index. Once all threads have ended, the records are sorted into the request's order, folded into
 * a summary, written out by Write and printed by PrintSummary. Messages and progress go to the
 * writer passed in, the summary table to standard output.
 */
using System.Globalization;
using BrambleHoldout.Desktop.Cli;
using BrambleHoldout.Desktop.Sound.Synthesis;
using BrambleHoldout.Game.Autoplay;

namespace BrambleHoldout.Desktop.Simulation;

/// <summary>
/// <c>--simulate</c>: every level of the request with every seed and skill, each battle headless in a
/// game session of its own, as many at once as there are jobs; then the results table, the summary
/// and the report in the output folder, and the summary on standard output.
/// </summary>
public static class SimulationRun
{
    /// <summary>Exit code when a battle stopped on an error of the game's own (the results say which).</summary>
    public const int GameFailed = Program.GameFailed;

    /// <summary>
    /// Returns BadArguments when there is no resource folder or the output folder cannot be made or
    /// written to, GameFailed when at least one battle ended in an error, and 0 otherwise. Lost and
    /// timed-out battles do not change the code.
    /// </summary>
    public static int Run(SimulationRequest request, string? resources, TextWriter console)
    {
        if (resources is null)
        {
            console.WriteLine("BrambleHoldout: --simulate: no resource folder found; give one with --resources.");
            return LaunchParser.BadArguments;
        }
        string folder;
        try
        {
            // Done before any battle is played, so a bad path fails at once and not after a long
            // run. A folder that already exists is accepted.
            folder = Directory.CreateDirectory(request.Out).FullName;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            console.WriteLine($"BrambleHoldout: --out {request.Out}: the folder cannot be made: {e.Message}");
            return LaunchParser.BadArguments;
        }

        var setups = Setups(request, resources);
        // One slot per setup at the same index. Workers write to different slots, so the array
        // needs no lock.
        var records = new BattleRecord[setups.Count];
        console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"simulating {setups.Count} battles (levels {SimulationReport.Levels(request.Levels)}, {request.Seeds} seeds, {string.Join(", ", request.Skills)}) on {request.Jobs} cores"));
        // Whether the bar redraws in place depends on standard error being a terminal, not on a
        // test of the writer itself.
        var progress = new ProgressBar(console, setups.Count, inPlace: !Console.IsErrorRedirected);
        Play(setups, records, request.Jobs, progress);
        progress.Finish();

        // Play leaves the records in setup order, highest level first. The battle tables and the
        // "first" error named below rely on this sort, after which an index no longer matches its
        // setup.
        Array.Sort(records, InReportOrder(request));
        var summary = SimulationSummary.Of(records, request.Levels, request.Skills);
        var gameSeconds = records.Sum(r => r.Seconds);
        // The time is taken before the files are written. The bar's clock keeps running, so the
        // closing console line also counts the drawing and writing.
        var facts = new SimulationFacts(request, records.Length, progress.Elapsed, gameSeconds);
        if (!Write(folder, facts, summary, records, console))
            return LaunchParser.BadArguments;
        PrintSummary(Console.Out, summary);
        console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{gameSeconds:0} game seconds in {progress.Elapsed.TotalSeconds:0.0} s: {gameSeconds / Math.Max(0.001, progress.Elapsed.TotalSeconds * request.Jobs):0}x real time per core"));
        console.WriteLine($"results in {Path.Combine(folder, ResultFiles.ResultsFile)}, {ResultFiles.SummaryFile} and {SimulationReport.ReportFile}");
        var failed = records.Where(r => r.Result == BattleEnd.Error).ToList();
        if (failed.Count == 0)
            return 0;
        console.WriteLine($"BrambleHoldout: {failed.Count} battles stopped on an error, first level {failed[0].Level} seed {failed[0].Seed}: {failed[0].Problem}");
        return GameFailed;
    }

    // Longest first, so the last battles to start are short ones and no core idles at the end.
    static List<BattleSetup> Setups(SimulationRequest request, string resources)
    {
        var setups = new List<BattleSetup>();
        foreach (var level in request.Levels.OrderDescending())
        {
            foreach (var name in request.Skills)
            {
                // The ! relies on every skill name in the request being one that Named knows.
                var skill = AutoplaySkill.Named(name)!;
                // Seeds count up from the first: 3 seeds from 10 give 10, 11 and 12, the same for
                // each level and skill, so skills meet the same seeds.
                for (var i = 0; i < request.Seeds; i++)
                    setups.Add(new BattleSetup(level, request.FirstSeed + i, skill, resources, SoundRecipes.Exists));
            }
        }
        return setups;
    }

    // Each worker takes the next battle until none is left; a battle shares nothing with the others.
    static void Play(List<BattleSetup> setups, BattleRecord[] records, int jobs, ProgressBar progress)
    {
        // Increment returns the new value, so starting at -1 hands out index 0 first, and no index
        // twice. With 3 battles and 2 workers, 0, 1 and 2 are played, and the 3 and 4 drawn
        // afterwards end the two loops.
        var next = -1;
        // No more threads than battles. The job count must be at least 1, or nothing would fill
        // the records.
        var workers = new Thread[Math.Min(jobs, setups.Count)];
        for (var w = 0; w < workers.Length; w++)
        {
            workers[w] = new Thread(() =>
            {
                int i;
                while ((i = Interlocked.Increment(ref next)) < setups.Count)
                {
                    records[i] = BattleRun.Play(setups[i]);
                    progress.Done(records[i].Won);
                }
            }) { Name = "simulation " + w, IsBackground = true };
            workers[w].Start();
        }
        // The caller sorts and reads the records straight after this, so every worker must have
        // finished and stored its last one.
        foreach (var worker in workers)
            worker.Join();
    }

    /// <summary>
    /// Orders by position in the request, not by value: levels asked for as 5, 1 are reported as 5,
    /// then 1. Skills follow in the same way, and seeds ascend within a skill.
    /// </summary>
    static Comparer<BattleRecord> InReportOrder(SimulationRequest request) => Comparer<BattleRecord>.Create((a, b) =>
    {
        var byLevel = IndexOf(request.Levels, a.Level).CompareTo(IndexOf(request.Levels, b.Level));
        if (byLevel != 0)
            return byLevel;
        var bySkill = IndexOf(request.Skills, a.Skill).CompareTo(IndexOf(request.Skills, b.Skill));
        return bySkill != 0 ? bySkill : a.Seed.CompareTo(b.Seed);
    });

    static int IndexOf<T>(IReadOnlyList<T> list, T item)
    {
        for (var i = 0; i < list.Count; i++)
        {
            if (EqualityComparer<T>.Default.Equals(list[i], item))
                return i;
        }
        return -1;
    }

    /// <summary>
    /// The tables are written before the charts are drawn, so they are already on disk if a later
    /// step fails. A file error gives a message and false; other exceptions pass on to the caller.
    /// </summary>
    static bool Write(string folder, SimulationFacts facts, List<LevelSummary> summary, BattleRecord[] records, TextWriter console)
    {
        try
        {
            File.WriteAllText(Path.Combine(folder, ResultFiles.ResultsFile), ResultFiles.Results(records));
            File.WriteAllText(Path.Combine(folder, ResultFiles.SummaryFile), ResultFiles.Summary(summary));
            var charts = new List<(string, byte[])>
            {
                ("win rate per level", ReportPlots.WinRate(summary, facts.Request.Skills)),
                ("house margin per level", ReportPlots.Margin(summary, facts.Request.Skills)),
                ("sun over time", ReportPlots.SunOverTime(records, facts.Request.Skills)),
            };
            // Takes the win rate chart by its place in the list, so that chart must stay first.
            // The report embeds the same bytes.
            File.WriteAllBytes(Path.Combine(folder, "win-rate.png"), charts[0].Item2);
            File.WriteAllText(Path.Combine(folder, SimulationReport.ReportFile), SimulationReport.Html(facts, summary, records, charts));
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            console.WriteLine($"BrambleHoldout: the results could not be written to {folder}: {e.Message}");
            return false;
        }
    }

    static void PrintSummary(TextWriter output, List<LevelSummary> summary)
    {
        output.WriteLine("level  skill    won       95% interval  margin  sun   seconds");
        foreach (var s in summary)
        {
            // The field widths line up with the heading above, so change both together. 20 wins
            // out of 20 have a lower bound of about 0.839, which prints as 84-100 %.
            output.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{s.Level,5}  {s.Skill,-7} {s.Wins,3}/{s.Battles,-4} {100 * s.WinLow,4:0}-{100 * s.WinHigh,3:0} %  {s.Margin,6:0.0} {s.Sun,5:0} {s.Seconds,7:0}"));
        }
    }
}
