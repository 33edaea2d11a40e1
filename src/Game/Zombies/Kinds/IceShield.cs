using System.Numerics;
using BrambleHoldout.Game.Zombies.Base;
using BrambleHoldout.Platform.Audio;
using BrambleHoldout.Platform.Objects;
using BrambleHoldout.Platform.Physics;
using BrambleHoldout.Platform.Rendering;

namespace BrambleHoldout.Game.Zombies.Kinds;

/// <summary>
/// The slab of ice a snow zombie raises in front of itself. Plants take it for a zombie and shoot it
/// down; it never walks, eats or touches anything, and the spawner never counts it.
/// </summary>
[ContactTags]
public class IceShield : Zombie
{
    public GameObject? myZombie;

    Zombie? shielded;

    const int BurnDamage = 100;
    const int SquashDamage = 1800;
    const string Shard = "Sprites/Zombies/v2/IceBlockZombie/IceChunk";
    static readonly AudioClip CrackSound = new("Sounds/Zombies/IceCrack");
    static readonly Vector3 CrackPoint = new(0, 0, -10);

    protected override void Awake()
    {
        base.Awake();
        audioOfBeingAttacked = "Sounds/Zombies/icehit";
    }

    protected override void OnEnable() { }

    protected override void Start() { }

    // A shield outliving its zombie would stand in the row for the rest of the battle, and a lawn
    // with it still on can never be won: it cracks when the zombie it shields is gone.
    protected override void Update()
    {
        if (alive && !(shielded.Exists() && shielded!.alive))
            die();
    }

    public override void OnContactBegin(Area other) { }

    public override void OnContactEnd(Area other) { }

    /// <summary>Takes its row, drawn in front of the zombie that raised it.</summary>
    public void init(int row, GameObject zombie)
    {
        setPosRow(row);
        myZombie = zombie;
        shielded = zombie.GetComponent<Zombie>();
    }

    public override void beBurned() => beAttacked(BurnDamage);

    /// <summary>Loses 1800; emptied, it is gone at once.</summary>
    public override void beSquashed()
    {
        bloodVolume -= SquashDamage;
        if (bloodVolume > 0)
            return;
        alive = false;
        Destroy(GameObject);
    }

    /// <summary>Cracks apart; its zombie walks on unless it is eating.</summary>
    public override void die()
    {
        if (!alive)
            return;
        alive = false;
        AudioSource.PlayClipAtPoint(Session, CrackSound, CrackPoint);
        if (throwPart("Shield")?.GetComponent<SpriteRenderer>() is { } shard)
            shard.Sprite = Session.Resources.Sprite(Shard);
        if (shielded.Exists() && shielded!.alive && !shielded.Flag("Attack"))
            shielded.SetFlag("Walk", true);
        Destroy(GameObject);
    }
}
