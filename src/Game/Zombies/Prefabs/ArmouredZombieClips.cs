using BrambleHoldout.Game.Zombies.Base;
using BrambleHoldout.Game.Zombies.Kinds;
using BrambleHoldout.Platform;
using BrambleHoldout.Platform.Animation;

namespace BrambleHoldout.Game.Zombies.Prefabs;

/// <summary>
/// What the basic and armoured kinds add to the shared clips (each kind's row names its own): the
/// named walk, bite and fall of the plain and cone zombies, the head that comes off as the others
/// fall, the snow zombie's bites that can freeze, its raising of the shield and its healing stand,
/// and its flag controller.
/// </summary>
public static class ArmouredZombieClips
{
    const float StepSeconds = 1.2f;
    const float BiteSeconds = 1f;
    const float HeadOffAt = 0.15f;
    const float RaiseSeconds = 1f;
    const float ShieldRisesAt = 0.9f;
    const float HealSeconds = 1f;
    const float HealEvery = 0.25f;
    const float FrostSeconds = 0.6f;
    const float FrostReachesAt = 0.35f;

    /// <summary>The plain zombie's walk, bite and fall under the names its states play.</summary>
    public static void Normal(ZombieRig rig, SkeletonData data, Zombie timing)
    {
        Named(data, rig, "ZombieWalk3", "ZombieAttack");
        data.Add(ZombieClips.Die(new ZombieClips.Poser(rig, Clip.Once(NormalZombie.DeadState, timing.dieSeconds))));
    }

    /// <summary>The cone zombie's named walk and bite; its head comes off as it falls.</summary>
    public static void Cone(ZombieRig rig, SkeletonData data, Zombie timing)
    {
        Named(data, rig, "ZombieOneWalk", "ZombieAttackBase");
        HeadComesOff(rig, data, timing);
    }

    /// <summary>The snow zombie's bites that can freeze, its raising of the shield and its healing stand.</summary>
    public static void Snow(ZombieRig rig, SkeletonData data, Zombie timing)
    {
        HeadComesOff(rig, data, timing);
        // The bite lands as the jaw snaps shut, early enough that a frost breath it starts plays out.
        data.Find("atk1")?.Event(data.Find("atk1")!.Length * 0.3f, nameof(Zombie.attack));
        data.Find("atk2")?.Event(data.Find("atk2")!.Length * 0.3f, nameof(Zombie.attack));
        data.Add(Raise(new ZombieClips.Poser(rig, Clip.Once(SnowZombie.CreateIceClip, RaiseSeconds))));
        data.Add(Heal(new ZombieClips.Poser(rig, Clip.Loop(SnowZombie.RecoverClip, HealSeconds))));
    }

    /// <summary>The head comes off early in the fall (the cone, bucket, ice-block, snow and yeti zombies).</summary>
    public static void HeadComesOff(ZombieRig rig, SkeletonData data, Zombie timing)
    {
        var die = data.Find("die");
        die?.Event(die.Length * HeadOffAt, nameof(Zombie.hideHead));
    }

    /// <summary>
    /// The snow zombie's flags and the timing of its special moves: raising the shield, the healing
    /// stand and the frost breath each fire their operation while the rig shows the pose. A corpse
    /// starts none of them, and a frost breath waits for a shield being raised.
    /// </summary>
    public static AnimatorController SnowZombieFlags(GameSession session) => session.Statics<SnowCache>().Controller;

    static void Named(SkeletonData data, ZombieRig rig, string walk, string attack)
    {
        data.Add(ZombieClips.Move(new ZombieClips.Poser(rig, Clip.Loop(walk, StepSeconds))));
        data.Add(ZombieClips.Bite(new ZombieClips.Poser(rig, Clip.Loop(attack, BiteSeconds)), 1));
    }

    // Both arms thrown up, a lean back, then a stamp forward as the shield rises.
    static AnimationClip Raise(ZombieClips.Poser p) => p
        .TurnAt("OuterArmUpper", (0, 0), (0.5f, -150), (0.85f, -150), (1, -70))
        .TurnAt("InnerArmUpper", (0, 0), (0.5f, -140), (0.85f, -140), (1, -60))
        .TurnAt("OuterArmLower", (0, 0), (0.5f, -20), (1, 0))
        .TurnAt("Body", (0, 0), (0.5f, 8), (0.85f, 6), (1, -6))
        .TurnAt("Head", (0, 0), (0.5f, 12), (1, -4))
        .TurnAt("Jaw", (0, 0), (0.5f, -18), (1, -6))
        .TurnAt("LegFront", (0, 0), (0.85f, 0), (1, 10))
        .Clip;

    // Hunched, hugging itself and shivering while the frost knits it back together.
    static AnimationClip Heal(ZombieClips.Poser p) => p
        .Turn("OuterArmUpper", -40, -44, -40, -44, -40)
        .Turn("InnerArmUpper", -35, -39, -35, -39, -35)
        .Turn("OuterArmLower", -60, -64, -60, -64, -60)
        .Turn("Body", -6, -4, -6, -4, -6)
        .Turn("Head", -8, -5, -8, -5, -8)
        .Turn("Jaw", -4, 0, -4, 0, -4)
        .Clip;

    sealed class SnowCache
    {
        public readonly AnimatorController Controller = new AnimatorController()
            .Bool("Walk", true).Bool("Attack").Bool("Die").Bool("CreateIce").Bool("FrozePlant")
            .State("SnowZombie", null)
            .State("Dead", null)
            .State(Clip.Once("CreateIce", RaiseSeconds).Event(ShieldRisesAt, nameof(SnowZombie.createIce)))
            .State(Clip.Loop("Recover", HealEvery).Event(HealEvery, nameof(SnowZombie.recover)))
            .State(Clip.Once("FrozePlant", FrostSeconds).Event(FrostReachesAt, nameof(SnowZombie.frozePlant)))
            .FromAnyState("Dead", ("Die", true))
            .FromAnyState("CreateIce", ("CreateIce", true), ("Die", false))
            .FromAnyState("FrozePlant", ("FrozePlant", true), ("Die", false), ("CreateIce", false))
            .Transition("CreateIce", "Recover", ("CreateIce", false), ("Walk", false), ("Attack", false))
            .Transition("CreateIce", "SnowZombie", ("CreateIce", false))
            .Transition("Recover", "SnowZombie", ("Walk", true))
            .Transition("Recover", "SnowZombie", ("Attack", true))
            .Transition("FrozePlant", "SnowZombie", ("FrozePlant", false));
    }
}
