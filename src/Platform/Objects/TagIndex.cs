/*
 * Keeps one list per tag, made when the first object with that tag is added; queries find the
 * list, then skip inactive objects, except First, which ignores activity.
 */
namespace BrambleHoldout.Platform.Objects;

/// <summary>Objects of a scene by tag, so "every object tagged Zombie" never walks the whole scene.</summary>
sealed class TagIndex
{
    readonly Dictionary<string, LiveList<GameObject>> byTag = new();

    public void Add(GameObject obj)
    {
        if (obj.Tag == GameObject.Untagged)
            return;
        if (!byTag.TryGetValue(obj.Tag, out var list))
            byTag[obj.Tag] = list = new LiveList<GameObject>(static o => ref o.TagPlace);
        list.Add(obj);
    }

    /// <summary>
    /// Finds the list by the tag the object has now, so call it before changing the tag, or the old
    /// list keeps the object.
    /// </summary>
    public void Remove(GameObject obj)
    {
        if (byTag.TryGetValue(obj.Tag, out var list))
            list.Remove(obj);
    }

    /// <summary>
    /// Remove leaves emptied lists in the dictionary, hence the count check.
    /// </summary>
    public GameObject? First(string tag) =>
        byTag.TryGetValue(tag, out var list) && list.Count > 0 ? list.Items[0] : null;

    /// <summary>
    /// Appends without clearing, so the caller empties the list first.
    /// </summary>
    public void CollectActive(string tag, List<GameObject> into)
    {
        if (!byTag.TryGetValue(tag, out var list))
            return;
        foreach (var obj in list.Items)
        {
            if (obj.ActiveInHierarchy)
                into.Add(obj);
        }
    }

    public bool AnyActive(string tag)
    {
        if (!byTag.TryGetValue(tag, out var list))
            return false;
        foreach (var obj in list.Items)
        {
            if (obj.ActiveInHierarchy)
                return true;
        }
        return false;
    }
}
