namespace BrambleHoldout.Platform.Physics;

/// <summary>A filter of layers for queries; <see cref="All"/> lets every layer through.</summary>
public sealed class LayerMask
{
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
}
