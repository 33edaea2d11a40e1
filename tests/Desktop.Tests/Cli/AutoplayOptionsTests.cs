/*
 * Checks how the launch parser handles the options for automatic play, recording and batch
 * simulation. Accepted command lines go through the shared helper, which fails the test with the
 * parser's own messages if they are refused. Refused ones call the parser directly, because there
 * the missing options are the expected result. The simulation settings hang off the launch options
 * as a nested object that is null unless --simulate is given.
 */
using BrambleHoldout.Desktop.Cli;

namespace BrambleHoldout.Desktop.Tests.Cli;

public class AutoplayOptionsTests
{
    static LaunchOptions Good(params string[] args) => LaunchParserTests.Good(args);

    [Fact]
    public void The_autoplayer_and_the_recorder_land_in_their_fields()
    {
        var o = Good("--level", "20", "--autoplay", "Expert", "--record", "run.script");
        Assert.Equal(("Expert", "run.script"), (o.Autoplay, o.Record));
        Assert.Null(o.Simulate);
    }

    [Fact]
    public void The_simulator_defaults_to_every_designed_level_both_skills_and_every_core()
    {
        var run = Good("--simulate").Simulate!;
        // The second argument of Range is a count, so this expects the 21 levels 0 to 20, in
        // ascending order.
        Assert.Equal(Enumerable.Range(0, 21), run.Levels);
        Assert.Equal((AutoplayOptions.DefaultSeeds, 1, AutoplayOptions.DefaultOut, Environment.ProcessorCount), (run.Seeds, run.FirstSeed, run.Out, run.Jobs));
        Assert.Equal(["novice", "expert"], run.Skills);
    }

    [Theory]
    [InlineData("0-4", "0,1,2,3,4")]
    [InlineData("3", "3")]
    [InlineData("1,3,5-7", "1,3,5,6,7")]
    [InlineData("5-7,6,2", "5,6,7,2")]
    public void Levels_are_listed_as_numbers_and_ranges(string text, string expected)
    {
        // The numbers here are chosen to show that given values arrive, so a parser that ignored
        // --seed, for example, would leave 1 instead of 100.
        var run = Good("--simulate", "--levels", text, "--seeds", "50", "--seed", "100", "--skills", "expert", "--out", "o", "--jobs", "3").Simulate!;
        // Joining keeps the order, so this pins sequence as well as content: "5-7,6,2" gives
        // 5,6,7, drops the repeated 6, then appends 2 without sorting.
        Assert.Equal(expected, string.Join(',', run.Levels));
        Assert.Equal((50, 100, "o", 3), (run.Seeds, run.FirstSeed, run.Out, run.Jobs));
        Assert.Equal(["expert"], run.Skills);
    }

    [Theory]
    [InlineData("use novice or expert", "--level", "1", "--autoplay", "god")]
    [InlineData("give its level with --level N", "--autoplay", "expert")]
    [InlineData("both move the pointer", "--level", "1", "--autoplay", "expert", "--script", "s.txt")]
    [InlineData("--record: give a file name", "--record", " ")]
    [InlineData("--seeds is an option of --simulate", "--seeds", "5")]
    [InlineData("--levels is an option of --simulate", "--levels", "1-3")]
    [InlineData("plays its own battles", "--simulate", "--level", "3")]
    [InlineData("plays its own battles", "--simulate", "--autoplay", "expert")]
    [InlineData("'3-1' is not a level", "--simulate", "--levels", "3-1")]
    [InlineData("'x' is not a level", "--simulate", "--levels", "1,x")]
    [InlineData("from 1 to 1000 levels", "--simulate", "--levels", "0-5000")]
    [InlineData("--seeds 0: give a count", "--simulate", "--seeds", "0")]
    [InlineData("--seeds many: expected a count of seeds", "--simulate", "--seeds", "many")]
    [InlineData("'god' is no skill", "--simulate", "--skills", "novice,god")]
    [InlineData("--jobs 0: give a number", "--simulate", "--jobs", "0")]
    [InlineData("--out: give a folder name", "--simulate", "--out", " ")]
    public void Bad_autoplay_and_simulation_arguments_are_explained(string fragment, params string[] args)
    {
        var parse = LaunchParser.Parse(args);
        Assert.Null(parse.Options);
        // One matching message is enough, so a command line may raise further errors without
        // failing the case.
        Assert.Contains(parse.Errors, e => e.Contains(fragment, StringComparison.Ordinal));
    }
}
