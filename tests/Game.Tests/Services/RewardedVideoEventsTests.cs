using BrambleHoldout.Game.Services;
using BrambleHoldout.Platform.Diagnostics;
using BrambleHoldout.Platform.Storage;

namespace BrambleHoldout.Game.Tests.Services;

public class RewardedVideoEventsTests
{
    const string SkillLine = "==时间间隔秒=jineng_show_time==time=记录广告已播放完成，处理技能";
    static readonly DateTime Now = new(2026, 12, 23, 2, 15, 0, DateTimeKind.Local);

    [Theory]
    [InlineData(null, null, null, null)]
    [InlineData(null, 1, 1, null)]
    [InlineData(1, 1, 2, null)]
    [InlineData(1, null, 2, null)]
    [InlineData(2, null, null, "2026-12-23 02:15:00")]
    [InlineData(2, 1, 1, "2026-12-23 02:15:00")]
    [InlineData(0, null, null, null)]
    [InlineData(3, 1, 1, null)]
    [InlineData(-1, null, null, null)]
    public void TheVideoKindDecidesWhatIsStored(int? rewardType, int? rewardBefore, int? rewardAfter, string? skillTime)
    {
        var store = PreferenceStore.InMemory();
        var log = new Log();
        if (rewardType is int type)
            store.Set(PreferenceKeys.RewardAd_type, type);
        if (rewardBefore is int before)
            store.Set(PreferenceKeys.RewardAd_type_1, before);

        RewardedVideoEvents.OnClosedOrFailed(store, log, Now);

        Assert.Equal(rewardAfter is not null, store.HasKey(PreferenceKeys.RewardAd_type_1.Name));
        if (rewardAfter is int after)
            Assert.Equal(after, store.Get(PreferenceKeys.RewardAd_type_1));
        Assert.Equal(skillTime is not null, store.HasKey(PreferenceKeys.jineng_show_time.Name));
        Assert.Equal(skillTime ?? "", store.Get(PreferenceKeys.jineng_show_time));
        Assert.Equal(skillTime is not null, log.Contains(SkillLine, LogLevel.Debug));
        Assert.Equal(rewardType is not null, store.HasKey(PreferenceKeys.RewardAd_type.Name));
    }
}
