namespace BrambleHoldout.Game.Plants.Projectiles;

/// <summary>An object a plant drops on the lawn for a fixed time: a strike area, stars, dust, ice.</summary>
public abstract class PlantEffect : PlantProjectile
{
    /// <summary>Seconds from creation to removal.</summary>
    protected abstract float lifetime { get; }

    protected override void Awake()
    {
        base.Awake();
        Invoke(nameof(disappear), lifetime);
    }
}
