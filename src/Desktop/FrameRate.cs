using System.Diagnostics;
using BrambleHoldout.Platform.Diagnostics;

namespace BrambleHoldout.Desktop;

/// <summary>
/// Counts drawn frames per real second; logs each second's figure and keeps it as text for the
/// screen. With the frame's parts timed (<see cref="Timed"/>), the line also says how long each
/// frame's work took (its updates, its drawing and handing the picture over) and what drawing
/// allocated, so a run shows how much room is left under 60 frames a second and not only whether
/// it kept up.
/// </summary>
public sealed class FrameRate
{
    public enum Part { Update, Draw, Present }

    readonly Stopwatch watch = Stopwatch.StartNew();
    readonly bool detailed;
    readonly double[] partSums = new double[3];
    int frames;
    double frameWork, workSum, workWorst;
    long drawBytes, draws, sprites;
    string label = "fps …";

    /// <param name="detailed">Whether the log line carries the frame's work and drawing's allocations.</param>
    public FrameRate(bool detailed = false) => this.detailed = detailed;

    /// <summary>Adds a timed part to the frame being made: milliseconds, and for drawing the bytes it allocated.</summary>
    public void Timed(Part part, long startTicks, long bytes = 0)
    {
        var ms = Stopwatch.GetElapsedTime(startTicks).TotalMilliseconds;
        partSums[(int)part] += ms;
        frameWork += ms;
        if (part == Part.Draw)
            drawBytes += bytes;
    }

    /// <summary>The graphics calls of the frame being made: draw calls and sprites.</summary>
    public void Drew(long drawCalls, long spriteCount)
    {
        draws += drawCalls;
        sprites += spriteCount;
    }

    /// <summary>Counts one frame; returns the latest label (a new string only once a second).</summary>
    public string Tick(Log log)
    {
        frames++;
        workSum += frameWork;
        workWorst = Math.Max(workWorst, frameWork);
        frameWork = 0;
        double elapsed = watch.Elapsed.TotalSeconds;
        if (elapsed >= 1)
        {
            double fps = frames / elapsed;
            label = $"fps {fps:0.0}";
            log.Info(detailed ? Details(label) : label);
            frames = 0;
            workSum = workWorst = 0;
            drawBytes = draws = sprites = 0;
            Array.Clear(partSums);
            watch.Restart();
        }
        return label;
    }

    string Details(string rate) =>
        $"{rate}: frame work {workSum / frames:0.00} ms mean, {workWorst:0.00} ms worst " +
        $"(update {partSums[0] / frames:0.00}, draw {partSums[1] / frames:0.00}, present {partSums[2] / frames:0.00} ms mean); " +
        $"{draws / frames} draw calls and {sprites / frames} sprites a frame; drawing allocated {drawBytes / frames} B a frame";
}
