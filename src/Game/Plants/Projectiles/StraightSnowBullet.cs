using BrambleHoldout.Game.Zombies.Base;

namespace BrambleHoldout.Game.Plants.Projectiles;

/// <summary>The ice berry (slows) and, lobbed by the pitcher, the snowball (freezes).</summary>
public sealed class StraightSnowBullet : LobbedBullet
{
    protected override float removalAfterHit => 0.19f;
    protected override bool homesBeforeLob => false;

    public override void attack(Zombie zombie)
    {
        if (type == 2)
            zombie.beSnowBulletxueqiu();
        else
            zombie.beSnowBullet();
        zombie.beAttacked(hurt);
    }
}
