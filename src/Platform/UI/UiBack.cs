using BrambleHoldout.Platform.Objects;

namespace BrambleHoldout.Platform.UI;

/// <summary>
/// What the back key (Escape, the phone's back key) does for the canvas this lives in: the front-most
/// canvas that takes the keyboard hears it, so a dialog's back closes the dialog and not the screen behind.
/// </summary>
public sealed class UiBack : Component
{
    /// <summary>Raised when the back key goes down while this canvas is in front.</summary>
    public event Action? OnBack;

    internal void Back() => GameCallback.Invoke(this, OnBack, nameof(OnBack));
}
