/*
 * Checks how a request for a picture travels from the gallery to its choosers and back to the
 * caller. Pick starts the request, Pump works through the choosers' replies, and the caller's
 * callback runs only from Pump or Answer. When no chooser can serve, the gallery raises
 * BrowserNeeded and waits for Answer. The choosers here are fakes with one fixed reply each.
 */
using BrambleHoldout.Game.Host;
using BrambleHoldout.Platform;

namespace BrambleHoldout.Game.Tests.Host;

public class GalleryTests
{
    sealed class Chooser(ChooserAnswer answer) : IFileChooser
    {
        public int Asked;
        public string Name => "a test chooser";

        public void Begin(string title, Action<ChooserAnswer> reply, CancellationToken cancel)
        {
            // The reply comes from inside Begin, before Pick has returned, which is the earliest a
            // chooser can answer.
            Asked++;
            reply(answer);
        }
    }

    [Fact]
    public void ChoosersThatDoNotAnswerHandOnToTheNextAndLastToTheGamesBrowser()
    {
        using var session = new GameSession();
        var gallery = Gallery.Of(session);
        var absent = new Chooser(ChooserAnswer.Unavailable("no bus"));
        var missing = new Chooser(ChooserAnswer.Unavailable("not installed"));
        gallery.Choosers.AddRange([absent, missing]);
        var browsers = 0;
        gallery.BrowserNeeded += () => browsers++;
        string? picked = "none yet";

        gallery.Pick("title", path => picked = path);
        gallery.Pump();
        gallery.Pump();
        // Two pumps are enough to pass both refusals on: each chooser was asked once, the browser
        // was called for once, and the pick is still open.
        Assert.Equal((1, 1, 1), (absent.Asked, missing.Asked, browsers));
        Assert.Equal("none yet", picked);

        gallery.Answer("/home/player/cat.png");
        Assert.Equal("/home/player/cat.png", picked);
        Assert.False(gallery.Busy);
    }

    [Theory]
    [InlineData(ChooserOutcome.Picked, "/tmp/a.png")]
    [InlineData(ChooserOutcome.Cancelled, null)]
    public void AChooserThatAnswersIsTheAnswerOnTheGamesLoop(ChooserOutcome outcome, string? expected)
    {
        using var session = new GameSession();
        var gallery = Gallery.Of(session);
        gallery.Choosers.Add(new Chooser(new ChooserAnswer(outcome, expected)));
        gallery.BrowserNeeded += () => Assert.Fail("the browser is not needed");
        var answers = new List<string?>();
        gallery.Pick("title", answers.Add);
        // The chooser has replied by now, but the caller must hear nothing until the loop pumps.
        Assert.Empty(answers);
        gallery.Pump();
        Assert.Equal([expected], answers);
    }

    [Fact]
    public void APickDroppedWithItsScreenGetsNoLateAnswer()
    {
        using var session = new GameSession();
        var gallery = Gallery.Of(session);
        gallery.Choosers.Add(new Chooser(new ChooserAnswer(ChooserOutcome.Picked, "/tmp/late.png")));
        var answered = false;
        gallery.Pick("title", _ => answered = true);
        // The reply is already waiting when the pick is cancelled, so the next pump has to drop
        // it.
        gallery.Cancel();
        gallery.Pump();
        Assert.False(answered);
        Assert.False(gallery.Busy);
    }
}
