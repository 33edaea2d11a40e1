using System.Numerics;

namespace BrambleHoldout.Platform.Physics;

/// <summary>
/// Finds the overlapping pairs of a contact pass with a sweep along x. Only pairs that a behaviour
/// acts on are looked for: one side must listen to the other's tag, and their layers must meet. An
/// area that listens to nothing and whose tag nobody listens to (a lawn cell) takes no part at all.
/// Each area looks only through the areas it could pair with (the tags it listens to, and those
/// listening to its tag), so a crowd of zombies that ignore each other costs nothing among itself.
/// Pairs come out in sweep order, the lower one along x first, then its partners in that order.
/// </summary>
sealed class PairFinder
{
    const ulong Everything = ulong.MaxValue;
    const int Names = NameBits.Shared + 1;

    // Every live area, kept in the order of the last sweep: from frame to frame it barely changes.
    readonly List<Area> order = new();

    // This pass's taking part areas, by rank along x.
    Area[] areas = new Area[64];
    Bounds[] bounds = new Bounds[64];
    Vector2[] centres = new Vector2[64];
    float[] radii = new float[64];
    int count;

    // Ranks by the tag they carry, by a tag they listen to, and those that listen to every tag.
    readonly List<int>[] withTag = NewLists();
    readonly List<int>[] listeningTo = NewLists();
    readonly List<int> listeningToAll = new();
    readonly int[] withTagAt = new int[Names];
    readonly int[] listeningToAt = new int[Names];
    int listeningToAllAt;
    ulong tagsInUse, listenedInUse;

    readonly List<int> partners = new();

    public void Add(Area area) => order.Add(area);

    public void Remove(Area area) => order.Remove(area);

    public void Find(PhysicsWorld world, LayerMatrix matrix, ContactPairs contacts)
    {
        var heard = 0UL;
        for (var i = 0; i < order.Count; i++)
        {
            order[i].Refresh(world);
            heard |= order[i].Listens;
        }
        Measure(heard);
        SortByMinX();
        Gather(heard);
        for (var r = 0; r < count; r++)
            FindPartners(r, matrix, contacts);
    }

    // Where each taking part area is now; the others keep their last place as their sort key.
    void Measure(ulong heard)
    {
        for (var i = 0; i < order.Count; i++)
        {
            var a = order[i];
            if (Takes(a, heard))
                a.Measure();
        }
    }

    static bool Takes(Area a, ulong heard) => a.Listens != 0 || (heard & (1UL << a.TagIndex)) != 0;

    // Insertion sort: last frame's order is nearly right, so this is close to linear. It is stable,
    // so the order of the taking part areas among themselves does not depend on the others' keys.
    void SortByMinX()
    {
        for (var i = 1; i < order.Count; i++)
        {
            var a = order[i];
            var x = a.PassBounds.Min.X;
            var j = i - 1;
            while (j >= 0 && order[j].PassBounds.Min.X > x)
            {
                order[j + 1] = order[j];
                j--;
            }
            order[j + 1] = a;
        }
    }

    void Gather(ulong heard)
    {
        Clear(withTag, ref tagsInUse);
        Clear(listeningTo, ref listenedInUse);
        listeningToAll.Clear();
        listeningToAllAt = 0;
        Array.Clear(withTagAt);
        Array.Clear(listeningToAt);
        if (areas.Length < order.Count)
            Grow(order.Count);
        count = 0;
        for (var i = 0; i < order.Count; i++)
        {
            var a = order[i];
            if (!Takes(a, heard))
                continue;
            var r = count++;
            areas[r] = a;
            bounds[r] = a.PassBounds;
            centres[r] = a.PassCentre;
            radii[r] = a.PassRadius;
            withTag[a.TagIndex].Add(r);
            tagsInUse |= 1UL << a.TagIndex;
            if (a.Listens == Everything)
            {
                listeningToAll.Add(r);
                continue;
            }
            listenedInUse |= a.Listens;
            for (var tags = a.Listens; tags != 0; tags &= tags - 1)
                listeningTo[BitOperations.TrailingZeroCount(tags)].Add(r);
        }
    }

    void FindPartners(int r, LayerMatrix matrix, ContactPairs contacts)
    {
        var a = areas[r];
        partners.Clear();
        if (a.Listens == Everything)
        {
            for (var j = r + 1; j < count && bounds[j].Min.X <= bounds[r].Max.X; j++)
            {
                if (bounds[r].Overlaps(bounds[j]))
                    partners.Add(j);
            }
        }
        else
        {
            for (var tags = a.Listens; tags != 0; tags &= tags - 1)
            {
                var t = BitOperations.TrailingZeroCount(tags);
                Scan(r, withTag[t], ref withTagAt[t]);
            }
            Scan(r, listeningTo[a.TagIndex], ref listeningToAt[a.TagIndex]);
            Scan(r, listeningToAll, ref listeningToAllAt);
            SortAndDropRepeats();
        }
        for (var i = 0; i < partners.Count; i++)
        {
            var j = partners[i];
            var b = areas[j];
            if (a.GameObject != b.GameObject && matrix.Meet(a.LayerIndex, b.LayerIndex) && Overlap(r, j))
                contacts.Found(a, b);
        }
    }

    // The areas of a rank list that come after r along x and overlap its box. The list's cursor only
    // moves forwards, as r does, so each list is walked to its start once per pass.
    void Scan(int r, List<int> ranks, ref int at)
    {
        while (at < ranks.Count && ranks[at] <= r)
            at++;
        var box = bounds[r];
        for (var k = at; k < ranks.Count; k++)
        {
            var j = ranks[k];
            if (bounds[j].Min.X > box.Max.X)
                break;
            if (box.Overlaps(bounds[j]))
                partners.Add(j);
        }
    }

    // A few partners from a few lists: put them in sweep order and drop the ones listed twice.
    void SortAndDropRepeats()
    {
        for (var i = 1; i < partners.Count; i++)
        {
            var p = partners[i];
            var j = i - 1;
            while (j >= 0 && partners[j] > p)
            {
                partners[j + 1] = partners[j];
                j--;
            }
            partners[j + 1] = p;
        }
        var kept = 0;
        for (var i = 0; i < partners.Count; i++)
        {
            if (kept == 0 || partners[kept - 1] != partners[i])
                partners[kept++] = partners[i];
        }
        partners.RemoveRange(kept, partners.Count - kept);
    }

    // Exact test on the shapes measured this pass; two boxes overlap when their boxes do.
    bool Overlap(int i, int j)
    {
        bool ci = radii[i] >= 0, cj = radii[j] >= 0;
        if (ci && cj)
            return Vector2.DistanceSquared(centres[i], centres[j]) <= Square(radii[i] + radii[j]);
        if (ci)
            return CircleBox(centres[i], radii[i], bounds[j]);
        if (cj)
            return CircleBox(centres[j], radii[j], bounds[i]);
        return true;
    }

    static bool CircleBox(Vector2 centre, float radius, Bounds box) =>
        Vector2.DistanceSquared(Vector2.Clamp(centre, box.Min, box.Max), centre) <= Square(radius);

    static float Square(float v) => v * v;

    void Grow(int n)
    {
        var size = Math.Max(n, areas.Length * 2);
        Array.Resize(ref areas, size);
        Array.Resize(ref bounds, size);
        Array.Resize(ref centres, size);
        Array.Resize(ref radii, size);
    }

    static void Clear(List<int>[] lists, ref ulong inUse)
    {
        for (; inUse != 0; inUse &= inUse - 1)
            lists[BitOperations.TrailingZeroCount(inUse)].Clear();
    }

    static List<int>[] NewLists()
    {
        var lists = new List<int>[Names];
        for (var i = 0; i < lists.Length; i++)
            lists[i] = new List<int>();
        return lists;
    }
}
