/*
 * Checks the detection boxes that tell a shooter whether a zombie stands in its row ahead. Each
 * test plants a shooter, adds or removes zombies, and steps a frame or two so the physics can
 * report the change. The effect is then read from the plant's attack flag and the name of its
 * current animation.
 */
using BrambleHoldout.Game.Plants.Base;
using BrambleHoldout.Game.Plants.Kinds;
using BrambleHoldout.Platform.Physics;

namespace BrambleHoldout.Game.Tests.Plants;

public class RegionTests
{
    [Fact]
    public void The_front_box_reaches_from_the_plant_to_the_lawns_right_end()
    {
        using var lawn = new PlantLawn();
        var plant = lawn.Plant<SunFlowerShooter>("SunFlowerShooter", lawn.Cell(2, -2));

        var (min, max) = plant.GameObject.Find("DetectZombieRegion")!.GetComponent<BoxArea>()!.WorldBounds();

        // The plant stands in the cell at x -2, so the box must begin at the plant itself.
        Assert.Equal(-2, min.X, 3);
        Assert.Equal(PlantZombieRegion.LawnRightEnd, max.X, 3);
    }

    [Fact]
    public void The_front_box_counts_only_zombies_of_its_row()
    {
        using var lawn = new PlantLawn();
        var plant = lawn.Plant<SunFlowerShooter>("SunFlowerShooter", lawn.Cell(2, -2));
        // Placed inside the box but counted as row 3, so it must not start an attack.
        lawn.Zombie(2, 3, posRow: 3);
        lawn.Frames(2);
        Assert.False(plant.myAnimator!.GetBool("Attack"));
        Assert.Equal("idle", plant.myAnimator1!.AnimationName);

        var zombie = lawn.Zombie(2, 3);
        lawn.Frames(1);
        Assert.True(plant.myAnimator.GetBool("Attack"));
        Assert.Equal("atk", plant.myAnimator1.AnimationName);

        lawn.Scene.Destroy(zombie.GameObject);
        lawn.Frames(2);
        Assert.False(plant.myAnimator.GetBool("Attack"));
        Assert.Equal("idle", plant.myAnimator1.AnimationName);
    }

    [Fact]
    public void The_far_box_stays_armed_until_the_last_zombie_of_the_row_leaves()
    {
        using var lawn = new PlantLawn();
        var plant = lawn.Plant<DoubleBerryShooter>("DoubleBerryShooter", lawn.Cell(1, -3));
        var first = lawn.Zombie(1, 4);
        var second = lawn.Zombie(1, 4.5f);
        lawn.Frames(2);
        Assert.True(plant.isAttack);

        // Disabling the collider takes the zombie out of the region while its object stays in the
        // scene.
        first.GameObject.GetComponent<BoxArea>()!.Enabled = false;
        lawn.Frames(1);
        Assert.True(plant.isAttack);

        // Set by hand so that finding "idle" afterwards proves the last zombie's leaving reset the
        // animation.
        plant.myAnimator1!.AnimationName = "atk";
        second.GameObject.GetComponent<BoxArea>()!.Enabled = false;
        lawn.Frames(1);
        Assert.False(plant.isAttack);
        Assert.Equal("idle", plant.myAnimator1.AnimationName);
    }
}
