/*
 * Sets single plants against single zombies in a ZombieField and checks how each meeting ends.
 * Field builds the lawn and registers the plant prefabs, which has to happen before Place can
 * instantiate a card plant by its path. The tests then spawn a zombie, step or run the field, and
 * read the result from the state of both sides and from the objects left at the scene's root.
 */
using System.Numerics;
using BrambleHoldout.Game.Plants;
using BrambleHoldout.Game.Plants.Base;
using BrambleHoldout.Game.Plants.Kinds;
using BrambleHoldout.Game.Tests.Zombies;
using BrambleHoldout.Game.Zombies.Base;
using BrambleHoldout.Game.Zombies.Kinds;
using BrambleHoldout.Game.Zombies.Spawner;
using BrambleHoldout.Platform.Objects;

namespace BrambleHoldout.Game.Tests.Plants;

/// <summary>The one-shot plants and the walls against the zombie kinds that meet them in their own ways.</summary>
public class PlantZombieEncounterTests
{
    const int Row = 2;

    [Fact]
    public void A_gourd_that_sucks_in_a_hot_nut_was_burnt_by_its_bites_and_leaves_no_fire_line()
    {
        using var field = Field(seed: 11);
        var nut = (HotNut)Place(field, "HotNut", 1f);
        var gourd = field.Spawn("GourdZombie", Row, 1.6f);
        gourd.Transform.Translate(0, ZombieKinds.YOffset("GourdZombie"));
        var burnt = 0;
        var health = gourd.bloodVolume;
        // The field takes 60 steps a second, so the search gives up after one minute, and the
        // assertion after the loop then reports the failure.
        for (var steps = 0; nut.Exists() && steps < 60 * 60; steps++)
        {
            field.Step();
            // One step with lower health counts as one burn, however much was lost.
            if (gourd.bloodVolume < health)
                burnt++;
            health = gourd.bloodVolume;
        }

        Assert.False(nut.Exists(), "the gourd never sucked the nut in");
        Assert.Equal(1, nut.dietype);
        Assert.True(burnt > 0, "no bite was burnt back");
        // An eaten nut bursts about 0.6 seconds after its death, so a full second is long enough
        // for a wrongly lit fire line to show.
        field.Run(1);
        Assert.Equal(0, field.Scene.Roots.Count(o => o.Name == "FireALine(Clone)"));
        Assert.True(gourd.alive);
    }

    [Theory]
    [InlineData("ChinaZombie")]
    [InlineData("MotorcycleZombie")]
    [InlineData("Ghost")]
    public void A_squash_lands_on_a_zombie_that_would_leap_ride_or_drift_past_it(string kind)
    {
        using var field = Field();
        var squash = (Squash)Place(field, "PresidentSquash", -1f);
        var zombie = field.Spawn(kind, Row, 2f);
        field.Step();
        // The ghost appears where it likes; it is brought into the squash's reach like the others.
        zombie.Transform.Position = new Vector3(1f, zombie.Transform.Position.Y, 0);

        field.Run(4);

        Assert.Same(zombie.GameObject, squash.lockedZombie);
        Assert.False(squash.Exists());
        Assert.False(zombie.alive);
        Assert.True(zombie.isonce, "the china zombie leapt before the squash came down");
    }

    [Fact]
    public void Frozen_by_the_ice_mushroom_a_thrower_holds_its_fire_through_the_hold_and_the_slow()
    {
        using var field = Field();
        // The plant gives the doctor something in his row to throw at. Without a target, his
        // silence would prove nothing about the freeze.
        field.Plant(Row, -3f);
        var doctor = field.Spawn("DoctorZombie", Row, 3f);
        doctor.Transform.Translate(0, ZombieKinds.YOffset("DoctorZombie"));
        field.Run(0.5);
        doctor.befrozen();

        // The two calls follow each other on the same clock: no knife in the first 17.9 seconds
        // after the freeze, then at least one in the 4 seconds after that.
        Assert.Empty(Knives(field, 17.9));
        Assert.NotEmpty(Knives(field, 4));
    }

    // The knives thrown over the next stretch of time.
    static List<GameObject> Knives(ZombieField field, double seconds)
    {
        var seen = new HashSet<GameObject>();
        // Rounding keeps a tiny floating-point excess in the product from adding a step: 17.9
        // seconds make 1074 steps. A knife already in flight when the stretch begins is counted
        // too.
        for (var i = 0; i < Math.Round(seconds * 60); i++)
        {
            field.Step();
            seen.UnionWith(field.Scene.Roots.Where(o => o.Name == "KnifeZombieBullet(Clone)"));
        }
        return seen.ToList();
    }

    static ZombieField Field(ulong seed = 7)
    {
        var field = new ZombieField(seed: seed);
        PlantPrefabs.Register(field.Session.Resources);
        return field;
    }

    // A card plant standing in the row as a cell would stand it, deeper than the zombies.
    static Plant Place(ZombieField field, string name, float x)
    {
        // No cell takes part and initialize is not called, so the row is set by hand below for the
        // plant to know where it stands.
        var obj = field.Scene.Instantiate(PlantTemplate.Folder + name, new Vector3(x, ZombieField.RowY[Row] - 0.35f, 5));
        var plant = obj.GetComponent<Plant>()!;
        plant.row = Row;
        return plant;
    }
}
