namespace BrambleHoldout.Desktop.Script;

/// <summary>Kinds of input a script produces in a frame.</summary>
public enum ScriptInputKind
{
    PointerMove,
    PointerDown,
    PointerUp,
    KeyDown,
    KeyUp,

    /// <summary>The mouse wheel turned by <see cref="ScriptInput.X"/> notches.</summary>
    Wheel,
}

/// <summary>One input event for this frame; pointer positions are in design units.</summary>
public readonly record struct ScriptInput(ScriptInputKind Kind, float X, float Y, string? Key);
