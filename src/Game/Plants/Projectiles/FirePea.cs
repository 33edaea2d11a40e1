using BrambleHoldout.Game.Zombies.Base;

namespace BrambleHoldout.Game.Plants.Projectiles;

/// <summary>A pea set alight by a torch wood: it damages, then burns.</summary>
public sealed class FirePea : StraightBulletAnimationSwitch
{
    public override void attack(Zombie zombie)
    {
        zombie.beAttacked(hurt);
        zombie.beBurned();
    }
}
