namespace BrambleHoldout.Game.Plants.Projectiles;

/// <summary>The splash left where a shot that vanishes at once (the melon seed) struck.</summary>
public sealed class Splat : PlantEffect
{
    /// <summary>Long enough to be seen, short enough not to clutter the row.</summary>
    public const float Shown = 0.2f;

    protected override float lifetime => Shown;
}
