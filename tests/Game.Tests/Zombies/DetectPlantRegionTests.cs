/*
 * Checks the region a ranged zombie uses to notice plants ahead: when its box switches on, how the
 * zombie's kind shapes it, which plants it counts and what happens when the last one leaves. The
 * first two tests spawn real kinds through ZombieField, and the later ones build a RegionProbe
 * whose object name picks the kind. Overlaps change zombieNum on the region, which shows up as
 * isAttack on the zombie and, at the last exit, as one call to endfarattack. Contacts are noticed
 * while the field steps, so each change to the scene is followed by a step before anything is
 * asserted.
 */
using System.Numerics;
using BrambleHoldout.Game.Plants.Base;
using BrambleHoldout.Game.Zombies.Base;
using BrambleHoldout.Platform.Physics;

namespace BrambleHoldout.Game.Tests.Zombies;

/// <summary>A ranged zombie that only tells when its region says the last plant left.</summary>
public sealed class RegionProbe : RangedZombie
{
    public int ends;

    /// <summary>
    /// The base method is not called, so the end of the far attack does nothing here but raise the
    /// count.
    /// </summary>
    public override void endfarattack() => ends++;

    protected override float rangedIdleWait => 1f;

    // It never fires: the loop itself is left out.
    protected override System.Collections.IEnumerator rangedLoop()
    {
        yield break;
    }

    protected override System.Collections.IEnumerator rangedAttack()
    {
        yield break;
    }
}

public class DetectPlantRegionTests
{
    [Theory]
    [InlineData("BasketballZombie", -0.55f, 2f, 0f)]
    [InlineData("DoctorZombie", 0f, 2f, 0f)]
    [InlineData("GourdZombie", 0f, 2f, 0f)]
    [InlineData("LandlordZombie", -0.85f, 30f, 0f)]
    [InlineData("PresidentZombie", -0.85f, 2f, 1.1f)]
    public void The_box_reaches_from_the_zombie_to_the_left_and_is_shaped_by_the_kind(string kind, float offsetY, float height, float behind)
    {
        using var field = new ZombieField();
        var zombie = (RangedZombie)field.Spawn(kind, 2, 3f);
        var box = zombie.detectPlantRegion!.myCollider!;
        // The box starts disabled and takes its shape during the first step, so size and offset
        // can be read only after that step.
        Assert.False(box.Enabled);
        field.Step();
        Assert.True(box.Enabled);
        Assert.Equal(new Vector2(DetectPlantRegion.Reach, height), box.Size);
        // Shifting the centre left by half the reach puts the right edge on the zombie's own
        // position. A behind of 1.1 moves that edge 1.1 past it, so the president also covers a
        // strip at his back.
        Assert.Equal(new Vector2(DetectPlantRegion.Reach * -0.5f + behind, offsetY), box.Offset);
    }

    [Fact]
    public void A_zombie_coming_in_beyond_the_right_edge_line_sizes_the_box_as_it_meets_the_line()
    {
        using var field = new ZombieField();
        var line = field.Scene.Create("BulletDisappearLine");
        line.Tag = "BulletDisappearLine";
        line.Transform.Position = new Vector3(4f, 0, 0);
        // Centred on 4 and 0.2 wide, the line spans 3.9 to 4.1. A zombie waiting near 4.6 stays
        // clear of it, and moving it to 4.2 brings its body onto the line.
        line.AddComponent(new BoxArea { Size = new Vector2(0.2f, 10) });
        var zombie = (RangedZombie)field.Spawn("DoctorZombie", 2, 4.6f);
        field.Run(0.5);
        Assert.False(zombie.detectPlantRegion!.myCollider!.Enabled);
        zombie.Transform.Position = new Vector3(4.2f, zombie.Transform.Position.Y, 0);
        field.Step();
        field.Step();
        Assert.True(zombie.detectPlantRegion.myCollider!.Enabled);
    }

    [Fact]
    public void The_flag_holds_while_any_plant_of_the_row_is_ahead_and_the_last_one_leaving_ends_the_far_attack()
    {
        using var field = new ZombieField();
        var probe = Probe(field, "DoctorZombie");
        // This plant stands one row below the probe's row 2 and must leave the flag down.
        var other = field.Plant(3, 0f);
        field.Step();
        Assert.False(probe.isAttack);

        var first = field.Plant(2, 0f);
        var second = field.Plant(2, -2f);
        field.Step();
        Assert.True(probe.isAttack);
        Assert.Equal(2, probe.detectPlantRegion!.zombieNum);
        // Two plants are counted, so losing one leaves the flag up and ends at 0. Only the drop
        // from one to none calls endfarattack.
        field.Scene.Destroy(first.GameObject);
        field.Step();
        Assert.True(probe.isAttack);
        Assert.Equal(0, probe.ends);
        field.Scene.Destroy(second.GameObject);
        field.Step();
        Assert.False(probe.isAttack);
        Assert.Equal(1, probe.ends);
        Assert.Equal(0, probe.detectPlantRegion.zombieNum);
        Assert.False(other.IsRemoved);
    }

    [Theory]
    [InlineData("DoctorZombie", false)]
    [InlineData("LandlordZombie", true)]
    public void Only_the_landlord_sees_other_rows_and_dogs(string kind, bool sees)
    {
        using var field = new ZombieField();
        var probe = Probe(field, kind);
        field.Plant(4, 0f);
        var dog = field.Plant(2, -1f);
        dog.GameObject.Name = "Dog";
        field.Step();
        Assert.Equal(sees, probe.isAttack);
        // One plant is in another row and the other is a dog in the probe's own row. A count of 2
        // means both were let in and 0 means both were turned away, so a kind that filters just
        // one of them fails.
        Assert.Equal(sees ? 2 : 0, probe.detectPlantRegion!.zombieNum);
    }

    // A probe standing in the kind's clothes: its name picks the region's shape.
    static RegionProbe Probe(ZombieField field, string kind)
    {
        var obj = field.Scene.Create(kind + "(Clone)", field.Spawner.Transform);
        obj.Tag = "Zombie";
        obj.Transform.Position = new Vector3(3f, ZombieField.RowY[2] - 0.45f, 0);
        var probe = obj.AddComponent<RegionProbe>();
        var region = field.Scene.Create(Game.Zombies.Prefabs.RangedZombieParts.RegionName, obj.Transform);
        region.AddComponent(new BoxArea { Size = new Vector2(1, 2), Enabled = false });
        probe.detectPlantRegion = region.AddComponent<DetectPlantRegion>();
        // The row is set before the step, so the region already knows it when it first looks for
        // plants.
        probe.setPosRow(2);
        field.Step();
        return probe;
    }
}
