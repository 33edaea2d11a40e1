using System.Numerics;
using BrambleHoldout.Game.Battle.Levels;
using BrambleHoldout.Game.Plants.Base;
using BrambleHoldout.Game.Zombies.Base;
using BrambleHoldout.Game.Zombies.Spawner;
using BrambleHoldout.Platform.Objects;
using BrambleHoldout.Platform.Physics;
using BrambleHoldout.Platform.Rendering;

namespace BrambleHoldout.Game.Menus.Home;

/// <summary>
/// Who stands on the title scene's lawn: a few plants at their posts and zombies shambling past them.
/// They are the battle's own templates, stripped of what makes them fight, so the title shows what the
/// game looks like; a kind whose template does not exist yet is simply left out.
/// </summary>
public static class TitleCast
{
    /// <summary>Where a cell's plants stand, below the row's zombie start height.</summary>
    const float PlantLine = -0.65f;
    const float CellWidth = 0.95f, FirstColumn = -4.675f;

    static readonly (string Kind, int Row, float X, float Speed)[] Zombies =
    [
        ("ZombieLittleBrother", 0, 1.2f, 0.32f),
        ("OfficeWorkerZombie", 2, -1.5f, 0.24f),
    ];

    static readonly (string Plant, int Row, int Column)[] Plants =
    [
        ("SunFlowerShooter", 1, 0),
        ("DoubleBerryShooter", 3, 1),
        ("ShieldTree", 1, 2),
    ];

    public static void Add(Scene scene)
    {
        foreach (var (plant, row, column) in Plants)
            AddPlant(scene, plant, row, column);
        foreach (var (kind, row, x, speed) in Zombies)
            AddZombie(scene, kind, row, x, speed);
    }

    static void AddPlant(Scene scene, string name, int row, int column)
    {
        if (scene.Session.Resources.TryTemplate(PlantTemplate.Folder + name) is not { } template)
            return;
        var at = new Vector3(FirstColumn + CellWidth * (column + 0.5f), LevelController.StartHeights[row] + PlantLine, 0);
        var obj = scene.Instantiate(template, at);
        if (obj.GetComponent<Plant>() is { } plant)
            plant.istujianshow = true;
        Sort(obj, row, 0);
        Disarm(obj);
    }

    static void AddZombie(Scene scene, string kind, int row, float x, float speed)
    {
        if (scene.Session.Resources.TryTemplate(ZombieManagement.TemplatePrefix + kind) is not { } template)
            return;
        var obj = scene.Instantiate(template, new Vector3(x, LevelController.StartHeights[row] + ZombieKinds.YOffset(kind), 0));
        // It walks by its stroll alone: no bites, no house line, no death.
        if (obj.GetComponent<Zombie>() is { } zombie)
            zombie.Enabled = false;
        Disarm(obj);
        obj.AddComponent(new TitleStroll { speed = speed });
        Sort(obj, row, 10);
    }

    // Nothing on the title lawn meets anything.
    static void Disarm(GameObject obj)
    {
        var areas = new List<Area>();
        obj.GetComponentsInChildren(areas, includeInactive: true);
        foreach (var area in areas)
            area.Enabled = false;
    }

    static void Sort(GameObject obj, int row, int order)
    {
        var renderers = new List<SpriteRenderer>();
        obj.GetComponentsInChildren(renderers, includeInactive: true);
        foreach (var renderer in renderers)
        {
            renderer.SortingLayer = "Zombie-" + row;
            renderer.SortingOrder += order;
        }
    }
}
