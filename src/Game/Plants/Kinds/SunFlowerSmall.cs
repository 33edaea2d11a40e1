using System.Collections;
using BrambleHoldout.Game.Plants.Base;
using BrambleHoldout.Platform.Objects;
using BrambleHoldout.Platform.Routines;

namespace BrambleHoldout.Game.Plants.Kinds;

/// <summary>
/// The sunshine beans: a small glowing bean in the cell's second slot, above its main plant. It
/// makes a small sun every 12.5 s, and large ones once it has stood for 90 s; nothing changes its pace.
/// </summary>
public sealed class SunFlowerSmall : SunMaker
{
    public const float GrownAfter = 90f;
    const float RemovalDelay = 1.3f;

    /// <summary>The sun it makes once grown, and the one before.</summary>
    public Template? sunmax;
    public Template? sunmin;
    /// <summary>Seconds since its first frame.</summary>
    public float time;

    public SunFlowerSmall() => createSunSpeed = 12.5f;

    protected override Template? nextSun => time > GrownAfter ? sunmax : sunmin;

    protected override string glowingPart => "Bean/Glow";

    protected override void Update() => time += Time.DeltaTime;

    /// <summary>Wilts; its slot is free at once, so another bean may be planted while it fades.</summary>
    public override void die(string reason)
    {
        if (!beginDeathShow())
            return;
        CancelInvoke(nameof(createSun));
        myGrid?.SunshineBeanshavePlantedplantDie(GameObject, reason);
        StartRoutine(Remove());
    }

    // The ordinary slot is the other plant's: the bean leaves it alone.
    IEnumerator Remove()
    {
        yield return Wait.Seconds(RemovalDelay);
        beforeDie();
        Scene.Destroy(GameObject);
    }
}
