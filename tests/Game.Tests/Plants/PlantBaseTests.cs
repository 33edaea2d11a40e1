/*
 * Checks the rules that plants share: cold, warmth, the song's buff, damage, healing and being
 * absorbed. Nearly all of it runs on BarePlant, which has a body and a given health but no kind of
 * its own. A frame or two is stepped after the plant is made, because its full health is noted and
 * the areas around it are felt only then. A plant's state works together with warmSource, the
 * count of warming areas touching it, and with the intensified flag, which hides warmth while it
 * lasts.
 */
using System.Numerics;
using BrambleHoldout.Game.Plants.Base;
using BrambleHoldout.Platform.Objects;
using BrambleHoldout.Platform.Physics;
using BrambleHoldout.Platform.Rendering;

namespace BrambleHoldout.Game.Tests.Plants;

public class PlantBaseTests
{
    [Theory]
    [InlineData("warm")]
    [InlineData("buffed")]
    [InlineData("cold")]
    public void Cold_leaves_a_warm_buffed_or_chilled_plant_as_it_is(string before)
    {
        using var lawn = new PlantLawn();
        var plant = lawn.BarePlant(lawn.Cell(2, 0), 300);
        lawn.Frames(1);
        if (before == "warm") plant.warm();
        if (before == "buffed") plant.intensify();
        if (before == "cold") plant.cold();
        // State and sound count are taken after the preparation, so that only what the next chill
        // adds can make a difference.
        var state = plant.state;
        var frozenSounds = lawn.SoundTimes("Sounds/Plants/frozen").Length;

        // The 3.5 seconds hold three whole seconds of cold, so a chilled plant loses 3 * 8 = 24
        // and ends at 276. Had the second chill stacked, it would have lost 48.
        plant.cold();
        lawn.Run(3.5);

        Assert.Equal(state, plant.state);
        Assert.Equal(frozenSounds, lawn.SoundTimes("Sounds/Plants/frozen").Length);
        // Only the first chill stings: 8 a second, never twice a second.
        Assert.Equal(before == "cold" ? 300 - 3 * Plant.ColdHurtPerSecond : 300, plant.bloodVolume);
    }

    [Fact]
    public void A_chilled_plant_with_16_health_dies_two_seconds_later_of_the_cold()
    {
        using var lawn = new PlantLawn();
        var cell = lawn.Cell(1, 0);
        var plant = lawn.BarePlant(cell, 16);
        lawn.Frames(1);

        plant.cold();
        Assert.Equal(Plant.ColdTint, plant.GetComponent<SpriteRenderer>()?.Color ?? Plant.ColdTint);
        // Eight health goes with each second, so 16 becomes 8 after one second and 0 after two. At
        // 1.95 seconds the plant still lives, and at 2.05 it is gone.
        lawn.Run(1.95);
        Assert.True(plant.Exists());
        Assert.Empty(cell.Reasons);
        lawn.Run(0.1);

        Assert.False(plant.Exists());
        Assert.Equal(["coldHurt"], cell.Reasons);
        Assert.False(cell.havePlanted);
    }

    [Fact]
    public void A_plant_between_two_warming_areas_stays_warm_until_both_let_go()
    {
        using var lawn = new PlantLawn();
        var plant = lawn.BarePlant(lawn.Cell(2, 0), 300);
        // The areas are 1 wide, so these cover x from -1.1 to -0.1 and from 0.1 to 1.1. Both
        // overlap the plant's body, which reaches from -0.3 to 0.3.
        var left = Warmer(lawn, -0.6f);
        var right = Warmer(lawn, 0.6f);
        lawn.Frames(2);
        Assert.Equal((PlantState.Warm, 2), (plant.state, plant.warmSource));

        plant.cold();
        Assert.Equal(PlantState.Warm, plant.state);
        // Letting go lowers the count from 2 to 1, and the plant returns to normal only when it
        // reaches 0.
        left.stopWarm();
        Assert.Equal(PlantState.Warm, plant.state);
        right.stopWarm();
        Assert.Equal((PlantState.Normal, 0), (plant.state, plant.warmSource));
    }

    [Fact]
    public void The_song_buffs_new_plants_and_returns_a_warmed_one_to_warm_when_it_ends()
    {
        using var lawn = new PlantLawn();
        // Set before the plant exists, since a new plant takes its buff from this flag as it
        // starts.
        lawn.Session.Statics<PlantStatics>().play = true;
        var plant = lawn.BarePlant(lawn.Cell(2, 0), 300);
        Warmer(lawn, 0.6f);
        lawn.Frames(2);
        Assert.True(plant.intensified);
        // The warming area is counted during the buff although the state does not show it. That
        // count is what lets the end of the buff go to Warm instead of Normal.
        Assert.Equal((PlantState.Normal, 1), (plant.state, plant.warmSource));

        plant.cancelIntensify();

        Assert.False(plant.intensified);
        Assert.Equal(PlantState.Warm, plant.state);
    }

    /// <summary>
    /// The hurts leave 1, 0 and -1. The blow returns the plain difference without stopping at zero,
    /// and both 0 and -1 mean death.
    /// </summary>
    [Theory]
    [InlineData(300, 299, true)]
    [InlineData(300, 300, false)]
    [InlineData(300, 301, false)]
    public void Only_health_above_zero_survives_a_blow(int health, int hurt, bool survives)
    {
        using var lawn = new PlantLawn();
        var cell = lawn.Cell(0, 0);
        var plant = lawn.BarePlant(cell, health);
        lawn.Frames(1);

        var left = plant.beAttacked(hurt, "beEated", null);
        lawn.Frames(1);

        Assert.Equal(health - hurt, left);
        Assert.Equal(survives, plant.Exists());
        Assert.Equal(survives ? [] : new[] { "beEated" }, cell.Reasons);
    }

    [Theory]
    [InlineData(300, 50, 300)]
    [InlineData(200, 50, 250)]
    [InlineData(280, 50, 300)]
    public void Recover_never_heals_above_the_first_frame_health(int health, int amount, int expected)
    {
        using var lawn = new PlantLawn();
        var plant = lawn.BarePlant(lawn.Cell(0, 0), 300);
        lawn.Frames(1);
        // Health is changed only after the first frame, so the ceiling stays at 300: 200 + 50
        // gives 250, while 280 + 50 would give 330 and is held at 300.
        plant.bloodVolume = health;

        plant.recover(amount);

        Assert.Equal(expected, plant.bloodVolume);
    }

    [Fact]
    public void An_absorbed_plant_shrinks_glides_and_dies_silently_at_the_destination()
    {
        using var lawn = new PlantLawn();
        var cell = lawn.Cell(2, 0);
        var plant = lawn.BarePlant(cell, 300);
        lawn.Frames(1);
        var start = plant.Transform.Position;

        plant.absorbPlant(start.X + 1, start.Y);
        // The plant shrinks to 0.4 of its size in about half a second, and the remaining 1.1
        // seconds are enough to glide one unit and die there.
        lawn.Run(0.55);
        Assert.Equal(0.4f, plant.Transform.LocalScale.X, 3);
        lawn.Run(1.1);

        Assert.False(plant.Exists());
        Assert.Equal(1, plant.dietype);
        Assert.Equal([""], cell.Reasons);
    }

    [Fact]
    public void A_plant_too_far_away_stays_shrunk_and_alive_after_the_glide()
    {
        using var lawn = new PlantLawn();
        var plant = lawn.BarePlant(lawn.Cell(2, 0), 300);
        lawn.Frames(1);
        var start = plant.Transform.Position;

        plant.absorbPlant(start.X - 5, start.Y);
        lawn.Run(4);

        Assert.True(plant.Exists());
        // The goal is 5 units away but the glide ends after about 2, so the plant never arrives
        // and never dies.
        Assert.Equal(start.X - 2, plant.Transform.Position.X, 1);
    }

    /// <summary>
    /// Puts a warming area on row 2's line at the world position dx, where the callers' plants
    /// stand at x = 0. The region hangs under an owner and moves with it, and it is returned so
    /// that a test can end its warmth with stopWarm.
    /// </summary>
    static WarmPlantRegion Warmer(PlantLawn lawn, float dx)
    {
        var owner = lawn.Scene.Create("Warmer");
        var region = new GameObject("WarmPlantRegion");
        region.AddComponent(new BoxArea { Size = new Vector2(1, 1) });
        var warm = region.AddComponent<WarmPlantRegion>();
        region.Transform.SetParent(owner.Transform);
        owner.Transform.Position = new Vector3(dx, PlantLawn.RowY(2), 0);
        return warm;
    }
}
