using BenchmarkDotNet.Running;

namespace BrambleHoldout.Bench;

public static class Program
{
    /// <summary>Runs the benchmarks, or with "window-battle" first the real window on a full-lawn final wave.</summary>
    public static int Main(string[] args)
    {
        if (args is ["window-battle", .. var rest])
            return WindowBattle.Run(rest);
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
        return 0;
    }
}
