using BrambleHoldout.Game.Autoplay;

namespace BrambleHoldout.Desktop.Simulation;

/// <summary>One level played with one skill over many seeds: how often it was won, how closely, with how much sun.</summary>
/// <param name="WinLow">Lower end of the win rate's 95 % confidence interval (Wilson's).</param>
/// <param name="WinHigh">Upper end of that interval.</param>
/// <param name="Margin">Mean house margin in cells over every battle (a lost one counts 0).</param>
public sealed record LevelSummary(
    int Level,
    string Skill,
    int Battles,
    int Wins,
    double WinLow,
    double WinHigh,
    double Margin,
    double Sun,
    double Seconds,
    double PlantsLost,
    int Timeouts,
    int Errors)
{
    public double WinRate => Battles == 0 ? 0 : Wins / (double)Battles;
}

/// <summary>The results table folded into one summary line per level and skill.</summary>
public static class SimulationSummary
{
    /// <summary>The normal quantile of a two-sided 95 % interval.</summary>
    const double Z = 1.959964;

    /// <summary>Lines in the order of <paramref name="levels"/>, then of <paramref name="skills"/>.</summary>
    public static List<LevelSummary> Of(IReadOnlyList<BattleRecord> records, IReadOnlyList<int> levels, IReadOnlyList<string> skills)
    {
        var lines = new List<LevelSummary>();
        foreach (var level in levels)
        {
            foreach (var skill in skills)
            {
                int battles = 0, wins = 0, timeouts = 0, errors = 0;
                double margin = 0, sun = 0, seconds = 0, lost = 0;
                foreach (var r in records)
                {
                    if (r.Level != level || r.Skill != skill)
                        continue;
                    battles++;
                    wins += r.Won ? 1 : 0;
                    timeouts += r.Result == BattleEnd.Timeout ? 1 : 0;
                    errors += r.Result == BattleEnd.Error ? 1 : 0;
                    margin += r.Margin;
                    sun += r.SunCollected;
                    seconds += r.Seconds;
                    lost += r.PlantsLost;
                }
                if (battles == 0)
                    continue;
                var (low, high) = Wilson(wins, battles);
                lines.Add(new LevelSummary(level, skill, battles, wins, low, high, margin / battles, sun / battles, seconds / battles,
                    lost / battles, timeouts, errors));
            }
        }
        return lines;
    }

    /// <summary>Wilson's score interval of a share of <paramref name="wins"/> in <paramref name="battles"/>: sound at 0 %, 100 % and few battles.</summary>
    public static (double Low, double High) Wilson(int wins, int battles)
    {
        if (battles <= 0)
            return (0, 1);
        double n = battles, p = wins / n, z2 = Z * Z;
        var centre = (p + z2 / (2 * n)) / (1 + z2 / n);
        var half = Z * Math.Sqrt(p * (1 - p) / n + z2 / (4 * n * n)) / (1 + z2 / n);
        return (Math.Max(0, centre - half), Math.Min(1, centre + half));
    }
}
