namespace BrambleHoldout.Game.Plants.Base;

/// <summary>
/// The plant family's values that outlive a scene load, kept on the session
/// (<c>Session.Statics&lt;PlantStatics&gt;()</c>) so two games never share them.
/// </summary>
public sealed class PlantStatics
{
    /// <summary>The snow king's song is in its buff phase: plants planted now start buffed.</summary>
    public bool play;

    /// <summary>A missing flower-sun template has been reported; it is said once, not every 25 s.</summary>
    public bool reportedNoSun;
}
