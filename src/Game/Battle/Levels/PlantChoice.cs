namespace BrambleHoldout.Game.Battle.Levels;

/// <summary>
/// The plants the player takes into the next battle from the plant selection's "Start", in the order
/// chosen. It holds for that one battle start; every other start (a level's own, a restart, the next
/// level) brings its level's cards. Kept on the session, not stored: a later run starts fresh.
/// </summary>
public sealed class PlantChoice
{
    List<string>? chosen;

    public void Bring(IReadOnlyList<string> plants) => chosen = new List<string>(plants);

    /// <summary>The chosen plants, handed out once; null when the start did not come from "Start".</summary>
    public List<string>? Take()
    {
        var taken = chosen;
        chosen = null;
        return taken;
    }
}
