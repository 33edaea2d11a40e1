/*
 * Plays whole battles through BattleRun.Play and judges them by the record it returns. One test
 * guards that the expert can win the levels, one that a setup gives the same battle every time,
 * and one that a battle cut off by its time cap still reports its measurements. Fingerprint turns
 * a record into a string so that battles can be compared.
 */
using System.Collections.Concurrent;
using BrambleHoldout.Game.Autoplay;

namespace BrambleHoldout.Game.Tests.Autoplay;

public class BattleRunTests
{
    /// <summary>
    /// The seed every level is guarded with: a change that makes a level unwinnable for the expert fails
    /// here. Its house margins are the median ones of the fifty-seed balance run: typical, not lucky.
    /// </summary>
    const int GuardSeed = 47;

    [Fact]
    public void The_expert_wins_every_designed_level_on_the_guard_seed()
    {
        var lost = new ConcurrentBag<string>();
        // The upper bound is exclusive, so this plays levels 0 to 20. They run side by side, which
        // is why losses go into a concurrent bag. Its order is arbitrary, so the messages are
        // sorted for the report.
        Parallel.For(0, 21, level =>
        {
            var record = BattleRun.Play(new BattleSetup(level, GuardSeed, AutoplaySkill.Expert));
            if (!record.Won)
                lost.Add($"level {level}: {record.Result} after {record.Seconds:0} s {record.Problem}");
        });
        Assert.True(lost.IsEmpty, string.Join("\n", lost.Order()));
    }

    [Fact]
    public void The_same_level_seed_and_skill_play_the_same_battle_whether_alone_or_beside_others()
    {
        var setups = new List<BattleSetup>();
        foreach (var skill in AutoplaySkill.All)
        {
            for (var seed = 1; seed <= 3; seed++)
                setups.Add(new BattleSetup(3, seed, skill));
        }
        // ToList makes these battles run here, one after another, before the parallel round
        // starts.
        var alone = setups.Select(s => Fingerprint(BattleRun.Play(s))).ToList();
        var side = new string[setups.Count];
        // Each battle writes only to its own slot, so the results line up with the setups without
        // a lock.
        Parallel.For(0, setups.Count, i => side[i] = Fingerprint(BattleRun.Play(setups[i])));

        Assert.Equal(alone, side);
        // Equal lists would also come from a battle that ignored its setup, so at least two
        // fingerprints must differ.
        Assert.True(alone.Distinct().Count() > 1, "every seed played the same battle");
    }

    [Fact]
    public void A_battle_without_an_end_panel_in_time_is_given_up_with_what_it_measured()
    {
        var record = BattleRun.Play(new BattleSetup(20, 1, AutoplaySkill.Novice) { SecondsCap = 25 });

        Assert.Equal(BattleEnd.Timeout, record.Result);
        // The tolerance leaves room for time advancing in whole steps, which need not land exactly
        // on 25.
        Assert.Equal(25, record.Seconds, 0.02);
        Assert.Equal((20, 1, "novice"), (record.Level, record.Seed, record.Skill));
        Assert.Equal(3, record.SunOverTime.Length);
        Assert.Equal(0, record.SunOverTime[0]);
        Assert.True(record.SunCollected > 0);
    }

    /// <summary>
    /// Seconds and margin go in unrounded, so even a slight drift between two runs changes the
    /// string.
    /// </summary>
    static string Fingerprint(BattleRecord r) =>
        $"{r.Level} {r.Seed} {r.Skill} {r.Result} {r.Seconds} {r.Margin} {r.SunCollected} {r.PlantsLost} {string.Join(',', r.SunOverTime)}";
}
