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
        // The last pass that found the pair, and the pass that first found it.
        public int Seen;
        public int Born;
    }

    /// <summary>A pair as a pass lists it: its slot, and the slot's serial when it was listed.</summary>
    readonly record struct Entry(int Slot, int Serial);

    readonly record struct Report(Entry Entry, Pair Pair, bool Begin);

    readonly PairTable slotOf = new();
    readonly List<int> freeSlots = new();
    readonly List<Pair> owed = new();
    readonly List<Report> reports = new();
    Pair[] slots = new Pair[64];
    int slotCount;
    int pass;
    List<Entry> pairs = new();
    List<Entry> previousPairs = new();

    /// <summary>Set while the scene is torn down: a scene that ends has no contacts to report.</summary>
    public bool Silenced { get; set; }

    public void StartPass()
    {
        pass++;
        pairs.Clear();
    }

    /// <summary>An overlapping pair of this pass, with the areas' ids; a pair handed in twice counts once.</summary>
    public void Found(int idA, int idB, Area a, Area b)
    {
        var slot = slotOf.Find(idA, idB);
        if (slot >= 0)
        {
            if (slots[slot].Seen == pass)
                return;
            slots[slot].Seen = pass;
        }
        else
        {
            slot = NewSlot(idA < idB ? a : b, idA < idB ? b : a);
            slotOf.Add(idA, idB, slot);
        }
        pairs.Add(new Entry(slot, slots[slot].Serial));
    }

    /// <summary>Compares this pass's pairs with the last one's and tells both sides of each change.</summary>
    public void FinishPass()
    {
        reports.Clear();
        foreach (var pair in owed)
            reports.Add(new Report(default, pair, Begin: false));
        owed.Clear();
        foreach (var entry in previousPairs)
        {
            ref var pair = ref slots[entry.Slot];
            if (pair.Serial != entry.Serial || pair.Seen == pass)
                continue;
            var ended = pair;
            Forget(entry.Slot);
            reports.Add(new Report(default, ended, Begin: false));
        }
        foreach (var entry in pairs)
        {
            if (slots[entry.Slot].Born == pass)
                reports.Add(new Report(entry, slots[entry.Slot], Begin: true));
        }
        (previousPairs, pairs) = (pairs, previousPairs);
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

    /// <summary>Ends the pairs of an area that stopped being live; they are told in the next pass.</summary>
    public void WentOff(Area area)
    {
        if (area.Contacts == 0 || Silenced)
            return;
        // Every touching pair is in the last pass's list.
        foreach (var entry in previousPairs)
        {
            ref var pair = ref slots[entry.Slot];
            if (pair.Serial != entry.Serial || (pair.A != area && pair.B != area))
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
        pair.Seen = pair.Born = pass;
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
