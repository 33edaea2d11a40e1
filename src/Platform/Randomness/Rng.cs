namespace BrambleHoldout.Platform.Randomness;

/// <summary>
/// The running game's one source of randomness: a seeded PCG32 (XSH RR) generator.
/// The algorithm is fixed and uses only integer arithmetic, so a seed gives the same draws
/// on every run and every platform, which keeps battles replayable.
/// </summary>
public sealed class Rng
{
    /// <summary>The stream used when none is given. Any value works; this is the reference demo's, whose published output checks the generator.</summary>
    public const ulong DefaultStream = 54;

    const ulong Multiplier = 6364136223846793005UL;

    // 2^24 - 1: a float holds 24 significant bits, so 24 random bits map onto [0, 1] exactly.
    const float FloatScale = 1f / 16777215f;

    ulong state;
    readonly ulong increment;

    /// <summary>Starts the generator the way PCG's reference <c>pcg32_srandom(seed, stream)</c> does.</summary>
    public Rng(ulong seed, ulong stream = DefaultStream)
    {
        increment = (stream << 1) | 1UL;
        state = 0;
        NextUInt();
        state += seed;
        NextUInt();
    }

    /// <summary>The next raw 32-bit draw.</summary>
    public uint NextUInt()
    {
        ulong old = state;
        state = old * Multiplier + increment;
        uint xorShifted = (uint)(((old >> 18) ^ old) >> 27);
        int rotation = (int)(old >> 59);
        return (xorShifted >> rotation) | (xorShifted << (-rotation & 31));
    }

    /// <summary>A uniform integer in [<paramref name="min"/>, <paramref name="maxExclusive"/>); <paramref name="min"/> when the range is empty.</summary>
    public int Range(int min, int maxExclusive)
    {
        if (maxExclusive <= min)
            return min;
        uint span = (uint)((long)maxExclusive - min);
        // Draws below the threshold would make the low values a little more likely than the rest.
        uint threshold = (uint)(-span) % span;
        uint draw;
        do
            draw = NextUInt();
        while (draw < threshold);
        return (int)(min + (long)(draw % span));
    }

    /// <summary>A float between <paramref name="min"/> and <paramref name="maxInclusive"/>, both ends included.</summary>
    public float Range(float min, float maxInclusive)
    {
        float value = min + (maxInclusive - min) * Value;
        // Rounding of the product may step just past an end.
        return Math.Clamp(value, Math.Min(min, maxInclusive), Math.Max(min, maxInclusive));
    }

    /// <summary>A float in [0, 1], both ends included; every read is a new draw.</summary>
    public float Value => (NextUInt() >> 8) * FloatScale;
}
