/*
 * Measures a circle that stays round under uneven scale; the bounds, the point test and HalfSize
 * all take their radius from RadiusAt.
 */
using System.Numerics;

namespace BrambleHoldout.Platform.Physics;

/// <summary>A circle area; the larger of the object's world x and y scales sizes it.</summary>
public sealed class CircleArea : Area
{
    public float Radius { get; set; } = 0.5f;

    public float WorldRadius => RadiusAt(Transform.LossyScale);

    public override (Vector2 Min, Vector2 Max) WorldBounds()
    {
        var r = new Vector2(WorldRadius);
        var centre = WorldCentre;
        return (centre - r, centre + r);
    }

    /// <summary>
    /// Comparing squares saves a root, and a point on the rim is inside.
    /// </summary>
    public override bool Contains(Vector2 point) => Vector2.DistanceSquared(point, WorldCentre) <= WorldRadius * WorldRadius;

    private protected override Vector2 HalfSize(Vector3 scale, out float radius)
    {
        radius = RadiusAt(scale);
        return new Vector2(radius);
    }

    /// <summary>
    /// Radius 0.5 at scale (2, -3) gives 1.5: the sign is dropped and z is ignored.
    /// </summary>
    float RadiusAt(Vector3 scale) => Radius * MathF.Max(MathF.Abs(scale.X), MathF.Abs(scale.Y));

    private protected override void TakeShape(Area pristine) => Radius = ((CircleArea)pristine).Radius;
}
