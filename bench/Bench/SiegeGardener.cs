using BrambleHoldout.Game.Lawn;
using BrambleHoldout.Game.Lawn.Sun;
using BrambleHoldout.Platform.Objects;

namespace BrambleHoldout.Bench;

/// <summary>
/// Keeps a siege's lawn full: every few seconds each cell that lost its plant (a mine that went off,
/// a plant a zombie carried away) gets the same kind again, as tough as the first. It spends sun as
/// a player would, so the counter stays in the thousands however long the siege runs.
/// </summary>
sealed class SiegeGardener : Behaviour
{
    const float RoundSeconds = 3;
    const int SpendAbove = 5_000;

    readonly List<(PlantGrid Cell, string Kind)> beds = new();
    float untilRound = RoundSeconds;

    SunNumber? counter;

    public void Tend(PlantGrid cell, string kind) => beds.Add((cell, kind));

    protected override void Start() => counter = SunNumber.Find(Scene);

    protected override void Update()
    {
        untilRound -= Time.DeltaTime;
        if (untilRound > 0)
            return;
        untilRound += RoundSeconds;
        foreach (var (cell, kind) in beds)
        {
            if (!cell.havePlanted)
                HeavyBattle.Plant(cell, kind, tough: true);
        }
        if (counter is { nowSun: > SpendAbove })
            counter.subSun(SpendAbove);
    }
}
