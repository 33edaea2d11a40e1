namespace BrambleHoldout.Platform.Objects;

/// <summary>
/// Items in the order they were added, each knowing its place, so a removal is a hole rather than a
/// search and a shift. The holes close in one walk when the list is next read in order, or when they
/// are half of it as an item comes (a list nobody reads keeps its size): a frame in which a volley
/// lands and its shots go moves the list once, not once for each shot.
/// </summary>
sealed class LiveList<T> where T : class
{
    public delegate ref int PlaceOf(T item);

    // A hole is a null, until the next read in order closes it.
    readonly List<T> items = new();
    readonly PlaceOf placeOf;
    int holes;

    public LiveList(PlaceOf placeOf) => this.placeOf = placeOf;

    // Below this many holes a list is left as it is until it is read.
    const int FewHoles = 16;

    public int Count => items.Count - holes;

    /// <summary>While held, places stay where they are: a walk by place may go on while items come and go.</summary>
    public bool Held { get; set; }

    /// <summary>The items in order, with no holes.</summary>
    public List<T> Items
    {
        get
        {
            CloseHoles();
            return items;
        }
    }

    /// <summary>How far <see cref="this[int]"/> reaches, holes included: for a walk that may remove as it goes.</summary>
    public int Reach => items.Count;

    /// <summary>The item at a place, or null for a hole.</summary>
    public T? this[int place] => items[place];

    public bool Contains(T item) => Holds(item, placeOf(item));

    public void Add(T item)
    {
        ref var place = ref placeOf(item);
        if (Holds(item, place))
            return;
        if (!Held && holes > FewHoles && holes * 2 > items.Count)
            CloseHoles();
        place = items.Count;
        items.Add(item);
    }

    public void Remove(T item)
    {
        ref var place = ref placeOf(item);
        if (!Holds(item, place))
            return;
        items[place] = null!;
        place = -1;
        holes++;
    }

    // A place is only a hint: the item must stand there, in this list.
    bool Holds(T item, int place) => place >= 0 && place < items.Count && ReferenceEquals(items[place], item);

    public void CloseHoles()
    {
        if (holes == 0)
            return;
        var kept = 0;
        for (var i = 0; i < items.Count; i++)
        {
            var item = items[i];
            if (item is null)
                continue;
            placeOf(item) = kept;
            items[kept++] = item;
        }
        items.RemoveRange(kept, items.Count - kept);
        holes = 0;
    }
}
