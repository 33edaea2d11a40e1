using BrambleHoldout.Game.Zombies.Base;
using BrambleHoldout.Platform.Objects;

namespace BrambleHoldout.Game.Plants.Projectiles;

/// <summary>A thrown seed that does no damage: the zombie it hits drains itself to heal the thrower.</summary>
public sealed class ParasiticSeed : ThrowBullet
{
    public override void attack(Zombie zombie)
    {
        if (myPlant.Exists())
            zombie.beParasiticed(myPlant!);
    }
}
