using System.Numerics;

namespace BrambleHoldout.Desktop.Drawing;

/// <summary>
/// The outline of a radial fill: the part of a unit square (0..1, y up) swept about its centre from
/// the middle of an edge, as a fan of points starting at the centre. Origins are the interface's:
/// 0 bottom, 1 right, 2 top, 3 left.
/// </summary>
public static class RadialFill
{
    /// <summary>Most points a fan can have: the centre, the start, four corners and the end.</summary>
    public const int MaxPoints = 7;

    static readonly float[] CornerOffsets = [45, 135, 225, 315];

    /// <summary>
    /// Replaces <paramref name="points"/> with the fan: the centre, then the outline in sweep order.
    /// Nothing when <paramref name="amount"/> is 0; the whole square at 1.
    /// </summary>
    public static void Fan(int origin, bool clockwise, float amount, List<Vector2> points)
    {
        points.Clear();
        if (!(amount > 0))
            return;
        var start = origin switch { 0 => -90f, 1 => 0f, 2 => 90f, _ => 180f };
        var sweep = MathF.Min(amount, 1) * 360;
        // y is up, so a clockwise sweep turns to smaller angles.
        var direction = clockwise ? -1 : 1;
        points.Add(new Vector2(0.5f));
        points.Add(Edge(start));
        foreach (var offset in CornerOffsets)
        {
            if (offset < sweep)
                points.Add(Edge(start + direction * offset));
        }
        points.Add(Edge(start + direction * sweep));
    }

    // Where a ray from the centre at this angle leaves the square.
    static Vector2 Edge(float degrees)
    {
        var radians = degrees * MathF.PI / 180;
        var d = new Vector2(MathF.Cos(radians), MathF.Sin(radians));
        var reach = 0.5f / MathF.Max(MathF.Abs(d.X), MathF.Abs(d.Y));
        return new Vector2(0.5f) + d * reach;
    }
}
