using System.Numerics;
using BrambleHoldout.Game.Plants.Base;
using BrambleHoldout.Game.Zombies.Base;
using BrambleHoldout.Platform.Audio;
using BrambleHoldout.Platform.Objects;

namespace BrambleHoldout.Game.Zombies.Kinds;

/// <summary>
/// The snow zombie in a frosted parka. One bite in five breathes frost on its plant and chills it;
/// brought to 200 it stops once in its life to raise an ice shield in front of itself and stands
/// healing until 400 or until the shield breaks.
/// </summary>
public class SnowZombie : Zombie
{
    public Template? iceShield;
    public bool haveIce;
    public bool haveArm = true;

    /// <summary>Where the shield's template lives: beside the zombies, but not a kind a level can send.</summary>
    public const string IceShieldPath = "Prefabs/Zombies/Shields/IceShield";

    /// <summary>Clips of the raising, the healing and the frost breath.</summary>
    public const string CreateIceClip = "create ice";
    public const string RecoverClip = "recover";

    const int ShieldAt = 200;
    const int ArmFallsAt = 100;
    const int HealPerRecover = 5;
    const int WalksAgainAt = 400;
    const int FrostOneIn = 5;
    const float ShieldAhead = 0.3f;

    static readonly AudioClip BiteSound = new("Sounds/Zombies/attack_snowzombie");
    static readonly AudioClip RaiseSound = new("Sounds/Zombies/iceShieldRise");

    protected override void Awake()
    {
        base.Awake();
        iceShield ??= Session.Resources.TryTemplate(IceShieldPath);
    }

    protected override void Update()
    {
        base.Update();
        // Standing of its own accord, not held by a freeze or a stun: raising the shield or healing.
        if (Flag("Walk") || Flag("Attack") || Flag("Die") || isStun || myAnimator is not { Speed: > 0 })
            return;
        if (Flag("CreateIce"))
            PlayAnimation(CreateIceClip);
        else if (haveIce)
            PlayAnimation(RecoverClip);
    }

    /// <summary>The bite of the clips; one in five also starts the frost breath on a plant not yet cold.</summary>
    public override void attack()
    {
        base.attack();
        if (Session.Random.Range(1, FrostOneIn + 1) == 1 && plant.Exists() && plant!.state != PlantState.Cold)
            SetFlag("FrozePlant", true);
    }

    /// <summary>The frost breath reaches the plant (animation event).</summary>
    public void frozePlant()
    {
        if (plant.Exists())
            plant!.cold();
        SetFlag("FrozePlant", false);
    }

    public override void PlayEatAudio() => audioSource?.PlayOneShot(BiteSound);

    public override void beAttacked(int hurt)
    {
        base.beAttacked(hurt);
        if (bloodVolume > ShieldAt)
            return;
        if (!haveIce)
        {
            haveIce = true;
            SetFlag("CreateIce", true);
            SetFlag("Walk", false);
        }
        else if (bloodVolume <= ArmFallsAt && haveArm)
        {
            haveArm = false;
            fallArm();
        }
    }

    public void fallArm() => dropArm("outerarm_upper", "outerarm_lower", "outerarm_hand", "Arm", "Incomplete");

    /// <summary>The shield rises 0.3 in front (animation event); it belongs to no one's count.</summary>
    public void createIce()
    {
        SetFlag("CreateIce", false);
        if (iceShield is null)
        {
            Session.Log.Error($"There is no ice shield template \"{IceShieldPath}\"; the snow zombie stands unshielded.");
            return;
        }
        var shield = Scene.Instantiate(iceShield, Transform.Position - new Vector3(ShieldAhead, 0, 0));
        shield.GetComponent<IceShield>()?.init(pos_row, GameObject);
        audioSource?.PlayOneShot(RaiseSound);
    }

    /// <summary>Heals a little while it stands (animation event); at 400 it walks on.</summary>
    public void recover()
    {
        bloodVolume += HealPerRecover;
        if (bloodVolume >= WalksAgainAt)
            SetFlag("Walk", true);
    }

    public override void hideHead() => dropHead("head", "jaw");
}
