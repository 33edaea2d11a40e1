using System.Numerics;
using BrambleHoldout.Game.Zombies.Base;
using BrambleHoldout.Platform.Audio;
using BrambleHoldout.Platform.Objects;

namespace BrambleHoldout.Game.Plants.Projectiles;

/// <summary>A thrown leaf knife: a hit on a zombie that carries no seed yet arms its thrower's seed.</summary>
public sealed class LeafKnife : StraightBullet
{
    static readonly AudioClip KnifeKill = new("Sounds/Plants/KnifeKill");
    // Heard everywhere on the lawn, like the other battle-wide one-shots.
    static readonly Vector3 SoundPoint = new(0, 0, -10);

    public IParasiticShooter? myCreater;

    public void initialize(IParasiticShooter creator, int row)
    {
        myCreater = creator;
        this.row = row;
    }

    public void initialize(IParasiticShooter creator, int row, int hurt)
    {
        initialize(creator, row);
        this.hurt = hurt;
    }

    public override void attack(Zombie zombie)
    {
        if (Session.Resources.HasClip(KnifeKill.Path))
            AudioSource.PlayClipAtPoint(Session, KnifeKill, SoundPoint);
        zombie.beAttacked(hurt);
        // The thrower may have died while the knife flew.
        if (zombie.state != ZombieState.Parasiticed && myCreater is Component creator && creator.Exists())
            myCreater.prepareParasitic = true;
    }
}
