namespace BrambleHoldout.Platform.Physics;

/// <summary>A filter of layers for queries; <see cref="All"/> lets every layer through.</summary>
public sealed class LayerMask
{
    // The layers' numbers in the numbering of the session that last asked, kept with that numbering.
    sealed record Numbered(NameBits Names, int[] Indices);

    Numbered? numbered;

    LayerMask(string[]? layers) => Layers = layers;

    public static LayerMask All { get; } = new(null);

    public static LayerMask Of(params string[] layers) => new(layers);

    /// <summary>The layers let through, or null for all.</summary>
    internal string[]? Layers { get; }

    public bool Allows(string layer)
    {
        if (Layers is null)
            return true;
        foreach (var l in Layers)
        {
            if (l == layer)
                return true;
        }
        return false;
    }

    /// <summary>The layers' numbers in <paramref name="names"/>, in the order the mask lists them.</summary>
    internal int[] IndicesIn(NameBits names)
    {
        var known = numbered;
        if (known is not null && known.Names == names)
            return known.Indices;
        var indices = new int[Layers?.Length ?? 0];
        for (var i = 0; i < indices.Length; i++)
            indices[i] = names.IndexOf(Layers![i]);
        numbered = new Numbered(names, indices);
        return indices;
    }
}
