using System.Runtime.CompilerServices;
using BrambleHoldout.Platform.Objects;

namespace BrambleHoldout.Platform.Physics;

/// <summary>
/// Which pairs of areas touch, and who has heard of it. Each pass hands in the overlapping pairs;
/// a pair new since the last pass begins, one that is gone ends. An area that goes off between
/// passes (disabled, removed, its object or a parent deactivated) ends its pairs at once in the
/// books, and the ends are told in the next pass, to the behaviours of both objects, active or
/// not. When an object is destroyed, the ends owed to it are told to both sides at once, before
/// its behaviours hear OnDestroy. A side hears an end only if it heard the begin, so every begin
/// gets exactly one end; only the teardown of a whole scene reports nothing.
/// </summary>
sealed class ContactPairs
{
    struct Pair
    {
        public Area A;
        public Area B;
        public bool HeardA;
        public bool HeardB;
        // Bumped each time the slot is freed, so a list entry of a forgotten pair is seen to be stale.
        public int Serial;
        // The last pass that found the pair away from where the pass before had listed it.
        public int Seen;
    }

    /// <summary>
    /// A pair as a pass lists it: its slot, the slot's serial when it was listed, the two areas'
    /// ids (the lower first), and whether the next pass found it again where it was looked for.
    /// </summary>
    struct Entry
    {
        public int Slot;
        public int Serial;
        public int Low;
        public int High;
        public bool Again;
    }

    readonly record struct Report(Entry Entry, Pair Pair, bool Begin);

    // How far past the expected place a pass looks for a pair of the last pass before it asks the table.
    const int LookAhead = 4;

    readonly PairTable slotOf = new();
    readonly List<int> freeSlots = new();
    readonly List<Pair> owed = new();
    readonly List<Report> reports = new();
    readonly List<Entry> born = new();
    Pair[] slots = new Pair[64];
    int slotCount;
    int pass;
    Entry[] pairs = new Entry[64];
    Entry[] previousPairs = new Entry[64];
    int pairCount, previousCount;
    // Where in the last pass's list the next pair is expected.
    int cursor;

    /// <summary>Set while the scene is torn down: a scene that ends has no contacts to report.</summary>
    public bool Silenced { get; set; }

    public void StartPass()
    {
        pass++;
        pairCount = 0;
        cursor = 0;
    }

    /// <summary>
    /// An overlapping pair of this pass, by the areas' ids; each pair is handed in once a pass.
    /// Returns false for a pair that was not touching, which the caller then hands to
    /// <see cref="Began"/>. From pass to pass the pairs come in nearly the same order, so a pair
    /// that went on touching is most often the next one of the last pass's list, and found there
    /// without a lookup. The ids tell it: an area that goes off and comes back is registered under
    /// a new id.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public bool Found(int idA, int idB)
    {
        int low = Math.Min(idA, idB), high = Math.Max(idA, idB);
        if (cursor < previousCount)
        {
            ref var last = ref previousPairs[cursor];
            if (last.Low == low && last.High == high)
            {
                last.Again = true;
                cursor++;
                Add(last.Slot, last.Serial, low, high);
                return true;
            }
        }
        return FoundElsewhere(low, high);
    }

    // A little way past where it was expected (a pair before it ended), else anywhere in the table.
    bool FoundElsewhere(int low, int high)
    {
        var end = Math.Min(previousCount, cursor + LookAhead);
        for (var k = cursor + 1; k < end; k++)
        {
            ref var last = ref previousPairs[k];
            if (last.Low != low || last.High != high)
                continue;
            last.Again = true;
            cursor = k + 1;
            Add(last.Slot, last.Serial, low, high);
            return true;
        }
        var slot = slotOf.Find(low, high);
        if (slot < 0)
            return false;
        slots[slot].Seen = pass;
        Add(slot, slots[slot].Serial, low, high);
        return true;
    }

    /// <summary>A pair of this pass that was not touching before: it begins.</summary>
    public void Began(int idA, int idB, Area a, Area b)
    {
        int low = Math.Min(idA, idB), high = Math.Max(idA, idB);
        var slot = NewSlot(idA < idB ? a : b, idA < idB ? b : a);
        slotOf.Add(low, high, slot);
        Add(slot, slots[slot].Serial, low, high);
        born.Add(pairs[pairCount - 1]);
    }

    /// <summary>Compares this pass's pairs with the last one's and tells both sides of each change.</summary>
    public void FinishPass()
    {
        reports.Clear();
        foreach (var pair in owed)
            reports.Add(new Report(default, pair, Begin: false));
        owed.Clear();
        for (var k = 0; k < previousCount; k++)
        {
            var entry = previousPairs[k];
            if (entry.Again)
                continue;
            ref var pair = ref slots[entry.Slot];
            if (pair.Serial != entry.Serial || pair.Seen == pass)
                continue;
            var ended = pair;
            Forget(entry.Slot);
            reports.Add(new Report(default, ended, Begin: false));
        }
        foreach (var entry in born)
            reports.Add(new Report(entry, slots[entry.Slot], Begin: true));
        born.Clear();
        (previousPairs, pairs) = (pairs, previousPairs);
        (previousCount, pairCount) = (pairCount, 0);
        // Told after the bookkeeping, so a callback that switches an area off is seen by the books.
        for (var i = 0; i < reports.Count; i++)
        {
            var r = reports[i];
            if (r.Begin)
            {
                TellBegin(r.Entry, r.Pair.A, r.Pair.B, first: true);
                TellBegin(r.Entry, r.Pair.B, r.Pair.A, first: false);
            }
            else
            {
                TellEnd(r.Pair);
            }
        }
        reports.Clear();
    }

    // Written field by field in place: a whole entry built on the stack and copied in stalled the
    // pass on every pair, its small writes not forwarding to the one wide read.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    void Add(int slot, int serial, int low, int high)
    {
        if (pairCount == pairs.Length)
            Array.Resize(ref pairs, pairCount * 2);
        ref var e = ref pairs[pairCount++];
        e.Slot = slot;
        e.Serial = serial;
        e.Low = low;
        e.High = high;
        e.Again = false;
    }

    /// <summary>Ends the pairs of an area that stopped being live; they are told in the next pass.</summary>
    public void WentOff(Area area)
    {
        if (area.Contacts == 0 || Silenced)
            return;
        // Every touching pair is in the last pass's list.
        for (var k = 0; k < previousCount; k++)
        {
            var entry = previousPairs[k];
            if (entry.Low != area.Id && entry.High != area.Id)
                continue;
            ref var pair = ref slots[entry.Slot];
            if (pair.Serial != entry.Serial)
                continue;
            var ended = pair;
            Forget(entry.Slot);
            if (ended.HeardA || ended.HeardB)
                owed.Add(ended);
            if (area.Contacts == 0)
                return;
        }
    }

    /// <summary>Tells the ends owed to an object now, as it is destroyed and its behaviours go.</summary>
    public void TellEndsOf(GameObject obj)
    {
        if (Silenced)
            return;
        var i = 0;
        while (i < owed.Count)
        {
            var pair = owed[i];
            if (pair.A.GameObject != obj && pair.B.GameObject != obj)
            {
                i++;
                continue;
            }
            owed.RemoveAt(i);
            TellEnd(pair);
        }
    }

    int NewSlot(Area a, Area b)
    {
        int slot;
        if (freeSlots.Count > 0)
        {
            slot = freeSlots[^1];
            freeSlots.RemoveAt(freeSlots.Count - 1);
        }
        else
        {
            if (slotCount == slots.Length)
                Array.Resize(ref slots, slots.Length * 2);
            slot = slotCount++;
        }
        ref var pair = ref slots[slot];
        pair.A = a;
        pair.B = b;
        pair.HeardA = pair.HeardB = false;
        pair.Seen = pass;
        a.Contacts++;
        b.Contacts++;
        return slot;
    }

    void Forget(int slot)
    {
        ref var pair = ref slots[slot];
        slotOf.Remove(pair.A.Id, pair.B.Id);
        pair.A.Contacts--;
        pair.B.Contacts--;
        pair.A = pair.B = null!;
        pair.Serial++;
        freeSlots.Add(slot);
    }

    // A side's begin is looked up afresh: the other side's callback may have ended the pair already.
    void TellBegin(Entry entry, Area self, Area other, bool first)
    {
        ref var pair = ref slots[entry.Slot];
        if (pair.Serial != entry.Serial)
            return;
        if (first)
            pair.HeardA = true;
        else
            pair.HeardB = true;
        Tell(self, other, begin: true);
    }

    static void TellEnd(Pair pair)
    {
        if (pair.HeardA)
            Tell(pair.A, pair.B, begin: false);
        if (pair.HeardB)
            Tell(pair.B, pair.A, begin: false);
    }

    static void Tell(Area self, Area other, bool begin)
    {
        var components = self.GameObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not Behaviour { IsRemoved: false } b)
                continue;
            if (begin)
                b.Guard(static (b, o) => b.OnContactBegin(o), other, nameof(Behaviour.OnContactBegin));
            else
                b.Guard(static (b, o) => b.OnContactEnd(o), other, nameof(Behaviour.OnContactEnd));
        }
    }
}
