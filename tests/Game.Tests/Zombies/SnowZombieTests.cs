/*
 * Plays the snow zombie through its health thresholds, its ice shield and its frosty bite on a
 * small simulated battle field. Tests build their own ZombieField, spawn the zombie, let a frame
 * pass, then set bloodVolume just above or below a threshold and call beAttacked to trigger the
 * reaction. Time moves only through Run and Step, so an outcome is read after the seconds it needs
 * have been played. Shields and Parts gather objects for the checks, Chilled plants a target that
 * counts chills, and BattleRecorder stands where the real battle driver would to count reported
 * losses.
 */
using BrambleHoldout.Game.Plants.Base;
using BrambleHoldout.Game.Zombies.Kinds;
using BrambleHoldout.Platform.Rendering;

namespace BrambleHoldout.Game.Tests.Zombies;

/// <summary>A plant that counts the chills it is sent.</summary>
public sealed class ChilledPlant : Plant
{
    /// <summary>
    /// Raised before the base method runs, so a chill that the base class ignores still counts.
    /// </summary>
    public int chills;

    public override void cold()
    {
        chills++;
        base.cold();
    }
}

public class SnowZombieTests
{
    const string ShieldName = "IceShield(Clone)";

    /// <summary>
    /// The hit takes 250 to 190, past the 200 mark, and the flags change within beAttacked itself;
    /// the shield object is only looked for after 1.1 seconds of rising.
    /// </summary>
    [Fact]
    public void Brought_to_two_hundred_it_stops_raises_a_shield_in_front_and_heals_to_four_hundred()
    {
        using var field = new ZombieField();
        var snow = (SnowZombie)field.Spawn("SnowZombie", 1, 3f);
        field.Step();
        snow.bloodVolume = 250;
        snow.beAttacked(60);
        Assert.True(snow.Flag("CreateIce"));
        Assert.False(snow.Flag("Walk"));
        field.Run(1.1);

        var shield = field.Scene.Find(ShieldName)!.GetComponent<IceShield>()!;
        Assert.False(snow.Flag("CreateIce"));
        // The shield has no parent, so it does not move along with the zombie and is not among the
        // spawner's children.
        Assert.Null(shield.Transform.Parent);
        // Zombies walk towards smaller x, so 0.3 less places the shield in front.
        Assert.Equal(snow.Transform.Position.X - 0.3f, shield.Transform.Position.X, 3);
        Assert.Equal(snow.Transform.Position.Y, shield.Transform.Position.Y, 3);
        Assert.Equal(1, shield.pos_row);
        Assert.Same(snow.GameObject, shield.myZombie);
        Assert.All(Parts(shield), p => Assert.Equal("Zombie-1", p.SortingLayer));
        // Compares the last renderer of each figure: the shield has to be drawn over its zombie
        // while sharing the row's sorting layer.
        Assert.True(Parts(shield)[^1].SortingOrder > Parts(snow)[^1].SortingOrder);
        Assert.Equal(1, field.Plays("Sounds/Zombies/iceShieldRise"));
        // The shield is not added to the spawner's count, which still holds the zombie alone.
        Assert.Equal(1, field.Spawner.zombieNum_now);
        Assert.Equal(SnowZombie.RecoverClip, snow.myAnimator1!.AnimationName);

        // 190 + 42 × 5 = 400: the heal stops on the event that reaches it.
        var x = snow.Transform.Position.X;
        // About ten seconds after the hit the heal is under way but unfinished, and the zombie
        // must not have moved; two more seconds bring it to exactly 400 and set it walking.
        field.Run(9);
        Assert.InRange(snow.bloodVolume, 191, 399);
        Assert.Equal(x, snow.Transform.Position.X);
        field.Run(2);
        Assert.Equal(400, snow.bloodVolume);
        Assert.True(snow.Flag("Walk"));
        Assert.True(snow.Transform.Position.X < x);
    }

    /// <summary>
    /// First 210 - 20 = 190 raises the shield, and twelve seconds cover the whole heal to 400. Then
    /// 400 - 250 = 150 is below 200 again but raises nothing, and 150 - 60 = 90 passes the 100 mark
    /// that costs the arm.
    /// </summary>
    [Fact]
    public void It_raises_one_shield_in_its_life_and_loses_its_arm_at_one_hundred()
    {
        using var field = new ZombieField();
        var snow = (SnowZombie)field.Spawn("SnowZombie", 2, 3f);
        field.Step();
        snow.bloodVolume = 210;
        snow.beAttacked(20);
        field.Run(12);
        Assert.True(snow.Flag("Walk"));

        snow.beAttacked(250);
        Assert.False(snow.Flag("CreateIce"));
        Assert.True(snow.haveArm);
        snow.beAttacked(60);
        Assert.False(snow.haveArm);
        Assert.False(ArmouredZombieTests.Renderer(snow, "outerarm_lower").Enabled);
        Assert.Equal("Sprites/Zombies/v2/SnowZombie/outerarm_upper2", ArmouredZombieTests.Renderer(snow, "outerarm_upper").Sprite!.Path);
        field.Run(2);
        // Waits longer than a shield takes to rise, so a late second one would be found here.
        Assert.Single(Shields(field));
    }

    /// <summary>
    /// With a plant at 2.8 the zombie at 3 is already attacking when 201 - 2 = 199 triggers the
    /// shield. Breaking that shield must then leave Walk off, while a zombie with no plant goes
    /// back to walking.
    /// </summary>
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void A_broken_shield_sets_its_zombie_walking_unless_it_is_eating(bool eating, bool walksAfter)
    {
        using var field = new ZombieField();
        if (eating)
            field.Plant(2, 2.8f);
        var snow = (SnowZombie)field.Spawn("SnowZombie", 2, 3f);
        field.Step();
        Assert.Equal(eating, snow.Flag("Attack"));
        snow.bloodVolume = 201;
        snow.beAttacked(2);
        field.Run(1.1);
        var shield = Shields(field).Single();

        shield.beAttacked(shield.bloodVolume);
        // Accepts either state because removal may wait for the frame's end; the Step further down
        // must clear it for good.
        Assert.True(shield.GameObject.IsDestroyed || !shield.alive);
        Assert.Equal(walksAfter, snow.Flag("Walk"));
        Assert.Equal(1, field.Plays("Sounds/Zombies/IceCrack"));
        field.Step();
        Assert.Empty(Shields(field));
        // Losing a shield must not lower the zombie count, since it was never added.
        Assert.Equal(1, field.Spawner.zombieNum_now);
    }

    /// <summary>
    /// Two zombies in separate rows each raise a shield, so one can be burned and squashed while
    /// the other is left to share its zombie's fate. The shields are told apart by myZombie, not by
    /// their order in the list.
    /// </summary>
    [Fact]
    public void The_shield_burns_for_a_hundred_is_gone_at_once_when_squashed_flat_and_cracks_when_its_zombie_dies()
    {
        using var field = new ZombieField();
        var snow = (SnowZombie)field.Spawn("SnowZombie", 2, 3f);
        var other = (SnowZombie)field.Spawn("SnowZombie", 3, 3f);
        field.Step();
        foreach (var zombie in new[] { snow, other })
        {
            zombie.bloodVolume = 150;
            zombie.beAttacked(1);
        }
        field.Run(1.1);
        var shields = Shields(field);
        var first = shields.Single(s => s.myZombie == snow.GameObject);
        var second = shields.Single(s => s.myZombie == other.GameObject);
        var health = first.bloodVolume;
        first.beBurned();
        // A burn costs the shield 100, against the 10 an ordinary zombie loses.
        Assert.Equal(health - 100, first.bloodVolume);
        first.beSquashed();
        field.Step();
        Assert.True(first.GameObject.IsDestroyed);
        Assert.Equal(2, field.Spawner.zombieNum_now);

        other.beAttacked(1000);
        field.Step();
        Assert.True(second.GameObject.IsDestroyed);
        // The dead zombie stays for a while after its shield has gone; 1.2 seconds cover its
        // removal. One object tagged "Zombie" is then left, which the subtraction turns into zero.
        field.Run(1.2);
        Assert.Equal(0, field.Count("Zombie") - 1);
        Assert.Equal(1, field.Spawner.zombieNum_now);
    }

    [Fact]
    public void A_shield_walks_nowhere_and_no_plant_or_house_line_stirs_it()
    {
        using var field = new ZombieField(withBattle: false);
        // Uses the object name the field would give its own battle driver, which is why the field
        // is built without one. It is created before the zombie is spawned.
        var battle = field.Scene.Create("Game Management").AddComponent<BattleRecorder>();
        var snow = (SnowZombie)field.Spawn("SnowZombie", 2, -4.9f);
        field.Step();
        snow.bloodVolume = 150;
        snow.beAttacked(1);
        field.Run(1.1);
        var shield = Shields(field).Single();
        // Touching the house line and a plant, its zombie touching neither.
        var plant = field.Plant(2, shield.Transform.Position.X - 0.55f);
        var x = shield.Transform.Position.X;
        field.Run(3);
        Assert.Equal(x, shield.Transform.Position.X);
        Assert.Empty(plant.Blows);
        Assert.False(shield.Flag("Attack"));
        Assert.Equal(0, battle.losses);
    }

    /// <summary>
    /// At one chance in five, forty bites without frost have a likelihood of 0.8^40, about 0.01
    /// percent, so the loop's limit leaves ample room. It stops as soon as the plant turns cold,
    /// when one chill must have been sent.
    /// </summary>
    [Fact]
    public void One_bite_in_five_breathes_frost_on_a_plant_that_is_not_cold_yet()
    {
        using var field = new ZombieField();
        var plant = Chilled(field, 2, 2.8f);
        var snow = (SnowZombie)field.Spawn("SnowZombie", 2, 3f);
        var bites = 0;
        for (var second = 0; second < 40 && plant.state != PlantState.Cold; second++)
        {
            field.Run(1);
            bites++;
        }
        Assert.Equal(PlantState.Cold, plant.state);
        Assert.Equal(1, plant.chills);
        Assert.False(snow.Flag("FrozePlant"));
        Assert.True(field.Plays("Sounds/Zombies/attack_snowzombie") > 0);

        // A cold plant is bitten on but never chilled again.
        field.Run(30);
        Assert.Equal(1, plant.chills);
        Assert.False(snow.Flag("FrozePlant"));
    }

    /// <summary>
    /// Builds the same body as ZombieField.Plant but with a ChilledPlant on it. Health of a million
    /// keeps it standing through up to seventy seconds of bites.
    /// </summary>
    static ChilledPlant Chilled(ZombieField field, int row, float x)
    {
        var obj = field.Scene.Create("Plant");
        obj.Tag = "Plant";
        obj.Layer = "Plant";
        obj.Transform.LocalPosition = new System.Numerics.Vector3(x, ZombieField.RowY[row] - 0.35f, 0);
        obj.AddComponent(new Platform.Physics.BoxArea { Size = new System.Numerics.Vector2(0.8f, 0.9f), IsTrigger = false });
        var plant = obj.AddComponent<ChilledPlant>();
        plant.row = row;
        plant.bloodVolume = plant.bloodVolumeMax = 1000000;
        return plant;
    }

    /// <summary>
    /// Drops shields already marked destroyed, so a caller does not depend on whether the scene has
    /// let go of them yet.
    /// </summary>
    static List<IceShield> Shields(ZombieField field)
    {
        var shields = new List<IceShield>();
        field.Scene.FindObjectsOfType(shields);
        return shields.Where(s => !s.GameObject.IsDestroyed).ToList();
    }

    /// <summary>
    /// Returns renderers in the order the search delivers them; callers rely on the last entry when
    /// they compare sorting.
    /// </summary>
    static List<SpriteRenderer> Parts(Platform.Objects.Behaviour zombie)
    {
        var parts = new List<SpriteRenderer>();
        zombie.GameObject.GetComponentsInChildren(parts);
        return parts;
    }
}

/// <summary>A battle that only counts the losses its zombies report.</summary>
public sealed class BattleRecorder : Platform.Objects.Behaviour, Game.Zombies.Base.IZombieBattle
{
    public int losses;

    public void gameOver() => losses++;

    /// <summary>
    /// Grants a slot on each request and keeps no tally, so returnHitSoundSlot has nothing to give
    /// back.
    /// </summary>
    public bool takeHitSoundSlot() => true;

    public void returnHitSoundSlot() { }
}
