/*
 * Exercises the zombies that attack from a distance, along with what replaces or interrupts their
 * fire: biting, snowballs, freezing, absorption, sun theft, the spotlight and death. A plant
 * further along the row sets the ranged loop going, and touching a plant ends it in favour of the
 * close attack. Scheduled places each kind at its proper height, and Shots watches the scene's
 * root objects by name to learn when projectiles appear. Two states with similar names must be
 * kept apart: isAttack tells that the region sees a plant, while the Attack flag tells that the
 * zombie is busy at one.
 */
using System.Numerics;
using BrambleHoldout.Game.Lawn.Sun;
using BrambleHoldout.Game.Zombies.Base;
using BrambleHoldout.Game.Zombies.Kinds;
using BrambleHoldout.Game.Zombies.Spawner;
using BrambleHoldout.Platform.Objects;
using BrambleHoldout.Platform.Physics;
using BrambleHoldout.Platform.UI;

namespace BrambleHoldout.Game.Tests.Zombies;

public class RangedZombieTests
{
    /// <summary>Steps the field and notes when each projectile of a kind first appears.</summary>
    static List<double> Shots(ZombieField field, string projectile, double seconds, Action? eachStep = null)
    {
        // Only what is fired from now on: a shot still in flight was counted before. A shot is new
        // when it was not there a frame ago (a spent one may come back as the next).
        var before = new HashSet<GameObject>(field.Scene.Roots);
        // Two sets are reused and swapped after each frame: one holds the roots of the frame
        // before, the other is cleared and refilled with the present ones.
        var now = new HashSet<GameObject>();
        var times = new List<double>();
        // Time is turned into whole steps at 60 a second, so 2.9 seconds make 174 steps.
        for (var i = 0; i < Math.Round(seconds * 60); i++)
        {
            field.Step();
            now.Clear();
            foreach (var root in field.Scene.Roots)
            {
                now.Add(root);
                if (root.Name == projectile + "(Clone)" && !before.Contains(root))
                    times.Add(field.Session.Clock.Time);
            }
            (before, now) = (now, before);
            eachStep?.Invoke();
        }
        return times;
    }

    /// <summary>A zombie of row 2 where the schedule puts it: its kind's offset below the row's start height.</summary>
    static Zombie Scheduled(ZombieField field, string kind, float x)
    {
        var zombie = field.Spawn(kind, 2, x);
        // The shift is made before the first step, so the zombie's first contacts already happen
        // at its real height.
        zombie.Transform.Translate(0, ZombieKinds.YOffset(kind));
        return zombie;
    }

    static void AssertCadence(List<double> shots, double first, double period)
    {
        // Three shots give at least two intervals, so the period is compared more than once.
        Assert.True(shots.Count >= 3, $"only {shots.Count} shots");
        // A double as last argument is a tolerance, and 0.05 seconds is three frames. In other
        // assertions an integer there means decimal places.
        Assert.Equal(first, shots[0], 0.05);
        for (var i = 1; i < shots.Count; i++)
            Assert.Equal(period, shots[i] - shots[i - 1], 0.05);
    }

    [Theory]
    [InlineData("BasketballZombie", "BasketballZombieBullet", 99, 2.35, 2.35)]
    [InlineData("DoctorZombie", "KnifeZombieBullet", 30, 2.5, 3.0)]
    [InlineData("GourdZombie", "GourdZombiebullet", 99, 2.5, 2.7)]
    public void With_a_plant_ahead_the_ranged_loop_fires_at_the_kind_cadence(string kind, string projectile, int damage, double first, double period)
    {
        using var field = new ZombieField();
        var plant = field.Plant(2, -3f);
        var zombie = Scheduled(field, kind, 3f);
        var start = field.Session.Clock.Time;
        // Twelve seconds leave room for more than the three shots needed: the doctor, with the
        // longest period, fires at about 2.5, 5.5, 8.5 and 11.5.
        var shots = Shots(field, projectile, 12);
        AssertCadence(shots.Select(t => t - start).ToList(), first, period);
        Assert.All(plant.Blows, b => Assert.Equal(damage, b.Hurt));
        // Assert.All passes on an empty list, so without this line a projectile that never hit
        // would go unnoticed.
        Assert.NotEmpty(plant.Blows);
        // It walks on between its shots.
        Assert.True(zombie.Transform.Position.X < 2.5f);
    }

    [Fact]
    public void The_loop_stops_when_the_region_empties_and_starts_again_when_a_plant_comes()
    {
        using var field = new ZombieField();
        var plant = field.Plant(2, -3f);
        Scheduled(field, "DoctorZombie", 3f);
        Assert.NotEmpty(Shots(field, "KnifeZombieBullet", 4));
        field.Scene.Destroy(plant.GameObject);
        // Whatever is thrown during this second falls outside the count below, because Shots
        // ignores roots that exist when it starts.
        field.Run(1);
        Assert.Empty(Shots(field, "KnifeZombieBullet", 8));
        field.Plant(2, -3f);
        Assert.NotEmpty(Shots(field, "KnifeZombieBullet", 4));
    }

    [Theory]
    [InlineData("BasketballZombie", "BasketballZombieBullet", 160)]
    [InlineData("DoctorZombie", "KnifeZombieBullet", 260)]
    [InlineData("GourdZombie", "GourdZombiebullet", 130)]
    public void Reaching_a_plant_it_stops_firing_and_bites_hard_every_two_seconds(string kind, string projectile, int bite)
    {
        using var field = new ZombieField();
        var plant = field.Plant(2, 1.8f);
        var zombie = Scheduled(field, kind, 2.6f);
        field.Run(3);
        Assert.True(zombie.Flag("Attack"));
        // The plant is still in front, yet the region's flag is down: contact has ended the far
        // attack and biting has taken over.
        Assert.False(zombie.isAttack);
        Assert.Empty(Shots(field, projectile, 10));
        // Only blows dealt by the zombie itself are bites, so the list is narrowed by who struck
        // before the count and the timing are checked.
        var bites = plant.Blows.Where(b => b.By == zombie.GameObject).ToList();
        // The gourd may suck its plant in before the end.
        Assert.InRange(bites.Count, 2, 6);
        Assert.All(bites, b => Assert.Equal(bite, b.Hurt));
        for (var i = 1; i < bites.Count; i++)
            Assert.Equal(2.0, bites[i].Time - bites[i - 1].Time, 2);
    }

    [Fact]
    public void After_eating_a_basketball_zombie_throws_again_only_when_a_new_plant_enters_its_region()
    {
        using var field = new ZombieField();
        // Each bite takes 160, so 300 health lasts two bites: 140 is left after the first and the
        // second finishes the plant.
        var eaten = field.Plant(2, 1.8f, health: 300);
        var zombie = Scheduled(field, "BasketballZombie", 2.6f);
        field.Run(6);
        Assert.True(eaten.IsRemoved);
        field.Run(0.1);
        Assert.True(zombie.Flag("Walk"));
        // Having eaten does not restart the throwing by itself. The loop waits for the region to
        // report a plant, which the next one does by entering it.
        Assert.Empty(Shots(field, "BasketballZombieBullet", 5));
        field.Plant(2, -3f);
        Assert.NotEmpty(Shots(field, "BasketballZombieBullet", 5));
    }

    [Fact]
    public void A_snowball_keeps_a_ranged_zombie_from_firing_for_its_three_seconds()
    {
        using var field = new ZombieField();
        field.Plant(2, -3f);
        var zombie = Scheduled(field, "BasketballZombie", 3f);
        // The first throw comes at about 2.35 seconds, so the snowball hits a zombie whose loop is
        // already running.
        field.Run(2.5);
        zombie.beSnowBulletxueqiu();
        Assert.Empty(Shots(field, "BasketballZombieBullet", 2.9));
        Assert.NotEmpty(Shots(field, "BasketballZombieBullet", 2.5));
    }

    [Theory]
    [InlineData("DoctorZombie", true)]
    [InlineData("BasketballZombie", false)]
    public void Frozen_by_the_ice_mushroom_while_eating_the_doctor_walks_on_and_the_basketball_player_eats_on(string kind, bool walksOn)
    {
        using var field = new ZombieField();
        field.Plant(2, 1.8f);
        var zombie = Scheduled(field, kind, 2.6f);
        field.Run(2);
        Assert.True(zombie.Flag("Attack"));
        zombie.befrozen();
        // The freeze has worn off by 3.1 seconds, so the flags show what each kind goes back to
        // rather than the frozen state.
        field.Run(3.1);
        Assert.Equal(walksOn, zombie.Flag("Walk"));
        Assert.Equal(!walksOn, zombie.Flag("Attack"));
        if (walksOn)
        {
            var x = zombie.Transform.Position.X;
            field.Run(1);
            // Over one second the distance walked equals the speed, so this reads the doctor's
            // pace after the freeze as a third of his starting speed, to two decimals.
            Assert.Equal(zombie.speedstart / 3, x - zombie.Transform.Position.X, 2);
        }
    }

    [Fact]
    public void A_gourd_zombie_sucks_its_plant_in_with_its_body_off_and_then_walks_on()
    {
        // When the gourd sucks a plant in is left to chance, so a fixed seed keeps the run
        // repeatable.
        using var field = new ZombieField(seed: 11);
        var plant = field.Plant(2, 1.8f);
        // Plants stand deeper than zombies, as on the lawn.
        plant.Transform.Translate(0, 0, 5);
        var gourd = (GourdZombie)Scheduled(field, "GourdZombie", 2.6f);
        var body = gourd.GetComponent<BoxArea>()!;
        var steps = 0;
        // The wait is limited to 3600 steps, a minute of play, and the assertion after it tells a
        // timeout from a real absorption.
        while (!gourd.isxiqu && steps++ < 60 * 60)
            field.Step();
        Assert.True(gourd.isxiqu, "no absorption within a minute");
        var start = field.Session.Clock.Time;
        while (gourd.isxiqu)
        {
            // The body is checked in every frame of the absorption, not just at its start, so a
            // brief return to touching things would be caught.
            Assert.False(body.Enabled);
            field.Step();
        }
        Assert.Equal(1.75, field.Session.Clock.Time - start, 0.02);
        Assert.True(body.Enabled);
        Assert.True(gourd.Flag("Walk"));
        Assert.False(gourd.Flag("Attack"));
        // The plant goes after the gourd has already walked on, so its removal is given time of
        // its own.
        field.Run(2.5);
        Assert.True(plant.IsRemoved);
        Assert.Equal(1, plant.dietype);
        Assert.Equal(1, field.Plays("Sounds/Zombies/gourdAbsorb"));
    }

    [Fact]
    public void A_landlord_steals_fifty_sun_and_every_token_on_the_lawn_and_the_player_gets_none_of_it_back()
    {
        using var field = new ZombieField();
        var counterObject = field.Scene.Create("Sun Text");
        // The text is added before SunNumber, whose balance then starts from the 200 shown in it.
        counterObject.AddComponent(new UiText { Text = "200" });
        var counter = counterObject.AddComponent<SunNumber>();
        var tokens = new List<SunBase>();
        for (var i = 0; i < 3; i++)
        {
            var token = field.Scene.Create("Token");
            token.Tag = "Sun";
            token.Transform.Position = new Vector3(-2 + i, 1, 0);
            var sun = token.AddComponent<SunBase>();
            // Left alone on the lawn: no token collects itself during the test.
            sun.iscollect = true;
            tokens.Add(sun);
        }
        // The plant is in row 0 and the landlord in row 2. That is enough to set him off, because
        // his region sees other rows.
        field.Plant(0, -2f);
        var landlord = (LandlordZombie)Scheduled(field, "LandlordZombie", 3f);
        var steps = 0;
        while (counter.nowSun == 200 && steps++ < 60 * 60)
            field.Step();
        Assert.Equal(150, counter.nowSun);
        // The tokens are claimed at once: marked as picked, emptied to 0 and sent to the
        // landlord's body. Being empty, they add nothing on arrival, which is why the balance is
        // still 150 three seconds later.
        Assert.All(tokens, t =>
        {
            Assert.True(t.iscollect && t.pickState);
            Assert.Equal(0, t.sunNumber);
            Assert.Equal(landlord.BodyCentre.X, t.finalPos.X, 3);
        });
        field.Run(3);
        Assert.All(tokens, t => Assert.True(t.IsRemoved));
        Assert.Equal(150, counter.nowSun);
        Assert.Equal(1, field.Plays("Sounds/Zombies/sunSteal"));
    }

    [Fact]
    public void A_president_fires_bursts_of_three_bullets_and_single_shells()
    {
        using var field = new ZombieField();
        var plant = field.Plant(2, -3f);
        Scheduled(field, "PresidentZombie", 3f);
        var bullets = new List<double>();
        var shells = new List<double>();
        var seen = new HashSet<GameObject>();
        for (var i = 0; i < 60 * 40; i++)
        {
            field.Step();
            foreach (var root in field.Scene.Roots)
            {
                // Add returns false for a root that was seen before, so an object is noted at its
                // first appearance and skipped in later frames.
                if (!seen.Add(root))
                    continue;
                if (root.Name == "GunZombieBullet(Clone)")
                    bullets.Add(field.Session.Clock.Time);
                else if (root.Name == "ShellGunZombieBullet(Clone)")
                    shells.Add(field.Session.Clock.Time);
            }
        }
        Assert.NotEmpty(shells);
        Assert.NotEmpty(bullets);
        // Whole bursts are required first, because the loop below reads bullets i + 1 and i + 2
        // without checking that they exist.
        Assert.Equal(0, bullets.Count % 3);
        for (var i = 0; i < bullets.Count; i += 3)
        {
            Assert.Equal(0.1, bullets[i + 1] - bullets[i], 0.02);
            Assert.Equal(0.1, bullets[i + 2] - bullets[i + 1], 0.02);
        }
        Assert.Contains(plant.Blows, b => b.Hurt == 150);
        Assert.Contains(plant.Blows, b => b.Hurt == 25);
    }

    [Fact]
    public void At_a_plant_the_president_strikes_with_his_spotlight_instead_of_biting()
    {
        using var field = new ZombieField();
        var plant = field.Plant(2, 1.8f);
        var president = (PresidentZombie)Scheduled(field, "PresidentZombie", 2.6f);
        field.Run(2);
        Assert.True(president.Flag("Attack"));
        var light = president.lightArea!;
        var sawLight = false;
        for (var i = 0; i < 60 * 12; i++)
        {
            field.Step();
            // The light is on for only part of each cycle, so any frame that shows it is
            // remembered to the end.
            sawLight |= light.ActiveSelf;
        }
        Assert.True(sawLight);
        var strikes = plant.Blows.Where(b => b.By == president.GameObject).ToList();
        // One strike each time the light comes on: 1.9 + 0.2 + 2 seconds a cycle.
        Assert.InRange(strikes.Count, 2, 4);
        Assert.All(strikes, s => Assert.Equal(150, s.Hurt));
        Assert.Same(plant, president.plantnearly);

        president.beAttacked(10000);
        // No step is taken after the blow, so the spotlight must go out in the moment of death and
        // not with the corpse.
        Assert.False(light.ActiveSelf);
    }

    [Theory]
    [InlineData("BasketballZombie", 0, 1.1)]
    [InlineData("BasketballZombie", 2, 1.667)]
    [InlineData("DoctorZombie", 0, 1.067)]
    [InlineData("DoctorZombie", 1, 1.833)]
    [InlineData("GourdZombie", 0, 2.5)]
    [InlineData("LandlordZombie", 0, 1.4)]
    [InlineData("LandlordZombie", 2, 1.833)]
    [InlineData("PresidentZombie", 0, 1.1)]
    [InlineData("PresidentZombie", 2, 1.833)]
    public void A_killed_ranged_zombie_counts_out_once_stops_firing_and_its_corpse_goes_after_its_time(string kind, int weapon, double corpse)
    {
        using var field = new ZombieField();
        field.Plant(2, -3f);
        var zombie = Scheduled(field, kind, 3f);
        field.Run(3);
        // The weapon is set before the blow, since it decides the death clip and with it how long
        // the corpse stays.
        zombie.die_weapon_type = weapon;
        zombie.beAttacked(10000);
        // The second blow lands on a corpse. A count of 0 afterwards, rather than -1, shows that
        // the death was reported once.
        zombie.beAttacked(10000);
        Assert.Equal(0, field.Spawner.zombieNum_now);
        Assert.Equal(weapon is 1 or 2 ? "boom die" : "die", zombie.myAnimator1!.AnimationName);
        // The corpse must still be there 0.05 seconds before its time and gone 0.05 after it.
        field.Run(corpse - 0.05);
        Assert.False(zombie.GameObject.IsDestroyed);
        field.Run(0.1);
        Assert.True(zombie.GameObject.IsDestroyed);
        Assert.Equal(0, field.Spawner.zombieNum_now);
        Assert.Equal(0, field.Count("Zombie"));
    }
}
