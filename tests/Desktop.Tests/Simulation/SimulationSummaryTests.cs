/*
 * Checks the arithmetic and the text output of a simulation without playing a battle. Hand-made
 * records go through the summary and the results table, whose figures can be worked out on paper.
 * The win rate interval and the progress bar are tested alone.
 */
using BrambleHoldout.Desktop.Simulation;
using BrambleHoldout.Game.Autoplay;

namespace BrambleHoldout.Desktop.Tests.Simulation;

public class SimulationSummaryTests
{
    /// <summary>
    /// For 0 of 10 the upper end is z² / (n + z²) = 3.84 / 13.84 = 0.278, with z = 1.96, so no wins
    /// still leaves room for some. With no battles nothing is known, and the interval is the whole
    /// range from 0 to 1 instead of a division by zero.
    /// </summary>
    [Theory]
    [InlineData(0, 10, 0.0, 0.278)]
    [InlineData(10, 10, 0.722, 1.0)]
    [InlineData(5, 10, 0.237, 0.763)]
    [InlineData(48, 50, 0.865, 0.989)]
    [InlineData(0, 0, 0.0, 1.0)]
    public void The_win_rate_carries_its_95_percent_interval(int wins, int battles, double low, double high)
    {
        var (l, h) = SimulationSummary.Wilson(wins, battles);
        Assert.Equal(low, l, 0.001);
        Assert.Equal(high, h, 0.001);
    }

    [Fact]
    public void Each_level_and_skill_folds_into_one_line_in_the_order_asked()
    {
        // Seconds and plants lost come from the seed, so seeds 1 and 2 give 101 and 102 seconds
        // and 1 and 2 plants.
        BattleRecord Row(int level, int seed, string skill, BattleEnd end, float margin, int sun) =>
            new(level, seed, skill, end, 100 + seed, margin, sun, seed, [0, sun]);
        var records = new[]
        {
            Row(3, 1, "expert", BattleEnd.Won, 4, 1000), Row(3, 2, "expert", BattleEnd.Lost, 0, 500),
            Row(3, 1, "novice", BattleEnd.Timeout, 2, 300), Row(1, 1, "expert", BattleEnd.Error, 0, 0),
        };

        var lines = SimulationSummary.Of(records, [3, 1], ["novice", "expert"]);

        // Levels come first and skills within them, in the order of the two lists and not of the
        // records. Level 1 has no novice battle and so gets no line.
        Assert.Equal(["3 novice", "3 expert", "1 expert"], lines.Select(s => $"{s.Level} {s.Skill}"));
        var expert3 = lines[1];
        // These are plain means over both battles, lost one included: margin (4 + 0) / 2 = 2, sun
        // (1000 + 500) / 2 = 750, seconds 101.5, plants 1.5.
        Assert.Equal((2, 1, 0.5, 2.0, 750.0, 101.5, 1.5), (expert3.Battles, expert3.Wins, expert3.WinRate, expert3.Margin, expert3.Sun, expert3.Seconds, expert3.PlantsLost));
        Assert.Equal((1, 0), (lines[0].Timeouts, lines[0].Errors));
        Assert.Equal((0, 1), (lines[2].Timeouts, lines[2].Errors));
    }

    [Fact]
    public void Every_battle_row_carries_its_seed_and_a_problem_never_breaks_the_table()
    {
        var csv = ResultFiles.Results([new BattleRecord(4, 77, "novice", BattleEnd.Error, 12.5, 0, 25, 1, [], "Bad \"thing\", at\nline 2")]);
        var lines = csv.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal("level,seed,skill,result,seconds,margin_cells,sun_collected,plants_lost,problem", lines[0]);
        // The problem text is quoted because of its comma and quotes, inner quotes are doubled,
        // and its line break becomes a space so that one battle stays one line.
        Assert.Equal("4,77,novice,error,12.5,0,25,1,\"Bad \"\"thing\"\", at line 2\"", lines[1]);
        Assert.Equal(2, lines.Length);
    }

    [Fact]
    public void Off_a_terminal_the_progress_prints_a_line_a_tenth_and_no_more()
    {
        var output = new StringWriter();
        var bar = new ProgressBar(output, 20, inPlace: false);
        // A tenth of 20 is 2 battles, hence 10 lines. Wins and losses alternate, which gives 10 of
        // 20 and the 50 % below.
        for (var i = 0; i < 20; i++)
            bar.Done(i % 2 == 0);
        // The last battle has already printed the full bar, so finishing must not add an eleventh
        // line.
        bar.Finish();

        var lines = output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(10, lines.Length);
        Assert.StartsWith("[##############################] 20/20 battles, 50 % won", lines[^1]);
    }
}
