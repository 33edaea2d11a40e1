using System.Numerics;
using BrambleHoldout.Platform.Objects;

namespace BrambleHoldout.Platform.Physics;

/// <summary>A hit of a segment query.</summary>
public readonly record struct SegmentHit(Area Area, Vector2 Point, float Distance);

/// <summary>
/// The scene's live contact areas. Once per frame, after the updates and routines, the contact pass
/// finds the overlapping pairs that someone listens to (<see cref="PairFinder"/>) and
/// <see cref="ContactPairs"/> reports begins and ends; a pair whose area stopped being live
/// (disabled, deactivated, destroyed) ends too, on both sides. Queries look only at the layers they
/// ask for, and see every area whoever listens.
/// </summary>
public sealed class PhysicsWorld
{
    readonly Scene scene;
    readonly LiveList<Area> live = new(static area => ref area.WorldPlace);
    // The live areas by layer number, each in the order they went live.
    readonly LiveList<Area>[] byLayer = new LiveList<Area>[NameBits.Shared + 1];
    int nextId;

    readonly PairFinder finder = new();
    // The few live areas that take the pointer (cells, tokens), in the order they went live.
    readonly List<Area> pointerAreas = new();
    readonly ContactPairs contacts = new();
    readonly List<Area> candidates = new();
    // Tag numbers for what areas listen to, and what each behaviour type listens to in them.
    readonly NameBits tags = new();
    readonly Dictionary<Type, ulong> listensByType = new();

    internal PhysicsWorld(Scene scene) => this.scene = scene;

    public int Count => live.Count;

    LayerMatrix Matrix => scene.Session.Layers;

    internal void Register(Area area)
    {
        if (area.InWorld)
            return;
        area.InWorld = true;
        area.Id = nextId++;
        area.LayerIndex = Matrix.Names.IndexOf(area.Layer);
        live.Add(area);
        finder.Add(area);
        LayerList(area.LayerIndex).Add(area);
        if (area.ReceivesPointer)
            pointerAreas.Add(area);
    }

    internal void Unregister(Area area)
    {
        if (!area.InWorld)
            return;
        area.InWorld = false;
        live.Remove(area);
        finder.Remove(area);
        byLayer[area.LayerIndex].Remove(area);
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

    /// <summary>An object's layer changed: its live areas move to the new layer's list.</summary>
    internal void LayerChanged(GameObject obj)
    {
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not Area { InWorld: true } area)
                continue;
            byLayer[area.LayerIndex].Remove(area);
            area.LayerIndex = Matrix.Names.IndexOf(obj.Layer);
            LayerList(area.LayerIndex).Add(area);
        }
    }

    /// <summary>The contact pass.</summary>
    internal void Step()
    {
        contacts.StartPass();
        finder.Find(this, Matrix, contacts);
        contacts.FinishPass();
    }

    /// <summary>Tells the contact ends owed to an object that is being destroyed, while its behaviours still listen.</summary>
    internal void TellEndsOf(GameObject obj) => contacts.TellEndsOf(obj);

    /// <summary>From now on nothing is reported: the scene is being torn down.</summary>
    internal void Silence() => contacts.Silenced = true;

    internal int TagIndex(string tag) => tags.IndexOf(tag);

    /// <summary>The tags the behaviours of an object listen to, one bit per tag number.</summary>
    internal ulong ListensOf(GameObject obj)
    {
        var listens = 0UL;
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Behaviour { IsRemoved: false } b)
                listens |= ListensOf(b.GetType());
        }
        return listens;
    }

    ulong ListensOf(Type type)
    {
        if (listensByType.TryGetValue(type, out var bits))
            return bits;
        var named = ContactTagsAttribute.Of(type);
        bits = named is null ? ulong.MaxValue : 0;
        foreach (var tag in named ?? [])
            bits |= tags.BitOf(tag);
        listensByType[type] = bits;
        return bits;
    }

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

    // The areas of the asked-for layers, gathered into a reused list so queries allocate nothing.
    List<Area> Candidates(LayerMask mask)
    {
        if (mask.Layers is null)
            return live.Items;
        candidates.Clear();
        var indices = mask.IndicesIn(Matrix.Names);
        for (var i = 0; i < indices.Length; i++)
        {
            var list = byLayer[indices[i]];
            if (list is null)
                continue;
            if (indices[i] != NameBits.Shared)
            {
                candidates.AddRange(list.Items);
                continue;
            }
            // Layers past the numbered ones share a list: only the one asked for goes through.
            foreach (var area in list.Items)
            {
                if (area.Layer == mask.Layers[i])
                    candidates.Add(area);
            }
        }
        return candidates;
    }

    LiveList<Area> LayerList(int layer) => byLayer[layer] ??= new LiveList<Area>(static area => ref area.LayerPlace);

    sealed class SegmentHitOrder : IComparer<SegmentHit>
    {
        public static readonly SegmentHitOrder Instance = new();
        public int Compare(SegmentHit x, SegmentHit y) => x.Distance.CompareTo(y.Distance);
    }
}
