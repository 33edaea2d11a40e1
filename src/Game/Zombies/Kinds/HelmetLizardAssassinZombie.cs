using System.Numerics;
using BrambleHoldout.Game.Zombies.Base;
using BrambleHoldout.Platform.Objects;

namespace BrambleHoldout.Game.Zombies.Kinds;

/// <summary>The lizard assassin in an iron helmet; without it he is a <see cref="LizardAssassinZombie"/>.</summary>
public class HelmetLizardAssassinZombie : ProtectedZombie
{
    public Template? lizardAssassinZombie;

    public override Template? Replacement { get => lizardAssassinZombie; set => lizardAssassinZombie = value; }

    protected override int threshold => 150;

    protected override Vector2 throwOffset => new(0.05f, 0.45f);

    public override float atk1Seconds => 1.533f;

    public override float atk2Seconds => 3f;
}
