using System.Numerics;
using BrambleHoldout.Game.Zombies.Base;
using BrambleHoldout.Platform.Objects;

namespace BrambleHoldout.Game.Plants.Projectiles;

/// <summary>The stun stars over a zombie's head; the stun itself is the zombie's.</summary>
public sealed class Vertigo : PlantEffect
{
    protected override float lifetime => 2f;

    /// <summary>Creates the stars from <paramref name="template"/> above the zombie's body centre; nothing without a template.</summary>
    public static void Over(PlantProjectile by, Template? template, Zombie zombie, Vector3 above, int row)
    {
        if (template is null)
            return;
        var body = zombie.coregameObject.Exists() ? zombie.coregameObject! : zombie.GameObject;
        var stars = by.Instantiate(template, body.Transform.Position + above);
        stars.GetComponent<Vertigo>()?.initialize(row, 0);
    }
}
