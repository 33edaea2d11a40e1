using System.Diagnostics;
using BrambleHoldout.Platform.Diagnostics;

namespace BrambleHoldout.Desktop;

/// <summary>Opens an address in the player's browser through xdg-open, the address passed as one argument and never through a shell.</summary>
public static class Browser
{
    public static Func<string, bool> Open(Log log) => url =>
    {
        try
        {
            var start = new ProcessStartInfo("xdg-open") { UseShellExecute = false };
            start.ArgumentList.Add(url);
            using var process = Process.Start(start);
            return process is not null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            log.Warning($"The browser could not be started (xdg-open: {Log.Clause(e.Message)}).");
            return false;
        }
    };
}
