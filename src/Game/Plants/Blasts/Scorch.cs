using BrambleHoldout.Game.Plants.Projectiles;

namespace BrambleHoldout.Game.Plants.Blasts;

/// <summary>The burnt ground a blast leaves: it outlasts the blast and fades into the lawn.</summary>
public sealed class Scorch : PlantEffect
{
    public const float Shown = 4f;

    protected override float lifetime => Shown;
}
