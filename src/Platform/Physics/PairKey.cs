namespace BrambleHoldout.Platform.Physics;

/// <summary>
/// Two areas' ids, the lower first. The hash mixes both halves: the plain hash of the two ids packed
/// into a long folds them together (high ^ low), and consecutive ids then collide by the thousand.
/// </summary>
readonly struct PairKey(int low, int high) : IEquatable<PairKey>
{
    public int Low { get; } = low;
    public int High { get; } = high;

    public static PairKey Of(Area a, Area b) => a.Id < b.Id ? new(a.Id, b.Id) : new(b.Id, a.Id);

    public bool Equals(PairKey other) => Low == other.Low && High == other.High;

    public override bool Equals(object? obj) => obj is PairKey other && Equals(other);

    public override int GetHashCode()
    {
        var packed = ((ulong)(uint)Low << 32) | (uint)High;
        return (int)((packed * 0x9E3779B97F4A7C15UL) >> 32);
    }
}
