/*
 * Plays short scripts at 60 frames a second and checks which inputs come out in which frame. The
 * player is asked for what is due by a given time and must be asked with rising times, since one
 * click or key tap is spread over two calls. World points pass through a function given by the
 * caller; design points do not.
 */
using BrambleHoldout.Desktop.Script;

namespace BrambleHoldout.Desktop.Tests.Script;

public class ScriptPlayerTests
{
    /// <summary>
    /// Returns one list per frame. Frames are counted from 1, so index 0 holds the input of time
    /// 1/60 s, not of time 0.
    /// </summary>
    static List<List<ScriptInput>> PlayFrames(string text, int frames, Func<float, float, (float, float)>? world = null)
    {
        var player = new ScriptPlayer(InputScript.Parse(text, KeyNames.Exists), world ?? ((x, y) => (x, y)));
        var all = new List<List<ScriptInput>>();
        for (int frame = 1; frame <= frames; frame++)
        {
            var input = new List<ScriptInput>();
            player.Due(frame / 60.0, input);
            all.Add(input);
        }
        return all;
    }

    [Fact]
    public void AClickPressesThisFrameAndReleasesTheNext()
    {
        // 0.05 s is exactly frame 3, which has index 2; frame 2, at 0.033 s, is still too early.
        // The release follows at index 3 with the point of the press.
        var frames = PlayFrames("at 0.05 click 10 20", 5);
        Assert.Empty(frames[1]);
        Assert.Equal([ScriptInputKind.PointerMove, ScriptInputKind.PointerDown], frames[2].Select(e => e.Kind));
        Assert.Equal([ScriptInputKind.PointerUp], frames[3].Select(e => e.Kind));
        Assert.Equal((10f, 20f), (frames[3][0].X, frames[3][0].Y));
        Assert.Empty(frames[4]);
    }

    [Fact]
    public void AKeyTapReleasesTheNextFrameAndWorldPointsGoThroughTheCamera()
    {
        var frames = PlayFrames("at 0 key Escape\nclick world 1 2", 2, (x, y) => (x * 100, -y * 100));
        Assert.Equal([ScriptInputKind.KeyDown, ScriptInputKind.PointerMove, ScriptInputKind.PointerDown], frames[0].Select(e => e.Kind));
        Assert.Equal((100f, -200f), (frames[0][1].X, frames[0][1].Y));
        Assert.Equal([ScriptInputKind.KeyUp, ScriptInputKind.PointerUp], frames[1].Select(e => e.Kind));
    }

    [Fact]
    public void StepsDueTogetherComeInFileOrderAndTheScriptFinishes()
    {
        // The two lines without a time share the 1 s of the line above, so all three fall due in
        // one call and only file order can sort them.
        var player = new ScriptPlayer(InputScript.Parse("at 1 move 1 1\nmove 2 2\nmove 3 3", KeyNames.Exists), (x, y) => (x, y));
        var input = new List<ScriptInput>();
        player.Due(0.9, input);
        Assert.Empty(input);
        Assert.False(player.Finished);
        player.Due(1.0, input);
        Assert.Equal([1f, 2f, 3f], input.Select(e => e.X));
        Assert.True(player.Finished);
    }
}
