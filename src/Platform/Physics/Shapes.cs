/*
 * Decides whether two areas overlap and where a segment first meets one. Both entry points choose
 * a helper by type: a CircleArea is tested by centre and radius, anything else by the corners of
 * its world bounds. Nothing is kept between calls, and the entry fraction means something only
 * when the result is true.
 */
using System.Numerics;

namespace BrambleHoldout.Platform.Physics;

/// <summary>Exact overlap and segment tests between boxes and circles. Touching counts as overlapping.</summary>
static class Shapes
{
    public static bool Overlap(Area a, Area b) => (a, b) switch
    {
        (CircleArea ca, CircleArea cb) => Vector2.DistanceSquared(ca.WorldCentre, cb.WorldCentre) <= Square(ca.WorldRadius + cb.WorldRadius),
        (CircleArea c, _) => CircleBox(c, b),
        (_, CircleArea c) => CircleBox(c, a),
        _ => Bounds.Of(a).Overlaps(Bounds.Of(b)),
    };

    /// <summary>Where along the segment (0 to 1) it first touches the area; 0 when it starts inside.</summary>
    public static bool SegmentEntry(Area area, Vector2 from, Vector2 to, out float t)
    {
        if (area is CircleArea c)
            return SegmentCircle(c.WorldCentre, c.WorldRadius, from, to, out t);
        var (min, max) = area.WorldBounds();
        return SegmentBox(min, max, from, to, out t);
    }

    static bool CircleBox(CircleArea c, Area box)
    {
        var (min, max) = box.WorldBounds();
        var centre = c.WorldCentre;
        // Clamping gives the box point closest to the centre; a centre inside the box is its own
        // nearest point, so the distance is zero.
        var nearest = Vector2.Clamp(centre, min, max);
        return Vector2.DistanceSquared(nearest, centre) <= Square(c.WorldRadius);
    }

    static bool SegmentBox(Vector2 min, Vector2 max, Vector2 from, Vector2 to, out float t)
    {
        // Slab test over both axes.
        var d = to - from;
        // The part of the segment still inside the slabs tested so far; starting at 0 makes a
        // start inside the box report 0.
        float enter = 0, exit = 1;
        t = 0;
        for (var axis = 0; axis < 2; axis++)
        {
            var o = axis == 0 ? from.X : from.Y;
            var dir = axis == 0 ? d.X : d.Y;
            var lo = axis == 0 ? min.X : min.Y;
            var hi = axis == 0 ? max.X : max.Y;
            // Nearly parallel to this slab: dividing would blow up, so the start alone decides.
            if (MathF.Abs(dir) < 1e-9f)
            {
                if (o < lo || o > hi)
                    return false;
                continue;
            }
            var t1 = (lo - o) / dir;
            var t2 = (hi - o) / dir;
            // Moving from 8 to 0 past a slab of 2 to 4 gives 0.75 and 0.5, so they swap.
            if (t1 > t2)
                (t1, t2) = (t2, t1);
            enter = MathF.Max(enter, t1);
            exit = MathF.Min(exit, t2);
            if (enter > exit)
                return false;
        }
        t = enter;
        return true;
    }

    static bool SegmentCircle(Vector2 centre, float radius, Vector2 from, Vector2 to, out float t)
    {
        t = 0;
        var d = to - from;
        var f = from - centre;
        var c = f.LengthSquared() - radius * radius;
        if (c <= 0)
            return true;
        // The start is outside here, so a segment of almost no length misses, and the division
        // below stays away from zero.
        var a = d.LengthSquared();
        if (a < 1e-12f)
            return false;
        var b = 2 * Vector2.Dot(f, d);
        var disc = b * b - 4 * a * c;
        if (disc < 0)
            return false;
        // The smaller root is the entry: from (0,0) to (10,0), radius 1 at (5,0) gives (100 - 20)
        // / 200 = 0.4.
        t = (-b - MathF.Sqrt(disc)) / (2 * a);
        return t >= 0 && t <= 1;
    }

    static float Square(float v) => v * v;
}
