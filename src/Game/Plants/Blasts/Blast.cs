using System.Numerics;
using BrambleHoldout.Game.Plants.Base;
using BrambleHoldout.Game.Zombies.Base;
using BrambleHoldout.Platform.Audio;
using BrambleHoldout.Platform.Objects;
using BrambleHoldout.Platform.Physics;

namespace BrambleHoldout.Game.Plants.Blasts;

/// <summary>
/// What an explosive plant leaves behind for a moment: it goes off with its bang, and every zombie
/// that enters it while it lasts is marked with the blast's weapon (so it dies blackened, or drops
/// sun) and then hit once. It carries a row like a plant but stands on no cell.
/// </summary>
[ContactTags("Zombie")]
public abstract class Blast : Plant
{
    public int hurt;
    /// <summary>Its hit sound has played (it plays for the first zombie it reaches).</summary>
    public bool isweapon;
    /// <summary>The bang heard as it goes off, whether or not a zombie is in reach.</summary>
    public AudioClip? boomClip;
    /// <summary>The burnt ground it leaves, laid at <see cref="scorchOffset"/> from it.</summary>
    public Template? scorch;
    public Vector2 scorchOffset;

    readonly List<Zombie> hit = new();

    /// <summary>Seconds from going off to removal.</summary>
    protected abstract float life { get; }

    /// <summary>The <see cref="Zombie.die_weapon_type"/> it marks its victims with.</summary>
    protected abstract int weaponType { get; }

    /// <summary>Only zombies of its own row are hurt; else every zombie it reaches.</summary>
    protected abstract bool rowBound { get; }

    public void initialize(int row) => this.row = row;

    // Not the plant's first frame: a blast takes no song, so its clip lasts exactly as long as it
    // burns and no halo rings it.
    protected override void Start()
    {
        bloodVolumeMax = bloodVolume;
        if (boomClip is not null)
            playOncePerFrame(boomClip);
        Battle.ScreenShake.Of(Scene)?.Shake(Battle.ScreenShake.BlastReach, Battle.ScreenShake.BlastSeconds);
        if (scorch is not null)
            Instantiate(scorch, Transform.Position + new Vector3(scorchOffset, 0));
        Invoke(nameof(DestroyBlast), life);
    }

    public override void OnContactBegin(Area other)
    {
        var zombie = rowBound ? ZombieContact.OfRow(other, row) : ZombieContact.Of(other);
        if (zombie is null || hit.Contains(zombie))
            return;
        hit.Add(zombie);
        if (!isweapon && audioSource?.Clip is { } sound)
        {
            isweapon = true;
            playOncePerFrame(sound);
        }
        // Marked first: the zombie reads it when the hit kills it.
        zombie.die_weapon_type = weaponType;
        zombie.beAttacked(hurt);
    }

    public void DestroyBlast() => Scene.Destroy(GameObject);

    void playOncePerFrame(AudioClip clip)
    {
        if (Session.Statics<BlastSounds>().FirstIn(clip.Path, Time.FrameCount))
            playOnce(clip);
    }

    // A blast has no cell and no health to lose.
    public override int beAttacked(int hurt, string form, GameObject? attacker) => bloodVolume;
}
