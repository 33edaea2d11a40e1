/*
 * Checks how zombies meet, bite and leave plants, and what they do at the house line. Plants and
 * zombies are placed at chosen x positions on a ZombieField so that they touch, or just miss, from
 * the first frame. The tests then run simulated seconds and read the blows stored by TestPlant,
 * the flags and animation names of the zombie, or the sounds kept by the headless audio backend.
 * Timed checks stop slightly before or after a bite is due, so small changes to the Run lengths
 * can change which bite is included.
 */
using BrambleHoldout.Game.Zombies.Base;
using BrambleHoldout.Game.Zombies.Spawner;

namespace BrambleHoldout.Game.Tests.Zombies;

public class ZombieEatingTests
{
    /// <summary>
    /// The columns are seconds between bites, normal damage and strong damage; equal damages mean
    /// the kind has no stronger bite to tell apart.
    /// </summary>
    [Theory]
    [InlineData("OfficeWorkerZombie", 1.0, 100, 200)]
    [InlineData("ZombieLittleBrother", 1.0, 50, 100)]
    [InlineData("ZombieSister", 1.0, 120, 120)]
    [InlineData("GiantAxeZombie", 3.0, 1000, 3000)]
    [InlineData("ButcherGiantZombie", 3.0, 1200, 4000)]
    [InlineData("MotorcycleZombie", 2.0, 400, 400)]
    public void Bites_come_at_the_kind_interval_with_one_in_four_strong(string kind, double interval, int bite, int strong)
    {
        using var field = new ZombieField();
        // The default 100000 health outlasts the heaviest case: 24 strong bites of 4000 make
        // 96000.
        var plant = field.Plant(2, 1.8f);
        var zombie = field.Spawn(kind, 2, 2f);
        field.Step();
        Assert.True(zombie.Flag("Attack"));
        var contact = field.Session.Clock.Time;
        // The extra 0.1 lets the frame carrying bite 24 finish but is far too short for a 25th.
        field.Run(interval * 24 + 0.1);

        Assert.Equal(24, plant.Blows.Count);
        for (var i = 0; i < plant.Blows.Count; i++)
        {
            var blow = plant.Blows[i];
            // The first bite falls one full interval after contact, not on contact. At an interval
            // of 3, bite two is due 6 seconds after it.
            Assert.Equal(contact + interval * (i + 1), blow.Time, 2);
            Assert.Equal("beEated", blow.Form);
            Assert.Same(zombie.GameObject, blow.By);
            Assert.Contains(blow.Hurt, new[] { bite, strong });
        }
        if (strong != bite)
        {
            var strongOnes = plant.Blows.Count(b => b.Hurt == strong);
            // One in four of 24 gives 6 on average; the wide range allows for chance while still
            // requiring that both strengths occur.
            Assert.InRange(strongOnes, 1, 14);
        }
    }

    /// <summary>
    /// The giant's interval is 3 seconds, so 2.9 must show no blow and 3.1 must. Its weakest bite
    /// of 1000 exceeds the plant's 300, and one more frame lets the zombie notice that the plant
    /// has gone.
    /// </summary>
    [Fact]
    public void A_giant_finishes_a_weak_plant_with_its_first_bite_and_walks_on()
    {
        using var field = new ZombieField();
        var plant = field.Plant(2, 1.8f, health: 300);
        var zombie = field.Spawn("GiantAxeZombie", 2, 2f);
        field.Run(2.9);
        Assert.Empty(plant.Blows);
        field.Run(0.2);
        Assert.True(plant.IsRemoved);
        field.Step();
        Assert.True(zombie.Flag("Walk"));
        Assert.False(zombie.Flag("Attack"));
        Assert.Equal("move", zombie.myAnimator1!.AnimationName);
    }

    /// <summary>
    /// The first plant stands 0.45 to the right of a zombie walking left; the second is close
    /// enough to bite but in row 3.
    /// </summary>
    [Fact]
    public void A_plant_beyond_the_eat_offset_is_walked_through_and_other_rows_are_ignored()
    {
        using var field = new ZombieField();
        var behind = field.Plant(2, 2.45f);
        var above = field.Plant(3, 1.9f);
        var zombie = field.Spawn<Zombie>(2, 2f, "OfficeWorkerZombie");
        field.Run(3);
        Assert.True(zombie.Flag("Walk"));
        Assert.Empty(behind.Blows);
        Assert.Empty(above.Blows);
    }

    [Fact]
    public void Eating_stops_when_the_zombie_leaves_and_one_bite_loop_serves_the_next_plant()
    {
        using var field = new ZombieField();
        var first = field.Plant(2, 1.8f);
        var zombie = field.Spawn("OfficeWorkerZombie", 2, 2f);
        // At one bite a second, 2.5 seconds hold two bites and end halfway to the third.
        field.Run(2.5);
        Assert.Equal(2, first.Blows.Count);
        // Pushed clear of the first plant, onto a second one.
        zombie.Transform.Translate(-3, 0);
        var second = field.Plant(2, -1.2f);
        field.Step();
        field.Step();
        Assert.True(zombie.Flag("Attack"));
        Assert.Same(second, zombie.plant);
        field.Run(10.05);
        Assert.Equal(2, first.Blows.Count);
        // An old loop still running would double this.
        Assert.Equal(10, second.Blows.Count);
    }

    [Fact]
    public void Attack_animations_alternate_between_the_kind_bites_and_sound_the_bite()
    {
        using var field = new ZombieField();
        field.Plant(2, 1.8f);
        var zombie = field.Spawn("ZombieLittleBrother", 2, 2f);
        var seen = new HashSet<string>();
        // Looks at the animation after each of 1200 frames, so neither bite can slip by between
        // samples.
        for (var i = 0; i < 60 * 20; i++)
        {
            field.Step();
            seen.Add(zombie.myAnimator1!.AnimationName ?? "");
        }
        Assert.Contains("atk1", seen);
        Assert.Contains("atk2", seen);
        Assert.True(field.Plays("Sounds/Zombies/chomp") >= 10);
    }

    // The bite sound ends each swing; the next one comes a short pause and a whole swing later
    // (waits end on a frame, so a gap may run a frame or two long).
    [Theory]
    [InlineData("OfficeWorkerZombie", new[] { 1.7, 2.7 })]
    [InlineData("GiantAxeZombie", new[] { 2.967, 3.433 })]
    [InlineData("ZombieSister", new[] { 0.933 })]
    [InlineData("DoctorZombie", new[] { 1.933 })]
    [InlineData("BasketballZombie", new double[0])]
    [InlineData("MotorcycleZombie", new double[0])]
    public void Each_swing_is_held_its_kind_time_and_sounds_the_bite_if_the_kind_does(string kind, double[] gaps)
    {
        using var field = new ZombieField();
        field.Plant(2, 1.8f);
        var zombie = field.Spawn(kind, 2, 2f);
        // Spawn uses the bare row height, so the kind's own vertical offset is added here.
        zombie.Transform.Translate(0, ZombieKinds.YOffset(kind));
        field.Run(40);
        Assert.True(zombie.Flag("Attack"));
        // Takes the clip from the zombie itself, so each kind is checked against its own bite
        // sound.
        var bite = zombie.audioSource!.Clip!.Path;
        var sounds = field.Audio.Plays.Where(p => p.ClipPath == bite).Select(p => p.Time).ToList();
        if (gaps.Length == 0)
        {
            Assert.Empty(sounds);
            return;
        }
        // Even the longest listed gap, 3.433, fits into 40 seconds eleven times, which leaves room
        // for the delay before the first sound.
        Assert.True(sounds.Count >= 10, $"only {sounds.Count} bite sounds");
        var seen = new HashSet<double>();
        for (var i = 1; i < sounds.Count; i++)
        {
            var gap = sounds[i] - sounds[i - 1];
            // FirstOrDefault yields 0 when no listed gap is within 0.04, which is why the next
            // check asks for more than 0. The listed gaps of a kind lie much further apart than
            // that, so a match is unambiguous.
            var kindGap = gaps.FirstOrDefault(g => Math.Abs(g - gap) < 0.04);
            Assert.True(kindGap > 0, $"a gap of {gap:F3} s");
            seen.Add(kindGap);
        }
        // Requires each listed gap to have occurred, so a kind with two swings must have used
        // both.
        Assert.Equal(gaps.Length, seen.Count);
    }

    /// <summary>
    /// Both zombies reach the line with no "Game Management" object in the scene. They must stay
    /// alive and walk on, and the missing object may be logged once, not once per zombie.
    /// </summary>
    [Fact]
    public void Touching_the_house_line_keeps_the_zombie_going_even_without_a_battle_driver()
    {
        using var field = new ZombieField(withBattle: false);
        var zombie = field.Spawn("ZombieLittleBrother", 2, -5.2f);
        var other = field.Spawn("ZombieLittleBrother", 1, -5.2f);
        field.Run(1);
        Assert.True(zombie.Transform.Position.X < -5.3f);
        Assert.True(zombie.alive && other.alive);
        Assert.Equal(1, field.Log.Recent.Count(e => e.Text.Contains("'Game Management'")));
    }
}
