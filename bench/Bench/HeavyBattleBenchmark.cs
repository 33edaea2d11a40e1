using BenchmarkDotNet.Attributes;

namespace BrambleHoldout.Bench;

/// <summary>
/// One battle step at its heaviest: a full lawn of mixed plants against 100, 300 or 1,000 zombies
/// spread over every row, five minutes of game in, when the zombies are eating at the front plants, the
/// shooters' projectiles are in flight, and the reused shots, splashes and suns have grown to as many
/// as the battle has at once. Allocations are what the step leaves for the collector. A mixed lawn
/// regrows its bombs and mushrooms as they go, so its cast keeps changing; a standing lawn holds only
/// the plants that stay, against the zombies that take nothing off the lawn.
/// </summary>
[MemoryDiagnoser]
public class HeavyBattleBenchmark
{
    /// <summary>Five minutes of game: long enough for the reused objects to have met most of the battle's crowds.</summary>
    const int WarmUpSteps = 18_000;

    HeavyBattle battle = null!;

    [Params(100, 300, 1_000)]
    public int Zombies { get; set; }

    [Params(SiegeLawn.Mixed, SiegeLawn.Standing)]
    public SiegeLawn Lawn { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        battle = HeavyBattle.Siege(Zombies, Lawn);
        battle.Steps(WarmUpSteps);
    }

    [GlobalCleanup]
    public void Cleanup() => battle.Dispose();

    [Benchmark]
    public void Step() => battle.Session.Step();
}
