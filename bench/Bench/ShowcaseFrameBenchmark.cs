using BenchmarkDotNet.Attributes;
using BrambleHoldout.Desktop;
using BrambleHoldout.Desktop.Cli;
using BrambleHoldout.Desktop.Text;
using BrambleHoldout.Platform.Diagnostics;
using BrambleHoldout.Platform.Rendering;
using BrambleHoldout.Platform.UI;

namespace BrambleHoldout.Bench;

/// <summary>
/// The window's work for one frame of the showcase apart from the graphics card: a fixed step with
/// the stress sprites, the world's draw list and the interface's, and the wrapping of every text
/// (with a stand-in measure of 10 units a character). Allocations here are per-frame garbage.
/// </summary>
[MemoryDiagnoser]
public class ShowcaseFrameBenchmark
{
    readonly DrawList world = new();
    readonly TextLayout layout = new();
    readonly TextLayout.Measure measure = static (_, _, length) => length * 10f;
    readonly string data = Directory.CreateTempSubdirectory("bramble-bench-").FullName;
    GameHost host = null!;

    [Params(0, 300, 3_000)]
    public int Stress { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        host = new GameHost(new LaunchOptions { Showcase = true, Stress = Stress, Seed = 1, DataDir = data }, new Log());
        host.Start();
        host.Session.Step();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        host.Dispose();
        Directory.Delete(data, true);
    }

    [Benchmark]
    public int Frame()
    {
        host.Session.Step();
        var scene = host.Session.Scene;
        scene.System<RenderSystem>().Collect(world);
        var items = scene.System<InterfaceSystem>().DrawList();
        var lines = 0;
        for (var i = 0; i < items.Count; i++)
        {
            if (items[i].Runs is { } runs)
            {
                layout.Lay(runs, items[i].Rect.Width, measure);
                lines += layout.LineCount;
            }
        }
        return world.Count + lines;
    }
}
