using System.Collections;
using BrambleHoldout.Game.Zombies.Base;
using BrambleHoldout.Platform.Objects;

namespace BrambleHoldout.Game.Zombies.Kinds;

/// <summary>
/// A plain zombie under a traffic cone that thuds, splits twice and flies off at 200. It walks and
/// eats in its own named clips, with bites of one strength.
/// </summary>
public class ConeZombie : ArmouredZombie
{
    public GameObject? cone;
    public ConeZombieState coneState;

    public const string ConePart = "Zombie_cone";
    const string Pictures = "Sprites/Zombies/ConeZombie/";
    const string WalkState = "ZombieOneWalk";
    const string AttackState = "ZombieAttackBase";
    static readonly int[] Thresholds = [500, 350, 200, 100];

    protected override int[] thresholds => Thresholds;

    protected override GameObject? armour => cone;

    public override int armourStage => (int)coneState;

    protected override void Awake()
    {
        base.Awake();
        audioOfBeingAttacked = "Sounds/Zombies/conehit";
        cone = part(ConePart);
    }

    // Its start only applies the speed factor.
    protected override void Start() => speed *= increase;

    protected override void Update() => walkInStates(WalkState, AttackState);

    protected override IEnumerator gongji() => bites(1f, strongBites: false);

    // Its bite clip loops by itself for as long as the frame tick holds it.
    protected override IEnumerator gongjidonghua() => NoAttackAnimation.On(this);

    protected override void advanceArmour(int from)
    {
        switch (from)
        {
            case 0: coneDamage1(); break;
            case 1: coneDamage2(); break;
            case 2: fallCone(); break;
            default: fallArm(); break;
        }
    }

    public void coneDamage1()
    {
        dent(cone, Pictures + "Zombie_cone2");
        coneState = ConeZombieState.ConeIncomplete1;
    }

    public void coneDamage2()
    {
        dent(cone, Pictures + "Zombie_cone3");
        coneState = ConeZombieState.ConeIncomplete2;
    }

    public void fallCone()
    {
        shed(cone);
        coneState = ConeZombieState.NoCone;
    }

    public void fallArm()
    {
        dropOuterArm();
        coneState = ConeZombieState.NoArm;
    }
}
