namespace BrambleHoldout.Platform.Physics;

/// <summary>Which layers' areas meet. Every pair meets unless it was told to ignore each other.</summary>
public sealed class LayerMatrix
{
    readonly HashSet<(string, string)> ignored = new();

    public void Ignore(string a, string b, bool ignore = true)
    {
        var key = Key(a, b);
        if (ignore)
            ignored.Add(key);
        else
            ignored.Remove(key);
    }

    public bool Meet(string a, string b) => ignored.Count == 0 || !ignored.Contains(Key(a, b));

    static (string, string) Key(string a, string b) => string.CompareOrdinal(a, b) <= 0 ? (a, b) : (b, a);
}
