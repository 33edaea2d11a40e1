/*
 * Covers the version, level and seed lines that may stand above the first step. Each is optional
 * and read into its own property, null when absent. A line that is misplaced, repeated or
 * malformed must throw with its line number.
 */
using BrambleHoldout.Desktop.Script;

namespace BrambleHoldout.Desktop.Tests.Script;

/// <summary>A recorded run names its version, level and seed at the top of the script.</summary>
public class ScriptHeaderTests
{
    static InputScript Parse(string text) => InputScript.Parse(text, KeyNames.Exists);

    [Fact]
    public void The_header_says_what_the_replay_must_match()
    {
        var script = Parse("# recorded\nversion 1.0.0+abc\nlevel 7\nseed -3\nat 1 down 10 20\n");
        // The version is kept as text, suffix included. A seed may be negative, while a level may
        // not, as the cases below show.
        Assert.Equal(("1.0.0+abc", 7, -3), (script.Version, script.Level, script.Seed));
        Assert.Single(script.Steps);
    }

    [Fact]
    public void A_script_without_a_header_says_nothing_of_its_run()
    {
        var script = Parse("at 1 click 10 20\n");
        Assert.Equal((null, null, null), (script.Version, script.Level, (int?)script.Seed));
    }

    /// <summary>
    /// A wait closes the header just as a step does, even though it adds no step. For a repeated
    /// entry the second line is the one reported.
    /// </summary>
    [Theory]
    [InlineData("at 1 click 1 2\nlevel 3", 2, "belongs at the top")]
    [InlineData("wait 1\nseed 3", 2, "belongs at the top")]
    [InlineData("level 3\nlevel 4", 2, "given twice")]
    [InlineData("level -1", 1, "not a level number")]
    [InlineData("seed many", 1, "not a whole number")]
    [InlineData("version", 1, "takes one value")]
    [InlineData("level 1 2", 1, "takes one value")]
    public void A_bad_header_line_is_named(string text, int line, string fragment)
    {
        var e = Assert.Throws<ScriptFormatException>(() => Parse(text));
        Assert.Equal(line, e.Line);
        Assert.Contains(fragment, e.Message);
    }
}
