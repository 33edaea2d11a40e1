namespace BrambleHoldout.Platform.Physics;

/// <summary>
/// The slots of the touching pairs by their two areas' ids. Open addressing with linear probing in
/// one array: a lookup, made for every touching pair every pass, is one multiply and most often one
/// cache line. The two ids are packed into one key, the lower first, and the key's bits are mixed
/// before they pick a place: consecutive ids would otherwise crowd into runs.
/// </summary>
sealed class PairTable
{
    struct Entry
    {
        // Zero is an empty place: two different ids, the lower first, never pack to zero.
        public ulong Key;
        public int Slot;
    }

    Entry[] entries = new Entry[128];
    int shift = 64 - 7;
    int count;

    public int Count => count;

    /// <summary>The slot stored for a pair, or -1.</summary>
    public int Find(int a, int b)
    {
        var key = Pack(a, b);
        var mask = entries.Length - 1;
        for (var i = Home(key); ; i = (i + 1) & mask)
        {
            ref readonly var e = ref entries[i];
            if (e.Key == key)
                return e.Slot;
            if (e.Key == 0)
                return -1;
        }
    }

    /// <summary>Stores the slot of a pair that is not in the table yet.</summary>
    public void Add(int a, int b, int slot)
    {
        if ((count + 1) * 2 > entries.Length)
            Grow();
        Place(Pack(a, b), slot);
        count++;
    }

    public void Remove(int a, int b)
    {
        var key = Pack(a, b);
        var mask = entries.Length - 1;
        var i = Home(key);
        while (entries[i].Key != key)
        {
            if (entries[i].Key == 0)
                return;
            i = (i + 1) & mask;
        }
        // Close the gap: each entry after it that may sit nearer its home moves back into it.
        for (var j = (i + 1) & mask; entries[j].Key != 0; j = (j + 1) & mask)
        {
            var home = Home(entries[j].Key);
            if (((j - home) & mask) >= ((j - i) & mask))
            {
                entries[i] = entries[j];
                i = j;
            }
        }
        entries[i] = default;
        count--;
    }

    void Place(ulong key, int slot)
    {
        var mask = entries.Length - 1;
        var i = Home(key);
        while (entries[i].Key != 0)
            i = (i + 1) & mask;
        entries[i] = new Entry { Key = key, Slot = slot };
    }

    void Grow()
    {
        var old = entries;
        entries = new Entry[old.Length * 2];
        shift--;
        foreach (var e in old)
        {
            if (e.Key != 0)
                Place(e.Key, e.Slot);
        }
    }

    int Home(ulong key) => (int)((key * 0x9E3779B97F4A7C15UL) >> shift);

    static ulong Pack(int a, int b) =>
        a < b ? ((ulong)(uint)a << 32) | (uint)b : ((ulong)(uint)b << 32) | (uint)a;
}
