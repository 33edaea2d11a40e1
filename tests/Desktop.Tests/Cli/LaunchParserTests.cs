/*
 * Pins down the command line contract: defaults, the field each option fills, how screenshot and
 * dump times are matched, and which combinations are refused. Parsing yields one result object
 * that carries either usable options or a list of errors, plus a flag for requests that only print
 * text. Tests of valid input unwrap that result through one helper, while tests of refusals, help
 * and version read it directly. Each parse starts from its own argument array, so the tests share
 * no state.
 */
using BrambleHoldout.Desktop.Cli;

namespace BrambleHoldout.Desktop.Tests.Cli;

public class LaunchParserTests
{
    /// <summary>
    /// Returns the options of a command line that must be valid. The parser's errors are joined
    /// into the assertion message, so a failure shows why the arguments were refused. It is
    /// internal because AutoplayOptionsTests forwards to it too.
    /// </summary>
    internal static LaunchOptions Good(params string[] args)
    {
        var parse = LaunchParser.Parse(args);
        Assert.True(parse.Options is not null, string.Join("; ", parse.Errors));
        return parse.Options!;
    }

    [Fact]
    public void NoArgumentsGiveTheDefaults()
    {
        var o = Good();
        Assert.Equal((1280, 720), (o.WindowWidth, o.WindowHeight));
        // The flags are joined with "or", so a single one that is on by default fails the line.
        Assert.False(o.Fullscreen || o.Mute || o.Headless);
        Assert.Null(o.Seconds);
        Assert.Empty(o.Screenshots);
    }

    [Fact]
    public void EveryOptionLandsInItsField()
    {
        var o = Good("--level", "3", "--lang", "zh", "--data-dir", "/tmp/d", "--seed", "42", "--windowed", "1920x1080",
            "--fullscreen", "--mute", "--seconds", "4.5", "--script", "s.txt", "--font-latin", "a.ttf", "--font-cjk", "b.ttc",
            "--stress", "300", "--fps", "--resources", "res");
        Assert.Equal(3, o.Level);
        Assert.Equal("zh", o.Language);
        Assert.Equal("/tmp/d", o.DataDir);
        Assert.Equal(42, o.Seed);
        Assert.Equal((1920, 1080), (o.WindowWidth, o.WindowHeight));
        Assert.True(o.Fullscreen && o.Mute && o.Fps);
        Assert.Equal(4.5, o.Seconds);
        Assert.Equal(("s.txt", "a.ttf", "b.ttc", "res"), (o.Script, o.FontLatin, o.FontCjk, o.Resources));
        Assert.Equal(300, o.Stress);
    }

    [Theory]
    [InlineData(new[] { "--screenshot", "a.png", "--at", "2" }, "a.png@2")]
    [InlineData(new[] { "--screenshot", "a.png", "--screenshot", "b.png", "--at", "1", "--at", "2.5" }, "a.png@1 b.png@2.5")]
    [InlineData(new[] { "--screenshot", "a.png", "--screenshot", "b.png", "--screenshot", "c.png", "--at", "1,2.5,4" }, "a.png@1 b.png@2.5 c.png@4")]
    public void ScreenshotsPairWithTheirTimes(string[] args, string expected)
    {
        // Times pair with files by position, whether --at is repeated or holds a comma list. In
        // the third case "1,2.5,4" splits into three times, giving a.png 1, b.png 2.5 and c.png 4.
        var shots = Good(args).Screenshots;
        Assert.Equal(expected, string.Join(' ', shots.Select(s => $"{s.File}@{s.At}")));
    }

    [Fact]
    public void TheDumpTakesTheLastAtTime()
    {
        // The dump shares --at with the screenshots: of 1 and 2.5 it takes 2.5, the time of the
        // last picture. With no screenshot a lone --at belongs to the dump, and with no --at the
        // time stays null.
        Assert.Equal(2.5, Good("--dump", "d.json", "--screenshot", "a.png", "--screenshot", "b.png", "--at", "1,2.5").DumpAt);
        Assert.Equal(3, Good("--dump", "d.json", "--at", "3").DumpAt);
        Assert.Null(Good("--dump", "d.json").DumpAt);
    }

    [Theory]
    [InlineData("single --at", "--screenshot", "a.png", "--screenshot", "b.png", "--at", "2")]
    [InlineData("one time per screenshot", "--screenshot", "a.png", "--screenshot", "b.png", "--at", "1,2,3")]
    [InlineData("needs --at", "--screenshot", "a.png")]
    [InlineData("needs a --screenshot", "--at", "1")]
    [InlineData("not a time", "--screenshot", "a.png", "--at", "soon")]
    [InlineData("a level from 0 to 100000", "--level", "-1")]
    [InlineData("use zh or en", "--lang", "fr")]
    [InlineData("WIDTHxHEIGHT", "--windowed", "big")]
    [InlineData("WIDTHxHEIGHT", "--windowed", "100x100")]
    [InlineData("from 0 to 86400", "--seconds", "-1")]
    [InlineData("before the screenshot", "--seconds", "1", "--screenshot", "a.png", "--at", "2")]
    [InlineData("needs a window", "--headless", "--screenshot", "a.png", "--at", "1")]
    [InlineData("--level three: expected a level number", "--level", "three")]
    [InlineData("--seed x: expected a whole number", "--seed", "x")]
    [InlineData("--seconds soon: expected a number of seconds", "--seconds", "soon")]
    [InlineData("--stress many: expected a count", "--stress", "many")]
    [InlineData("from 0 to 86400", "--seconds", "1e308")]
    [InlineData("an empty one would use the real save folder", "--data-dir", "")]
    [InlineData("an empty one would use the real save folder", "--data-dir", " ")]
    [InlineData("before the dump at 5", "--dump", "d.json", "--at", "5", "--seconds", "1")]
    [InlineData("the showcase has no end", "--headless", "--showcase")]
    [InlineData("a plain start opens the home screen", "--headless")]
    [InlineData("--bogus", "--bogus")]
    public void BadArgumentsAreExplained(string fragment, params string[] args)
    {
        var parse = LaunchParser.Parse(args);
        // One bad argument voids the whole result, so a caller can't start with half-read options.
        Assert.Null(parse.Options);
        // Help and version requests set this flag, so a refused command line has to leave it off
        // to be told apart from them.
        Assert.False(parse.HelpRequested);
        Assert.Contains(parse.Errors, e => e.Contains(fragment, StringComparison.Ordinal));
        // Messages speak in words, not in .NET's names of types, and end on one period.
        Assert.DoesNotContain(parse.Errors, e => e.Contains("System.") || e.Contains(".."));
    }

    /// <summary>
    /// Counterpart of the refused bare --headless: adding any one of a level, a script or a time
    /// limit makes it valid.
    /// </summary>
    [Theory]
    [InlineData("--headless", "--level", "2")]
    [InlineData("--headless", "--script", "walk.script")]
    [InlineData("--headless", "--seconds", "3")]
    public void AHeadlessRunNeedsABattleAScriptOrAnEnd(params string[] args) => Assert.True(Good(args).Headless);

    [Fact]
    public void VersionPrintsTheVersionInsteadOfStarting()
    {
        var parse = LaunchParser.Parse(["--version"]);
        // The version travels the same route as help: the same flag is set, and PrintHelp decides
        // which text to write.
        Assert.True(parse.HelpRequested);
        var output = new StringWriter();
        parse.PrintHelp(output);
        // The pattern is anchored at the start only, so the output must open with the number, such
        // as "1.2", but may continue after it.
        Assert.Matches(@"^\d+\.\d+", output.ToString());
    }

    [Fact]
    public void HelpListsTheOptions()
    {
        var parse = LaunchParser.Parse(["--help"]);
        Assert.True(parse.HelpRequested);
        var output = new StringWriter();
        parse.PrintHelp(output);
        Assert.Contains("--screenshot", output.ToString());
        Assert.Contains("--headless", output.ToString());
        Assert.Contains("above 20 the endless levels", output.ToString());
    }
}
