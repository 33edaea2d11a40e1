namespace BrambleHoldout.Game.Plants.Projectiles;

/// <summary>The dust cloud of a squash landing.</summary>
public sealed class TrampleTreeGod : PlantEffect
{
    protected override float lifetime => 0.42f;
}
