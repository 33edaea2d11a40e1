/*
 * Starts the built program as a separate process and judges it by its exit code, its output and
 * the files it leaves. One test records a battle and replays it, one compares the program with the
 * in-process battle run, and one runs the commands printed in the readme. The tests share a helper
 * that starts a process and collects its output. Data folders are directed into a temporary folder
 * that goes away with the test.
 */
using System.Diagnostics;
using System.Globalization;
using BrambleHoldout.Desktop.Sound.Synthesis;
using BrambleHoldout.Game.Autoplay;

namespace BrambleHoldout.Desktop.Tests.Replay;

/// <summary>The autoplayer, the recorder and the simulator as the built program runs them.</summary>
public sealed class ReplayEndToEndTests : IDisposable
{
    readonly string temp = Directory.CreateTempSubdirectory("bramble-replay-").FullName;

    public void Dispose() => Directory.Delete(temp, true);

    /// <summary>
    /// Runs a process to its end and returns its exit code with standard output followed by
    /// standard error. Shell execution has to be off for the redirection and the environment
    /// changes to work.
    /// </summary>
    static (int Code, string Output) Start(ProcessStartInfo start)
    {
        start.RedirectStandardOutput = true;
        start.RedirectStandardError = true;
        start.UseShellExecute = false;
        // OpenAL Soft's null driver plays into nothing, so the run needs no sound device and makes
        // no noise.
        start.Environment["ALSOFT_DRIVERS"] = "null";
        using var process = Process.Start(start)!;
        // Standard error is read in the background while standard output is read here. Reading one
        // after the other could hang both sides once the child fills the pipe nobody is emptying.
        var stderr = process.StandardError.ReadToEndAsync();
        var stdout = process.StandardOutput.ReadToEnd();
        if (!process.WaitForExit(240_000))
        {
            // The process may be a shell with the game below it, so the whole tree is ended, not
            // just the parent.
            process.Kill(entireProcessTree: true);
            Assert.Fail($"{start.FileName} {string.Join(' ', start.ArgumentList)} did not exit within four minutes");
        }
        return (process.ExitCode, stdout + stderr.Result);
    }

    (int Code, string Output) Headless(params string[] args)
    {
        var start = new ProcessStartInfo(Path.Combine(AppContext.BaseDirectory, "BrambleHoldout"));
        foreach (var a in (string[])["--headless", .. args])
            start.ArgumentList.Add(a);
        // Keeps anything the program stores in its default place out of the home folder of whoever
        // runs the tests.
        start.Environment["XDG_DATA_HOME"] = Path.Combine(temp, "xdg-data");
        return Start(start);
    }

    [Fact]
    public void A_recorded_expert_win_replays_to_the_same_scene_byte_for_byte()
    {
        var recording = Path.Combine(temp, "win.script");
        var (code, output) = Headless("--level", "1", "--seed", "7", "--autoplay", "expert", "--record", recording,
            "--data-dir", Path.Combine(temp, "first"), "--dump", Path.Combine(temp, "first.json"));
        Assert.True(code == 0, $"exit code {code}\n{output}");
        Assert.Contains("the battle was won", output);

        // The recording says its level and seed; the replay needs nothing else.
        var (again, replayed) = Headless("--script", recording, "--data-dir", Path.Combine(temp, "second"), "--dump", Path.Combine(temp, "second.json"));
        Assert.True(again == 0, $"exit code {again}\n{replayed}");
        // The two runs have separate data folders, so the replay cannot lean on what the first run
        // saved. Equal dumps mean the script alone brought the scene to the same state.
        Assert.Equal(File.ReadAllText(Path.Combine(temp, "first.json")), File.ReadAllText(Path.Combine(temp, "second.json")));
    }

    [Fact]
    public void A_simulated_battle_is_the_battle_the_program_plays_with_its_level_seed_and_skill()
    {
        // The same battle is first played inside the test, which gives the expected result and
        // length for the process started next.
        var row = BattleRun.Play(new BattleSetup(2, 11, AutoplaySkill.Novice, null, SoundRecipes.Exists));
        var (code, output) = Headless("--level", "2", "--seed", "11", "--autoplay", "novice", "--data-dir", Path.Combine(temp, "data"));

        // Exit code 5 means a lost battle and is as valid here as 0; it only has to agree with the
        // in-process result.
        Assert.Equal(row.Won ? 0 : 5, code);
        Assert.Contains($"after {row.Seconds.ToString("0.##", CultureInfo.InvariantCulture)} game seconds", output);
    }

    [Fact]
    public void The_readmes_autoplay_simulator_and_replay_examples_run_as_written()
    {
        string root = AppContext.BaseDirectory;
        // Climbs from the build output to the folder holding both files. The closing slash is
        // trimmed first, because GetDirectoryName would otherwise only strip the slash and stay in
        // the same folder.
        while (!File.Exists(Path.Combine(root, "README.md")) || !File.Exists(Path.Combine(root, "play.sh")))
            root = Path.GetDirectoryName(root.TrimEnd('/'))!;
        var lines = File.ReadAllLines(Path.Combine(root, "README.md")).Select(l => l.Trim()).ToList();
        var examples = lines
            .Where(l => l.StartsWith("./play.sh", StringComparison.Ordinal) && (l.Contains("--autoplay") || l.Contains("--simulate")) && !l.Contains("$run"))
            // The full balance run keeps every core busy for a minute or more; the short simulator example runs the same command.
            .Where(l => !l.Contains("--seeds 50"))
            .ToList();
        // The record-and-replay example shares its script file through a shell variable: one shell runs all of it.
        var replay = lines.Where(l => l.StartsWith("run=", StringComparison.Ordinal) || l.Contains("\"$run\"")).ToList();
        Assert.Equal(3, replay.Count);
        // With set -e the shell stops at the first command that fails and returns its code, so a
        // failed recording is not hidden by the replay after it.
        examples.Add("set -e\n" + string.Join('\n', replay));
        // Three single commands and the joined replay. The exact count makes the test fail when a
        // readme edit slips past the filters, instead of quietly running fewer examples.
        Assert.Equal(4, examples.Count);
        foreach (var line in examples)
        {
            var windowed = !line.Contains("--headless") && !line.Contains("--simulate");
            if (windowed && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) && !File.Exists("/usr/bin/xvfb-run"))
                continue; // no display and no Xvfb here; CI installs xvfb
            // The -a option lets xvfb-run pick a free display number, so it does not collide with
            // a server already running.
            var command = windowed && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
                ? $"xvfb-run -a -s '-screen 0 1280x720x24' {line}" : line;
            var start = new ProcessStartInfo("bash", ["-c", command]) { WorkingDirectory = root };
            start.Environment["XDG_DATA_HOME"] = Path.Combine(temp, "xdg-data");
            start.Environment["XDG_CACHE_HOME"] = Path.Combine(temp, "cache");
            // The simulator example names no output folder of its own, and its report is looked
            // for under this folder below.
            start.Environment["TMPDIR"] = temp;

            var (code, output) = Start(start);

            // The novice may lose its battle (exit 5); everything else ends in 0.
            Assert.True(code == 0 || (code == 5 && line.Contains("novice")), $"{line}: exit code {code}\n{output}");
            if (line.Contains("--simulate"))
                Assert.True(File.Exists(Path.Combine(temp, "bramble-simulation", "report.html")), output);
            else if (!windowed)
                Assert.Contains("the battle was", output);
        }
    }
}
