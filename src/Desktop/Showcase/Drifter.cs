using System.Numerics;
using BrambleHoldout.Platform.Objects;

namespace BrambleHoldout.Desktop.Showcase;

/// <summary>Drifts its object across the view, bouncing off the edges; the stress run's mover.</summary>
public sealed class Drifter : Behaviour
{
    /// <summary>World units a second.</summary>
    public Vector2 Velocity;

    /// <summary>Half the view's size in world units, about the origin.</summary>
    public Vector2 Bounds;

    protected override void Update()
    {
        var p = Transform.LocalPosition;
        p.X += Velocity.X * Time.DeltaTime;
        p.Y += Velocity.Y * Time.DeltaTime;
        if (MathF.Abs(p.X) > Bounds.X)
            Velocity.X = -MathF.Sign(p.X) * MathF.Abs(Velocity.X);
        if (MathF.Abs(p.Y) > Bounds.Y)
            Velocity.Y = -MathF.Sign(p.Y) * MathF.Abs(Velocity.Y);
        Transform.LocalPosition = p;
    }
}
