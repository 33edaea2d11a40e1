using BrambleHoldout.Platform;

namespace BrambleHoldout.Game.Host;

/// <summary>
/// The game window as the settings panel sees it: whether it fills the screen, and a way to ask for
/// the other mode. The desktop answers the request and reports the mode back; a run without a window
/// has nobody to answer. One per game: reach it with <see cref="Of"/>.
/// </summary>
public sealed class WindowHost
{
    /// <summary>Whether the window fills the screen; the desktop keeps it up to date.</summary>
    public bool FullScreen { get; set; }

    /// <summary>Raised when the game asks for the other mode.</summary>
    public event Action? ToggleRequested;

    public static WindowHost Of(GameSession session) => session.Statics<WindowHost>();

    /// <summary>Whether there is a window that answers a request.</summary>
    public bool CanToggle => ToggleRequested is not null;

    /// <summary>Asks the desktop for the other mode; false when there is no window to change.</summary>
    public bool ToggleFullScreen()
    {
        if (ToggleRequested is null)
            return false;
        ToggleRequested();
        return true;
    }
}
