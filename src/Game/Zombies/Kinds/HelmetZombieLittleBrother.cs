using System.Numerics;
using BrambleHoldout.Game.Zombies.Base;
using BrambleHoldout.Platform.Objects;

namespace BrambleHoldout.Game.Zombies.Kinds;

/// <summary>The little brother in a yellow hard hat; without it he is a <see cref="ZombieLittleBrother"/>.</summary>
public class HelmetZombieLittleBrother : ProtectedZombie
{
    public Template? zombieLittleBrother;

    public override Template? Replacement { get => zombieLittleBrother; set => zombieLittleBrother = value; }

    protected override int threshold => 100;

    protected override Vector2 throwOffset => new(-0.65f, 0.35f);

    protected override bool ironHelmet => true;

    public override float atk1Seconds => 0.633f;

    public override float atk2Seconds => 1.5f;

    // Its start only applies the speed factor.
    protected override void Start() => speed *= increase;
}
