using BrambleHoldout.Game.Plants.Projectiles;

namespace BrambleHoldout.Game.Plants.Kinds;

/// <summary>The burst of ribbons and stars where a gift box opened.</summary>
public sealed class GiftPop : PlantEffect
{
    public const float Shown = 0.5f;

    protected override float lifetime => Shown;
}
