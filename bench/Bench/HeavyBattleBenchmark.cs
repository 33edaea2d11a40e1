using BenchmarkDotNet.Attributes;

namespace BrambleHoldout.Bench;

/// <summary>
/// One battle step at its heaviest: a full lawn of mixed plants against 100, 300 or 1,000 zombies
/// spread over every row, ten game seconds in, when the zombies are eating at the front plants and
/// the shooters' projectiles are in flight. Allocations are what the step leaves for the collector.
/// </summary>
[MemoryDiagnoser]
public class HeavyBattleBenchmark
{
    HeavyBattle battle = null!;

    [Params(100, 300, 1_000)]
    public int Zombies { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        battle = HeavyBattle.Siege(Zombies);
        battle.Steps(600);
    }

    [GlobalCleanup]
    public void Cleanup() => battle.Dispose();

    [Benchmark]
    public void Step() => battle.Session.Step();
}
