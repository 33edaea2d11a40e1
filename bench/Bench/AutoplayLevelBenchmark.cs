using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Configs;
using BrambleHoldout.Game.Autoplay;

namespace BrambleHoldout.Bench;

/// <summary>
/// A whole level played headless by the expert autoplayer, from the scene load to the end panel, as
/// the level simulator plays each of its battles on one core. "Game s / wall s" is how many seconds
/// of battle one wall-clock second plays.
/// </summary>
[MemoryDiagnoser]
[Config(typeof(Columns))]
public class AutoplayLevelBenchmark
{
    /// <summary>The seed the expert wins every level with (the guard test's).</summary>
    public const int Seed = 55;

    [Params(0, 10, 20)]
    public int Level { get; set; }

    [Benchmark]
    public BattleRecord PlayLevel() => Play(Level);

    static BattleRecord Play(int level) => BattleRun.Play(new BattleSetup(level, Seed, AutoplaySkill.Expert));

    sealed class Columns : ManualConfig
    {
        public Columns() => AddColumn(new GameSpeedColumn(level => Play(level).Seconds));
    }
}
