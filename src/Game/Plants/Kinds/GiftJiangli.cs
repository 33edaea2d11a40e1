using System.Collections.Immutable;
using System.Numerics;
using BrambleHoldout.Game.Lawn;
using BrambleHoldout.Game.Plants.Base;
using BrambleHoldout.Game.Plants.Projectiles;
using BrambleHoldout.Platform.Audio;
using BrambleHoldout.Platform.Objects;
using BrambleHoldout.Platform.Physics;
using BrambleHoldout.Platform.Rendering;

namespace BrambleHoldout.Game.Plants.Kinds;

/// <summary>
/// A wrapped gift box standing on a cell without taking it: half a second after it is put down (or
/// 1.5 s after a zombie of its row reaches it) it pops open into a plant drawn at random from the
/// fifteen below, planted free on its cell.
/// </summary>
[ContactTags("Zombie")]
public sealed class GiftJiangli : Behaviour, ILawnGift
{
    public const float OpensAfter = 0.5f;
    public const float OpensAfterZombie = 1.5f;
    static readonly AudioClip PopClip = new("Sounds/Plants/GiftPop");

    /// <summary>What the box may hold, each as likely as the others.</summary>
    public static readonly ImmutableArray<string> Rewards =
    [
        "SunFlowerShooter", "ShieldTree", "SunshineMine", "FireMine", "SunBomb", "ThreeLinesnowballShitwatermelonpitcher",
        "DoubleBerryShooter", "PresidentSquash", "AngryTorchWood", "DeathCapsicum", "IceMushroom", "BerryGoddess",
        "HotNut", "SpikeChomper", "DoublePrickRose",
    ];

    public PlantGrid? myGrid;
    public int row;
    /// <summary>The cell's column.</summary>
    public int index;
    public Camera? cam;
    public ImmutableArray<string> plantstr = Rewards;
    /// <summary>The burst of ribbons as it opens (<see cref="PlantEffect"/>).</summary>
    public Template? popEffect;

    public void initialize(PlantGrid grid, string sortingLayer, int sortingOrder)
    {
        var parts = new List<SpriteRenderer>();
        GameObject.GetComponentsInChildren(parts, includeInactive: true);
        foreach (var part in parts)
        {
            part.SortingLayer = sortingLayer;
            part.SortingOrder += sortingOrder;
        }
        myGrid = grid;
        row = grid.row;
        index = grid.indexplant;
    }

    protected override void Start()
    {
        cam = Camera.Main(Scene);
        Invoke(nameof(createSun), OpensAfter);
    }

    public override void OnContactBegin(Area other)
    {
        if (ZombieContact.OfRow(other, row) is not null)
            Invoke(nameof(createSun), OpensAfterZombie);
    }

    /// <summary>Opens: frees the cell, has it plant the drawn reward for nothing, and is gone.</summary>
    public void createSun()
    {
        var k = Session.Random.Range(0, plantstr.Length);
        AudioSource.PlayClipAtPoint(Session, PopClip, Transform.Position);
        if (popEffect is not null)
            Instantiate(popEffect, Transform.Position);
        myGrid?.plantDie("", GameObject);
        var cell = Scene.Find("Planting Management/PlantGroup-Row" + row + "/Plant-" + index + "-" + row)?.GetComponent<PlantGrid>();
        if (cell is null)
            Session.Log.Error($"The gift box of row {row}, column {index} found no cell to plant its {plantstr[k]} on.");
        cell?.OnplantingJiangli(plantstr[k], index);
        Scene.Destroy(GameObject);
    }
}
