using BrambleHoldout.Game.Plants.Base;
using BrambleHoldout.Platform.Audio;
using BrambleHoldout.Platform.Objects;
using BrambleHoldout.Platform.Physics;
using BrambleHoldout.Platform.Routines;

namespace BrambleHoldout.Game.Zombies.Projectiles;

/// <summary>
/// What every zombie projectile does: flies left at a steady speed, hits the first plant of its row
/// it touches and is gone, or is gone after <see cref="Lifetime"/> whatever happened. The first
/// touch of a spike chomper is passed over.
/// </summary>
[ContactTags("Plant")]
public abstract class ZombieProjectile : Behaviour
{
    /// <summary>Seconds a projectile lives, hit or not: 10 units at the usual speed.</summary>
    public const float Lifetime = 2.5f;
    const string SpikeChomper = "SpikeChomper(Clone)";

    /// <summary>World units per second, leftwards.</summary>
    public float speed = 4;
    public int hurt;
    /// <summary>It has hit: it stops and ignores further contacts.</summary>
    public bool boomState;
    public int row;
    /// <summary>A spike chomper was touched once already.</summary>
    public bool isSpikeChomper;
    /// <summary>Heard as it leaves its zombie.</summary>
    public AudioClip? launchSound;
    /// <summary>Heard where it strikes a plant.</summary>
    public AudioClip? hitSound;

    /// <summary>Whether only plants of its own row count.</summary>
    protected virtual bool keepsToItsRow => true;

    // A projectile is made for every shot, so its flight is written once as steps and makes no garbage.
    static readonly Steps<ZombieProjectile> Flight = Steps<ZombieProjectile>.Once()
        .Wait(Lifetime)
        .Do(static p => p.disappear());

    protected override void Awake() => StartRoutine(Flight.On(this));

    protected override void Start()
    {
        if (launchSound is not null)
            AudioSource.PlayClipAtPoint(Session, launchSound, Transform.Position);
    }

    protected override void Update()
    {
        if (!boomState)
            Transform.Translate(-speed * Time.DeltaTime, 0);
    }

    public void initialize(int row) => this.row = row;

    public void initialize(int row, int hurt)
    {
        this.row = row;
        this.hurt = hurt;
    }

    public override void OnContactBegin(Area other)
    {
        if (boomState || !other.GameObject.CompareTag("Plant") || PlantContact.Of(other) is not { } plant)
            return;
        if (keepsToItsRow && plant.row != row)
            return;
        if (plant.GameObject.Name == SpikeChomper && !isSpikeChomper)
        {
            isSpikeChomper = true;
            return;
        }
        hit(plant);
    }

    /// <summary>What a hit does: by default the damage, then the end of the flight.</summary>
    protected virtual void hit(Plant plant)
    {
        attack(plant);
        boom();
    }

    /// <summary>The end of the flight: marked and gone at once.</summary>
    public virtual void boom()
    {
        boomState = true;
        disappear();
    }

    public virtual void attack(Plant target)
    {
        target.beAttacked(hurt, "beEated", GameObject);
        // Played apart from the projectile, which is gone at once.
        if (hitSound is not null)
            AudioSource.PlayClipAtPoint(Session, hitSound, Transform.Position);
    }

    public void disappear() => Destroy(GameObject);
}
