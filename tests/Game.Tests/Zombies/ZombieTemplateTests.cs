/*
 * Checks what each zombie kind is built from: its type, figures, clips, events, sprites and
 * sounds. ZombieField.Spawn builds a kind by name, and the tests read the finished object, mostly
 * before any time has passed. Some then run the field for a second and search the log, so that
 * trouble that shows up in motion fails them too. The last test leaves Spawn aside and asks
 * ZombieArt directly for a kind that has no drawing.
 */
using BrambleHoldout.Game.Zombies.Prefabs;
using BrambleHoldout.Game.Zombies.Base;
using BrambleHoldout.Platform.Animation;
using BrambleHoldout.Platform.Physics;
using BrambleHoldout.Platform.Rendering;

namespace BrambleHoldout.Game.Tests.Zombies;

public class ZombieTemplateTests
{
    /// <summary>
    /// The columns are health, bite and the seconds a zombie needs to cross one cell. A new kind
    /// needs a row here, and a change to a kind's figures has to be made here too.
    /// </summary>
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
        // The same text names the prefab, the object and the class, so renaming one of them alone
        // breaks this.
        Assert.Equal(kind, zombie.GetType().Name);
        Assert.Equal(("Zombie", "Zombie"), (obj.Tag, obj.Layer));
        Assert.NotNull(obj.GetComponent<BoxArea>());
        Assert.NotNull(zombie.audioSource);
        Assert.NotNull(zombie.coregameObject);
        Assert.Equal((health, bite), (zombie.bloodVolume, zombie.attackPower));
        // A cell is 0.95 wide, so 3 seconds per cell gives a speed of about 0.3167 and the
        // motorcycle's 1 second gives 0.95.
        Assert.Equal(0.95f / secondsPerCell, zombie.speedstart, 4);
        // These clips and flags are shared by the kinds listed above, whatever clips a kind adds
        // for itself.
        foreach (var name in new[] { "move", "atk1", "atk2", "die", "boom die", "ice", "idle" })
            Assert.NotNull(zombie.myAnimator1!.Data!.Find(name));
        foreach (var flag in new[] { "Walk", "Attack", "Die" })
            Assert.Contains(flag, zombie.myAnimator!.Controller!.Parameters);
        var parts = new List<SpriteRenderer>();
        obj.GetComponentsInChildren(parts);
        Assert.True(parts.Count >= 8);
        Assert.All(parts, p => Assert.NotNull(p.Sprite));
        // Spawned in row 0, so each part must lie on that row's layer. A part left on another
        // layer would be drawn among the zombies of a different row.
        Assert.All(parts, p => Assert.Equal("Zombie-0", p.SortingLayer));
        // The head page, where the player's portrait of the kind shows.
        Assert.True(zombie.myAnimator1!.PageCount > Game.Host.PortraitPages.Page);

        // A second of play comes before the log is read, to catch warnings raised by walking as
        // well as by building.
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
        // Adds a kind's own clips to four that are asked of them all. The ghost has an empty list,
        // so for it the four are the whole check.
        foreach (var name in specials.Concat(["move", "die", "ice", "idle"]))
            Assert.NotNull(zombie.myAnimator1!.Data!.Find(name));
        var parts = new List<SpriteRenderer>();
        zombie.GameObject.GetComponentsInChildren(parts);
        Assert.All(parts, p => Assert.NotNull(p.Sprite));
        // Alpha is set to 1 before comparing, so a part may be see-through but not tinted. A tint
        // would mean art borrowed from another kind.
        Assert.All(parts, p => Assert.Equal(Rgba.White, p.Color.WithAlpha(1)));
        field.Run(1);
        // The text is searched at any level, so a message about a missing rig fails the test even
        // when it is logged below a warning.
        Assert.DoesNotContain(field.Log.Recent, e => e.Level >= Platform.Diagnostics.LogLevel.Warning || e.Text.Contains("no rig"));
    }

    [Fact]
    public void The_motorcycle_carries_its_riders_and_the_marcher_a_mad_face()
    {
        using var field = new ZombieField();
        var motorcycle = (Game.Zombies.Kinds.MotorcycleZombie)field.Spawn("MotorcycleZombie", 0, 3f);
        // The rider is reached through the motorcycle's field and must be there as soon as the
        // kind is spawned, with no step run. The engine clip is likewise in place from the start.
        Assert.Equal("HelmetLizardAssassinZombie", motorcycle.HelmetLizardAssassinZombie!.Name);
        Assert.Equal(Game.Zombies.Kinds.MotorcycleZombie.EngineSound, motorcycle.audioSource!.Clip!.Path);
        var marcher = field.Spawn("ChineseZombie", 1, 3f);
        var head = marcher.GameObject.Find(Game.Zombies.Kinds.ChineseZombie.HeadPart)!.GetComponent<SpriteResolver>()!;
        // The marcher's head must offer the label "Mad" in the category "Head"; without that
        // picture there would be no mad face to swap in.
        Assert.True(head.Library!.Contains("Head", "Mad"));
        Assert.NotNull(marcher.GameObject.Find(Game.Zombies.Kinds.ChineseZombie.PaperPart));
    }

    [Theory]
    // Each kind's own clips and events, beside the shared ones: "clip@fraction=operation", or a clip that must exist.
    [InlineData("ZombieLittleBrother", "atk1@0.6=PlayEatAudio", "die@0.65=fallDown")]
    [InlineData("NormalZombie", "ZombieWalk3", "ZombieAttack@0.6=PlayEatAudio", "ZombieDead@0.65=fallDown")]
    [InlineData("ConeZombie", "ZombieOneWalk", "ZombieAttackBase@0.6=PlayEatAudio", "die@0.15=hideHead")]
    [InlineData("BucketZombie", "die@0.15=hideHead")]
    [InlineData("IceBlockZombie", "die@0.15=hideHead")]
    [InlineData("YetiZombie", "die@0.15=hideHead")]
    [InlineData("SnowZombie", "die@0.15=hideHead", "atk1@0.3=attack", "atk2@0.3=attack", "create ice", "recover")]
    [InlineData("BasketballZombie", "atk2")]
    [InlineData("DoctorZombie", "atk2")]
    [InlineData("GourdZombie", "ranged atk", "atk2")]
    [InlineData("LandlordZombie", "atk1", "atk2")]
    [InlineData("PresidentZombie", "ranged atk 1", "ranged atk 2", "atk1")]
    [InlineData("ChinaZombie", "move@0.85=hop", "up", "down@0.3=hop")]
    [InlineData("MotorcycleZombie", "atk@0.5=PlayEatAudio", "die@0.45=crash")]
    [InlineData("ChineseZombie", "move@0.5=playSkipAudio", "atk1@0.6=attack", "mad@1=mad")]
    [InlineData("Ghost", "die@1=disappear")]
    [InlineData("BoneZombie", "die", "crumble", "rise@1=stoodUp")]
    public void Every_kind_plays_the_clips_its_row_names_with_their_events_once(string kind, params string[] expected)
    {
        using var field = new ZombieField();
        var data = field.Spawn(kind, 2, 3f).myAnimator1!.Data!;
        foreach (var entry in expected)
        {
            var at = entry.IndexOf('@');
            var clip = data.Find(at < 0 ? entry : entry[..at]);
            Assert.True(clip is not null, $"{kind} has no clip '{entry}'");
            if (at < 0)
                continue;
            // Read with the invariant culture, because "0.65" would be misread or refused on a
            // machine that writes decimals with a comma.
            var fraction = float.Parse(entry[(at + 1)..entry.IndexOf('=')], System.Globalization.CultureInfo.InvariantCulture);
            var operation = entry[(entry.IndexOf('=') + 1)..];
            var times = clip!.Events.Where(e => e.Operation == operation).Select(e => e.Time).ToList();
            // Event times are in seconds, so the fraction is multiplied by the clip's length and
            // matched to a thousandth. The operation may occur at other moments too, but exactly
            // once at this one.
            Assert.True(times.Count(t => Math.Abs(t - clip.Length * fraction) < 1e-3) == 1,
                $"{kind} '{clip.Name}' fires '{operation}' at {string.Join(", ", times)}, not once at {fraction} of its length");
            // A hook run twice would fire its event twice at the same moment.
            Assert.Equal(times.Count, times.Distinct().Count());
        }
    }

    [Fact]
    public void A_kind_without_art_of_its_own_says_so_once_and_wears_a_tinted_rig()
    {
        using var field = new ZombieField();
        // "UndrawnZombie" is a name without a class behind it, so a zombie of another kind is lent
        // to the lookup for its timing.
        var timing = field.Spawn("ZombieLittleBrother", 0, 3f);
        var first = ZombieArt.For(field.Session, "UndrawnZombie", timing);
        var again = ZombieArt.For(field.Session, "UndrawnZombie", timing);
        // The second call must return the same object. This reuse goes with the single log
        // message, as a fresh build for each zombie would fill the log.
        Assert.Same(first, again);
        Assert.Equal(1, field.Log.Recent.Count(e => e.Text.Contains("'UndrawnZombie' has no rig")));
        Assert.Equal("OfficeWorkerZombie", first.Rig.Kind);
        Assert.NotEqual(Rgba.White, first.Tint);
    }
}
