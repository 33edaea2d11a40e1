/*
 * Checks how each file chooser's result becomes an answer: picked, cancelled, or unavailable so
 * that the next chooser can be tried. A small shell script written to a temporary folder plays
 * zenity, with its output, error text and exit code set by the test. The portal chooser is only
 * given bus addresses that lead nowhere, so no real dialog opens.
 */
using System.Runtime.Versioning;
using BrambleHoldout.Desktop.Pictures;
using BrambleHoldout.Game.Host;

namespace BrambleHoldout.Desktop.Tests.Pictures;

// The choosers are the Linux desktop's (zenity, the portal), and so is the stand-in made here.
[SupportedOSPlatform("linux")]
public sealed class FileChooserTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("chooser-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// Turns the callback into a plain return value by blocking until the answer arrives. The wait
    /// ends after 20 s, so a chooser that never answers fails the test by name instead of hanging
    /// it.
    /// </summary>
    static ChooserAnswer Ask(IFileChooser chooser)
    {
        var answered = new TaskCompletionSource<ChooserAnswer>();
        chooser.Begin("Choose a picture", answer => answered.TrySetResult(answer), CancellationToken.None);
        Assert.True(answered.Task.Wait(TimeSpan.FromSeconds(20)), chooser.Name + " never answered");
        return answered.Task.Result;
    }

    // A stand-in zenity: it prints what it was asked, one argument a line, and answers as told.
    string Zenity(string output, int exitCode, string complaint = "")
    {
        var script = Path.Combine(folder, "zenity");
        // Both texts are used as printf formats, so a backslash followed by n in them becomes a
        // line end, while a percent sign or a single quote would break the script. The arguments
        // go to a file because standard output must carry only the answer.
        File.WriteAllText(script, $"#!/bin/sh\nprintf '%s\\n' \"$@\" > '{folder}/arguments'\nprintf '{output}'\nprintf '{complaint}' >&2\nexit {exitCode}\n");
        File.SetUnixFileMode(script, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        return script;
    }

    [Fact]
    public void ZenitysPickedFileIsTheAnswerAndItIsAskedForPicturesOnly()
    {
        var answer = Ask(new ZenityFileChooser(Zenity("/home/player/cat.png\\n", 0)));
        Assert.Equal(new ChooserAnswer(ChooserOutcome.Picked, "/home/player/cat.png"), answer);
        var arguments = File.ReadAllLines(Path.Combine(folder, "arguments"));
        // The fifth argument is the value of --file-filter, checked on its own below because only
        // one of its patterns matters here.
        Assert.Equal(["--file-selection", "--title", "Choose a picture", "--file-filter"], arguments[..4]);
        Assert.Contains("*.webp", arguments[4]);
    }

    /// <summary>
    /// Exit code 1 alone does not settle it: with nothing on the error stream the player closed the
    /// dialog, with a complaint there zenity could not show one.
    /// </summary>
    [Theory]
    [InlineData(1, "", ChooserOutcome.Cancelled)]
    [InlineData(1, "cannot open display: :0", ChooserOutcome.Unavailable)]
    [InlineData(5, "", ChooserOutcome.Unavailable)]
    public void ZenityClosedIsACancelAndZenityFailingHandsOn(int exitCode, string complaint, ChooserOutcome outcome)
    {
        Assert.Equal(outcome, Ask(new ZenityFileChooser(Zenity("", exitCode, complaint))).Outcome);
    }

    [Fact]
    public void NoZenityAndNoSessionBusHandOnToTheNextChooser()
    {
        Assert.Equal(ChooserOutcome.Unavailable, Ask(new ZenityFileChooser(Path.Combine(folder, "no-such-zenity"))).Outcome);
        Assert.Equal(ChooserOutcome.Unavailable, Ask(new PortalFileChooser("")).Outcome);
        // The address is well formed, but no socket exists at that path, so this covers a failed
        // connection where the line above covers an empty address.
        Assert.Equal(ChooserOutcome.Unavailable, Ask(new PortalFileChooser("unix:path=" + Path.Combine(folder, "no-bus"))).Outcome);
    }
}
