using System.Collections.Immutable;

namespace BrambleHoldout.Game.Autoplay;

/// <summary>How a simulated battle ended.</summary>
public enum BattleEnd
{
    Won,
    Lost,

    /// <summary>No end panel within the simulation's time limit.</summary>
    Timeout,

    /// <summary>The game stopped on an error of its own.</summary>
    Error,
}

/// <summary>
/// One autoplayed battle: which it was (level, seed, skill: enough to play it again) and how it went.
/// </summary>
/// <param name="Seconds">Game seconds from the start to the end panel.</param>
/// <param name="Margin">How close the zombies came to the house, in cells: 0 when one got in.</param>
/// <param name="SunCollected">Sun that reached the counter, from the sky and from the plants.</param>
/// <param name="PlantsLost">Plants eaten or killed; plants the player dug up are not counted.</param>
/// <param name="SunOverTime">Sun collected so far, every <see cref="BattleWatch.SampleSeconds"/> from the start.</param>
/// <param name="Problem">The error that stopped the game, for <see cref="BattleEnd.Error"/>.</param>
public sealed record BattleRecord(
    int Level,
    int Seed,
    string Skill,
    BattleEnd Result,
    double Seconds,
    float Margin,
    int SunCollected,
    int PlantsLost,
    ImmutableArray<int> SunOverTime,
    string? Problem = null)
{
    public bool Won => Result == BattleEnd.Won;
}
