using System.Numerics;
using BrambleHoldout.Game.Plants.Base;
using BrambleHoldout.Game.Zombies.Base;
using BrambleHoldout.Platform.Objects;
using BrambleHoldout.Platform.Physics;
using BrambleHoldout.Platform.Rendering;

namespace BrambleHoldout.Game.Plants.Projectiles;

/// <summary>
/// A thrown projectile on a parabola toward its target's x at launch: it rises a third of the
/// distance halfway and lands back at the launch height. A zombie of its row on the way is hit;
/// otherwise it falls past the launch height and bursts harmlessly.
/// </summary>
[ContactTags("Zombie", "BulletDisappearLine")]
public class ThrowBullet : Behaviour
{
    /// <summary>How far below the launch height the throw counts as fallen.</summary>
    public const float FallenBelow = 0.218f;
    const float RemovalAfterBurst = 0.1f;
    // A target at (or behind) the launch point would make a parabola of zero width.
    const float ShortestThrow = 0.1f;

    /// <summary>Horizontal world units per second.</summary>
    public float speed = 4;
    /// <summary>Degrees of spin per second.</summary>
    public float rotateSpeed = 4;
    public int hurt;
    /// <summary>The picture shown when it lands or hits.</summary>
    public Sprite? boomSprite;
    public Plant? myPlant;
    public int row;
    public bool boom;
    public bool moving;
    public Vector2 initialPos;
    public float a;
    public float b;

    /// <summary>Starts the throw at <paramref name="target"/>'s x.</summary>
    public void initialize(Zombie target, Plant thrower, int row)
    {
        myPlant = thrower;
        this.row = row;
        var p = Transform.Position;
        initialPos = new Vector2(p.X, p.Y);
        var d = MathF.Max(target.Transform.Position.X - initialPos.X, ShortestThrow);
        var h = d * 0.5f;
        a = d / -3f / (h * h);
        b = h * (a * -2f);
        moving = true;
    }

    public void initialize(Zombie target, Plant thrower, int row, int hurt)
    {
        this.hurt = hurt;
        initialize(target, thrower, row);
    }

    /// <summary>The height of the path <paramref name="u"/> units past the launch point.</summary>
    public float heightAt(float u) => initialPos.Y + b * u + a * u * u;

    protected override void Update()
    {
        if (moving)
        {
            var u = Transform.Position.X - initialPos.X + speed * Time.DeltaTime;
            Transform.Position = new Vector3(initialPos.X + u, heightAt(u), 0);
            Transform.LocalRotation += rotateSpeed * Time.DeltaTime;
        }
        // Only a throw under way can fall; an unthrown one has no launch height yet.
        if (moving && Transform.Position.Y < initialPos.Y - FallenBelow)
            blast();
    }

    public override void OnContactBegin(Area other)
    {
        var zombie = ZombieContact.OfRow(other, row);
        if (zombie is not null)
        {
            if (boom)
                return;
            blast();
            attack(zombie);
        }
        else if (ZombieContact.IsDisappearLine(other))
        {
            disappear();
        }
    }

    /// <summary>It landed or hit: stop and show the burst.</summary>
    public void blast()
    {
        boom = true;
        moving = false;
        if (boomSprite is not null && GetComponent<SpriteRenderer>() is { } sprite)
            sprite.Sprite = boomSprite;
        Invoke(nameof(disappear), RemovalAfterBurst);
    }

    public virtual void attack(Zombie zombie) => zombie.beAttacked(hurt);

    public void disappear() => Scene.Destroy(GameObject);
}
