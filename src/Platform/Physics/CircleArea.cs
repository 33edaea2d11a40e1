using System.Numerics;

namespace BrambleHoldout.Platform.Physics;

/// <summary>A circle area; the larger of the object's world x and y scales sizes it.</summary>
public sealed class CircleArea : Area
{
    public float Radius { get; set; } = 0.5f;

    public float WorldRadius
    {
        get
        {
            var scale = Transform.LossyScale;
            return Radius * MathF.Max(MathF.Abs(scale.X), MathF.Abs(scale.Y));
        }
    }

    public override (Vector2 Min, Vector2 Max) WorldBounds()
    {
        var r = new Vector2(WorldRadius);
        var centre = WorldCentre;
        return (centre - r, centre + r);
    }

    public override bool Contains(Vector2 point) => Vector2.DistanceSquared(point, WorldCentre) <= WorldRadius * WorldRadius;
}
