using BrambleHoldout.Game.Zombies.Base;
using BrambleHoldout.Platform.Audio;
using BrambleHoldout.Platform.Physics;

namespace BrambleHoldout.Game.Zombies.Kinds;

/// <summary>
/// A skeleton that collapses into a heap of bones when it is beaten, lies there 20 to 30 seconds
/// and stands up whole again; the third collapse is its last.
/// </summary>
[ContactTags("Plant", "GameOverLine")]
public class BoneZombie : Zombie
{
    public const string CollapseSound = "Sounds/Zombies/boneCollapse";
    public const string RiseSound = "Sounds/Zombies/boneRise";
    static readonly AudioClip CollapseClip = new(CollapseSound);
    static readonly AudioClip RiseClip = new(RiseSound);

    /// <summary>Falls left before it is removed.</summary>
    public int lifeNumber = 3;

    const float RemoveAfter = 2f;
    const float ReviveMin = 20f;
    const float ReviveMax = 30f;

    protected override void Start()
    {
        base.Start();
        // It comes in rattling, as it stands up from a heap.
        audioSource?.PlayOneShot(RiseClip);
    }

    /// <summary>No flash and no hit sound; at 0 or below it collapses.</summary>
    public override void beAttacked(int hurt)
    {
        // A heap cannot be hit: its area is off, and a drain or a blast must not knock it down again.
        if (Flag("Die"))
            return;
        bloodVolume -= hurt;
        if (bloodVolume <= 0)
            collapse();
    }

    void collapse()
    {
        if (Body is not null)
            Body.Enabled = false;
        lifeNumber--;
        var last = lifeNumber <= 0;
        if (last)
        {
            alive = false;
            countOut();
            Invoke(nameof(disappear), RemoveAfter);
        }
        SetFlag("Walk", false);
        SetFlag("Die", true);
        // The heap lets go of the plant it was eating; risen, it meets it anew.
        SetFlag("Attack", false);
        plantNum = 0;
        RestartAnimation(last ? "crumble" : "die", loop: false);
        audioSource?.PlayOneShot(CollapseClip);
        Invoke(nameof(revive), Session.Random.Range(ReviveMin, ReviveMax));
    }

    /// <summary>Stands up whole: full health, hittable again; it walks once its rise is over.</summary>
    public void revive()
    {
        SetFlag("Die", false);
        bloodVolume = bloodVolumeMax;
        if (Body is not null)
            Body.Enabled = true;
        audioSource?.PlayOneShot(RiseClip);
        if (myAnimator1?.Data?.Find("rise") is null)
            stoodUp();
        else
            RestartAnimation("rise", loop: false);
    }

    /// <summary>The end of its rise (animation event).</summary>
    public void stoodUp()
    {
        if (!Flag("Die") && !Flag("Attack"))
            SetFlag("Walk", true);
    }

    public override void OnContactEnd(Area other)
    {
        // The collapse switches its area off; those ends are not a plant left behind.
        if (!Flag("Die"))
            base.OnContactEnd(other);
    }
}
