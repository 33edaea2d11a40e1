namespace BrambleHoldout.Game.Plants.Blasts;

/// <summary>
/// Which blast sounds have played in which frame, kept on the session: the pepper's three fire lines
/// go off together, and one bang is heard for them rather than the same one three times over.
/// </summary>
public sealed class BlastSounds
{
    readonly Dictionary<string, long> lastFrame = new();

    /// <summary>True the first time a sound is asked for in a frame.</summary>
    public bool FirstIn(string clip, long frame)
    {
        if (lastFrame.TryGetValue(clip, out var last) && last == frame)
            return false;
        lastFrame[clip] = frame;
        return true;
    }
}
