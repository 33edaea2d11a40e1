namespace BrambleHoldout.Platform.Objects;

/// <summary>
/// The behaviours of a scene in the order they joined. Removal only marks; the list is compacted at
/// the end of the frame, so a frame's update pass never sees the list shift under it.
/// </summary>
sealed class BehaviourList
{
    readonly List<Behaviour> items = new();
    bool anyRemoved;

    public int Count => items.Count;

    public Behaviour this[int index] => items[index];

    public void Add(Behaviour b) => items.Add(b);

    public void Remove(Behaviour b) => anyRemoved = true;

    public void Compact()
    {
        if (!anyRemoved)
            return;
        anyRemoved = false;
        items.RemoveAll(static b => b.IsRemoved);
    }
}
