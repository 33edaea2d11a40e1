/*
 * Checks how ScheduleNumber.Choose turns the stored level and old_level into the schedule to play,
 * and that it writes the answer back to old_level. Levels up to 20 play as themselves, while
 * higher ones take a draw from 11 to 20. One test fixes the draw, the other replays with a seeded
 * generator.
 */
using BrambleHoldout.Game.Battle.Schedule;
using BrambleHoldout.Game.Services;
using BrambleHoldout.Platform.Diagnostics;
using BrambleHoldout.Platform.Randomness;
using BrambleHoldout.Platform.Storage;

namespace BrambleHoldout.Game.Tests.Battle.Schedule;

public class ScheduleNumberTests
{
    /// <summary>
    /// A draw equal to old_level moves up by one, 14 to 15, but at the top 20 becomes 19 to stay in
    /// range.
    /// </summary>
    [Theory]
    // level, old_level, draw (11..20), expected schedule
    [InlineData(0, 1, 15, 0)]
    [InlineData(3, 7, 15, 3)]
    [InlineData(20, 20, 15, 20)]
    [InlineData(21, 1, 11, 11)]
    [InlineData(37, 5, 20, 20)]
    [InlineData(21, 20, 20, 19)]
    [InlineData(21, 14, 14, 15)]
    [InlineData(99, 11, 11, 12)]
    public void ChoosesAndStoresTheSchedule(int level, int oldLevel, int draw, int expected)
    {
        var prefs = PreferenceStore.InMemory();
        prefs.Set(PreferenceKeys.level, level);
        prefs.Set(PreferenceKeys.old_level, oldLevel);
        var log = new Log();
        var asked = (Min: 0, Max: 0);

        var n = ScheduleNumber.Choose(prefs, (min, max) => { asked = (min, max); return draw; }, log);

        Assert.Equal(expected, n);
        Assert.Equal(expected, prefs.Get(PreferenceKeys.old_level));
        Assert.True(log.Contains("===当前关卡==" + expected, LogLevel.Debug));
        // The upper bound is exclusive, and an untouched (0, 0) proves that levels up to 20 never
        // draw.
        Assert.Equal(level > 20 ? (11, 21) : (0, 0), asked);
    }

    [Fact]
    public void ReplaysNeverRepeatTheLastSchedule()
    {
        var prefs = PreferenceStore.InMemory();
        prefs.Set(PreferenceKeys.level, 25);
        var rng = new Rng(7);
        var last = prefs.Get(PreferenceKeys.old_level);
        var seen = new HashSet<int>();
        for (var i = 0; i < 200; i++)
        {
            var n = ScheduleNumber.Choose(prefs, rng.Range, new Log());
            Assert.InRange(n, 11, 20);
            Assert.NotEqual(last, n);
            seen.Add(n);
            last = n;
        }
        Assert.Equal(10, seen.Count);
    }
}
