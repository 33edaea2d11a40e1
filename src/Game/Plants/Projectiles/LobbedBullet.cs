using System.Numerics;
using BrambleHoldout.Game.Plants.Base;
using BrambleHoldout.Game.Zombies.Base;
using BrambleHoldout.Platform.Audio;
using BrambleHoldout.Platform.Objects;
using BrambleHoldout.Platform.Physics;
using BrambleHoldout.Platform.Routines;

namespace BrambleHoldout.Game.Plants.Projectiles;

/// <summary>
/// The movement the ice berry, the poop and the watermelon share. <c>type</c> 0 homes on the
/// leftmost zombie of the whole field, 1 falls from the sky, 2 lobs along a Bezier arc onto the
/// leftmost zombie of its own row (and only a zombie of that row stops it). One hit each.
/// </summary>
[ContactTags("Zombie", "BulletDisappearLine")]
public abstract class LobbedBullet : PlantProjectile
{
    /// <summary>Every such projectile is gone after this long.</summary>
    public const float Lifetime = 2f;
    /// <summary>A lob that reached its end point without a hit vanishes this much later.</summary>
    public const float VanishAtArcEnd = 0.05f;

    /// <summary>0 homing, 1 falling, 2 lob; other values do not move.</summary>
    public int type;
    /// <summary>The lob has been launched.</summary>
    public bool ismoive;
    public Transform? shootPoint;
    /// <summary>Left where it struck, since the shot itself is gone within the frame; none by default.</summary>
    public Template? splash;
    /// <summary>Heard where it struck; none by default.</summary>
    public AudioClip? hitSound;

    readonly List<GameObject> found = new();

    /// <summary>Seconds from the hit to removal.</summary>
    protected abstract float removalAfterHit { get; }

    /// <summary>The poop and the watermelon take one homing step before the arc starts.</summary>
    protected virtual bool homesBeforeLob => true;

    public void initialize(int row, int hurt, int type)
    {
        initialize(row, hurt);
        this.type = type;
    }

    protected override void Start()
    {
        Invoke(nameof(disappear), Lifetime);
        shootPoint = Transform;
    }

    protected override void Update()
    {
        if (boomState)
            return;
        switch (type)
        {
            case 0:
                var target = Leftmost(anyRow: true);
                if (target is null)
                    Transform.Position += new Vector3(speed * Time.DeltaTime, 0, 0);
                else
                    HomeOn(target);
                break;
            case 1:
                Transform.Position += new Vector3(0, -speed * Time.DeltaTime, 0);
                break;
            case 2 when !ismoive:
                Launch();
                break;
        }
    }

    void Launch()
    {
        var target = Leftmost(anyRow: false);
        if (target is null)
        {
            // Nothing to lob at in this row: the volley's other shots fly on.
            disappear();
            ismoive = true;
            return;
        }
        if (homesBeforeLob)
            HomeOn(target);
        else
            ismoive = true;
        var from = Flat(Transform.Position);
        var end = Flat(target.Transform.Position);
        StartRoutine(Arc.Of(this, from, BezierArc.ControlPoint(from, end), end));
    }

    // The lob's flight, a frame at a time; every lobbed shot flies one, so its body is reused.
    sealed class Arc : RoutineBody<Arc>
    {
        LobbedBullet shot = null!;
        Vector2 p0, p1, p2;
        // How far along the arc (0..1) the shot is.
        float t;
        bool launched;

        public static Arc Of(LobbedBullet shot, Vector2 p0, Vector2 p1, Vector2 p2)
        {
            var arc = Take();
            arc.shot = shot;
            (arc.p0, arc.p1, arc.p2) = (p0, p1, p2);
            arc.t = 0;
            arc.launched = false;
            return arc;
        }

        // Time moves on before the frame's wait, the shot after it.
        public override bool MoveNext()
        {
            if (!launched)
            {
                launched = true;
                shot.ismoive = true;
            }
            else
            {
                shot.FlyTo(BezierArc.Point(p0, p1, p2, t), p2);
            }
            if (!(t <= 1))
                return false;
            t += shot.Time.DeltaTime;
            Current = null;
            return true;
        }

        protected override void Clear() => shot = null!;
    }

    void FlyTo(Vector2 p, Vector2 end)
    {
        Transform.Position = new Vector3(p, 0);
        if (p.X >= end.X && p.Y <= end.Y && !IsInvoking(nameof(disappearpanduan)))
            Invoke(nameof(disappearpanduan), VanishAtArcEnd);
    }

    /// <summary>Removes the projectile unless it has hit (then its hit removal runs instead).</summary>
    public void disappearpanduan()
    {
        if (!boomState)
            disappear();
    }

    public override void OnContactBegin(Area other)
    {
        var zombie = ZombieContact.Of(other);
        if (zombie is not null && !boomState)
        {
            if (type == 2 && zombie.pos_row != row)
                return;
            boom();
            attack(zombie);
        }
        else if (ZombieContact.IsDisappearLine(other))
        {
            disappear();
        }
    }

    public virtual void boom()
    {
        Burst(removalAfterHit);
        if (splash is not null)
            Instantiate(splash, Transform.Position);
        if (hitSound is not null && Session.Resources.HasClip(hitSound.Path))
            AudioSource.PlayClipAtPoint(Session, hitSound, Transform.Position);
    }

    public abstract void attack(Zombie zombie);

    /// <summary>The body centre of the leftmost zombie (of the field, or of this row); the first found wins ties.</summary>
    GameObject? Leftmost(bool anyRow)
    {
        Scene.FindAllWithTag("Zombie", found);
        GameObject? best = null;
        var bestX = float.MaxValue;
        foreach (var obj in found)
        {
            var zombie = obj.GetComponentInParent<Zombie>();
            if (zombie is null || (!anyRow && zombie.pos_row != row))
                continue;
            var x = obj.Transform.Position.X;
            if (x < bestX)
            {
                bestX = x;
                best = zombie.coregameObject.Exists() ? zombie.coregameObject : obj;
            }
        }
        return best;
    }

    void HomeOn(GameObject target)
    {
        var from = Flat(Transform.Position);
        var to = Flat(target.Transform.Position);
        var step = speed * Time.DeltaTime;
        var gap = to - from;
        var next = gap.Length() <= step ? to : from + Vector2.Normalize(gap) * step;
        Transform.Position = new Vector3(next, 0);
    }

    static Vector2 Flat(Vector3 p) => new(p.X, p.Y);
}
