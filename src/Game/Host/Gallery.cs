using System.Collections.Concurrent;
using BrambleHoldout.Platform;

namespace BrambleHoldout.Game.Host;

/// <summary>
/// The desktop's stand-in for the phone's gallery picker: the player picks one picture and the game
/// gets its path, or nothing when they cancel. The desktop's choosers are asked in turn (the desktop
/// portal, then zenity); when none of them answers, the screen's own file browser opens (see
/// <see cref="BrowserNeeded"/>). Answers reach the game on its loop through <see cref="Pump"/>. One pick
/// at a time. One per game: reach it with <see cref="Of"/>.
/// </summary>
public sealed class Gallery
{
    readonly ConcurrentQueue<(int Ticket, ChooserAnswer Answer)> answers = new();
    Action<string?>? pending;
    CancellationTokenSource? asking;
    string title = "";
    int chooser;
    int ticket;
    GameSession? session;

    /// <summary>The desktop's choosers, asked in this order.</summary>
    public List<IFileChooser> Choosers { get; } = new();

    /// <summary>Raised when no chooser of the desktop answered: the screen shows its own browser, which answers with <see cref="Answer"/>.</summary>
    public event Action? BrowserNeeded;

    /// <summary>Whether a pick is waiting for its answer.</summary>
    public bool Busy => pending is not null;

    public static Gallery Of(GameSession session)
    {
        var gallery = session.Statics<Gallery>();
        gallery.session ??= session;
        return gallery;
    }

    /// <summary>Lets the player pick one picture; <paramref name="answer"/> gets its path (null: none), later, on the game's loop.</summary>
    public void Pick(string pickTitle, Action<string?> answer)
    {
        if (pending is not null)
        {
            session?.Log.Info("A picture is being chosen already; the second request is ignored.");
            return;
        }
        pending = answer;
        title = pickTitle;
        asking = new CancellationTokenSource();
        Ask(0);
    }

    /// <summary>Answers the pick waiting (the in-game browser does, and tests do): a path, or null for none.</summary>
    public void Answer(string? path)
    {
        var waiting = pending;
        if (waiting is null)
            return;
        Settle();
        waiting(path);
    }

    /// <summary>Drops the pick waiting, without an answer: its screen is going away.</summary>
    public void Cancel()
    {
        if (pending is not null)
            Settle();
    }

    /// <summary>Hands the choosers' answers to the game; called on its loop.</summary>
    public void Pump()
    {
        while (answers.TryDequeue(out var item))
        {
            if (item.Ticket != ticket || pending is null)
                continue;
            var answer = item.Answer;
            switch (answer.Outcome)
            {
                case ChooserOutcome.Picked:
                    Answer(answer.Path);
                    break;
                case ChooserOutcome.Cancelled:
                    Answer(null);
                    break;
                default:
                    session?.Log.Info($"{Choosers[chooser].Name} does not answer ({answer.Detail}); trying the next way to choose a file.");
                    Ask(chooser + 1);
                    break;
            }
        }
    }

    void Ask(int index)
    {
        chooser = index;
        if (index >= Choosers.Count)
        {
            if (BrowserNeeded is null)
            {
                session?.Log.Warning("There is no way to choose a file here.");
                Answer(null);
                return;
            }
            BrowserNeeded();
            return;
        }
        var mine = ticket;
        try
        {
            Choosers[index].Begin(title, answer => answers.Enqueue((mine, answer)), asking!.Token);
        }
        catch (Exception e)
        {
            answers.Enqueue((mine, ChooserAnswer.Unavailable(e.Message)));
        }
    }

    void Settle()
    {
        pending = null;
        ticket++;
        asking?.Cancel();
        asking?.Dispose();
        asking = null;
    }
}
