/*
 * Builds plants straight from their templates and compares them with a table of expected health,
 * part counts and animations. Each row of Kinds feeds the one theory, which instantiates the
 * template under a cell, initializes it as a display copy and lets it live for a second. Only then
 * are the tag, layer, sprites, skeleton data and log examined.
 */
using BrambleHoldout.Game.Plants.Base;
using BrambleHoldout.Game.Plants.Kinds;
using BrambleHoldout.Platform.Animation;
using BrambleHoldout.Platform.Diagnostics;
using BrambleHoldout.Platform.Rendering;

namespace BrambleHoldout.Game.Tests.Plants;

public class OneShotTemplateTests
{
    /// <summary>
    /// The part count is exact and includes inactive parts, so adding a part to a rig means
    /// changing its number here. The animation list only has to be contained in the data, and
    /// further animations go unnoticed.
    /// </summary>
    public static TheoryData<string, int, int, string[]> Kinds() => new()
    {
        // template path, health, parts of its rig, and the animations its code plays
        { "Prefabs/Plants/v1/FireMine", 300, 5, ["idle", "arm", "FireMine_on", "die"] },
        { "Prefabs/Plants/v1/SunshineMine", 300, 5, ["idle", "arm", "SunshineMine_on", "die"] },
        { "Prefabs/Plants/v1/DeathCapsicum", Invulnerable.Health, 4, ["idle", "boom"] },
        { "Prefabs/Plants/v1/SunBomb", Invulnerable.Health, 5, ["idle", "atk"] },
        { "Prefabs/Plants/v1/IceMushroom", Invulnerable.Health, 4, ["idle", "atk", "ice"] },
        { "Prefabs/Plants/v1/HotNut", 4000, 3, ["idle", "die"] },
        { "Prefabs/Plants/v1/PresidentSquash", Invulnerable.Health, 4, ["idle"] },
        { "Prefabs/Plants/v1/SunshineBeans", 300, 4, ["idle", "die"] },
        { "Prefabs/Plants/SunFlower", 300, 6, ["idle"] },
        { "Prefabs/Plants/WallNut", 4000, 4, ["idle", "die"] },
        { "Prefabs/Plants/Dog", 300, 3, ["idle", "Dog_run"] },
        { "Prefabs/Plants/SquashForDialog", Invulnerable.Health, 4, ["idle", "drop"] },
    };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Each_kind_builds_from_its_rig_with_its_health_and_the_animations_it_plays(string path, int health, int parts, string[] animations)
    {
        using var lawn = new PlantLawn();
        var cell = lawn.Cell(2, 0);
        var obj = lawn.Scene.Instantiate(path, cell.Transform.Position, cell.Transform);
        var plant = obj.GetComponent<Plant>()!;
        // The flag is set before the first frame so that the plant stays a mere display. A planted
        // SunBomb bursts after about a second, just when the checks below begin.
        plant.istujianshow = true;
        plant.initialize(cell, "Zombie-2", 0);
        lawn.Run(1);

        Assert.Equal(("Plant", "Plant"), (obj.Tag, obj.Layer));
        Assert.Equal(health, plant.bloodVolume);
        var sprites = new List<SpriteRenderer>();
        obj.GetComponentsInChildren(sprites, includeInactive: true);
        Assert.Equal(parts, sprites.Count);
        Assert.All(sprites, s => Assert.NotNull(s.Sprite));
        var data = obj.GetComponent<SkeletonAnimation>()!.Data!;
        Assert.All(animations, a => Assert.NotNull(data.Find(a)));
        // The log belongs to this lawn alone, so a warning found here arose while this kind was
        // set up, built or run.
        Assert.DoesNotContain(lawn.Log.Recent, e => e.Level >= LogLevel.Warning);
    }
}
