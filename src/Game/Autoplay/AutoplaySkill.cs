using System.Collections.Immutable;

namespace BrambleHoldout.Game.Autoplay;

/// <summary>
/// How well the autoplayer plays: how often it looks at the lawn, how long it takes to act on what
/// it saw, how quickly it clicks, how many suns it bothers to click, and how it plans.
/// </summary>
/// <param name="Name">The name given on the command line ("novice", "expert").</param>
/// <param name="LookSeconds">Seconds between two looks at the lawn while nothing is under way.</param>
/// <param name="ReactionSeconds">The shortest and longest delay between deciding and the first click.</param>
/// <param name="ClickGapSeconds">Seconds from one click of a gesture to the next (the card, then the cell).</param>
/// <param name="SunCatchShare">Share of the suns it clicks; the others collect themselves after a few seconds.</param>
/// <param name="Plans">Whether it plans like an expert (economy, threats, walls, blasts) or plants by feel.</param>
public sealed record AutoplaySkill(
    string Name,
    float LookSeconds,
    (float Min, float Max) ReactionSeconds,
    float ClickGapSeconds,
    float SunCatchShare,
    bool Plans)
{
    /// <summary>Slow to react, misses many suns, plants by feel.</summary>
    public static readonly AutoplaySkill Novice = new("novice", LookSeconds: 1.2f, ReactionSeconds: (0.4f, 1.2f),
        ClickGapSeconds: 0.35f, SunCatchShare: 0.5f, Plans: false);

    /// <summary>Quick, clicks every sun, builds its economy first and answers each row's threat.</summary>
    public static readonly AutoplaySkill Expert = new("expert", LookSeconds: 0.1f, ReactionSeconds: (0.1f, 0.2f),
        ClickGapSeconds: 0.12f, SunCatchShare: 1f, Plans: true);

    public static readonly ImmutableArray<AutoplaySkill> All = [Novice, Expert];

    /// <summary>The skill of that name, or null.</summary>
    public static AutoplaySkill? Named(string name)
    {
        foreach (var skill in All)
        {
            if (string.Equals(skill.Name, name, StringComparison.OrdinalIgnoreCase))
                return skill;
        }
        return null;
    }
}
