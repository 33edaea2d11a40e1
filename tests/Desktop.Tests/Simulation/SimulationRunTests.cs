/*
 * Runs small simulations through the same entry point as the command line and reads the files they
 * write. The main test plays level 0 with three seeds and two skills on three jobs, then plays
 * each battle again alone to show that running side by side changes nothing. The second checks
 * that an unusable output folder ends the run with an error code.
 */
using System.Globalization;
using BrambleHoldout.Desktop.Cli;
using BrambleHoldout.Desktop.Simulation;
using BrambleHoldout.Desktop.Sound.Synthesis;
using BrambleHoldout.Game.Autoplay;
using BrambleHoldout.Platform.Resources;

namespace BrambleHoldout.Desktop.Tests.Simulation;

public sealed class SimulationRunTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("bramble-sim-").FullName;

    public void Dispose() => Directory.Delete(folder, true);

    [Fact]
    public void A_run_writes_every_battle_with_its_seed_as_each_plays_alone_and_a_report_with_its_charts()
    {
        // One level, seeds 5, 6 and 7, and two skills make six battles.
        var request = new SimulationRequest([0], Seeds: 3, FirstSeed: 5, ["novice", "expert"], Path.Combine(folder, "out"), Jobs: 3);
        var console = new StringWriter();

        Assert.Equal(0, SimulationRun.Run(request, ResourceLibrary.FindDefaultRoot(), console));

        var rows = File.ReadAllLines(Path.Combine(request.Out, ResultFiles.ResultsFile)).Skip(1).ToList();
        // Rows follow the order of the request, skill by skill and then by seed, whichever battle
        // finishes first. The header line was skipped above.
        Assert.Equal(["0,5,novice", "0,6,novice", "0,7,novice", "0,5,expert", "0,6,expert", "0,7,expert"], rows.Select(r => string.Join(',', r.Split(',')[..3])));
        // Side by side on three cores, each battle came out as it does alone.
        foreach (var row in rows)
        {
            var f = row.Split(',');
            // The level, seed and skill in a row are enough to play its battle again, which is why
            // the row has to carry them.
            var alone = BattleRun.Play(new BattleSetup(0, int.Parse(f[1], CultureInfo.InvariantCulture), AutoplaySkill.Named(f[2])!, null, SoundRecipes.Exists));
            Assert.Equal(alone.Result.ToString().ToLowerInvariant(), f[3]);
            // The formatting must match the writer's, with a point as the decimal sign in any
            // culture, because the comparison is on text.
            Assert.Equal(alone.Seconds.ToString("0.##", CultureInfo.InvariantCulture), f[4]);
            Assert.Equal(alone.SunCollected.ToString(CultureInfo.InvariantCulture), f[6]);
        }
        // A header line and one line for each of the two skills.
        Assert.Equal(3, File.ReadAllLines(Path.Combine(request.Out, ResultFiles.SummaryFile)).Length);
        var report = File.ReadAllText(Path.Combine(request.Out, SimulationReport.ReportFile));
        // Splitting on the marker gives one more part than there are embedded pictures, so four
        // parts mean three charts.
        Assert.Equal(3, report.Split("src=\"data:image/png;base64,").Length - 1);
        Assert.Contains("--autoplay SKILL", report);
        Assert.Equal([0x89, (byte)'P', (byte)'N', (byte)'G'], File.ReadAllBytes(Path.Combine(request.Out, "win-rate.png"))[..4]);
        Assert.Contains("6/6 battles", console.ToString());
    }

    [Fact]
    public void An_output_folder_that_cannot_be_made_stops_the_run_before_it_starts()
    {
        // A plain file stands where the output folder's parent should be, so creating the folder
        // fails for any user, even one with full rights.
        var blocker = Path.Combine(folder, "a-file");
        File.WriteAllText(blocker, "");
        var console = new StringWriter();
        var request = new SimulationRequest([0], 1, 1, ["expert"], Path.Combine(blocker, "out"), 1);

        Assert.Equal(LaunchParser.BadArguments, SimulationRun.Run(request, ResourceLibrary.FindDefaultRoot(), console));
        Assert.Contains("the folder cannot be made", console.ToString());
    }
}
