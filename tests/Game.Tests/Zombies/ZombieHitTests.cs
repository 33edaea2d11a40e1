/*
 * Checks what a hit does to a zombie: its tint, its health, its death, its corpse and its hit
 * sound. Each test builds its own ZombieField, spawns zombies by kind name, row and x, and sets
 * health or weapon kind directly before calling beAttacked. Time moves only when a test calls Step
 * or Run, so the asserts before and after a Run bracket the moment an effect ends. Two counters
 * link the zombies of a field: the spawner's zombieNum_now and the battle's zombiebeDamagetaken,
 * which holds the hit sounds now playing.
 */
using BrambleHoldout.Game.Zombies.Base;
using BrambleHoldout.Platform.Rendering;

namespace BrambleHoldout.Game.Tests.Zombies;

public class ZombieHitTests
{
    /// <summary>
    /// Compared with Assert.Equal and no tolerance, so these fractions have to equal the tint on
    /// the animator exactly.
    /// </summary>
    static readonly Rgba Flash = new(164 / 255f, 164 / 255f, 164 / 255f);
    static readonly Rgba Slow = new(134 / 255f, 173 / 255f, 1f);

    [Fact]
    public void A_hit_flashes_grey_for_a_fifth_of_a_second_and_gives_a_slowed_zombie_its_chill_back()
    {
        using var field = new ZombieField();
        var plain = field.Spawn("OfficeWorkerZombie", 1, 3f);
        var slowed = field.Spawn("OfficeWorkerZombie", 3, 3f);
        field.Step();
        // The chill has to be on before the ordinary hit. The test is about what the flash gives
        // back when it ends: white for the plain zombie, the blue tint for this one.
        slowed.beSnowBullet();
        plain.beAttacked(10);
        slowed.beAttacked(10);
        Assert.Equal(Flash, plain.myAnimator1!.Color);
        // A quarter of a second is just past the fifth of a second a flash lasts.
        field.Run(0.25);
        Assert.Equal(Rgba.White, plain.myAnimator1.Color);
        Assert.Equal(Slow, slowed.myAnimator1!.Color);
        // An office worker starts with 150 health, so a hit of 10 leaves 140. The weapon kind
        // reads 99 once the hit has been dealt with.
        Assert.Equal(140, plain.bloodVolume);
        Assert.Equal(99, plain.die_weapon_type);
    }

    [Fact]
    public void The_killing_hit_keeps_its_grey_and_a_later_killing_hit_counts_nothing()
    {
        using var field = new ZombieField();
        var zombie = field.Spawn("OfficeWorkerZombie", 2, 3f);
        field.Step();
        // Taken before the killing hit, so the later checks measure the change and do not depend
        // on how many zombies the field counts at the start.
        var counted = field.Spawner.zombieNum_now;
        // With 5 health the first hit leaves 5 - 305 = -300 and the second -300 - 305 = -605. A
        // dead zombie therefore still loses health, but the spawner's count goes down just once.
        zombie.bloodVolume = 5;
        zombie.beAttacked(305);
        Assert.False(zombie.alive);
        Assert.True(zombie.Flag("Die"));
        Assert.Equal(counted - 1, field.Spawner.zombieNum_now);
        // Half a second would have ended an ordinary flash, so a grey that is still there shows
        // that death keeps it.
        field.Run(0.5);
        Assert.Equal(Flash, zombie.myAnimator1!.Color);
        zombie.beAttacked(305);
        Assert.Equal(-605, zombie.bloodVolume);
        Assert.Equal(counted - 1, field.Spawner.zombieNum_now);
    }

    /// <summary>
    /// The columns are kind, weapon kind, expected clip, seconds the corpse lies there, and suns
    /// dropped. Weapon kinds 1 and 2 both give "boom die", but a sun comes with kind 1 alone.
    /// </summary>
    [Theory]
    [InlineData("OfficeWorkerZombie", 0, "die", 1.1, 0)]
    [InlineData("OfficeWorkerZombie", 1, "boom die", 1.667, 1)]
    [InlineData("OfficeWorkerZombie", 2, "boom die", 1.667, 0)]
    [InlineData("NurseZombie", 0, "die", 1.067, 0)]
    [InlineData("NurseZombie", 1, "boom die", 1.833, 1)]
    [InlineData("ButcherGiantZombie", 0, "die", 0.933, 0)]
    [InlineData("ButcherGiantZombie", 1, "boom die", 1.833, 1)]
    [InlineData("GiantAxeZombie", 0, "die", 1.333, 0)]
    public void Death_by_weapon_kind_picks_the_fall_the_corpse_time_and_the_sun(string kind, int weapon, string animation, double corpse, int suns)
    {
        using var field = new ZombieField();
        var zombie = field.Spawn(kind, 2, 3f);
        field.Step();
        // Read while the zombie is alive, because the death itself raises the order by 1000.
        var order = zombie.GameObject.Find(Zombie.FigureName + "/Body")!.GetComponent<SpriteRenderer>()!.SortingOrder;
        zombie.die_weapon_type = weapon;
        zombie.beAttacked(100000);
        Assert.Equal(animation, zombie.myAnimator1!.AnimationName);
        Assert.Equal(order + 1000, zombie.GameObject.Find(Zombie.FigureName + "/Body")!.GetComponent<SpriteRenderer>()!.SortingOrder);
        Assert.Equal(suns, field.Count("Sun"));
        var x = zombie.Transform.Position.X;
        // Brackets the corpse time by 0.05 seconds on either side: for 1.1 the body must still lie
        // there at 1.05 and be gone at 1.15. The unchanged x shows that it does not walk on
        // meanwhile.
        field.Run(corpse - 0.05);
        Assert.False(zombie.GameObject.IsDestroyed);
        Assert.Equal(x, zombie.Transform.Position.X);
        field.Run(0.1);
        Assert.True(zombie.GameObject.IsDestroyed);
    }

    [Fact]
    public void A_blast_survivor_killed_later_by_a_pea_dies_the_ordinary_way()
    {
        using var field = new ZombieField();
        var zombie = field.Spawn("OfficeWorkerZombie", 2, 3f);
        field.Step();
        // The blast takes 150 health down to 50, and baozhabloodVolume reads 150, the health
        // before it. The next hit of 100 kills without the weapon kind being set again, so a "die"
        // clip and no sun prove that kind 1 did not stick to the survivor.
        zombie.die_weapon_type = 1;
        zombie.beAttacked(100);
        Assert.Equal(150, zombie.baozhabloodVolume);
        zombie.beAttacked(100);
        Assert.Equal("die", zombie.myAnimator1!.AnimationName);
        Assert.Equal(0, field.Count("Sun"));
    }

    [Fact]
    public void At_most_ten_hit_sounds_sound_at_once_and_each_zombie_one_at_a_time()
    {
        using var field = new ZombieField();
        var zombies = new List<Zombie>();
        for (var i = 0; i < 12; i++)
            zombies.Add(field.Spawn("SaucepanOfficeWorkerZombie", i % 5, 1f + i * 0.2f));
        field.Step();
        // Twelve zombies take two hits each, 24 in all, yet ten sounds play. The second hit on a
        // zombie finds its own sound still running, and the last two zombies find the ten slots
        // taken.
        foreach (var z in zombies)
        {
            z.beAttacked(1);
            z.beAttacked(1);
        }
        Assert.Equal(10, field.Plays("Sounds/Zombies/bodyhitIronHelmet"));
        Assert.Equal(10, field.Battle!.zombiebeDamagetaken);
        field.Run(0.4);
        Assert.Equal(0, field.Battle.zombiebeDamagetaken);
        // The twelfth zombie got no slot in the first round. Its sound, the eleventh play, proves
        // that the slots emptied after 0.4 seconds can be used again.
        zombies[11].beAttacked(1);
        Assert.Equal(11, field.Plays("Sounds/Zombies/bodyhitIronHelmet"));
    }

    [Fact]
    public void A_zombie_that_dies_mid_sound_gives_its_slot_back()
    {
        using var field = new ZombieField();
        var zombie = field.Spawn("OfficeWorkerZombie", 2, 3f);
        field.Step();
        zombie.beAttacked(10);
        Assert.Equal(1, field.Plays("Sounds/Zombies/bodyhit1"));
        Assert.Equal(1, field.Battle!.zombiebeDamagetaken);
        // The zombie dies while the sound of the first hit still holds its slot. If death cut the
        // release short, the counter would stay at 1 and leave one sound fewer for the rest of the
        // battle.
        zombie.beAttacked(1000);
        field.Run(0.5);
        Assert.Equal(0, field.Battle.zombiebeDamagetaken);
    }

    /// <summary>
    /// The first three kinds are replaced by the hit of 20, which leaves them 140, 90 and 740
    /// health. The office worker has nothing to shed, so the test removes it through disappear or
    /// beSquashed instead.
    /// </summary>
    [Theory]
    [InlineData("PanZombieSister", 160, "hit")]
    [InlineData("HelmetZombieLittleBrother", 110, "hit")]
    [InlineData("HouseSlaveZombie", 760, "hit")]
    [InlineData("OfficeWorkerZombie", 150, "disappear")]
    [InlineData("OfficeWorkerZombie", 150, "squash")]
    public void A_zombie_gone_before_its_hit_sound_ends_gives_its_slot_back(string kind, int health, string end)
    {
        using var field = new ZombieField();
        var zombie = field.Spawn(kind, 2, 3f);
        field.Step();
        zombie.bloodVolume = health;
        // A hit of 20 takes a slot and, for the protected kinds, sheds the protection.
        zombie.beAttacked(20);
        // Matched by prefix because a hit on metal and a hit on a body play different clips.
        Assert.Equal(1, field.Audio.Plays.Count(p => p.ClipPath.StartsWith("Sounds/Zombies/bodyhit")));
        if (end == "disappear")
            zombie.disappear();
        else if (end == "squash")
            zombie.beSquashed();
        field.Run(1);
        Assert.True(zombie.GameObject.IsDestroyed);
        Assert.Equal(0, field.Battle!.zombiebeDamagetaken);
    }

    [Fact]
    public void A_zombie_is_known_by_the_session_seconds_and_a_random_number_not_by_the_calendar()
    {
        using var field = new ZombieField();
        // Three seconds pass before the spawn so that the id has a known start: the whole seconds,
        // 3, followed by four digits.
        field.Run(3);
        var zombie = field.Spawn("ZombieLittleBrother", 2, 3f);
        Assert.Matches("^3[0-9]{4}$", zombie.index_zombie);
    }

    [Fact]
    public void Later_zombies_of_a_row_draw_over_earlier_ones()
    {
        using var field = new ZombieField();
        // The order of the two spawns matters: the second zombie of a row must sort 20 above the
        // first, and both share the row's layer, "Zombie-3".
        var first = field.Spawn("ZombieLittleBrother", 3, 3f);
        var second = field.Spawn("ZombieLittleBrother", 3, 3f);
        var a = first.GameObject.Find(Zombie.FigureName + "/Body")!.GetComponent<SpriteRenderer>()!;
        var b = second.GameObject.Find(Zombie.FigureName + "/Body")!.GetComponent<SpriteRenderer>()!;
        Assert.Equal("Zombie-3", a.SortingLayer);
        Assert.Equal(20, b.SortingOrder - a.SortingOrder);
        Assert.Equal(3, second.pos_row);
        Assert.NotEqual(first.index_zombie, second.index_zombie);
    }
}
