/*
 * Lays blasts directly on real zombies in a ZombieField and checks the death clip, the suns, the
 * armour and the zombie count that follow. Most tests share one path: Field builds the field and
 * registers the blast prefabs, a zombie is spawned and stepped, Blast lays the chosen prefab and
 * steps twice, and the zombie's state is then read. The table covers kinds that die at once, while
 * separate tests take those that survive, hide behind ice or rise again.
 */
using System.Numerics;
using BrambleHoldout.Game.Plants.Blasts;
using BrambleHoldout.Game.Tests.Zombies;
using BrambleHoldout.Game.Zombies.Base;
using BrambleHoldout.Game.Zombies.Kinds;
using BrambleHoldout.Game.Zombies.Projectiles;
using BrambleHoldout.Platform.Objects;
using BrambleHoldout.Platform.Physics;
using BrambleHoldout.Platform.Rendering;

namespace BrambleHoldout.Game.Tests.Plants;

/// <summary>The blasts on the real zombie kinds: each dies its own way, and only the sunburst's victims leave sun.</summary>
public class BlastVictimTests
{
    const int Row = 2;
    const string SunBomb = BlastPrefabs.SunBombBlastPath;
    const string FireLine = BlastPrefabs.FireALinePath;

    /// <summary>
    /// Suns belong to the pair of kind and blast, not to the blast alone: a fire line leaves none
    /// from HouseSlaveZombie but four from ChinaZombie, and the sunburst leaves none from
    /// NormalZombie or Ghost.
    /// </summary>
    public static TheoryData<string, string, string, int> Deaths() => new()
    {
        // the kind, the blast, the clip it goes down with, the suns it leaves
        { "ZombieLittleBrother", SunBomb, "boom die", 1 },
        { "ZombieLittleBrother", FireLine, "boom die", 0 },
        // A killing blast never sheds: no unprotected zombie takes the place of these.
        { "HelmetZombieLittleBrother", SunBomb, "boom die", 1 },
        { "HouseSlaveZombie", FireLine, "boom die", 0 },
        { "BucketZombie", SunBomb, "boom die", 1 },
        // The plain zombie has a death of its own, with no weapon to it.
        { "NormalZombie", SunBomb, NormalZombie.DeadState, 0 },
        { "ChinaZombie", FireLine, "boom die", 4 },
        { "ChineseZombie", SunBomb, "boom die", 1 },
        { "MotorcycleZombie", SunBomb, "boom die", 1 },
        { "LandlordZombie", FireLine, "boom die", 0 },
        { "PresidentZombie", SunBomb, "boom die", 1 },
        { "Ghost", SunBomb, "die", 0 },
    };

    [Theory]
    [MemberData(nameof(Deaths))]
    public void Each_kind_a_blast_kills_goes_down_its_own_way_and_only_the_sunburst_leaves_sun(string kind, string blast, string clip, int suns)
    {
        using var field = Field();
        var zombie = field.Spawn(kind, Row, 1f);
        field.Step();

        Blast(field, blast, zombie);

        Assert.False(zombie.alive);
        Assert.Equal(clip, zombie.myAnimator1!.AnimationName);
        Assert.Equal(suns, field.Count("Sun"));
        // Exactly one zombie is still listed after the kill, so a kind that wears armour has not
        // spawned an unarmoured successor.
        Assert.Single(field.Zombies());
    }

    [Theory]
    [InlineData("ConeZombie", "boom die")]
    [InlineData("NormalZombie", NormalZombie.DeadState)]
    [InlineData("BucketZombie", "boom die")]
    public void A_zombie_killed_while_it_eats_plays_its_death_to_the_end(string kind, string clip)
    {
        using var field = Field();
        field.Plant(Row, 0.8f);
        var zombie = field.Spawn(kind, Row, 1f);
        field.Run(0.5);
        // Guards the setup: unless the zombie is already eating the plant 0.2 in front of it, the
        // rest would only repeat the plain death test.
        Assert.True(zombie.Flag("Attack"));

        Blast(field, FireLine, zombie);
        field.Run(0.5);

        // Half a second on, the clip must still be the death; an eating routine left running could
        // have put its own clip back by then.
        Assert.Equal(clip, zombie.myAnimator1!.AnimationName);
    }

    [Theory]
    [InlineData("BucketZombie", "Zombie_bucket")]
    [InlineData("ConeZombie", "Zombie_cone")]
    [InlineData("PanZombieSister", null)]
    [InlineData("HelmetZombieLittleBrother", null)]
    public void A_killing_blast_blows_the_armour_off_the_corpse(string kind, string? armourPart)
    {
        using var field = Field();
        var zombie = field.Spawn(kind, Row, 1f);
        field.Step();
        var parts = new List<SpriteRenderer>();
        zombie.GameObject.GetComponentsInChildren(parts);
        // A null part name means the armour is reached through helmetPart, which needs a
        // ProtectedZombie. Otherwise Single picks the renderer by name and throws if the part is
        // absent or there twice.
        var worn = armourPart is null ? ((ProtectedZombie)zombie).helmetPart! : parts.Single(r => r.GameObject.Name == armourPart);

        Blast(field, SunBomb, zombie);

        // The renderer on the body is switched off while a separate root object carries the same
        // sprite, so the armour is seen in one place only. It has to be looked up before the
        // blast, while it is still worn.
        Assert.False(worn.Enabled);
        var thrown = Assert.Single(field.Scene.Roots, o => o.GetComponent<HelmetZombieLittleBrotherTitle>() is not null);
        Assert.Same(worn.Sprite, thrown.GetComponent<SpriteRenderer>()!.Sprite);
    }

    [Fact]
    public void A_giant_outlives_a_blast_and_dies_of_a_later_hit_in_the_ordinary_way()
    {
        using var field = Field();
        var giant = field.Spawn("GiantAxeZombie", Row, 1f);
        field.Step();

        Blast(field, SunBomb, giant);
        Assert.True(giant.alive);
        // The giant starts with 2000 health, so one blast takes off just Hurt. The next hit deals
        // exactly what is left, and the plain "die" clip shows that surviving a blast does not
        // mark the later death as a blast death.
        Assert.Equal(2000 - BlastPrefabs.Hurt, giant.bloodVolume);
        giant.beAttacked(giant.bloodVolume);

        Assert.Equal("die", giant.myAnimator1!.AnimationName);
        Assert.Equal(0, field.Count("Sun"));
    }

    [Fact]
    public void A_fire_line_through_a_snow_zombies_ice_shield_cracks_it_and_burns_the_zombie_behind()
    {
        using var field = Field();
        var snow = field.Spawn<SnowZombie>(Row, 1f);
        field.Step();
        // Takes off all but 150 health, whatever the zombie spawned with, before it raises the
        // ice. The shield is then a root object of its own and is found by its component.
        snow.beAttacked(snow.bloodVolume - 150);
        snow.createIce();
        field.Step();
        var shield = field.Scene.Roots.Single(o => o.GetComponent<IceShield>() is not null);

        Blast(field, FireLine, snow);

        // Shield and zombie are both checked after one blast: the ice must break without soaking
        // up the hit meant for the zombie behind it.
        Assert.True(shield.IsDestroyed);
        Assert.Equal(1, field.Plays("Sounds/Zombies/IceCrack"));
        Assert.False(snow.alive);
        Assert.Equal("boom die", snow.myAnimator1!.AnimationName);
    }

    [Fact]
    public void A_bone_zombie_knocked_down_by_a_blast_rises_again_whole_and_is_still_counted()
    {
        using var field = Field();
        var bones = field.Spawn<BoneZombie>(Row, 1f);
        field.Step();
        var body = bones.GetComponent<BoxArea>()!;

        Blast(field, FireLine, bones);
        // Knocked down is not dead: the Die flag is up and the box is off so nothing can touch the
        // heap, yet the spawner still counts one zombie. Lowering that count here would let it go
        // wrong when the zombie rises.
        Assert.True(bones.Flag("Die"));
        Assert.False(body.Enabled);
        Assert.Equal(2, bones.lifeNumber);
        Assert.Equal(0, field.Count("Sun"));
        Assert.Equal(1, field.Spawner.zombieNum_now);

        // Long enough for the zombie to be up again; the exact moment of rising is not pinned
        // down.
        field.Run(31);
        Assert.False(bones.Flag("Die"));
        Assert.True(body.Enabled);
        Assert.Equal(bones.bloodVolumeMax, bones.bloodVolume);
        Assert.Equal(1, field.Spawner.zombieNum_now);
    }

    [Fact]
    public void A_bone_zombie_knocked_down_while_the_ice_mushroom_holds_it_lies_still_until_it_rises()
    {
        using var field = Field();
        var bones = field.Spawn<BoneZombie>(Row, 1f);
        field.Step();
        // The freeze comes first and is still recent when the blast lands, so whatever ends it
        // later falls while the zombie lies down and must not set it walking.
        bones.befrozen();
        field.Run(1);
        Blast(field, FireLine, bones);
        var heap = bones.Transform.Position.X;

        field.Run(10);

        Assert.True(bones.Flag("Die"));
        Assert.False(bones.Flag("Walk"));
        // Compared without tolerance, since even one frame of walking would shift the heap.
        Assert.Equal(heap, bones.Transform.Position.X);
    }

    static ZombieField Field()
    {
        var field = new ZombieField();
        // Blast instantiates by path from this session's resources, so the prefabs must be
        // registered for each new field. The caller owns the returned field and disposes it.
        BlastPrefabs.Register(field.Session.Resources);
        return field;
    }

    // Lays the blast over the zombie as its plant would, for the frames its first contacts take.
    static void Blast(ZombieField field, string path, Zombie zombie)
    {
        var at = zombie.Transform.Position;
        if (path == FireLine)
        {
            // A fire line starts at the fixed LineX and takes only its height from the zombie; its
            // row comes from initialize, which has to run before the first step. The sunburst
            // needs neither and is simply centred on the zombie.
            var line = field.Scene.Instantiate(path, new Vector3(FireALine.LineX, at.Y, 0));
            line.GetComponent<FireALine>()!.initialize(zombie.pos_row);
        }
        else
        {
            field.Scene.Instantiate(path, at);
        }
        field.Step();
        field.Step();
    }
}
