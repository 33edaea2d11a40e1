namespace BrambleHoldout.Desktop.Script;

/// <summary>What a script line does.</summary>
public enum ScriptVerb
{
    Move,
    Down,
    Up,
    Click,
    Key,
    KeyDown,
    KeyUp,
    Wheel,
}

/// <summary>Coordinate space of a pointer line.</summary>
public enum PointerSpace
{
    /// <summary>1280 × 720 design units, y down from the top-left, like the screen.</summary>
    Design,

    /// <summary>World units through the main camera, y up.</summary>
    World,
}

/// <summary>One parsed script line, due at <see cref="Time"/> game seconds.</summary>
public sealed record ScriptStep(double Time, ScriptVerb Verb, PointerSpace Space, float X, float Y, string? Key, int Line);
