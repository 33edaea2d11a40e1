/*
 * Checks two plants that spend themselves in one attack, the leaping squash and the dashing dog,
 * along with the squash that drops in for the tutorial. Tests place marked zombies around the
 * plant and step a few frames so it can notice one. They then run long enough for the attack to
 * finish. Hits on each zombie, the plant's state flags, the sounds played and the plant's removal
 * show whether the right targets were struck.
 */
using System.Numerics;
using BrambleHoldout.Game.Plants.Base;
using BrambleHoldout.Game.Plants.Kinds;
using BrambleHoldout.Platform.Objects;
using BrambleHoldout.Platform.Rendering;

namespace BrambleHoldout.Game.Tests.Plants;

public class SquashAndDogTests
{
    const int Row = 2;

    /// <summary>
    /// The sign of the offset decides which way the squash looks: 1.2 is to its right, -1.2 to its
    /// left.
    /// </summary>
    [Theory]
    [InlineData(1.2f, true)]
    [InlineData(-1.2f, false)]
    public void The_squash_leaps_onto_the_first_zombie_in_reach_and_flattens_its_row_under_it(float side, bool right)
    {
        using var lawn = new PlantLawn();
        var cell = lawn.Cell(Row, 0);
        var squash = cell.plant("PresidentSquash")!.GetComponent<Squash>()!;
        var below = MarkedZombie.In(lawn, Row - 1, side);
        // At 3.6 units this zombie is in the right row but out of reach, so the squash must stay
        // idle.
        var far = MarkedZombie.In(lawn, Row, side * 3);
        lawn.Frames(2);
        Assert.True(squash.idle);

        var target = MarkedZombie.In(lawn, Row, side);
        lawn.Frames(1);
        // Arrives a frame later and 0.3 further out, so the lock must stay on the first zombie
        // while the landing still flattens both.
        var beside = MarkedZombie.In(lawn, Row, side + 0.3f * Math.Sign(side));
        lawn.Frames(1);
        Assert.Same(target.GameObject, squash.lockedZombie);
        Assert.True(squash.myAnimator!.GetBool(right ? "LookRight" : "LookLeft"));
        Assert.False(squash.collider_Idle!.Enabled);

        lawn.Run(1.1);
        Assert.Equal(1, lawn.Count("TrampleTreeGod(Clone)"));
        lawn.Run(0.5);
        // One entry per zombie: the strike must not count twice while the squash rests on them.
        Assert.Equal([(SquashDetectRegion.StrikeHurt, 0)], target.Hits);
        Assert.Equal([(SquashDetectRegion.StrikeHurt, 0)], beside.Hits);
        Assert.Empty(below.Hits);
        Assert.Empty(far.Hits);
        Assert.Single(lawn.SoundTimes("Sounds/Plants/SquashHmm"));
        Assert.Single(lawn.SoundTimes("Sounds/Plants/SquashFall"));
        Assert.False(squash.Exists());
        Assert.Equal([""], cell.Reasons);
    }

    [Fact]
    public void A_squash_that_locked_on_to_a_zombie_walking_another_row_lands_on_nobody()
    {
        using var lawn = new PlantLawn();
        var squash = lawn.Cell(Row, 0).plant("PresidentSquash")!.GetComponent<Squash>()!;
        // Drawn in this row, but its row is the one above: the reach sees it, the strike does not.
        var stray = MarkedZombie.In(lawn, Row, 1);
        stray.pos_row = Row + 1;
        lawn.Frames(2);
        Assert.Same(stray.GameObject, squash.lockedZombie);

        // Long enough for the whole leap; the squash is used up even though its strike finds
        // nobody in its row.
        lawn.Run(1.6);

        Assert.Empty(stray.Hits);
        Assert.False(squash.Exists());
    }

    [Fact]
    public void Once_locked_on_the_squash_takes_no_harm_and_leaps_even_if_its_zombie_is_gone()
    {
        using var lawn = new PlantLawn();
        var squash = lawn.Cell(Row, 0).plant("PresidentSquash")!.GetComponent<Squash>()!;
        lawn.Frames(1);
        // Before it locks on, the squash loses health like other plants.
        squash.beAttacked(100, "beEated", null);
        Assert.Equal(SquashTemplate.Health - 100, squash.bloodVolume);

        var zombie = MarkedZombie.In(lawn, Row, 1);
        lawn.Frames(2);
        // Damage equal to its full health would kill it if the lock did not protect it.
        squash.beAttacked(SquashTemplate.Health, "beEated", null);
        lawn.Scene.Destroy(zombie.GameObject);
        lawn.Frames(1);
        Assert.True(squash.Exists());

        // The leap no longer depends on the zombie, so it runs to its end and removes the squash.
        lawn.Run(1.6);
        Assert.False(squash.Exists());
        Assert.Empty(zombie.Hits);
    }

    [Fact]
    public void The_leaping_squash_is_drawn_over_the_rows_it_crosses()
    {
        using var lawn = new PlantLawn();
        var squash = lawn.Cell(Row, 0).plant("PresidentSquash")!.GetComponent<Squash>()!;
        MarkedZombie.In(lawn, Row, 1);
        // Stops in the middle of the leap, while the squash is still high above its row.
        lawn.Run(0.7);

        var parts = new List<SpriteRenderer>();
        squash.GameObject.GetComponentsInChildren(parts, includeInactive: true);
        Assert.All(parts, p => Assert.Equal("PlantBullet", p.SortingLayer));
        Assert.True(squash.Transform.Position.Y > PlantLawn.RowY(Row) + 0.4f);
    }

    [Fact]
    public void The_tutorial_squash_drops_onto_its_cell_and_grunts_as_it_lands()
    {
        using var lawn = new PlantLawn();
        var cell = lawn.Cell(Row, 0);
        var squash = cell.plantByGod(SquashTemplate.DialogName)!.GetComponent<SquashForDialog>()!;
        var landing = PlantLawn.RowY(Row) + SquashForDialog.StandHeight;
        // The squash starts DropHeight above its resting place; the position is checked before any
        // time passes, because the fall is over within 0.3 s.
        Assert.Equal(landing + SquashForDialog.DropHeight, squash.Transform.Position.Y, 3);

        lawn.Run(0.3);

        Assert.False(squash.drop);
        Assert.Equal(landing, squash.Transform.Position.Y, 3);
        Assert.Single(lawn.SoundTimes("Sounds/Plants/SquashFall"));
        lawn.Run(0.5);
        Assert.Equal("idle", squash.myAnimator1!.AnimationName);
    }

    [Fact]
    public void The_dog_dashes_along_its_row_burning_down_every_zombie_of_it_and_is_gone_at_the_edge()
    {
        using var lawn = new PlantLawn();
        var cell = lawn.Cell(Row, -2);
        var dog = lawn.Scene.Instantiate(DogTemplate.Folder + DogTemplate.Name, cell.Transform.Position, cell.Transform).GetComponent<Dog>()!;
        dog.initialize(cell, "Zombie-2", 0);
        // The dog is created directly and not through the cell, so the cell is marked as planted
        // by hand; the check below can then show that the dash frees it.
        cell.havePlanted = true;
        // Stands 0.2 units from the dog and sets off the dash; the zombie at x 3 is reached only
        // by running along the row.
        var first = MarkedZombie.In(lawn, Row, -1.8f);
        var ahead = MarkedZombie.In(lawn, Row, 3);
        var other = MarkedZombie.In(lawn, Row + 1, 1);
        lawn.Frames(2);
        Assert.True(dog.isonce);
        Assert.False(cell.havePlanted);
        Assert.Single(lawn.SoundTimes("Sounds/Plants/DogBark"));
        // The returned health is unchanged after an attack of 500, so the dog cannot be hurt once
        // it is dashing.
        Assert.Equal(dog.bloodVolume, dog.beAttacked(500, "beEated", first.GameObject));

        lawn.Run(1.5);
        Assert.Equal([(DogTemplate.Hurt, 0)], first.Hits);
        Assert.Equal([(DogTemplate.Hurt, 0)], ahead.Hits);
        // Each zombie of the row is burnt once, matching its single hit.
        Assert.Equal((1, 1), (first.Burnt, ahead.Burnt));
        Assert.Empty(other.Hits);
        lawn.Run(1.5);
        Assert.False(dog.Exists());
    }
}
