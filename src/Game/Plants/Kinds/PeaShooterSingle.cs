using System.Numerics;
using BrambleHoldout.Game.Plants.Base;
using BrambleHoldout.Game.Plants.Projectiles;
using BrambleHoldout.Platform.Audio;
using BrambleHoldout.Platform.Objects;

namespace BrambleHoldout.Game.Plants.Kinds;

/// <summary>The classic pod: its attack clip spits a pea along its row at the moment of the shot.</summary>
public sealed class PeaShooterSingle : Plant
{
    /// <summary>The barrel's mouth, from the plant's origin.</summary>
    public static readonly Vector3 Muzzle = new(0.4f, 0.14f, 0);
    static readonly AudioClip ShootClip = new("Sounds/Plants/shoot");

    /// <summary>The pea (<see cref="StraightBullet"/>); its damage and speed are the pea's own.</summary>
    public Template? pea;

    /// <summary>Called by the attack clip: one pea.</summary>
    public void fireEvent()
    {
        if (pea is null)
            return;
        Instantiate(pea, Transform.Position + Muzzle).GetComponent<PlantProjectile>()?.initialize(row);
        playOnce(ShootClip);
    }
}
