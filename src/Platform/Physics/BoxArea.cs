/*
 * Measures a box as half its scaled size either side of the world centre; the bounds and the point
 * test both rest on HalfSize, so they agree.
 */
using System.Numerics;

namespace BrambleHoldout.Platform.Physics;

/// <summary>An axis-aligned box area; the object's world scale stretches it, rotation does not turn it.</summary>
public sealed class BoxArea : Area
{
    public Vector2 Size { get; set; } = Vector2.One;

    public override (Vector2 Min, Vector2 Max) WorldBounds()
    {
        var half = HalfSize(Transform.LossyScale, out _);
        var centre = WorldCentre;
        return (centre - half, centre + half);
    }

    private protected override Vector2 HalfSize(Vector3 scale, out float radius)
    {
        // Negative tells a box from a circle; zero would pass for a circle shrunk to a point.
        radius = -1;
        // Absolute values keep Min below Max under a mirroring scale: size 2 at scale -3 gives
        // half 3.
        return new Vector2(MathF.Abs(Size.X * scale.X), MathF.Abs(Size.Y * scale.Y)) * 0.5f;
    }

    public override bool Contains(Vector2 point)
    {
        var (min, max) = WorldBounds();
        return point.X >= min.X && point.X <= max.X && point.Y >= min.Y && point.Y <= max.Y;
    }

    private protected override void TakeShape(Area pristine) => Size = ((BoxArea)pristine).Size;
}
