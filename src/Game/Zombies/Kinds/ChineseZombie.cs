using BrambleHoldout.Game.Zombies.Base;
using BrambleHoldout.Platform.Audio;
using BrambleHoldout.Platform.Objects;
using BrambleHoldout.Platform.Physics;
using BrambleHoldout.Platform.Rendering;

namespace BrambleHoldout.Game.Zombies.Kinds;

/// <summary>
/// The marcher with a paper strip over its face. Columns of them walk and stop behind their
/// captain; the one that meets a plant leads from there. Some lose their paper after a while
/// and go mad: faster, biting twice as hard, and a column of their own.
/// </summary>
[ContactTags("Plant", "GameOverLine")]
public class ChineseZombie : Zombie
{
    /// <summary>The rig's paper strip and head, by their paths below the zombie.</summary>
    public const string PaperPart = FigureName + "/Body/head/paper";
    public const string HeadPart = FigureName + "/Body/head";
    public const string AngrySound = "Sounds/Zombies/zombie_angry";
    static readonly AudioClip AngryClip = new(AngrySound);

    /// <summary>Leads a column; alone, a marcher leads itself.</summary>
    public bool isCaptain = true;
    /// <summary>The zombie ahead in the column.</summary>
    public ChineseZombie? prior;
    /// <summary>The zombie behind in the column.</summary>
    public ChineseZombie? next;
    /// <summary>It was eating when its paper fell.</summary>
    public bool isAttacking;

    // Four marchers in ten lose their paper, 15 to 30 seconds after they start.
    const float PaperDraw = 10f;
    const float PaperFalls = 4f;
    const float PaperAfterMin = 15f;
    const float PaperAfterMax = 30f;
    const float MadMin = 1.5f;
    const float MadMax = 2f;
    const int MadBite = 2;

    protected override void Start()
    {
        // Not the base start: every marcher keeps the template pace, so a column stays in step.
        if (Session.Random.Range(0f, PaperDraw) < PaperFalls)
            Invoke(nameof(paperDisappear), Session.Random.Range(PaperAfterMin, PaperAfterMax));
    }

    protected override void Update()
    {
        base.Update();
        // The pose follows the flags, as the rig's states would: eating bites by its clip's events.
        if (Flag("Die") || Flag("Mad") || isStun || myAnimator?.Speed == 0)
            return;
        if (Flag("Attack"))
            PlayAnimation("atk1");
        else if (!Flag("Walk"))
            PlayAnimation("idle");
    }

    public override void OnContactBegin(Area other)
    {
        if (other.GameObject.CompareTag("GameOverLine"))
        {
            Battle()?.gameOver();
            return;
        }
        if (!other.GameObject.CompareTag("Plant") || PlantOf(other) is not { } met || met.row != pos_row)
            return;
        SetFlag("Walk", false);
        SetFlag("Attack", true);
        if (!isCaptain)
        {
            isCaptain = true;
            if (prior is not null && prior.next == this)
                prior.next = null;
            prior = null;
        }
        stopFollower();
        plant = met;
        // Counted as the base counts it, so a freeze that ends finds it eating, not walking through.
        plantNum++;
    }

    public override void OnContactEnd(Area other)
    {
        // A corpse's own area going off ends its contacts; the corpse must not march on.
        if (!alive || !other.GameObject.CompareTag("Plant") || PlantOf(other) is not { } left || left.row != pos_row)
            return;
        SetFlag("Attack", false);
        SetFlag("Walk", true);
        plantNum--;
        if (isCaptain)
            startFollower();
    }

    /// <summary>Sets every zombie behind this one walking.</summary>
    public void startFollower()
    {
        for (var z = next; z is not null; z = z.next)
            z.startWalk();
    }

    /// <summary>Stops every zombie behind this one.</summary>
    public void stopFollower()
    {
        for (var z = next; z is not null; z = z.next)
            z.stopWalk();
    }

    /// <summary>Walks on, unless it is gone, held by a freeze or a stun, or turning mad (the madness ends in a walk of its own).</summary>
    public void startWalk()
    {
        if (this.Exists() && alive && !isStun && myAnimator?.Speed != 0 && !Flag("Mad"))
            SetFlag("Walk", true);
    }

    public void stopWalk()
    {
        if (this.Exists() && alive)
            SetFlag("Walk", false);
    }

    /// <summary>The paper falls: it stops where it stands (or goes on eating) and turns mad.</summary>
    public void paperDisappear()
    {
        if (!alive)
            return;
        if (Flag("Attack"))
            isAttacking = true;
        else
            SetFlag("Walk", false);
        SetFlag("Mad", true);
        RestartAnimation("mad", loop: false);
    }

    /// <summary>The end of the mad clip (animation event): angry face, faster, double bite, and a column of its own.</summary>
    public void mad()
    {
        if (GameObject.Find(PaperPart) is { } paper)
            paper.SetActive(false);
        GameObject.Find(HeadPart)?.GetComponent<SpriteResolver>()?.SetCategoryAndLabel("Head", "Mad");
        audioSource?.PlayOneShot(AngryClip);
        if (!isAttacking)
            SetFlag("Walk", true);
        SetFlag("Mad", false);
        var f = Session.Random.Range(MadMin, MadMax);
        speed *= f;
        if (myAnimator is not null)
            myAnimator.Speed *= f;
        if (myAnimator1 is not null)
            myAnimator1.TimeScale *= f;
        isCaptain = true;
        attackPower *= MadBite;
        startFollower();
        if (prior is not null && prior.next == this)
            prior.next = null;
        if (next is not null)
        {
            next.isCaptain = true;
            next.prior = null;
        }
        prior = null;
        next = null;
    }

    /// <summary>Its march step (animation event of its walk).</summary>
    public void playSkipAudio() => audioSource?.Play();

    public override void die()
    {
        if (prior is not null && prior.next == this)
            prior.next = null;
        if (next is not null)
        {
            next.isCaptain = true;
            next.prior = null;
            // A captain that falls at its plant would leave the column standing behind it for good.
            if (isCaptain && Flag("Attack"))
            {
                next.startWalk();
                next.startFollower();
            }
        }
        prior = null;
        next = null;
        base.die();
    }
}
