/*
 * Checks the script parser on text given in the test and on one fixture file. Good lines must give
 * steps with the right time, action, point and key. Bad ones must throw an error that names the
 * line. Times run through the whole script: a step without a time takes the one reached so far, so
 * several cases span more than one line.
 */
using BrambleHoldout.Desktop.Script;

namespace BrambleHoldout.Desktop.Tests.Script;

public class InputScriptTests
{
    static InputScript Parse(string text) => InputScript.Parse(text, KeyNames.Exists);

    /// <summary>
    /// A step with no time before it is due at 0, and a wait gives no step of its own. Points are
    /// in design units unless "world" is written. The wheel has no point, so its notches are held
    /// in X, and Y stays 0.
    /// </summary>
    [Theory]
    [InlineData("at 0.5 move 640 360", 0.5, ScriptVerb.Move, PointerSpace.Design, 640f, 360f, null)]
    [InlineData("at 1 click world 1.5 -0.4   # a comment", 1.0, ScriptVerb.Click, PointerSpace.World, 1.5f, -0.4f, null)]
    [InlineData("at 2 down 100 200", 2.0, ScriptVerb.Down, PointerSpace.Design, 100f, 200f, null)]
    [InlineData("at 2 up 100 200", 2.0, ScriptVerb.Up, PointerSpace.Design, 100f, 200f, null)]
    [InlineData("at 3 key Escape", 3.0, ScriptVerb.Key, PointerSpace.Design, 0f, 0f, "Escape")]
    [InlineData("keydown F11", 0.0, ScriptVerb.KeyDown, PointerSpace.Design, 0f, 0f, "F11")]
    [InlineData("wait 1.5\nkeyup Space", 1.5, ScriptVerb.KeyUp, PointerSpace.Design, 0f, 0f, "Space")]
    [InlineData("at 4 wheel -2.5", 4.0, ScriptVerb.Wheel, PointerSpace.Design, -2.5f, 0f, null)]
    public void GoodLinesParse(string text, double time, ScriptVerb verb, PointerSpace space, float x, float y, string? key)
    {
        var step = Assert.Single(Parse(text).Steps);
        Assert.Equal((time, verb, space, x, y, key), (step.Time, step.Verb, step.Space, step.X, step.Y, step.Key));
    }

    [Fact]
    public void WaitMovesTheClockOnAndAtSetsIt()
    {
        // The time goes 1, then 1 + 0.5 = 1.5 for the click, 1.5 + 0.25 = 1.75 for key A, and "at
        // 3" sets it outright.
        var steps = Parse("# start\n\nat 1 move 0 0\nwait 0.5\nclick 1 1\nwait 0.25\nkey A\nat 3 key B\n").Steps;
        Assert.Equal([1.0, 1.5, 1.75, 3.0], steps.Select(s => s.Time));
        // Line numbers count the comment, the blank line and the waits, so an error points at the
        // line an editor shows.
        Assert.Equal([3, 5, 7, 8], steps.Select(s => s.Line));
    }

    /// <summary>
    /// Times must be finite, from 0 to 86400, and never go back. The limit holds for the sum as
    /// well: 86000 + 500 is 86500, so the wait is refused although 500 is fine alone. 1e400 is too
    /// large for a double and must not get through as infinity.
    /// </summary>
    [Theory]
    [InlineData("at 1 jump 1 2", 1, "unknown action 'jump'")]
    [InlineData("move 1", 1, "takes X Y")]
    [InlineData("move 1 2 3", 1, "takes X Y")]
    [InlineData("click world 1", 1, "takes X Y")]
    [InlineData("at soon click 1 2", 1, "not a time")]
    [InlineData("at -1 click 1 2", 1, "not a time")]
    [InlineData("at 1", 1, "takes a time and an action")]
    [InlineData("wait", 1, "takes one time")]
    [InlineData("move 1 x", 1, "'x' is not a number")]
    [InlineData("key Nope", 1, "unknown key 'Nope'")]
    [InlineData("key", 1, "takes one key name")]
    [InlineData("wheel", 1, "takes a number of notches")]
    [InlineData("wheel down", 1, "'down' is not a number")]
    [InlineData("# fine\nat 2 key A\nat 1 key B", 3, "before the previous step")]
    // A list of keys once passed as a key, and a huge wait made the clock infinite.
    [InlineData("at 1 key Escape,Space", 1, "unknown key 'Escape,Space'")]
    [InlineData("key 27", 1, "unknown key '27'")]
    [InlineData("wait 1\nwait 1e308\nclick 1 1", 2, "not a time in seconds (0 to 86400)")]
    [InlineData("at 86000 key A\nwait 500", 2, "would pass 86400 s")]
    [InlineData("at 1e400 key A", 1, "not a time")]
    public void BadLinesNameTheirLine(string text, int line, string fragment)
    {
        var e = Assert.Throws<ScriptFormatException>(() => Parse(text));
        // The line is checked both as a property and as the start of the message, since callers
        // may use either one.
        Assert.Equal(line, e.Line);
        Assert.Contains(fragment, e.Message);
        Assert.StartsWith($"line {line}: ", e.Message);
    }

    [Fact]
    public void TheFixtureScriptParses()
    {
        // The fixture is read from beside the test assembly, so the build has to copy it there.
        var script = Parse(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "Fixtures", "walk.script")));
        Assert.Equal(5, script.Steps.Count);
    }
}
