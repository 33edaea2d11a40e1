using System.ComponentModel;
using System.Diagnostics;
using BrambleHoldout.Game.Host;

namespace BrambleHoldout.Desktop.Pictures;

/// <summary>
/// zenity's file dialog, for desktops without a portal: run with its arguments as a list (never through
/// a shell) and filtered to pictures. Not installed, or unable to open a window, it hands on to the
/// next chooser; closed without a file, it is a cancel.
/// </summary>
public sealed class ZenityFileChooser : IFileChooser
{
    /// <summary>The longest path answer read back.</summary>
    const int MaxAnswerChars = 8192;

    readonly string program;

    /// <param name="program">The zenity to run; the one on the PATH by default.</param>
    public ZenityFileChooser(string program = "zenity") => this.program = program;

    public string Name => "zenity";

    public void Begin(string title, Action<ChooserAnswer> answer, CancellationToken cancel) =>
        _ = Task.Run(async () => answer(await Ask(title, cancel)), CancellationToken.None);

    async Task<ChooserAnswer> Ask(string title, CancellationToken cancel)
    {
        var start = new ProcessStartInfo(program)
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        foreach (var argument in (string[])["--file-selection", "--title", title,
                     "--file-filter", "Pictures | *.png *.PNG *.jpg *.JPG *.jpeg *.JPEG *.webp *.WEBP"])
            start.ArgumentList.Add(argument);
        Process? process;
        try
        {
            process = Process.Start(start);
        }
        catch (Win32Exception e)
        {
            return ChooserAnswer.Unavailable(e.Message);
        }
        if (process is null)
            return ChooserAnswer.Unavailable("it did not start");
        using (process)
        {
            var output = process.StandardOutput.ReadToEndAsync(cancel);
            var errors = process.StandardError.ReadToEndAsync(cancel);
            try
            {
                await process.WaitForExitAsync(cancel);
            }
            catch (OperationCanceledException)
            {
                process.Kill();
                return new ChooserAnswer(ChooserOutcome.Cancelled);
            }
            var path = (await output).TrimEnd('\n');
            var complaint = (await errors).Trim();
            return process.ExitCode switch
            {
                0 when path.Length is > 0 and <= MaxAnswerChars && Path.IsPathRooted(path) => new ChooserAnswer(ChooserOutcome.Picked, path),
                // It says 1 for a closed dialog, and also when it could not open a window at all.
                1 when !complaint.Contains("display", StringComparison.OrdinalIgnoreCase) => new ChooserAnswer(ChooserOutcome.Cancelled),
                _ => ChooserAnswer.Unavailable(complaint.Length > 0 ? Clip(complaint) : $"it ended with code {process.ExitCode}"),
            };
        }
    }

    static string Clip(string text) => text.Length <= 200 ? text : text[..200] + "…";
}
