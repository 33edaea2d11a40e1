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
    const int Lanes = 8;
    const uint AllLanes = (1u << Lanes) - 1;

    /// <summary>
    /// What the pass knows of a live area at its place, besides its box's edges. The shape is a
    /// core box grown by a radius: a box is its own core with no radius, a circle a point with its
    /// radius, so one sum tests any two shapes without asking which kinds they are.
    /// </summary>
    struct Place
    {
        public Vector2 CoreMin;
        public Vector2 CoreMax;
        public float Radius;
        // The left edge measured this pass, which becomes the sort key only if the area takes part.
        public float MeasuredMinX;
        public ulong Listens;
        public int Id;
        public int Layer;
        public int Tag;
        public int Proxy;
        public bool Takes;
    }

    // Every live area at its place in the order of the last sweep: from frame to frame it barely
    // changes. The boxes' edges lie apart, as the sweep reads them eight at a time; past the last
    // place lie a few boxes at infinity that end every sweep. An area that takes no part keeps its
    // last left edge, so its place does not move the others, and a top edge no box can overlap.
    float[] minX = new float[64 + Lanes], minY = new float[64 + Lanes], maxX = new float[64 + Lanes], maxY = new float[64 + Lanes];
    Place[] places = new Place[64];
    int live;

    // By proxy number, a number kept while the area is live: its place, and the references,
    // written only when an area goes live.
    int[] placeOf = new int[64];
    Area?[] areaOf = new Area?[64];
    GameObject?[] objectOf = new GameObject?[64];
    readonly Stack<int> freeProxies = new();
    int proxyCount;

    // Places by the tag they carry, by a tag they listen to, and those that listen to every tag;
    // only areas that listen to some tags and not all look through these.
    readonly PlaceList[] withTag = NewLists();
    readonly PlaceList[] listeningTo = NewLists();
    readonly PlaceList listeningToAll = new();
    ulong tagsInUse, listenedInUse;

    readonly List<int> partners = new();

    // This pass's pairs of places whose boxes overlap, lower place first, in sweep order: the place
    // in the high half, the partner's in the low one.
    long[] candidates = new long[256];
    int candidateCount;

    public void Add(Area area)
    {
        if (!freeProxies.TryPop(out var p))
        {
            p = proxyCount++;
            if (p == areaOf.Length)
            {
                Array.Resize(ref placeOf, p * 2);
                Array.Resize(ref areaOf, p * 2);
                Array.Resize(ref objectOf, p * 2);
            }
        }
        area.Proxy = p;
        areaOf[p] = area;
        objectOf[p] = area.GameObject;
        if (live == places.Length && hasGaps)
            CloseGaps();
        if (live == places.Length)
        {
            Array.Resize(ref places, live * 2);
            Array.Resize(ref minX, live * 2 + Lanes);
            Array.Resize(ref minY, live * 2 + Lanes);
            Array.Resize(ref maxX, live * 2 + Lanes);
            Array.Resize(ref maxY, live * 2 + Lanes);
        }
        placeOf[p] = live;
        places[live] = new Place { Proxy = p, Id = area.Id };
        minX[live] = area.SortKey;
        live++;
    }

    // A place given up stays, marked, until the next pass closes the gaps in one walk: a frame
    // that loses several areas (a volley landing) moves the places once, not once for each.
    const int Gone = -1;
    bool hasGaps;

    public void Remove(Area area)
    {
        var p = area.Proxy;
        var i = placeOf[p];
        area.SortKey = minX[i];
        places[i].Proxy = Gone;
        hasGaps = true;
        areaOf[p] = null;
        objectOf[p] = null;
        freeProxies.Push(p);
    }

    // Keeps the remaining places in their order, as if each had been taken out when it went.
    void CloseGaps()
    {
        hasGaps = false;
        var kept = 0;
        for (var i = 0; i < live; i++)
        {
            if (places[i].Proxy == Gone)
                continue;
            if (kept != i)
            {
                places[kept] = places[i];
                minX[kept] = minX[i];
                minY[kept] = minY[i];
                maxX[kept] = maxX[i];
                maxY[kept] = maxY[i];
                placeOf[places[kept].Proxy] = kept;
            }
            kept++;
        }
        live = kept;
    }

    public void Find(PhysicsWorld world, LayerMatrix matrix, ContactPairs contacts)
    {
        if (hasGaps)
            CloseGaps();
        var heard = Measure(world, out var specific);
        var partial = TakePart(heard);
        SortByMinX();
        minX.AsSpan(live, Lanes).Fill(float.PositiveInfinity);
        if (partial)
            ListListeners(specific);
        // The boxes first, then the shapes: two plain loops, each with few branches to guess.
        OverlapBoxes();
        PairShapes(matrix, contacts);
    }

    // What every area hears and where it is now, written to its place, in one walk over the
    // objects in proxy order: close to the order they were made in and so to where they lie in
    // memory, where the sweep order would jump about. Returns every tag someone listens to, and
    // those that areas listening to some tags but not all name.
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
            var i = placeOf[p];
            ref var place = ref places[i];
            place.Tag = a.TagIndex;
            place.Listens = a.Listens;
            place.Layer = a.LayerIndex;
            a.Measure(out var box, out var centre, out var radius);
            place.MeasuredMinX = box.Min.X;
            minY[i] = box.Min.Y;
            maxX[i] = box.Max.X;
            maxY[i] = box.Max.Y;
            if (radius >= 0)
            {
                place.CoreMin = place.CoreMax = centre;
                place.Radius = radius;
            }
            else
            {
                place.CoreMin = box.Min;
                place.CoreMax = box.Max;
                place.Radius = 0;
            }
        }
        return heard;
    }

    // Which areas take part: their measured left edges become their keys, and the others get a box
    // nothing overlaps. Returns whether any taking part listens to some tags but not all.
    bool TakePart(ulong heard)
    {
        var partial = false;
        for (var i = 0; i < live; i++)
        {
            ref var place = ref places[i];
            place.Takes = place.Listens != 0 || (heard & (1UL << place.Tag)) != 0;
            if (!place.Takes)
            {
                // No test against a NaN edge passes.
                maxY[i] = float.NaN;
                continue;
            }
            minX[i] = place.MeasuredMinX;
            partial |= place.Listens != Everything;
        }
        return partial;
    }

    // Insertion sort: last frame's order is nearly right, so this is close to linear. It is stable,
    // so the order of the taking part areas among themselves does not depend on the others' keys.
    void SortByMinX()
    {
        for (var i = 1; i < live; i++)
        {
            var x = minX[i];
            if (minX[i - 1] <= x)
                continue;
            var place = places[i];
            float y = minY[i], right = maxX[i], top = maxY[i];
            var j = i - 1;
            for (; j >= 0 && minX[j] > x; j--)
            {
                places[j + 1] = places[j];
                minX[j + 1] = minX[j];
                minY[j + 1] = minY[j];
                maxX[j + 1] = maxX[j];
                maxY[j + 1] = maxY[j];
                placeOf[places[j + 1].Proxy] = j + 1;
            }
            places[j + 1] = place;
            minX[j + 1] = x;
            minY[j + 1] = y;
            maxX[j + 1] = right;
            maxY[j + 1] = top;
            placeOf[place.Proxy] = j + 1;
        }
    }

    // The lists the areas that listen to some tags look through.
    void ListListeners(ulong specific)
    {
        Clear(withTag, ref tagsInUse);
        Clear(listeningTo, ref listenedInUse);
        listeningToAll.Clear();
        for (var i = 0; i < live; i++)
        {
            ref readonly var place = ref places[i];
            if (!place.Takes)
                continue;
            var tagBit = 1UL << place.Tag;
            if ((specific & tagBit) != 0)
            {
                withTag[place.Tag].Add(i);
                tagsInUse |= tagBit;
            }
            if (place.Listens == Everything)
            {
                listeningToAll.Add(i);
                continue;
            }
            listenedInUse |= place.Listens;
            for (var tags = place.Listens; tags != 0; tags &= tags - 1)
                listeningTo[BitOperations.TrailingZeroCount(tags)].Add(i);
        }
    }

    // The pairs of places whose boxes overlap and that someone listens to, into the candidates. An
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
        for (var r = 0; r < live; r++)
        {
            ref readonly var place = ref places[r];
            if (!place.Takes)
                continue;
            if (place.Listens != Everything)
            {
                candidateCount = n;
                OverlapListeners(r);
                found = candidates;
                n = candidateCount;
                continue;
            }
            var box = new Lanes8(xs[r], ys[r], xe[r], ye[r]);
            var high = (long)r << 32;
            for (var j = r + 1; ; j += Lanes)
            {
                var overlaps = box.Overlaps(xs, ys, xe, ye, j, out var within);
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

    /// <summary>
    /// One box against the next eight, as bit masks: which of them start before its right edge,
    /// and which overlap it. One wide compare each where the processor has them, else two halves.
    /// </summary>
    readonly struct Lanes8(float minX, float minY, float maxX, float maxY)
    {
        readonly Vector256<float> left = Vector256.Create(minX), bottom = Vector256.Create(minY);
        readonly Vector256<float> right = Vector256.Create(maxX), top = Vector256.Create(maxY);

        public uint Overlaps(float[] xs, float[] ys, float[] xe, float[] ye, int j, out uint within)
        {
            if (Vector256.IsHardwareAccelerated)
            {
                var starts = Vector256.LessThanOrEqual(Vector256.LoadUnsafe(ref xs[j]), right);
                within = starts.ExtractMostSignificantBits();
                return (starts
                    & Vector256.LessThanOrEqual(left, Vector256.LoadUnsafe(ref xe[j]))
                    & Vector256.LessThanOrEqual(bottom, Vector256.LoadUnsafe(ref ye[j]))
                    & Vector256.LessThanOrEqual(Vector256.LoadUnsafe(ref ys[j]), top)).ExtractMostSignificantBits();
            }
            within = Half(Vector128.LessThanOrEqual(Load(xs, j), right.GetLower()), Vector128.LessThanOrEqual(Load(xs, j + 4), right.GetLower()));
            return within
                & Half(Vector128.LessThanOrEqual(left.GetLower(), Load(xe, j)), Vector128.LessThanOrEqual(left.GetLower(), Load(xe, j + 4)))
                & Half(Vector128.LessThanOrEqual(bottom.GetLower(), Load(ye, j)), Vector128.LessThanOrEqual(bottom.GetLower(), Load(ye, j + 4)))
                & Half(Vector128.LessThanOrEqual(Load(ys, j), top.GetLower()), Vector128.LessThanOrEqual(Load(ys, j + 4), top.GetLower()));
        }

        static uint Half(Vector128<float> low, Vector128<float> high) =>
            low.ExtractMostSignificantBits() | (high.ExtractMostSignificantBits() << 4);

        static Vector128<float> Load(float[] values, int at) => Vector128.LoadUnsafe(ref values[at]);
    }

    void OverlapListeners(int r)
    {
        partners.Clear();
        for (var tags = places[r].Listens; tags != 0; tags &= tags - 1)
            Scan(r, withTag[BitOperations.TrailingZeroCount(tags)]);
        Scan(r, listeningTo[places[r].Tag]);
        Scan(r, listeningToAll);
        SortAndDropRepeats();
        if (candidateCount + partners.Count > candidates.Length)
            Array.Resize(ref candidates, Math.Max(candidates.Length * 2, candidateCount + partners.Count));
        var high = (long)r << 32;
        for (var i = 0; i < partners.Count; i++)
            candidates[candidateCount++] = high | (uint)partners[i];
    }

    // Kept out of the pass's other loops so the shape sums it inlines fit the compiler's budget.
    [MethodImpl(MethodImplOptions.NoInlining)]
    void PairShapes(LayerMatrix matrix, ContactPairs contacts)
    {
        for (var i = 0; i < candidateCount; i++)
        {
            ref readonly var a = ref places[(int)(candidates[i] >> 32)];
            ref readonly var b = ref places[(int)candidates[i]];
            if (objectOf[a.Proxy] != objectOf[b.Proxy] && matrix.Meet(a.Layer, b.Layer) && Touch(a, b) && !contacts.Found(a.Id, b.Id))
                contacts.Began(a.Id, b.Id, areaOf[a.Proxy]!, areaOf[b.Proxy]!);
        }
    }

    // The areas of a list that come after r along x and overlap its box. The list's cursor only
    // moves forwards, as r does, so each list is walked to its start once per pass.
    void Scan(int r, PlaceList list)
    {
        var at = list.Places;
        var k = list.At;
        while (k < at.Length && at[k] <= r)
            k++;
        list.At = k;
        float left = minX[r], right = maxX[r], bottom = minY[r], top = maxY[r];
        for (; k < at.Length; k++)
        {
            var j = at[k];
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
    // to the box, and to another circle the distance between the centres. Written out per axis:
    // the same sums as a vector distance, without a dot product's long wait.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    static bool Touch(in Place a, in Place b)
    {
        // The native maximum may keep either zero of -0 and +0; the square is the same.
        var x = float.MaxNative(0, float.MaxNative(b.CoreMin.X - a.CoreMax.X, a.CoreMin.X - b.CoreMax.X));
        var y = float.MaxNative(0, float.MaxNative(b.CoreMin.Y - a.CoreMax.Y, a.CoreMin.Y - b.CoreMax.Y));
        return x * x + y * y <= Square(a.Radius + b.Radius);
    }

    static float Square(float v) => v * v;

    static void Clear(PlaceList[] lists, ref ulong inUse)
    {
        for (; inUse != 0; inUse &= inUse - 1)
            lists[BitOperations.TrailingZeroCount(inUse)].Clear();
    }

    static PlaceList[] NewLists()
    {
        var lists = new PlaceList[Names];
        for (var i = 0; i < lists.Length; i++)
            lists[i] = new PlaceList();
        return lists;
    }

    /// <summary>Places in sweep order, and how far this pass's scans have moved past them.</summary>
    sealed class PlaceList
    {
        int[] places = new int[16];
        int count;

        public int At;

        public ReadOnlySpan<int> Places => places.AsSpan(0, count);

        public void Add(int place)
        {
            if (count == places.Length)
                Array.Resize(ref places, count * 2);
            places[count++] = place;
        }

        public void Clear() => count = At = 0;
    }
}
