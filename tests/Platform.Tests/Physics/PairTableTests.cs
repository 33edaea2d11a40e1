using BrambleHoldout.Platform.Physics;

namespace BrambleHoldout.Platform.Tests.Physics;

public class PairTableTests
{
    /// <summary>
    /// Random adds and removes checked against a dictionary: removing closes its gap in the probe
    /// runs, so every pair still in the table is found after any order of removals and growths.
    /// </summary>
    [Theory]
    [InlineData(1, 40)]
    [InlineData(2, 400)]
    [InlineData(3, 3000)]
    public void Finds_every_stored_pair_and_none_that_was_removed(int seed, int ids)
    {
        var random = new Random(seed);
        var table = new PairTable();
        var model = new Dictionary<(int, int), int>();
        for (var step = 0; step < 20_000; step++)
        {
            int a = random.Next(ids), b = random.Next(ids);
            if (a == b)
                continue;
            var key = (Math.Min(a, b), Math.Max(a, b));
            if (model.Remove(key))
            {
                table.Remove(b, a);
            }
            else
            {
                table.Add(a, b, step);
                model[key] = step;
            }
            if (step % 997 == 0)
                AssertSame(table, model, ids);
        }
        AssertSame(table, model, ids);
    }

    static void AssertSame(PairTable table, Dictionary<(int, int), int> model, int ids)
    {
        Assert.Equal(model.Count, table.Count);
        foreach (var ((a, b), slot) in model)
            Assert.Equal(slot, table.Find(b, a));
        // A sample of absent pairs among the same ids.
        for (var a = 0; a < Math.Min(ids, 60); a++)
        {
            for (var b = a + 1; b < Math.Min(ids, 60); b++)
                Assert.Equal(model.TryGetValue((a, b), out var slot) ? slot : -1, table.Find(a, b));
        }
    }
}
