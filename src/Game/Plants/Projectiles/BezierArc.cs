using System.Numerics;

namespace BrambleHoldout.Game.Plants.Projectiles;

/// <summary>The quadratic Bezier lob of the pitcher's projectiles.</summary>
public static class BezierArc
{
    /// <summary>The arc never rises above this height, however far the target.</summary>
    public const float HighestControlY = 4.5f;

    /// <summary>
    /// The control point for a lob from <paramref name="from"/> at <paramref name="target"/>:
    /// x = own x + target x (never left of the launch), y = the horizontal distance, capped.
    /// </summary>
    public static Vector2 ControlPoint(Vector2 from, Vector2 target) =>
        new(MathF.Max(from.X + target.X, from.X), MathF.Min(target.X - from.X, HighestControlY));

    /// <summary>The point at <paramref name="t"/> (0 start, 1 end) of the arc p0 → p2 pulled toward p1.</summary>
    public static Vector2 Point(Vector2 p0, Vector2 p1, Vector2 p2, float t)
    {
        var u = 1 - t;
        return u * u * p0 + 2 * t * u * p1 + t * t * p2;
    }
}
