using System.Diagnostics;
using BrambleHoldout.Platform.Diagnostics;

namespace BrambleHoldout.Desktop;

/// <summary>Counts drawn frames per real second; logs each second's figure and keeps it as text for the screen.</summary>
public sealed class FrameRate
{
    readonly Stopwatch watch = Stopwatch.StartNew();
    int frames;
    string label = "fps …";

    /// <summary>Counts one frame; returns the latest label (a new string only once a second).</summary>
    public string Tick(Log log)
    {
        frames++;
        double elapsed = watch.Elapsed.TotalSeconds;
        if (elapsed >= 1)
        {
            double fps = frames / elapsed;
            label = $"fps {fps:0.0}";
            log.Info(label);
            frames = 0;
            watch.Restart();
        }
        return label;
    }
}
