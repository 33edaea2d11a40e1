using BrambleHoldout.Game.Zombies.Base;
using BrambleHoldout.Platform.Audio;
using BrambleHoldout.Platform.Objects;
using BrambleHoldout.Platform.Rendering;

namespace BrambleHoldout.Game.Zombies.Kinds;

/// <summary>
/// A plain zombie with its head and outer arm frozen in a block of ice. The block cracks twice and
/// bursts at 200, freeing the arm and jaw; fire melts it down to 200 rather than burning the body.
/// </summary>
public class IceBlockZombie : ArmouredZombie
{
    public IceBlockZombieState iceState;
    public GameObject? outerarm_upper;
    public GameObject? outerarm_lower;
    public GameObject? outerarm_hand;
    /// <summary>The head part, which shows the ice.</summary>
    public GameObject? hat;
    public GameObject? jaw;

    public const string HatPart = "Zombie_hat";
    const string Chunk = "Sprites/Zombies/v2/IceBlockZombie/IceChunk";
    static readonly int[] Thresholds = [950, 600, 200, 100];
    const int BurnWithoutIce = 10;
    const int BurnOnIce = 200;
    const int MeltsDownTo = 200;
    const int MeltsFromBelow = 400;

    protected override int[] thresholds => Thresholds;

    public override int armourStage => (int)iceState;

    protected override void Awake()
    {
        base.Awake();
        outerarm_upper = part(OuterArmUpper);
        outerarm_lower = part(OuterArmLower);
        outerarm_hand = part(OuterArmHand);
        hat = part(HatPart);
        jaw = part(JawPart);
        // The block holds the arm and the jaw; they show once it bursts.
        showArmAndJaw(false);
    }

    protected override void advanceArmour(int from)
    {
        switch (from)
        {
            case 0: iceDamage1(); break;
            case 1: iceDamage2(); break;
            case 2: fallIce(); break;
            default: fallArm(); break;
        }
    }

    public void iceDamage1()
    {
        swapPart(hat, "Head", "IceIncomplete1");
        iceState = IceBlockZombieState.IceIncomplete1;
    }

    public void iceDamage2()
    {
        swapPart(hat, "Head", "IceIncomplete2");
        iceState = IceBlockZombieState.IceIncomplete2;
    }

    public void fallIce()
    {
        if (throwPart(hat)?.GetComponent<SpriteRenderer>() is { } chunk)
            chunk.Sprite = Session.Resources.Sprite(Chunk);
        audioSource?.PlayOneShot(new AudioClip("Sounds/Zombies/IceCrack"));
        swapPart(hat, "Head", "NoIce");
        showArmAndJaw(true);
        iceState = IceBlockZombieState.NoIce;
    }

    public void fallArm()
    {
        dropArm(OuterArmUpper, OuterArmLower, OuterArmHand, "Arm", "Incomplete");
        iceState = IceBlockZombieState.NoArm;
    }

    /// <summary>Without ice it burns as any zombie; on ice the fire melts 200, and never below 200.</summary>
    public override void beBurned()
    {
        if (iceState >= IceBlockZombieState.NoIce)
            beAttacked(BurnWithoutIce);
        else if (bloodVolume < MeltsFromBelow)
            beAttacked(bloodVolume - MeltsDownTo);
        else
            beAttacked(BurnOnIce);
    }

    public override void hideHead() => dropHead(HatPart, JawPart);

    void showArmAndJaw(bool shown)
    {
        showPart(outerarm_upper, shown);
        showPart(outerarm_lower, shown);
        showPart(outerarm_hand, shown);
        showPart(jaw, shown);
    }
}
