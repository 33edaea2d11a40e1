using System.Numerics;
using BrambleHoldout.Game.Plants.Base;
using BrambleHoldout.Game.Zombies.Base;
using BrambleHoldout.Platform.Physics;
using BrambleHoldout.Platform.Rendering;

namespace BrambleHoldout.Game.Plants.Projectiles;

/// <summary>
/// A pea or berry: <c>boomType</c> 0 flies right along its row and hits only that row; 1 flies at
/// <c>moveAngle</c> and hits any zombie; anything else stands still and hits nothing. One hit each.
/// </summary>
[ContactTags("Zombie", "BulletDisappearLine")]
public class StraightBullet : PlantProjectile
{
    /// <summary>A pea that meets nothing is gone after this long (8 units at the default speed).</summary>
    public const float Lifetime = 2f;
    const float RemovalAfterHit = 0.14f;
    const float DegreesToRadians = 0.017453292f;

    public int boomType;
    /// <summary>Flight direction in degrees for <c>boomType</c> 1 (0 = right, counter-clockwise).</summary>
    public float moveAngle = 45;
    public float angleRad;
    public float moveX;
    public float moveY;

    protected override void Start()
    {
        Invoke(nameof(disappear), Lifetime);
        angleRad = moveAngle * DegreesToRadians;
    }

    protected override void Update()
    {
        if (boomState)
            return;
        var step = speed * Time.DeltaTime;
        if (boomType == 0)
        {
            var heading = Transform.Rotation * DegreesToRadians;
            Transform.Position += new Vector3(MathF.Cos(heading) * step, MathF.Sin(heading) * step, 0);
        }
        else if (boomType == 1)
        {
            moveX = MathF.Cos(angleRad) * step;
            moveY = MathF.Sin(angleRad) * step;
            Transform.Position += new Vector3(moveX, moveY, 0);
        }
    }

    /// <summary>The 360-degree volley's set-up; a fire pea flying leftward turns to face left.</summary>
    public void initialize360(int row, int hurt, int boomType, int moveAngle)
    {
        this.row = row;
        this.hurt = hurt;
        this.boomType = boomType;
        this.moveAngle = moveAngle;
        if (GameObject.Name == "FirePea(Clone)" && moveAngle > 90 && moveAngle < 270 && GetComponent<SpriteRenderer>() is { } sprite)
            sprite.FlipX = true;
    }

    public override void OnContactBegin(Area other)
    {
        if (boomType is not (0 or 1))
            return;
        var zombie = ZombieContact.Of(other);
        if (zombie is not null && !boomState && (boomType == 1 || zombie.pos_row == row))
        {
            boom();
            attack(zombie);
        }
        else if (ZombieContact.IsDisappearLine(other))
        {
            disappear();
        }
    }

    /// <summary>Marks the hit and plays the template's hit animation before the pea goes.</summary>
    public virtual void boom()
    {
        Burst(RemovalAfterHit);
    }

    public virtual void attack(Zombie zombie) => zombie.beAttacked(hurt);
}
