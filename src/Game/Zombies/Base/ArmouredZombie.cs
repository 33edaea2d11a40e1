using BrambleHoldout.Platform.Objects;
using BrambleHoldout.Platform.Rendering;

namespace BrambleHoldout.Game.Zombies.Base;

/// <summary>
/// A zombie whose armour wears through five stages (whole, two damaged looks, gone, and the outer
/// arm gone too) and keeps its own body throughout. After each hit that leaves the health at or
/// below the next stage's threshold the armour moves on by exactly one stage, so a hit that jumps
/// past several thresholds is caught up one stage per later hit.
/// </summary>
public abstract class ArmouredZombie : Zombie
{
    // The part names of the rigs built on the plain zombie's body.
    public const string HeadPart = "Zombie_head";
    public const string JawPart = "Zombie_jaw";
    public const string OuterArmUpper = "Zombie_outerarm_upper";
    public const string OuterArmLower = "Zombie_outerarm_lower";
    public const string OuterArmHand = "Zombie_outerarm_hand";

    public const string BodyHitSound = "Sounds/Zombies/bodyhit";

    /// <summary>Health at or below which stages 1, 2, 3 (armour gone) and 4 (arm gone) begin.</summary>
    protected abstract int[] thresholds { get; }

    /// <summary>The stage the armour shows now, 0 to 4.</summary>
    public abstract int armourStage { get; }

    /// <summary>Moves the armour on from <paramref name="from"/> to the next stage.</summary>
    protected abstract void advanceArmour(int from);

    /// <summary>The armour a killing blast blows off its head, while it still wears it; none when the armour is part of the head.</summary>
    protected virtual GameObject? armour => null;

    public override void beAttacked(int hurt)
    {
        base.beAttacked(hurt);
        wearArmour();
        // Battered as the blast left it, the armour flies off a corpse the blast made.
        if (!alive && die_weapon_type is 1 or 2)
            blowOff(armour);
    }

    /// <summary>One stage at most per hit; the killing hit wears it too.</summary>
    protected void wearArmour()
    {
        var stage = armourStage;
        if (stage < thresholds.Length && bloodVolume <= thresholds[stage])
            advanceArmour(stage);
    }

    /// <summary>Shows the armour part battered: its picture becomes the one at <paramref name="sprite"/>.</summary>
    protected void dent(GameObject? armour, string sprite)
    {
        if (armour?.GetComponent<SpriteRenderer>() is { } renderer)
            renderer.Sprite = Session.Resources.Sprite(sprite);
    }

    /// <summary>The armour flies off; hits land on the body from now on.</summary>
    protected void shed(GameObject? armour)
    {
        throwPart(armour);
        showPart(armour, false);
        audioOfBeingAttacked = BodyHitSound;
    }

    /// <summary>The outer arm of the rigs named the usual way drops off, leaving its "arm" / "incomplete" stump.</summary>
    protected void dropOuterArm() => dropArm(OuterArmUpper, OuterArmLower, OuterArmHand, "arm", "incomplete");

    public override void hideHead() => dropHead(HeadPart, JawPart);
}
