using BrambleHoldout.Game.Zombies.Base;

namespace BrambleHoldout.Game.Plants.Projectiles;

/// <summary>The torch wood's fireball: flies along its row, bursts into flame on the first zombie and burns it.</summary>
public sealed class AngryTorchWoodatkremote : StraightBullet
{
    const float RemovalAfterHit = 0.2f;

    public override void boom()
    {
        animator?.Play("AngryTorchWoodAtkRemotefire");
        boomState = true;
        Invoke(nameof(disappear), RemovalAfterHit);
    }

    public override void attack(Zombie zombie)
    {
        zombie.beAttacked(hurt);
        zombie.beBurned();
    }
}
