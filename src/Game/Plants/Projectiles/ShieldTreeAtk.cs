using System.Numerics;
using BrambleHoldout.Game.Plants.Base;
using BrambleHoldout.Platform.Objects;
using BrambleHoldout.Platform.Physics;

namespace BrambleHoldout.Game.Plants.Projectiles;

/// <summary>
/// The shield tree's bash in front of it: the first zombie of the row inside is hit, shoved back and
/// sometimes stunned; one victim per bash, however many stand there.
/// </summary>
[ContactTags("Zombie")]
public sealed class ShieldTreeAtk : PlantEffect
{
    /// <summary>The shove: one cell's worth to the right.</summary>
    public const float PushBack = 0.8f;
    /// <summary>A draw of 1 in 1..5 stuns (the almanac's 20 %).</summary>
    public const int StunOneIn = 5;
    static readonly Vector3 StarsAboveBody = new(0, 0.4f, 0);

    /// <summary>The stun stars (<see cref="Vertigo"/>).</summary>
    public Template? vertigo;

    protected override float lifetime => 0.5f;

    protected override void Start() => animator?.Play("SpikeChomperAtkRemoteSkill");

    public override void OnContactBegin(Area other)
    {
        if (boomState || ZombieContact.OfRow(other, row) is not { } zombie)
            return;
        boomState = true;
        zombie.beAttacked(hurt);
        var shoved = other.GameObject.Transform;
        var p = shoved.Position;
        shoved.Position = new Vector3(p.X + PushBack, p.Y, 0);
        if (Session.Random.Range(1, StunOneIn + 1) != 1)
            return;
        Vertigo.Over(this, vertigo, zombie, StarsAboveBody, row);
        zombie.beStunAttacked();
    }
}
