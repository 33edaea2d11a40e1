using BrambleHoldout.Game.Lawn.Sun;
using BrambleHoldout.Game.Plants.Base;
using BrambleHoldout.Game.Plants.Kinds;
using BrambleHoldout.Platform.Objects;

namespace BrambleHoldout.Game.Tests.Plants;

public class SunMakerAndWallTests
{
    const string SunSound = "Sounds/Plants/sunProduced";
    const double Frame = 1 / 60.0;

    public static TheoryData<string, float> SunflowerPaces() => new()
    {
        { "as planted", SunFlower.NormalInterval },
        { "chilled", SunFlower.ChilledInterval },
        { "buffed", SunFlower.BuffedInterval },
        { "chilled while buffed", SunFlower.BuffedInterval },
        { "chilled then warmed", SunFlower.NormalInterval },
        { "buffed until the song ends", SunFlower.NormalInterval },
    };

    [Theory]
    [MemberData(nameof(SunflowerPaces))]
    public void The_sunflower_makes_its_first_sun_at_five_seconds_and_then_keeps_the_pace_of_its_condition(string condition, float interval)
    {
        using var lawn = new PlantLawn();
        SunPrefabs.Register(lawn.Session.Resources);
        var suns = lawn.Scene.Create("Sun Management");
        var cell = lawn.Cell(1, 0);
        var flower = lawn.Scene.Instantiate(SunFlowerTemplate.Folder + SunFlowerTemplate.Name, cell.Transform.Position, cell.Transform).GetComponent<SunFlower>()!;
        flower.initialize(cell, "Zombie-1", 0);
        // Enough health to outlast the chill's sting until the second sun.
        flower.bloodVolume = 10000;
        lawn.Frames(1);
        switch (condition)
        {
            case "chilled": flower.cold(); break;
            case "buffed": flower.intensify(); break;
            case "chilled while buffed": flower.intensify(); flower.cold(); break;
            case "chilled then warmed": flower.cold(); flower.warm(); break;
            case "buffed until the song ends": flower.intensify(); flower.cancelIntensify(); break;
        }

        lawn.Run(5 + interval + 0.1);

        var times = lawn.SoundTimes(SunSound);
        Assert.Equal(2, times.Length);
        Assert.InRange(times[1] - times[0], interval - Frame, interval + Frame);
        Assert.Equal("FlowerSun(Clone)", suns.Transform.Children[0].GameObject.Name);
    }

    [Fact]
    public void The_sunflower_petals_swell_as_a_sun_leaves_and_settle_back_after_the_pulse()
    {
        using var lawn = new PlantLawn();
        SunPrefabs.Register(lawn.Session.Resources);
        lawn.Scene.Create("Sun Management");
        var cell = lawn.Cell(1, 0);
        var flower = lawn.Scene.Instantiate(SunFlowerTemplate.Folder + SunFlowerTemplate.Name, cell.Transform.Position, cell.Transform).GetComponent<SunFlower>()!;
        flower.initialize(cell, "Zombie-1", 0);
        var petals = flower.GameObject.Find("Stem/Face/Petals")!.Transform;

        // The pulse lasts 0.4 s from the sun: halfway, the swell is near its height.
        lawn.Run(5.2);
        Assert.InRange(petals.LocalScale.X, 1.15f, 1.2f);
        lawn.Run(0.4);
        Assert.Equal(System.Numerics.Vector3.One, petals.LocalScale);
    }

    [Fact]
    public void The_beans_make_small_suns_for_their_first_ninety_seconds_and_large_ones_after()
    {
        using var lawn = new PlantLawn();
        SunPrefabs.Register(lawn.Session.Resources);
        var suns = lawn.Scene.Create("Sun Management");
        var made = new List<(string, float)>();
        var beans = lawn.Cell(1, 0).plant(SunFlowerSmallTemplate.Name)!.GetComponent<SunFlowerSmall>()!;

        // 5, 17.5 … 80, 92.5: seven small suns, then large ones.
        for (var i = 0; i < 9; i++)
        {
            lawn.Run(i == 0 ? 5.05 : 12.5);
            var newest = suns.Transform.Children[^1].GameObject;
            made.Add((newest.Name, newest.GetComponent<SunBase>()!.sunNumber));
        }

        var small = ("SmallSun(Clone)", PlantSuns.SmallSunValue);
        var large = ("FlowerSun(Clone)", SunPrefabs.TokenValue);
        Assert.Equal(Enumerable.Repeat(small, 7).Concat([large, large]), made);
        Assert.True(beans.time > SunFlowerSmall.GrownAfter);
    }

    [Theory]
    [InlineData(99, false, 201, false, false)]
    [InlineData(100, false, 200, true, false)]
    [InlineData(200, false, 100, false, true)]
    // Buffed, a bite of 100 takes 75.
    [InlineData(100, true, 225, false, false)]
    public void The_wall_nut_cracks_at_two_thirds_and_at_one_third_of_its_health(int bite, bool buffed, int left, bool cracked1, bool cracked2)
    {
        using var lawn = new PlantLawn();
        var cell = lawn.Cell(1, 0);
        var nut = lawn.Scene.Instantiate(WallNutTemplate.Folder + WallNutTemplate.Name, cell.Transform.Position, cell.Transform).GetComponent<WallNut>()!;
        nut.bloodVolume = 300;
        nut.initialize(cell, "Zombie-1", 0);
        lawn.Frames(1);
        if (buffed)
            nut.intensify();

        Assert.Equal(left, nut.beAttacked(bite, "beEated", null));

        Assert.Equal((200, 100), (nut.crackedPoint1, nut.crackedPoint2));
        Assert.Equal(cracked1, nut.myAnimator!.GetBool("Cracked1"));
        Assert.Equal(cracked2, nut.myAnimator.GetBool("Cracked2"));
        var stage = cracked2 ? "Nut_Cracked2" : cracked1 ? "Nut_Cracked1" : "Nut";
        foreach (var look in new[] { "Nut", "Nut_Cracked1", "Nut_Cracked2" })
            Assert.Equal(look == stage, nut.GameObject.Find(look)!.GetComponent<Platform.Rendering.SpriteRenderer>()!.Enabled);
    }
}
