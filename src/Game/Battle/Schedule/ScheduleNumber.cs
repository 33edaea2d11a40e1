using BrambleHoldout.Game.Services;
using BrambleHoldout.Platform.Diagnostics;
using BrambleHoldout.Platform.Storage;

namespace BrambleHoldout.Game.Battle.Schedule;

/// <summary>Which wave schedule a battle plays: its own up to level 20, a replay of 11 to 20 beyond.</summary>
public static class ScheduleNumber
{
    /// <summary>The highest level with a schedule of its own.</summary>
    public const int LastOwnSchedule = 20;

    /// <summary>The lowest schedule that levels above 20 replay.</summary>
    public const int FirstReplayed = 11;

    /// <summary>
    /// Chooses the schedule from "level", stores it as "old_level" and logs it. Above 20 the schedule is
    /// drawn from 11 to 20 with <paramref name="range"/> (min, max exclusive; the session's seeded
    /// generator) and never the one played last.
    /// </summary>
    public static int Choose(PreferenceStore prefs, Func<int, int, int> range, Log log)
    {
        var n = prefs.Get(PreferenceKeys.level);
        if (n > LastOwnSchedule)
        {
            n = range(FirstReplayed, LastOwnSchedule + 1);
            if (n == prefs.Get(PreferenceKeys.old_level))
                n = n == LastOwnSchedule ? LastOwnSchedule - 1 : n + 1;
        }
        prefs.Set(PreferenceKeys.old_level, n);
        log.Debug("===当前关卡==" + n);
        return n;
    }
}
