using BenchmarkDotNet.Attributes;

namespace BrambleHoldout.Bench;

/// <summary>
/// One battle step at its heaviest: a full lawn of mixed plants against 100, 300 or 1,000 zombies
/// spread over every row, ten game seconds in, when the zombies are eating at the front plants and
/// the shooters' projectiles are in flight. Allocations are what the step leaves for the collector.
/// A mixed lawn regrows its bombs and mushrooms as they go, so its cast keeps changing; a standing
/// lawn holds only the plants that stay.
/// </summary>
[MemoryDiagnoser]
public class HeavyBattleBenchmark
{
    HeavyBattle battle = null!;

    [Params(100, 300, 1_000)]
    public int Zombies { get; set; }

    [Params(SiegeLawn.Mixed, SiegeLawn.Standing)]
    public SiegeLawn Lawn { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        battle = HeavyBattle.Siege(Zombies, Lawn);
        battle.Steps(600);
    }

    [GlobalCleanup]
    public void Cleanup() => battle.Dispose();

    [Benchmark]
    public void Step() => battle.Session.Step();
}
