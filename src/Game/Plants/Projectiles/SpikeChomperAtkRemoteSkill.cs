using BrambleHoldout.Game.Plants.Base;
using BrambleHoldout.Platform.Physics;

namespace BrambleHoldout.Game.Plants.Projectiles;

/// <summary>The spike chomper's ground spikes: burn and damage every zombie of the row that enters within 0.5 s.</summary>
[ContactTags("Zombie")]
public sealed class SpikeChomperAtkRemoteSkill : PlantEffect
{
    protected override float lifetime => 0.5f;

    protected override void Start() => animator?.Play("SpikeChomperAtkRemoteSkill");

    public override void OnContactBegin(Area other)
    {
        if (ZombieContact.OfRow(other, row) is not { } zombie)
            return;
        zombie.beAttacked(hurt);
        zombie.beBurned();
    }
}
