using System.Globalization;
using System.Reflection;
using System.Text;
using BrambleHoldout.Desktop.Script;
using BrambleHoldout.Platform.Diagnostics;

namespace BrambleHoldout.Desktop.Replay;

/// <summary>
/// Writes every input a run feeds the game (the window's mouse and keys, a script's, the autoplayer's)
/// as a script: the version, level and seed first, then one line per input at the game time of the
/// step that saw it. <c>--script</c> of that file plays the run again, frame for frame. The file is
/// written when the run ends, however it ends.
/// </summary>
public sealed class InputRecorder : IDisposable
{
    readonly string file;
    readonly Log log;
    readonly StringBuilder text = new();
    readonly List<(ScriptInputKind Kind, float X, float Y, string? Key)> pending = new();
    (double Time, float X, float Y)? heldMove;
    double? stepTime;
    bool written;

    InputRecorder(string file, Log log)
    {
        this.file = file;
        this.log = log;
    }

    /// <summary>The program's version, as --version prints it and a recording's first line names it.</summary>
    public static string ProgramVersion =>
        Assembly.GetEntryAssembly()?.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "unknown";

    /// <summary>
    /// A recorder for <paramref name="file"/>, checked now so that a bad path stops the start, not the end
    /// of a long run; null with the reason logged when the file cannot be written.
    /// </summary>
    public static InputRecorder? Open(string file, int? level, int seed, Log log)
    {
        try
        {
            File.WriteAllText(file, "");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            log.Error($"--record {file}: the file cannot be written: {Log.Clause(e.Message)}.");
            return null;
        }
        var recorder = new InputRecorder(file, log);
        recorder.text.Append("# Bramble Holdout: a recorded run. Play it again with --script ").Append(Path.GetFileName(file)).Append('\n');
        recorder.text.Append("version ").Append(ProgramVersion).Append('\n');
        if (level is { } l)
            recorder.text.Append("level ").Append(l.ToString(CultureInfo.InvariantCulture)).Append('\n');
        else
            recorder.text.Append("# no level line: the run began on the stored level and screen of its data folder\n");
        recorder.text.Append("seed ").Append(seed.ToString(CultureInfo.InvariantCulture)).Append('\n');
        return recorder;
    }

    /// <summary>Input fed from now on belongs to the step due at <paramref name="time"/>, with what the window fed before it.</summary>
    public void BeginStep(double time)
    {
        stepTime = time;
        foreach (var (kind, x, y, key) in pending)
            Write(kind, x, y, key);
        pending.Clear();
    }

    /// <summary>The step has its input; what comes next waits for the next step.</summary>
    public void EndStep()
    {
        FlushMove();
        stepTime = null;
    }

    /// <summary>A pointer input at a point in design units (y down), a wheel's notches in <paramref name="x"/>, or a key's with its name.</summary>
    public void Note(ScriptInputKind kind, float x, float y, string? key = null)
    {
        if (stepTime is null)
            pending.Add((kind, x, y, key));
        else
            Write(kind, x, y, key);
    }

    void Write(ScriptInputKind kind, float x, float y, string? key)
    {
        var time = stepTime!.Value;
        if (kind == ScriptInputKind.PointerMove)
        {
            FlushMove();
            heldMove = (time, x, y);
            return;
        }
        // A press or release replays its own move: the move just before it at the same point says nothing more.
        if (heldMove is { } move && (kind is not (ScriptInputKind.PointerDown or ScriptInputKind.PointerUp) || move.Time != time || move.X != x || move.Y != y))
            FlushMove();
        heldMove = null;
        switch (kind)
        {
            case ScriptInputKind.Wheel:
                Line(time, "wheel").Append(' ').Append(Number(x)).Append('\n');
                break;
            case ScriptInputKind.PointerDown or ScriptInputKind.PointerUp:
                Line(time, kind == ScriptInputKind.PointerDown ? "down" : "up").Append(' ').Append(Number(x)).Append(' ').Append(Number(y)).Append('\n');
                break;
            default:
                Line(time, kind == ScriptInputKind.KeyDown ? "keydown" : "keyup").Append(' ').Append(key).Append('\n');
                break;
        }
    }

    void FlushMove()
    {
        if (heldMove is not { } move)
            return;
        heldMove = null;
        Line(move.Time, "move").Append(' ').Append(Number(move.X)).Append(' ').Append(Number(move.Y)).Append('\n');
    }

    // Times are cut, never rounded, to four places: the line stays due at its own step and not the one before.
    StringBuilder Line(double time, string verb) =>
        text.Append("at ").Append((Math.Floor(time * 10_000 + 1e-6) / 10_000).ToString("0.0000", CultureInfo.InvariantCulture)).Append(' ').Append(verb);

    static string Number(float value) => value.ToString("0.###", CultureInfo.InvariantCulture);

    /// <summary>Writes the file: beside it first, then in its place, so a half-written recording never stands.</summary>
    public void Dispose()
    {
        if (written)
            return;
        written = true;
        // Input still pending reached no step: the game never saw it, so the replay must not either.
        FlushMove();
        var temp = file + ".tmp";
        try
        {
            File.WriteAllText(temp, text.ToString());
            File.Move(temp, file, overwrite: true);
            log.Info($"recorded the run's input in {file}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"--record {file}: the recording could not be written: {Log.Clause(e.Message)}.");
        }
    }
}
