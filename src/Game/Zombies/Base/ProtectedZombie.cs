using System.Numerics;
using BrambleHoldout.Game.Zombies.Projectiles;
using BrambleHoldout.Platform.Audio;
using BrambleHoldout.Platform.Objects;
using BrambleHoldout.Platform.Rendering;

namespace BrambleHoldout.Game.Zombies.Base;

/// <summary>
/// A zombie that wears a protection (helmet, hat, saucepan, pan, house): its protection shows
/// damage in stages, and at its threshold it throws the protection off and is replaced on the spot
/// by a fresh zombie of its unprotected kind.
/// </summary>
public abstract class ProtectedZombie : Zombie
{
    /// <summary>The rig part that shows the protection.</summary>
    public SpriteRenderer? helmetPart;

    /// <summary>The protection's pictures from whole to battered.</summary>
    public Sprite?[] helmetStages = [];

    int protectionHealth;

    /// <summary>The template of the unprotected kind that takes this zombie's place.</summary>
    public abstract Template? Replacement { get; set; }

    /// <summary>Health at or below which the protection comes off.</summary>
    protected abstract int threshold { get; }

    /// <summary>Where the thrown-off protection starts, from the zombie's position.</summary>
    protected abstract Vector2 throwOffset { get; }

    /// <summary>Whether hits ring on metal while the protection holds.</summary>
    protected virtual bool ironHelmet => false;

    // Made at the first clang, not at every hit.
    AudioClip? ironHelmetHit;

    protected override void Awake()
    {
        base.Awake();
        protectionHealth = bloodVolume - threshold;
    }

    public override void beAttacked(int hurt)
    {
        base.beAttacked(hurt);
        ShowDamage();
        // A killing blast sheds nothing, but it blows the battered protection off the corpse.
        if (!alive && die_weapon_type is 1 or 2 && isHelmet)
            blowOff(helmetPart?.GameObject);
        else
            shedAfterHit();
    }

    /// <summary>After every hit, a killing blast excepted: at the threshold the protection comes off.</summary>
    protected virtual void shedAfterHit()
    {
        if (!isHelmet || bloodVolume > threshold || die_weapon_type is 1 or 2)
            return;
        isHelmet = false;
        if (!HasReplacement())
            return;
        throwProtection(throwOffset);
        SetFlag("Die", true);
        replace();
    }

    protected override void playAudioOfBeingAttacked()
    {
        if (!ironHelmet)
        {
            base.playAudioOfBeingAttacked();
            return;
        }
        // The health still holds its value from before the hit here.
        playHitSound(bloodVolume > threshold ? ironHelmetHit ??= new AudioClip(audioOfBeingAttacked + "IronHelmet") : NumberedClips.Of(audioOfBeingAttacked, audioIndex));
        audioIndex = audioIndex == 1 ? 2 : 1;
    }

    /// <summary>Throws the protection off in an arc, looking as it looked on the zombie.</summary>
    protected void throwProtection(Vector2 offset)
    {
        if (fallingHelmet is null)
            return;
        // The offsets are measured on the drawn zombie, where the protection is seen.
        var at = Transform.Position + new Vector3(offset.X, offset.Y + artLift, 0);
        var thrown = Instantiate(fallingHelmet, at);
        if (helmetPart is null)
            return;
        if (thrown.GetComponent<HelmetZombieLittleBrotherTitle>() is { } title)
            title.Dress(helmetPart);
        helmetPart.Enabled = false;
    }

    /// <summary>Puts a fresh zombie of the unprotected kind here and removes this one at once.</summary>
    protected void replace()
    {
        if (!HasReplacement())
            return;
        var at = Transform.Position;
        var spawnerObject = Spawner()?.GameObject;
        var fresh = Instantiate(Replacement!, new Vector3(at.X, at.Y, 0), spawnerObject?.Transform);
        fresh.GetComponent<Zombie>()?.setPosRow(pos_row);
        // A killing hit has already counted this zombie out; the fresh one takes its place in the count.
        if (IsCountedOut && Spawner() is { } spawner)
            spawner.zombieNum_now++;
        alive = false;
        Scene.DestroyImmediate(GameObject);
    }

    /// <summary>Whether the unprotected kind is there to take over; its absence is logged and the zombie keeps going.</summary>
    protected bool HasReplacement()
    {
        if (Replacement is not null)
            return true;
        Session.Log.Error($"'{GameObject.Path}' has no replacement template; it keeps going as it is.");
        return false;
    }

    void ShowDamage()
    {
        if (helmetPart is null || helmetStages.Length == 0 || !isHelmet || protectionHealth <= 0)
            return;
        var left = Math.Clamp((float)(bloodVolume - threshold) / protectionHealth, 0, 1);
        var stage = Math.Min(helmetStages.Length - 1, (int)((1 - left) * helmetStages.Length));
        if (helmetStages[stage] is { } picture)
            helmetPart.Sprite = picture;
    }
}
