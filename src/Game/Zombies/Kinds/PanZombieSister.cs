using System.Collections;
using System.Numerics;
using BrambleHoldout.Game.Zombies.Base;
using BrambleHoldout.Platform.Objects;

namespace BrambleHoldout.Game.Zombies.Kinds;

/// <summary>The zombie sister holding a frying pan over her head; without it she is a <see cref="ZombieSister"/>.</summary>
public class PanZombieSister : ProtectedZombie
{
    public Template? zombieSister;

    public override Template? Replacement { get => zombieSister; set => zombieSister = value; }

    protected override int threshold => 150;

    protected override Vector2 throwOffset => new(0.2f, 0.35f);

    protected override bool ironHelmet => true;

    public override float atk1Seconds => 0.733f;

    protected override IEnumerator gongji() => bites(1f, strongBites: false);

    protected override IEnumerator gongjidonghua() => oneBiteAnimation();
}
