using System.Numerics;
using BrambleHoldout.Game.Plants.Base;
using BrambleHoldout.Game.Zombies.Base;
using BrambleHoldout.Platform.Physics;

namespace BrambleHoldout.Game.Plants.Projectiles;

/// <summary>
/// The simple row shots (seed, ice bullet, thorn, bubble): they fly right at <c>speed</c> (or stand),
/// hit zombies of their row, and either stop at the first hit or pierce every zombie they touch.
/// </summary>
[ContactTags("Zombie", "BulletDisappearLine")]
public abstract class RowBullet : PlantProjectile
{
    /// <summary>Seconds until the shot goes whatever happened; 0 for none.</summary>
    protected abstract float lifetime { get; }

    /// <summary>Seconds from a stopping hit to removal.</summary>
    protected virtual float removalAfterHit => 0.01f;

    protected virtual bool moves => true;

    /// <summary>A piercing shot never sets <c>boomState</c>: it damages every zombie of its row it touches.</summary>
    protected virtual bool pierces => false;

    protected override void Start()
    {
        if (lifetime > 0)
            Invoke(nameof(disappear), lifetime);
    }

    protected override void Update()
    {
        if (moves && !boomState)
            Transform.Position += new Vector3(speed * Time.DeltaTime, 0, 0);
    }

    public override void OnContactBegin(Area other)
    {
        var zombie = ZombieContact.OfRow(other, row);
        if (zombie is not null)
        {
            if (boomState)
                return;
            if (!pierces)
                boom();
            attack(zombie);
        }
        else if (moves && ZombieContact.IsDisappearLine(other))
        {
            disappear();
        }
    }

    public virtual void boom()
    {
        boomState = true;
        if (animator is not null)
            animator.Enabled = true;
        Invoke(nameof(disappear), removalAfterHit);
    }

    public virtual void attack(Zombie zombie) => zombie.beAttacked(hurt);
}
