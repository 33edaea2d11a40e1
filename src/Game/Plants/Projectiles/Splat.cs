namespace BrambleHoldout.Game.Plants.Projectiles;

/// <summary>The splash left where a shot that vanishes at once (the melon seed, the pitcher's lobs) struck.</summary>
public sealed class Splat : PlantEffect
{
    /// <summary>Long enough to be seen, short enough not to clutter the row.</summary>
    public const float Shown = 0.2f;

    /// <summary>Seconds the splash stays; a big splash (a whole watermelon) is given longer.</summary>
    public float shown = Shown;

    protected override float lifetime => shown;
}
