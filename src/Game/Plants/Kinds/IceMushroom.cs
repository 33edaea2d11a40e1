using System.Collections;
using System.Numerics;
using BrambleHoldout.Game.Plants.Base;
using BrambleHoldout.Game.Plants.Projectiles;
using BrambleHoldout.Game.Zombies.Base;
using BrambleHoldout.Platform.Audio;
using BrambleHoldout.Platform.Objects;

namespace BrambleHoldout.Game.Plants.Kinds;

/// <summary>
/// A frosty mushroom: for 8 s it calls down a storm of ice berries over the whole lawn, then freezes
/// every zombie on the field and melts away 3 s later.
/// </summary>
public sealed class IceMushroom : Plant
{
    public const float BatchInterval = 0.08f;
    public const int Batches = 100;
    public const float GoneAfterFreeze = 3f;
    /// <summary>The berries fall from this height, one in each band of the field per batch.</summary>
    public const float StormY = 3f;
    public const float FirstBand = -4.3f;
    public const float BandWidth = 0.76f;
    public const int Bands = 10;
    /// <summary>The falling kind of <see cref="LobbedBullet.type"/>.</summary>
    const int Falling = 1;
    const double Epsilon = 1e-6;
    static readonly AudioClip StormClip = new("Sounds/Plants/IceStorm");
    static readonly AudioClip FreezeClip = new("Sounds/Plants/IceMushroomFreeze");

    /// <summary>The ice berry (<see cref="StraightSnowBullet"/>).</summary>
    public Template? SnowBullet;
    public int SnowBullethurt = 20;

    readonly List<GameObject> zombies = new();

    protected override void Start()
    {
        base.Start();
        if (!istujianshow)
            StartRoutine(Storm());
    }

    IEnumerator Storm()
    {
        setSkeleton("atk");
        playOnce(StormClip);
        // The batches keep to the storm's own clock: waits of 0.08 s each would end on frame
        // boundaries and stretch the storm by a third of a second.
        var start = Time.Time;
        for (var batch = 0; batch < Batches; batch++)
        {
            var due = start + (batch + 1) * BatchInterval;
            while (Time.Time + Epsilon < due)
                yield return null;
            for (var band = 0; band < Bands && SnowBullet is not null; band++)
            {
                var from = FirstBand + band * BandWidth;
                var berry = Instantiate(SnowBullet, new Vector3(Session.Random.Range(from, from + BandWidth), StormY, 0));
                berry.GetComponent<LobbedBullet>()?.initialize(row, SnowBullethurt, Falling);
            }
        }
        setSkeleton("ice");
        playOnce(FreezeClip);
        Scene.FindAllWithTag("Zombie", zombies);
        foreach (var obj in zombies)
            obj.GetComponentInParent<Zombie>()?.befrozen();
        Invoke(nameof(DestroygameObject), GoneAfterFreeze);
    }

    public void DestroygameObject()
    {
        myGrid?.plantDie("", GameObject);
        Scene.Destroy(GameObject);
    }
}
