/*
 * Records input through the recorder, then parses the text it wrote to prove that a replay hands
 * out the same input at the same step. The recorder works in a fixed order: begin a step with its
 * time, note the inputs, end the step. Closing it completes the file, which is only then read
 * back. The other tests cover the header and a path that cannot be opened.
 */
using BrambleHoldout.Desktop.Replay;
using BrambleHoldout.Desktop.Script;
using BrambleHoldout.Platform.Diagnostics;
using BrambleHoldout.Platform.Time;

namespace BrambleHoldout.Desktop.Tests.Replay;

public sealed class InputRecorderTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("bramble-record-").FullName;
    readonly Log log = new();

    public void Dispose() => Directory.Delete(folder, true);

    /// <summary>
    /// Writes one recording with seed 42 and returns its text. The recorder is disposed before the
    /// file is read, so buffered lines are on disk by then.
    /// </summary>
    string Record(int? level, Action<InputRecorder> feed)
    {
        var file = Path.Combine(folder, "run.script");
        using (var recorder = InputRecorder.Open(file, level, 42, log)!)
            feed(recorder);
        return File.ReadAllText(file);
    }

    [Fact]
    public void Every_recorded_input_replays_at_the_very_step_that_saw_it()
    {
        // Steps across a long run, up to the last frames a day of game time has.
        var frames = Enumerable.Range(1, 3000).Select(k => (long)k).Concat([5_183_990, 5_184_000]).ToList();
        // The X value changes from one frame to the next, so a press handed out at a neighbouring
        // step cannot pass for the right one.
        var text = Record(1, recorder =>
        {
            foreach (var frame in frames)
            {
                recorder.BeginStep(frame * Clock.FixedStep);
                recorder.Note(ScriptInputKind.PointerDown, frame % 1280, 7.5f);
                recorder.EndStep();
            }
        });

        var player = new ScriptPlayer(InputScript.Parse(text, KeyNames.Exists), (x, y) => (x, y));
        var due = new List<ScriptInput>();
        var previous = 0L;
        foreach (var frame in frames)
        {
            // The frames the run skipped hand out nothing; the frame itself hands out its press.
            due.Clear();
            player.Due((frame - 1) * Clock.FixedStep, due);
            // After a gap, the step just before the frame must hand out nothing. For consecutive
            // frames that step was already asked for in the last round, so the check is skipped; a
            // press that came early would then be missing from its own frame and fail the search
            // below.
            Assert.True(frame - 1 == previous || due.Count == 0, $"frame {frame}'s input came a step early");
            due.Clear();
            player.Due(frame * Clock.FixedStep, due);
            Assert.Contains(due, e => e.Kind == ScriptInputKind.PointerDown && e.X == frame % 1280 && e.Y == 7.5f);
            previous = frame;
        }
        Assert.True(player.Finished);
    }

    [Fact]
    public void The_header_names_the_version_level_and_seed_and_a_move_under_a_press_is_left_out()
    {
        var text = Record(5, recorder =>
        {
            // Noted before any step has begun, yet it belongs to the step at 1 s. The press that
            // follows has the same point, so the move adds nothing and gets no line.
            recorder.Note(ScriptInputKind.PointerMove, 100, 200);
            recorder.BeginStep(1);
            recorder.Note(ScriptInputKind.PointerDown, 100, 200);
            recorder.EndStep();
            recorder.BeginStep(1 + Clock.FixedStep);
            recorder.Note(ScriptInputKind.PointerMove, 300.25f, 400);
            recorder.Note(ScriptInputKind.KeyDown, 0, 0, "Escape");
            recorder.EndStep();
            // Fed after the last step: the game never saw it.
            recorder.Note(ScriptInputKind.PointerUp, 300, 400);
        });

        var script = InputScript.Parse(text, KeyNames.Exists);
        Assert.Equal((InputRecorder.ProgramVersion, 5, 42), (script.Version, script.Level, script.Seed));
        var lines = text.Split('\n', StringSplitOptions.RemoveEmptyEntries).Where(l => l.StartsWith("at ")).ToList();
        // 1 + 1/60 is 1.01666…, written as 1.0166 and not rounded to 1.0167. A time rounded up
        // would lie after the step that saw the input, and the replay would hand it out one step
        // late.
        Assert.Equal(["at 1.0000 down 100 200", "at 1.0166 move 300.25 400", "at 1.0166 keydown Escape"], lines);
    }

    [Fact]
    public void A_run_without_a_level_says_so_in_a_comment()
    {
        var script = InputScript.Parse(Record(null, _ => { }), KeyNames.Exists);
        // The header may leave the level out and still give a seed; the parsed script then has
        // null, which differs from level 0.
        Assert.Null(script.Level);
        Assert.Equal(42, script.Seed);
    }

    [Fact]
    public void A_file_that_cannot_be_written_is_refused_before_the_run()
    {
        // The parent folders do not exist. Open reports this by returning null and logging an
        // error, so a caller has to check for null before it plays.
        Assert.Null(InputRecorder.Open(Path.Combine(folder, "no", "such", "run.script"), 1, 1, log));
        Assert.True(log.Contains("the file cannot be written", LogLevel.Error));
    }
}
