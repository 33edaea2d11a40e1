using System.Collections;
using BrambleHoldout.Game.Zombies.Base;

namespace BrambleHoldout.Game.Zombies.Kinds;

/// <summary>The zombie sister: steady bites of one strength and a single quick bite clip.</summary>
public class ZombieSister : Zombie
{
    public override float atk1Seconds => 0.733f;

    protected override IEnumerator gongji() => bites(1f, strongBites: false);

    protected override IEnumerator gongjidonghua() => oneBiteAnimation();
}
