using System.Diagnostics;

namespace BrambleHoldout.Server.Tests.Support;

/// <summary>The real game, built beside the tests, run headless as a child process.</summary>
public static class GameProcess
{
    public static (int Code, string Output) RunHeadless(string dataFolder, params string[] args)
    {
        var start = new ProcessStartInfo(Path.Combine(AppContext.BaseDirectory, "BrambleHoldout"))
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var a in (string[])["--headless", "--data-dir", dataFolder, .. args])
            start.ArgumentList.Add(a);
        start.Environment["ALSOFT_DRIVERS"] = "null";
        start.Environment["XDG_CACHE_HOME"] = Path.Combine(dataFolder, "cache");
        start.Environment.Remove("DISPLAY");
        start.Environment.Remove("WAYLAND_DISPLAY");
        using var process = Process.Start(start)!;
        var stderr = process.StandardError.ReadToEndAsync();
        var stdout = process.StandardOutput.ReadToEnd();
        if (!process.WaitForExit(120_000))
        {
            process.Kill(entireProcessTree: true);
            Assert.Fail("the game did not exit within two minutes");
        }
        return (process.ExitCode, stdout + stderr.Result);
    }
}
