namespace BrambleHoldout.Game.Host;

/// <summary>How a file chooser answered.</summary>
public enum ChooserOutcome
{
    Picked,
    /// <summary>The player closed the chooser without a file.</summary>
    Cancelled,
    /// <summary>This chooser is not there or failed; the next one is asked.</summary>
    Unavailable,
}

/// <summary>A chooser's answer: the picked file's path, or why there is none.</summary>
public readonly record struct ChooserAnswer(ChooserOutcome Outcome, string? Path = null, string Detail = "")
{
    public static ChooserAnswer Unavailable(string why) => new(ChooserOutcome.Unavailable, null, why);
}

/// <summary>
/// One of the desktop's ways to let the player pick a picture file (the desktop portal, zenity). It
/// runs off the game's loop and answers once, from any thread; the gallery hands the answer to the game.
/// </summary>
public interface IFileChooser
{
    /// <summary>What the log calls it: "the desktop portal".</summary>
    string Name { get; }

    /// <summary>Opens the chooser for pictures, titled <paramref name="title"/>; <paramref name="answer"/> is called exactly once.</summary>
    void Begin(string title, Action<ChooserAnswer> answer, CancellationToken cancel);
}
