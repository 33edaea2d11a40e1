/*
 * Holds an area's world box as a value and tests two such boxes for overlap.
 */
using System.Numerics;

namespace BrambleHoldout.Platform.Physics;

/// <summary>An axis-aligned box in world units.</summary>
readonly record struct Bounds(Vector2 Min, Vector2 Max)
{
    public static Bounds Of(Area area)
    {
        var (min, max) = area.WorldBounds();
        return new Bounds(min, max);
    }

    /// <summary>
    /// Edges count: boxes that share only a border overlap.
    /// </summary>
    public bool Overlaps(Bounds o) => Min.X <= o.Max.X && o.Min.X <= Max.X && Min.Y <= o.Max.Y && o.Min.Y <= Max.Y;
}
