using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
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
    }

    readonly record struct Report(long Key, Pair Pair, bool Begin);

    readonly Dictionary<long, Pair> touching = new();
    readonly List<Pair> owed = new();
    readonly List<Report> reports = new();
    List<long> pairs = new();
    List<long> previousPairs = new();
    HashSet<long> pairSet = new();
    HashSet<long> previousPairSet = new();

    /// <summary>Set while the scene is torn down: a scene that ends has no contacts to report.</summary>
    public bool Silenced { get; set; }

    public void StartPass()
    {
        pairs.Clear();
        pairSet.Clear();
    }

    public void Found(Area a, Area b)
    {
        var key = a.Id < b.Id ? ((long)a.Id << 32) | (uint)b.Id : ((long)b.Id << 32) | (uint)a.Id;
        if (pairSet.Add(key))
            pairs.Add(key);
    }

    /// <summary>Compares this pass's pairs with the last one's and tells both sides of each change.</summary>
    public void FinishPass(Dictionary<int, Area> byId)
    {
        reports.Clear();
        foreach (var pair in owed)
            reports.Add(new Report(0, pair, Begin: false));
        owed.Clear();
        foreach (var key in previousPairs)
        {
            if (!pairSet.Contains(key) && Forget(key, out var ended))
                reports.Add(new Report(key, ended, Begin: false));
        }
        foreach (var key in pairs)
        {
            if (previousPairSet.Contains(key))
                continue;
            var pair = new Pair { A = byId[(int)(key >> 32)], B = byId[(int)(key & 0xffffffff)] };
            touching[key] = pair;
            pair.A.Contacts++;
            pair.B.Contacts++;
            reports.Add(new Report(key, pair, Begin: true));
        }
        (previousPairs, pairs) = (pairs, previousPairs);
        (previousPairSet, pairSet) = (pairSet, previousPairSet);
        // Told after the bookkeeping, so a callback that switches an area off is seen by the books.
        for (var i = 0; i < reports.Count; i++)
        {
            var r = reports[i];
            if (r.Begin)
            {
                TellBegin(r.Key, r.Pair.A, r.Pair.B, first: true);
                TellBegin(r.Key, r.Pair.B, r.Pair.A, first: false);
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
        foreach (var key in previousPairs)
        {
            if ((int)(key >> 32) != area.Id && (int)(key & 0xffffffff) != area.Id)
                continue;
            if (Forget(key, out var ended) && (ended.HeardA || ended.HeardB))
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

    bool Forget(long key, out Pair pair)
    {
        if (!touching.Remove(key, out pair))
            return false;
        pair.A.Contacts--;
        pair.B.Contacts--;
        return true;
    }

    // A side's begin is looked up afresh: the other side's callback may have ended the pair already.
    void TellBegin(long key, Area self, Area other, bool first)
    {
        ref var pair = ref CollectionsMarshal.GetValueRefOrNullRef(touching, key);
        if (Unsafe.IsNullRef(ref pair))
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
