/*
 * Checks how the clock turns real time into whole game steps and how the 1280 × 720 design picture
 * is fitted into a window. Each clock test starts from a new clock, because the time left over
 * from one call counts in the next.
 */
namespace BrambleHoldout.Desktop.Tests;

public class FixedClockTests
{
    [Fact]
    public void RealTimeIsPaidOutInWholeStepsAndLeftoversCarry()
    {
        var clock = new FixedClock();
        // 0.01 s is short of a 1/60 s step; the second call makes 0.02 s, one step with about
        // 0.0033 s carried over.
        Assert.Equal(0, clock.Advance(0.01));
        Assert.Equal(1, clock.Advance(0.01));
        Assert.Equal(2, clock.Advance(2 / 60.0));
    }

    [Fact]
    public void AStallIsCappedAndForgotten()
    {
        var clock = new FixedClock();
        // Three seconds would be 180 steps. What the cap cuts off is dropped, so the next frame
        // runs one step and not a backlog.
        Assert.Equal(FixedClock.MaxStepsPerFrame, clock.Advance(3));
        Assert.Equal(1, clock.Advance(1 / 60.0));
    }

    [Fact]
    public void AtTwiceTheSpeedEachFrameRunsTwoStepsAndAStallTwiceTheCap()
    {
        var clock = new FixedClock();
        Assert.Equal(2, clock.Advance(1 / 60.0, speed: 2));
        // Speed multiplies the time before it is cut into steps: 0.005 s counts as 0.01 s, still
        // under one step.
        Assert.Equal(0, clock.Advance(0.005, speed: 2));
        Assert.Equal(2 * FixedClock.MaxStepsPerFrame, clock.Advance(3, speed: 2));
    }

    /// <summary>
    /// At 1000 × 1000 the scale is 1000 / 1280 = 0.78125, so the height is 562.5, cut to 562, and
    /// (1000 - 562) / 2 = 219 is left above.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 0, 0, 1280, 720)]
    [InlineData(1920, 1080, 0, 0, 1920, 1080)]
    [InlineData(1000, 1000, 0, 219, 1000, 562)]
    [InlineData(2000, 720, 360, 0, 1280, 720)]
    public void TheDesignPictureIsLetterboxed(int w, int h, int x, int y, int bw, int bh) =>
        Assert.Equal(new Letterbox(x, y, bw, bh), Letterbox.For(w, h));
}
