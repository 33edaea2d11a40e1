using System.Collections;
using BrambleHoldout.Game.Plants.Base;
using BrambleHoldout.Platform.Audio;
using BrambleHoldout.Platform.Objects;
using BrambleHoldout.Platform.Physics;
using BrambleHoldout.Platform.Routines;

namespace BrambleHoldout.Game.Plants.Kinds;

/// <summary>
/// The sunshine beans: a small glowing bean in the cell's second slot, above its main plant. It
/// makes a small sun every 12.5 s, and large ones once it has stood for 90 s; nothing changes its pace.
/// </summary>
public sealed class SunFlowerSmall : Plant
{
    public const float FirstSunAfter = 5f;
    public const float GrownAfter = 90f;
    const float RemovalDelay = 1.3f;
    static readonly AudioClip SunClip = new("Sounds/Plants/sunProduced");

    /// <summary>The sun it makes once grown, and the one before.</summary>
    public Template? sunmax;
    public Template? sunmin;
    public Transform? sunManagement;
    public float createSunSpeed = 12.5f;
    /// <summary>Seconds since its first frame.</summary>
    public float time;

    protected override void Start()
    {
        base.Start();
        if (istujianshow)
            return;
        sunManagement = Scene.Find("Sun Management")?.Transform;
        Invoke(nameof(createSun), FirstSunAfter);
    }

    protected override void Update() => time += Time.DeltaTime;

    public void createSun()
    {
        playOnce(SunClip);
        if ((time > GrownAfter ? sunmax : sunmin) is { } sun)
        {
            Instantiate(sun, Transform.Position, sunManagement);
            StartRoutine(FlowerPulse.Petals(this, "Bean/Glow"));
        }
        Invoke(nameof(createSun), createSunSpeed);
    }

    /// <summary>Wilts; its slot is free at once, so another bean may be planted while it fades.</summary>
    public override void die(string reason)
    {
        if (!beginDeathShow())
            return;
        CancelInvoke(nameof(createSun));
        myGrid?.SunshineBeanshavePlantedplantDie(GameObject);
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
