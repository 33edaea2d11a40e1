/*
 * Checks the random number generator by its output alone: a known sequence, repeatability by seed,
 * range limits and a rough evenness test. Every test builds its own Rng from a fixed seed, so a
 * failure repeats on the next run. The evenness tests sort 20,000 draws into buckets and pass the
 * counts to ChiSquare, whose result must stay under a limit that grows with the bucket count.
 */
using BrambleHoldout.Platform.Randomness;

namespace BrambleHoldout.Platform.Tests.Randomness;

public class RngTests
{
    [Fact]
    public void MatchesThePublishedPcg32Output()
    {
        // First outputs of the PCG reference demo after pcg32_srandom(42, 54).
        var rng = new Rng(42, 54);
        uint[] expected = [0xa15c02b7, 0x7b47f409, 0xba1d3330, 0x83d2f293, 0xbfa4784b, 0xcbed606e];
        foreach (uint value in expected)
            Assert.Equal(value, rng.NextUInt());
    }

    [Fact]
    public void SameSeedGivesSameSequenceAndOtherSeedsDiffer()
    {
        var a = new Rng(7);
        var b = new Rng(7);
        var c = new Rng(8);
        int differences = 0;
        for (int i = 0; i < 100; i++)
        {
            int fromA = a.Range(0, 1000);
            Assert.Equal(fromA, b.Range(0, 1000));
            Assert.Equal(a.Range(-1f, 1f), b.Range(-1f, 1f));
            if (fromA != c.Range(0, 1000))
                differences++;
            // c makes the same two calls a round as a and b, so its integers are compared at the
            // same place in the sequence.
            c.Range(-1f, 1f);
        }
        // Unrelated draws from 1000 values agree about once in 1000, so nearly all of the 100
        // rounds should differ.
        Assert.True(differences > 90);
    }

    [Theory]
    [InlineData(0, 5)]
    [InlineData(-5, 3)]
    [InlineData(-10, -7)]
    [InlineData(100, 101)]
    [InlineData(int.MinValue, int.MaxValue)]
    [InlineData(int.MaxValue - 2, int.MaxValue)]
    public void IntegersStayInHalfOpenRangeAndReachBothEnds(int min, int maxExclusive)
    {
        var rng = new Rng(1);
        int lowest = int.MaxValue, highest = int.MinValue;
        for (int i = 0; i < 10_000; i++)
        {
            int value = rng.Range(min, maxExclusive);
            Assert.InRange(value, min, maxExclusive - 1);
            lowest = Math.Min(lowest, value);
            highest = Math.Max(highest, value);
        }
        // Widened to long because int.MaxValue - int.MinValue wraps to -1 in int, which would pass
        // as a narrow range and demand ends that 10,000 draws can't be expected to hit. With ten
        // values or fewer, both ends are all but sure to turn up.
        if ((long)maxExclusive - min <= 10)
        {
            Assert.Equal(min, lowest);
            Assert.Equal(maxExclusive - 1, highest);
        }
    }

    [Theory]
    [InlineData(3, 3)]
    [InlineData(5, 2)]
    public void EmptyIntegerRangeGivesMin(int min, int maxExclusive)
    {
        Assert.Equal(min, new Rng(1).Range(min, maxExclusive));
    }

    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(-2.5f, 2.5f)]
    [InlineData(-0.3f, -0.1f)]
    [InlineData(4.3f, 4.3f)]
    [InlineData(1e-3f, 1e6f)]
    public void FloatsStayInClosedRange(float min, float maxInclusive)
    {
        var rng = new Rng(3);
        for (int i = 0; i < 10_000; i++)
            Assert.InRange(rng.Range(min, maxInclusive), min, maxInclusive);
    }

    [Fact]
    public void ValueStaysInUnitRange()
    {
        var rng = new Rng(4);
        for (int i = 0; i < 10_000; i++)
            Assert.InRange(rng.Value, 0f, 1f);
    }

    [Theory]
    [InlineData(5)]
    [InlineData(10)]
    [InlineData(7)]
    public void IntegersAreRoughlyUniform(int buckets)
    {
        const int Draws = 20_000;
        var rng = new Rng(11);
        var counts = new int[buckets];
        for (int i = 0; i < Draws; i++)
            counts[rng.Range(0, buckets)]++;
        Assert.True(ChiSquare(counts, Draws) < 3 * buckets, $"chi-square {ChiSquare(counts, Draws)}");
    }

    [Fact]
    public void FloatsAreRoughlyUniform()
    {
        const int Draws = 20_000, Buckets = 10;
        var rng = new Rng(12);
        var counts = new int[Buckets];
        // Maps -1..1 onto 0..10; a draw of exactly 1 gives 10, one past the last index, so it is
        // counted in bucket 9.
        for (int i = 0; i < Draws; i++)
            counts[Math.Min((int)(rng.Range(-1f, 1f) * 5f + 5f), Buckets - 1)]++;
        Assert.True(ChiSquare(counts, Draws) < 3 * Buckets, $"chi-square {ChiSquare(counts, Draws)}");
    }

    // Compared with three times the bucket count: far beyond chance for a fair generator, and the
    // fixed seeds make the outcome the same on every run.
    static double ChiSquare(int[] counts, int draws)
    {
        // The cast keeps the fraction: 20,000 draws in 7 buckets expect 2857.14 each, not 2857.
        double expected = (double)draws / counts.Length;
        double sum = 0;
        foreach (int count in counts)
            sum += (count - expected) * (count - expected) / expected;
        return sum;
    }
}
