using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics;
using BrambleHoldout.Platform.Objects;

namespace BrambleHoldout.Platform.Physics;

/// <summary>
/// Finds the overlapping pairs of a contact pass with a sweep along x. Only pairs that a behaviour
/// acts on are looked for: one side must listen to the other's tag, and their layers must meet. An
/// area that listens to nothing and whose tag nobody listens to (a lawn cell) takes no part at all.
/// Each area looks only through the areas it could pair with (the tags it listens to, and those
/// listening to its tag), so a crowd of zombies that ignore each other costs nothing among itself.
/// Pairs come out in sweep order, the lower one along x first, then its partners in that order;
/// each pair once.
/// </summary>
/// <remarks>
/// Each live area has a proxy: a number kept while it is live, under which the finder keeps what
/// it needs of the area. The areas are measured in proxy order, close to the order they were made
/// in and so to where they lie in memory, and the sweep reads small arrays in order: following
/// references from object to object in sweep order is what a pass over a thousand areas used to
/// spend most of its time on.
/// </remarks>
sealed class PairFinder
{
    const ulong Everything = ulong.MaxValue;
    const int Names = NameBits.Shared + 1;

    /// <summary>A live area in sweep order: its box (the left edge is the sort key) and what it hears.</summary>
    struct Place
    {
        public Bounds Box;
        public ulong Listens;
        public int Proxy;
        public int Tag;
        public bool Takes;
    }

    /// <summary>
    /// What the pairing needs of an area once its box overlaps another's. The shape is a core box
    /// grown by a radius: a box is its own core with no radius, a circle a point with its radius, so
    /// one sum tests any two shapes without asking which kinds they are.
    /// </summary>
    struct Proxy
    {
        public Bounds Box;
        public Vector2 CoreMin;
        public Vector2 CoreMax;
        public float Radius;
        public int Id;
        public int Layer;
        public int Tag;
        public ulong Listens;
    }

    // Every live area, kept in the order of the last sweep: from frame to frame it barely changes.
    // An area that takes no part keeps its last box, so its place does not move the others.
    Place[] order = new Place[64];
    int live;

    // By proxy number: where the area stands in the order, what the pairing needs, and the
    // references, written only when an area goes live.
    int[] placeOf = new int[64];
    Proxy[] proxies = new Proxy[64];
    Area?[] areaOf = new Area?[64];
    GameObject?[] objectOf = new GameObject?[64];
    readonly Stack<int> freeProxies = new();
    int proxyCount;

    // This pass's taking part areas by rank along x: their boxes' edges, as the sweep reads them
    // most, eight at a time, what they hear and their proxies. Past the last rank lie a few boxes at
    // infinity that end every sweep.
    const int Lanes = 8;
    float[] minX = new float[64 + Lanes], minY = new float[64 + Lanes], maxX = new float[64 + Lanes], maxY = new float[64 + Lanes];
    ulong[] listensAt = new ulong[64];
    int[] tagAt = new int[64];
    int[] proxyAt = new int[64];
    int count;

    // Ranks by the tag they carry, by a tag they listen to, and those that listen to every tag; only
    // areas that listen to some tags and not all look through these.
    readonly RankList[] withTag = NewLists();
    readonly RankList[] listeningTo = NewLists();
    readonly RankList listeningToAll = new();
    ulong tagsInUse, listenedInUse;

    readonly List<int> partners = new();

    // This pass's pairs of ranks whose boxes overlap, lower rank first, in sweep order: the rank
    // in the high half, the partner's in the low one.
    long[] candidates = new long[256];
    int candidateCount;

    public void Add(Area area)
    {
        if (!freeProxies.TryPop(out var p))
        {
            p = proxyCount++;
            if (p == proxies.Length)
            {
                Array.Resize(ref placeOf, p * 2);
                Array.Resize(ref proxies, p * 2);
                Array.Resize(ref areaOf, p * 2);
                Array.Resize(ref objectOf, p * 2);
            }
        }
        area.Proxy = p;
        areaOf[p] = area;
        objectOf[p] = area.GameObject;
        proxies[p].Id = area.Id;
        if (live == order.Length)
            Array.Resize(ref order, live * 2);
        placeOf[p] = live;
        order[live++] = new Place { Proxy = p, Box = new Bounds(new Vector2(area.SortKey, 0), default) };
    }

    public void Remove(Area area)
    {
        var p = area.Proxy;
        var i = placeOf[p];
        area.SortKey = order[i].Box.Min.X;
        Array.Copy(order, i + 1, order, i, live - i - 1);
        live--;
        for (; i < live; i++)
            placeOf[order[i].Proxy] = i;
        areaOf[p] = null;
        objectOf[p] = null;
        freeProxies.Push(p);
    }

    public void Find(PhysicsWorld world, LayerMatrix matrix, ContactPairs contacts)
    {
        var heard = Measure(world, out var specific);
        TakePart(heard);
        SortByMinX();
        Gather(specific);
        // The boxes first, then the shapes: two plain loops, each with few branches to guess.
        OverlapBoxes();
        for (var i = 0; i < candidateCount; i++)
            Pair((int)(candidates[i] >> 32), (int)candidates[i], matrix, contacts);
    }

    // What every area hears and where it is now, in one walk over the objects. Returns every tag
    // someone listens to, and those that areas listening to some tags but not all name.
    ulong Measure(PhysicsWorld world, out ulong specific)
    {
        var heard = 0UL;
        specific = 0;
        for (var p = 0; p < proxyCount; p++)
        {
            if (areaOf[p] is not { } a)
                continue;
            a.Refresh(world);
            heard |= a.Listens;
            if (a.Listens != Everything)
                specific |= a.Listens;
            ref var proxy = ref proxies[p];
            proxy.Tag = a.TagIndex;
            proxy.Listens = a.Listens;
            proxy.Layer = a.LayerIndex;
            a.Measure(out proxy.Box, out var centre, out var radius);
            if (radius >= 0)
            {
                proxy.CoreMin = proxy.CoreMax = centre;
                proxy.Radius = radius;
            }
            else
            {
                proxy.CoreMin = proxy.Box.Min;
                proxy.CoreMax = proxy.Box.Max;
                proxy.Radius = 0;
            }
        }
        return heard;
    }

    // Which areas take part, and their new boxes; the others keep their last box as their sort key.
    void TakePart(ulong heard)
    {
        var places = order.AsSpan(0, live);
        for (var i = 0; i < places.Length; i++)
        {
            ref var place = ref places[i];
            ref readonly var proxy = ref proxies[place.Proxy];
            place.Takes = proxy.Listens != 0 || (heard & (1UL << proxy.Tag)) != 0;
            if (!place.Takes)
                continue;
            place.Box = proxy.Box;
            place.Listens = proxy.Listens;
            place.Tag = proxy.Tag;
        }
    }

    // Insertion sort: last frame's order is nearly right, so this is close to linear. It is stable,
    // so the order of the taking part areas among themselves does not depend on the others' keys.
    void SortByMinX()
    {
        var places = order.AsSpan(0, live);
        for (var i = 1; i < places.Length; i++)
        {
            var x = places[i].Box.Min.X;
            if (places[i - 1].Box.Min.X <= x)
                continue;
            var moving = places[i];
            var j = i - 1;
            while (j >= 0 && places[j].Box.Min.X > x)
            {
                places[j + 1] = places[j];
                placeOf[places[j + 1].Proxy] = j + 1;
                j--;
            }
            places[j + 1] = moving;
            placeOf[moving.Proxy] = j + 1;
        }
    }

    void Gather(ulong specific)
    {
        Clear(withTag, ref tagsInUse);
        Clear(listeningTo, ref listenedInUse);
        listeningToAll.Clear();
        if (proxyAt.Length < live)
            Grow(Math.Max(live, proxyAt.Length * 2));
        count = 0;
        var partial = false;
        for (var i = 0; i < live; i++)
        {
            ref readonly var place = ref order[i];
            if (!place.Takes)
                continue;
            var r = count++;
            minX[r] = place.Box.Min.X;
            minY[r] = place.Box.Min.Y;
            maxX[r] = place.Box.Max.X;
            maxY[r] = place.Box.Max.Y;
            listensAt[r] = place.Listens;
            tagAt[r] = place.Tag;
            proxyAt[r] = place.Proxy;
            var tagBit = 1UL << place.Tag;
            if ((specific & tagBit) != 0)
            {
                withTag[place.Tag].Add(r);
                tagsInUse |= tagBit;
            }
            if (place.Listens == Everything)
                continue;
            partial = true;
            listenedInUse |= place.Listens;
            for (var tags = place.Listens; tags != 0; tags &= tags - 1)
                listeningTo[BitOperations.TrailingZeroCount(tags)].Add(r);
        }
        // Those that listen to every tag are looked through by all the others, if there are any.
        if (partial)
        {
            for (var r = 0; r < count; r++)
            {
                if (listensAt[r] == Everything)
                    listeningToAll.Add(r);
            }
        }
        minX.AsSpan(count, Lanes).Fill(float.PositiveInfinity);
    }

    // The pairs of ranks whose boxes overlap and that someone listens to, into the candidates. An
    // area that listens to every tag pairs with every area after it whose box overlaps its own,
    // already in sweep order. Those boxes are tested eight at a time and the overlapping ones
    // written without a branch each: most areas have only a few neighbours within their width, and
    // a branch per neighbour, guessed wrong half the time, cost more than the tests. One loop over
    // all of them keeps its state in registers.
    void OverlapBoxes()
    {
        float[] xs = minX, ys = minY, xe = maxX, ye = maxY;
        var found = candidates;
        var n = 0;
        for (var r = 0; r < count; r++)
        {
            if (listensAt[r] != Everything)
            {
                candidateCount = n;
                OverlapListeners(r);
                found = candidates;
                n = candidateCount;
                continue;
            }
            var left = Vector128.Create(xs[r]);
            var right = Vector128.Create(xe[r]);
            var bottom = Vector128.Create(ys[r]);
            var top = Vector128.Create(ye[r]);
            var high = (long)r << 32;
            for (var j = r + 1; ; j += Lanes)
            {
                var within = Bits(Vector128.LessThanOrEqual(Load(xs, j), right), Vector128.LessThanOrEqual(Load(xs, j + 4), right));
                var overlaps = within
                    & Bits(Vector128.LessThanOrEqual(left, Load(xe, j)), Vector128.LessThanOrEqual(left, Load(xe, j + 4)))
                    & Bits(Vector128.LessThanOrEqual(bottom, Load(ye, j)), Vector128.LessThanOrEqual(bottom, Load(ye, j + 4)))
                    & Bits(Vector128.LessThanOrEqual(Load(ys, j), top), Vector128.LessThanOrEqual(Load(ys, j + 4), top));
                // The sweep ends at the first box that starts past this one's right edge.
                var past = ~within & AllLanes;
                var hits = overlaps & (past == 0 ? AllLanes : (past & (0u - past)) - 1);
                if (n + Lanes > found.Length)
                {
                    Array.Resize(ref candidates, found.Length * 2);
                    found = candidates;
                }
                // Most boxes overlap none, one or two of the next eight: two writes cover those
                // without a branch (a write past the count is only scratch), a loop the rare rest.
                var many = BitOperations.PopCount(hits);
                var rest = hits & (hits - 1);
                found[n] = high | (uint)(j + BitOperations.TrailingZeroCount(hits));
                found[n + 1] = high | (uint)(j + BitOperations.TrailingZeroCount(rest));
                if (many > 2)
                {
                    var at = n + 2;
                    for (rest &= rest - 1; rest != 0; rest &= rest - 1)
                        found[at++] = high | (uint)(j + BitOperations.TrailingZeroCount(rest));
                }
                n += many;
                if (past != 0)
                    break;
            }
        }
        candidateCount = n;
    }

    const uint AllLanes = (1u << Lanes) - 1;

    static uint Bits(Vector128<float> low, Vector128<float> high) =>
        low.ExtractMostSignificantBits() | (high.ExtractMostSignificantBits() << 4);

    static Vector128<float> Load(float[] values, int at) => Vector128.LoadUnsafe(ref values[at]);

    void OverlapListeners(int r)
    {
        partners.Clear();
        for (var tags = listensAt[r]; tags != 0; tags &= tags - 1)
            Scan(r, withTag[BitOperations.TrailingZeroCount(tags)]);
        Scan(r, listeningTo[tagAt[r]]);
        Scan(r, listeningToAll);
        SortAndDropRepeats();
        if (candidateCount + partners.Count > candidates.Length)
            Array.Resize(ref candidates, Math.Max(candidates.Length * 2, candidateCount + partners.Count));
        var high = (long)r << 32;
        for (var i = 0; i < partners.Count; i++)
            candidates[candidateCount++] = high | (uint)partners[i];
    }

    void Pair(int r, int j, LayerMatrix matrix, ContactPairs contacts)
    {
        int p = proxyAt[r], q = proxyAt[j];
        ref readonly var a = ref proxies[p];
        ref readonly var b = ref proxies[q];
        if (objectOf[p] != objectOf[q] && matrix.Meet(a.Layer, b.Layer) && Touch(a, b))
            contacts.Found(a.Id, b.Id, areaOf[p]!, areaOf[q]!);
    }

    // The areas of a rank list that come after r along x and overlap its box. The list's cursor only
    // moves forwards, as r does, so each list is walked to its start once per pass.
    void Scan(int r, RankList list)
    {
        var ranks = list.Ranks;
        var k = list.At;
        while (k < ranks.Length && ranks[k] <= r)
            k++;
        list.At = k;
        float left = minX[r], right = maxX[r], bottom = minY[r], top = maxY[r];
        for (; k < ranks.Length; k++)
        {
            var j = ranks[k];
            if (minX[j] > right)
                break;
            if (left <= maxX[j] && bottom <= maxY[j] && minY[j] <= top)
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

    // Exact test on the shapes measured this pass: the gap between the cores against the radii.
    // Two boxes whose boxes overlap have no gap; a circle's gap to a box is its centre's distance
    // to the box, and to another circle the distance between the centres.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    static bool Touch(in Proxy a, in Proxy b)
    {
        // The native maximum may keep either zero of -0 and +0; the square is the same.
        var gap = Vector2.MaxNative(Vector2.Zero, Vector2.MaxNative(b.CoreMin - a.CoreMax, a.CoreMin - b.CoreMax));
        return Vector2.Dot(gap, gap) <= Square(a.Radius + b.Radius);
    }

    static float Square(float v) => v * v;

    void Grow(int size)
    {
        Array.Resize(ref minX, size + Lanes);
        Array.Resize(ref minY, size + Lanes);
        Array.Resize(ref maxX, size + Lanes);
        Array.Resize(ref maxY, size + Lanes);
        Array.Resize(ref listensAt, size);
        Array.Resize(ref tagAt, size);
        Array.Resize(ref proxyAt, size);
    }

    static void Clear(RankList[] lists, ref ulong inUse)
    {
        for (; inUse != 0; inUse &= inUse - 1)
            lists[BitOperations.TrailingZeroCount(inUse)].Clear();
    }

    static RankList[] NewLists()
    {
        var lists = new RankList[Names];
        for (var i = 0; i < lists.Length; i++)
            lists[i] = new RankList();
        return lists;
    }

    /// <summary>Ranks in sweep order, and how far this pass's scans have moved past them.</summary>
    sealed class RankList
    {
        int[] ranks = new int[16];
        int count;

        public int At;

        public ReadOnlySpan<int> Ranks => ranks.AsSpan(0, count);

        public void Add(int rank)
        {
            if (count == ranks.Length)
                Array.Resize(ref ranks, count * 2);
            ranks[count++] = rank;
        }

        public void Clear() => count = At = 0;
    }
}
