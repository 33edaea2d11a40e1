using System.Globalization;
using BrambleHoldout.Platform.Diagnostics;
using BrambleHoldout.Platform.Storage;

namespace BrambleHoldout.Game.Services;

/// <summary>
/// The game's answer to the advertising SDK when a rewarded video closes or fails: both hand the
/// reward to whoever asked for it through the preference store.
/// </summary>
public static class RewardedVideoEvents
{
    /// <summary>"RewardAd_type" of the battle bonus video.</summary>
    public const int BattleBonus = 1;

    /// <summary>"RewardAd_type" of a skill-reward video.</summary>
    public const int SkillReward = 2;

    /// <summary>"RewardAd_type_1" once the battle bonus is due; the HUD grants it on its next poll.</summary>
    public const int RewardDue = 2;

    /// <summary>Called for a closed and for a failed rewarded video alike; <paramref name="now"/> is the local time.</summary>
    public static void OnClosedOrFailed(PreferenceStore store, Log log, DateTime now)
    {
        switch (store.Get(PreferenceKeys.RewardAd_type))
        {
            case BattleBonus:
                store.Set(PreferenceKeys.RewardAd_type_1, RewardDue);
                break;
            case SkillReward:
                store.Set(PreferenceKeys.jineng_show_time, now.ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture));
                log.Debug("==时间间隔秒=jineng_show_time==time=记录广告已播放完成，处理技能");
                break;
        }
    }
}
