using System.Runtime.CompilerServices;

namespace BrambleHoldout.Platform.Physics;

/// <summary>Which layers' areas meet. Every pair meets unless it was told to ignore each other.</summary>
public sealed class LayerMatrix
{
    // One row of bits per layer number: bit j of row i is set when layers i and j meet.
    readonly ulong[] meets = new ulong[NameBits.Shared + 1];

    public LayerMatrix() => Array.Fill(meets, ulong.MaxValue);

    internal NameBits Names { get; } = new();

    /// <exception cref="InvalidOperationException">More than 63 layers are in use, so these cannot be told apart.</exception>
    public void Ignore(string a, string b, bool ignore = true)
    {
        int i = Names.IndexOf(a), j = Names.IndexOf(b);
        if (i == NameBits.Shared || j == NameBits.Shared)
            throw new InvalidOperationException($"Layers '{a}' and '{b}' cannot be set apart: at most {NameBits.Shared} layers can ignore each other.");
        if (ignore)
        {
            meets[i] &= ~(1UL << j);
            meets[j] &= ~(1UL << i);
        }
        else
        {
            meets[i] |= 1UL << j;
            meets[j] |= 1UL << i;
        }
    }

    public bool Meet(string a, string b) => Meet(Names.IndexOf(a), Names.IndexOf(b));

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal bool Meet(int a, int b) => (meets[a] & (1UL << b)) != 0;
}
