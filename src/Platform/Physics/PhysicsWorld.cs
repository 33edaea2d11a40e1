using System.Numerics;
using BrambleHoldout.Platform.Objects;

namespace BrambleHoldout.Platform.Physics;

/// <summary>A hit of a segment query.</summary>
public readonly record struct SegmentHit(Area Area, Vector2 Point, float Distance);

/// <summary>
/// The scene's live contact areas. Once per frame, after the updates and routines, the contact pass
/// finds the overlapping pairs with a sweep along x and <see cref="ContactPairs"/> reports begins and
/// ends; a pair whose area stopped being live (disabled, deactivated, destroyed) ends too, on both
/// sides. Queries look only at the layers they ask for.
/// </summary>
public sealed class PhysicsWorld
{
    readonly Scene scene;
    readonly List<Area> live = new();
    readonly Dictionary<string, List<Area>> byLayer = new();
    int nextId;

    // Sweep state, kept between passes: the order along x barely changes from frame to frame.
    readonly List<Area> sweepOrder = new();
    Bounds[] bounds = new Bounds[64];

    readonly Dictionary<int, Area> byId = new();
    // The few live areas that take the pointer (cells, tokens), in the order they went live.
    readonly List<Area> pointerAreas = new();
    readonly ContactPairs contacts = new();
    readonly List<Area> candidates = new();

    internal PhysicsWorld(Scene scene) => this.scene = scene;

    public int Count => live.Count;

    LayerMatrix Matrix => scene.Session.Layers;

    internal void Register(Area area)
    {
        if (area.Id >= 0 && byId.ContainsKey(area.Id))
            return;
        area.Id = nextId++;
        byId[area.Id] = area;
        live.Add(area);
        sweepOrder.Add(area);
        LayerList(area.Layer).Add(area);
        if (area.ReceivesPointer)
            pointerAreas.Add(area);
    }

    internal void Unregister(Area area)
    {
        if (area.Id < 0 || !byId.Remove(area.Id))
            return;
        live.Remove(area);
        sweepOrder.Remove(area);
        foreach (var list in byLayer.Values)
            list.Remove(area);
        if (area.ReceivesPointer)
            pointerAreas.Remove(area);
        contacts.WentOff(area);
    }

    internal void PointerChanged(Area area)
    {
        pointerAreas.Remove(area);
        if (area.ReceivesPointer)
            pointerAreas.Add(area);
    }

    /// <summary>The contact pass.</summary>
    internal void Step()
    {
        contacts.StartPass();
        FindPairs();
        contacts.FinishPass(byId);
    }

    /// <summary>Tells the contact ends owed to an object that is being destroyed, while its behaviours still listen.</summary>
    internal void TellEndsOf(GameObject obj) => contacts.TellEndsOf(obj);

    /// <summary>From now on nothing is reported: the scene is being torn down.</summary>
    internal void Silence() => contacts.Silenced = true;

    /// <summary>Areas of the allowed layers that overlap <paramref name="area"/> (itself excluded).</summary>
    public void Overlap(Area area, LayerMask mask, List<Area> results)
    {
        var (min, max) = area.WorldBounds();
        var box = new Bounds(min, max);
        foreach (var other in Candidates(mask))
        {
            if (other != area && Bounds.Of(other).Overlaps(box) && Shapes.Overlap(area, other))
                results.Add(other);
        }
    }

    /// <summary>Areas of the allowed layers that contain a world point.</summary>
    public void AtPoint(Vector2 point, LayerMask mask, List<Area> results)
    {
        foreach (var area in Candidates(mask))
        {
            if (area.Contains(point))
                results.Add(area);
        }
    }

    /// <summary>The areas that receive the pointer and contain a world point, oldest first; no other area is looked at.</summary>
    public void PointerAreasAt(Vector2 point, List<Area> results)
    {
        foreach (var area in pointerAreas)
        {
            if (area.Contains(point))
                results.Add(area);
        }
    }

    /// <summary>Areas of the allowed layers that a segment crosses, nearest first.</summary>
    public void AlongSegment(Vector2 from, Vector2 to, LayerMask mask, List<SegmentHit> results)
    {
        var start = results.Count;
        foreach (var area in Candidates(mask))
        {
            if (Shapes.SegmentEntry(area, from, to, out var t))
            {
                var point = Vector2.Lerp(from, to, t);
                results.Add(new SegmentHit(area, point, Vector2.Distance(from, point)));
            }
        }
        results.Sort(start, results.Count - start, SegmentHitOrder.Instance);
    }

    void FindPairs()
    {
        var n = sweepOrder.Count;
        if (bounds.Length < n)
            bounds = new Bounds[Math.Max(n, bounds.Length * 2)];
        for (var i = 0; i < n; i++)
            bounds[i] = Bounds.Of(sweepOrder[i]);
        SortByMinX(n);
        for (var i = 0; i < n; i++)
        {
            var bi = bounds[i];
            var ai = sweepOrder[i];
            for (var j = i + 1; j < n && bounds[j].Min.X <= bi.Max.X; j++)
            {
                if (!bi.Overlaps(bounds[j]))
                    continue;
                var aj = sweepOrder[j];
                if (ai.GameObject != aj.GameObject && Matrix.Meet(ai.Layer, aj.Layer) && Shapes.Overlap(ai, aj))
                    contacts.Found(ai, aj);
            }
        }
    }

    // Insertion sort: last frame's order is nearly right, so this is close to linear.
    void SortByMinX(int n)
    {
        for (var i = 1; i < n; i++)
        {
            var b = bounds[i];
            var a = sweepOrder[i];
            var j = i - 1;
            while (j >= 0 && bounds[j].Min.X > b.Min.X)
            {
                bounds[j + 1] = bounds[j];
                sweepOrder[j + 1] = sweepOrder[j];
                j--;
            }
            bounds[j + 1] = b;
            sweepOrder[j + 1] = a;
        }
    }

    // The areas of the asked-for layers, gathered into a reused list so queries allocate nothing.
    List<Area> Candidates(LayerMask mask)
    {
        if (mask.Layers is null)
            return live;
        candidates.Clear();
        foreach (var layer in mask.Layers)
        {
            if (byLayer.TryGetValue(layer, out var list))
                candidates.AddRange(list);
        }
        return candidates;
    }

    List<Area> LayerList(string layer)
    {
        if (!byLayer.TryGetValue(layer, out var list))
            byLayer[layer] = list = new List<Area>();
        return list;
    }

    sealed class SegmentHitOrder : IComparer<SegmentHit>
    {
        public static readonly SegmentHitOrder Instance = new();
        public int Compare(SegmentHit x, SegmentHit y) => x.Distance.CompareTo(y.Distance);
    }
}
