using System.Numerics;
using BrambleHoldout.Game.Plants.Base;

namespace BrambleHoldout.Game.Plants.Kinds;

/// <summary>The tutorial's squash: it drops onto its cell from 4 units up and lands with a grunt (its clip's "playAudio").</summary>
public sealed class SquashForDialog : Plant
{
    public const float DropHeight = 4f;
    public const float DropTime = 0.167f;
    /// <summary>
    /// The tutorial puts its props at the cell's centre; the squash's rig stands 0.4 above it, as the
    /// lawn's squash does, so it lands that much higher to stand on the cell's ground.
    /// </summary>
    public const float StandHeight = 0.4f;

    public bool drop = true;
    public Vector3 speed_drop;

    float landY;

    protected override void Awake()
    {
        base.Awake();
        Transform.LocalPosition += new Vector3(0, StandHeight, 0);
        landY = Transform.Position.Y;
        Transform.LocalPosition += new Vector3(0, DropHeight, 0);
        speed_drop = new Vector3(0, -DropHeight / DropTime, 0);
    }

    // After the landing it breathes like the lawn's squash.
    protected override void Start()
    {
        base.Start();
        if (myAnimator1 is { } look)
            look.Completed += _ => look.AnimationName = "idle";
    }

    protected override void Update()
    {
        if (!drop)
            return;
        // Frames need not meet the grunt's moment exactly: it never falls through its cell.
        var next = Transform.Position + speed_drop * Time.DeltaTime;
        Transform.Position = next with { Y = MathF.Max(next.Y, landY) };
    }

    public void playAudio()
    {
        drop = false;
        audioSource?.Play();
    }
}
