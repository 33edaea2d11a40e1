namespace BrambleHoldout.Platform.Physics;

/// <summary>
/// Layer or tag names numbered in the order they are first seen, so the contact pass compares bits
/// instead of strings. From the 64th name on, every further name shares the last number: a mask then
/// lets a little more through, never less.
/// </summary>
sealed class NameBits
{
    public const int Shared = 63;

    readonly Dictionary<string, int> indices = new(StringComparer.Ordinal);

    public int IndexOf(string name)
    {
        if (!indices.TryGetValue(name, out var index))
        {
            index = Math.Min(indices.Count, Shared);
            indices[name] = index;
        }
        return index;
    }

    public ulong BitOf(string name) => 1UL << IndexOf(name);
}
