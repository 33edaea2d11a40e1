using System.Numerics;
using BrambleHoldout.Game.Plants.Base;
using BrambleHoldout.Game.Plants.Projectiles;
using BrambleHoldout.Platform.Audio;
using BrambleHoldout.Platform.Objects;

namespace BrambleHoldout.Game.Plants.Kinds;

/// <summary>
/// The leaf cat: throws leaf knives along its row; a knife that strikes a zombie without a seed arms
/// the next throw, a parasite seed that makes the zombie drain itself to heal the cat.
/// </summary>
public sealed class MiaoMiao : MultiImagePlant, IParasiticShooter
{
    /// <summary>The far end of its sight, in the row's coordinates.</summary>
    public const float SightEndX = 5.3f;
    static readonly AudioClip SeedClip = new("Sounds/Plants/throw");
    static readonly AudioClip KnifeClip = new("Sounds/Plants/LeafKnifeThrow");

    /// <summary>The seed (<see cref="ParasiticSeed"/>).</summary>
    public Template? parasiticSeed;
    /// <summary>The knife (<see cref="LeafKnife"/>).</summary>
    public Template? leafKnife;
    public Vector3 bulletOffset = new(0.054f, 0.218f, 0);
    public Vector2 castEndPoint;

    readonly ZombieLine sight = new();

    /// <summary>The next throw is a parasite seed.</summary>
    public bool prepareParasitic { get; set; }

    protected override void Start()
    {
        base.Start();
        castEndPoint = new Vector2(SightEndX, Transform.Position.Y);
    }

    /// <summary>Called by the attack clip: a seed when armed and a zombie of the row is in sight, else a knife.</summary>
    public void fireEvent()
    {
        var at = Transform.Position + bulletOffset;
        if (prepareParasitic && parasiticSeed is not null
            && sight.FirstOfRow(Scene.Physics, new Vector2(Transform.Position.X, Transform.Position.Y), castEndPoint, row) is { } target)
        {
            Instantiate(parasiticSeed, at).GetComponent<ThrowBullet>()?.initialize(target, this, row);
            playOnce(SeedClip);
            prepareParasitic = false;
            return;
        }
        if (leafKnife is null)
            return;
        Instantiate(leafKnife, at).GetComponent<LeafKnife>()?.initialize(this, row);
        playOnce(KnifeClip);
    }
}
