using BrambleHoldout.Game.Zombies.Prefabs;
using BrambleHoldout.Game.Zombies.Base;
using BrambleHoldout.Platform.Animation;
using BrambleHoldout.Platform.Physics;
using BrambleHoldout.Platform.Rendering;

namespace BrambleHoldout.Game.Tests.Zombies;

public class ZombieTemplateTests
{
    [Theory]
    [InlineData("ZombieLittleBrother", 100, 50, 3)]
    [InlineData("HelmetZombieLittleBrother", 650, 50, 3)]
    [InlineData("ZombieSister", 150, 120, 4)]
    [InlineData("PanZombieSister", 750, 120, 6)]
    [InlineData("OfficeWorkerZombie", 150, 100, 4)]
    [InlineData("GreenHatZombie", 330, 100, 2)]
    [InlineData("SaucepanOfficeWorkerZombie", 750, 100, 6)]
    [InlineData("HouseSlaveZombie", 1350, 100, 12)]
    [InlineData("LizardAssassinZombie", 150, 120, 2)]
    [InlineData("HelmetLizardAssassinZombie", 750, 120, 5)]
    [InlineData("NurseZombie", 250, 140, 4)]
    [InlineData("ButcherGiantZombie", 3000, 1200, 7)]
    [InlineData("GiantAxeZombie", 2000, 1000, 7)]
    [InlineData("BasketballZombie", 400, 99, 5)]
    [InlineData("DoctorZombie", 250, 30, 6)]
    [InlineData("GourdZombie", 500, 99, 6)]
    [InlineData("LandlordZombie", 500, 99, 10)]
    [InlineData("PresidentZombie", 600, 0, 6)]
    [InlineData("NormalZombie", 270, 100, 5)]
    [InlineData("ConeZombie", 640, 100, 5)]
    [InlineData("BucketZombie", 1300, 100, 5)]
    [InlineData("IceBlockZombie", 1300, 100, 5.5f)]
    [InlineData("SnowZombie", 500, 80, 5.5f)]
    [InlineData("YetiZombie", 1350, 150, 5)]
    [InlineData("ChinaZombie", 400, 120, 4)]
    [InlineData("MotorcycleZombie", 850, 400, 1)]
    [InlineData("ChineseZombie", 270, 100, 4)]
    [InlineData("BoneZombie", 200, 100, 4.5f)]
    public void Every_kind_builds_a_tagged_rigged_zombie_with_its_almanac_figures(string kind, int health, int bite, float secondsPerCell)
    {
        using var field = new ZombieField();
        var zombie = field.Spawn(kind, 0, 3f);
        var obj = zombie.GameObject;
        Assert.Equal(kind + "(Clone)", obj.Name);
        Assert.Equal(kind, zombie.GetType().Name);
        Assert.Equal(("Zombie", "Zombie"), (obj.Tag, obj.Layer));
        Assert.NotNull(obj.GetComponent<BoxArea>());
        Assert.NotNull(zombie.audioSource);
        Assert.NotNull(zombie.coregameObject);
        Assert.Equal((health, bite), (zombie.bloodVolume, zombie.attackPower));
        Assert.Equal(0.95f / secondsPerCell, zombie.speedstart, 4);
        foreach (var name in new[] { "move", "atk1", "atk2", "die", "boom die", "ice", "idle" })
            Assert.NotNull(zombie.myAnimator1!.Data!.Find(name));
        foreach (var flag in new[] { "Walk", "Attack", "Die" })
            Assert.Contains(flag, zombie.myAnimator!.Controller!.Parameters);
        var parts = new List<SpriteRenderer>();
        obj.GetComponentsInChildren(parts);
        Assert.True(parts.Count >= 8);
        Assert.All(parts, p => Assert.NotNull(p.Sprite));
        Assert.All(parts, p => Assert.Equal("Zombie-0", p.SortingLayer));

        field.Run(1);
        Assert.DoesNotContain(field.Log.Recent, e => e.Level >= Platform.Diagnostics.LogLevel.Warning);
    }

    [Theory]
    [InlineData("ChinaZombie", new[] { "up", "down" })]
    [InlineData("MotorcycleZombie", new[] { "atk" })]
    [InlineData("ChineseZombie", new[] { "mad" })]
    [InlineData("Ghost", new string[0])]
    [InlineData("BoneZombie", new[] { "rise", "crumble" })]
    public void The_kinds_that_move_their_own_way_have_their_own_clips_and_no_borrowed_art(string kind, string[] specials)
    {
        using var field = new ZombieField();
        var zombie = field.Spawn(kind, 0, 3f);
        foreach (var name in specials.Concat(["move", "die", "ice", "idle"]))
            Assert.NotNull(zombie.myAnimator1!.Data!.Find(name));
        var parts = new List<SpriteRenderer>();
        zombie.GameObject.GetComponentsInChildren(parts);
        Assert.All(parts, p => Assert.NotNull(p.Sprite));
        Assert.All(parts, p => Assert.Equal(Rgba.White, p.Color.WithAlpha(1)));
        field.Run(1);
        Assert.DoesNotContain(field.Log.Recent, e => e.Level >= Platform.Diagnostics.LogLevel.Warning || e.Text.Contains("no rig"));
    }

    [Fact]
    public void The_motorcycle_carries_its_riders_and_the_marcher_a_mad_face()
    {
        using var field = new ZombieField();
        var motorcycle = (Game.Zombies.Kinds.MotorcycleZombie)field.Spawn("MotorcycleZombie", 0, 3f);
        Assert.Equal("HelmetLizardAssassinZombie", motorcycle.HelmetLizardAssassinZombie!.Name);
        Assert.Equal(Game.Zombies.Kinds.MotorcycleZombie.EngineSound, motorcycle.audioSource!.Clip!.Path);
        var marcher = field.Spawn("ChineseZombie", 1, 3f);
        var head = marcher.GameObject.Find(Game.Zombies.Kinds.ChineseZombie.HeadPart)!.GetComponent<SpriteResolver>()!;
        Assert.True(head.Library!.Contains("Head", "Mad"));
        Assert.NotNull(marcher.GameObject.Find(Game.Zombies.Kinds.ChineseZombie.PaperPart));
    }

    [Fact]
    public void A_kind_without_art_of_its_own_says_so_once_and_wears_a_tinted_rig()
    {
        using var field = new ZombieField();
        var timing = field.Spawn("ZombieLittleBrother", 0, 3f);
        var first = ZombieArt.For(field.Session, "UndrawnZombie", timing);
        var again = ZombieArt.For(field.Session, "UndrawnZombie", timing);
        Assert.Same(first, again);
        Assert.Equal(1, field.Log.Recent.Count(e => e.Text.Contains("'UndrawnZombie' has no rig")));
        Assert.Equal("OfficeWorkerZombie", first.Rig.Kind);
        Assert.NotEqual(Rgba.White, first.Tint);
    }
}
