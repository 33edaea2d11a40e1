using System.Numerics;
using BrambleHoldout.Platform;
using BrambleHoldout.Platform.Audio;
using BrambleHoldout.Platform.Objects;
using BrambleHoldout.Platform.Physics;
using BrambleHoldout.Platform.Rendering;

namespace BrambleHoldout.Game.Lawn;

/// <summary>
/// The lawn template "Prefabs/PlantingManagement/PlantingManagement_OriginalLawn": the planting
/// controller, five rows of nine cells over the background's grass, the preview and the shovel cursor.
/// </summary>
public static class LawnPrefab
{
    public const string Path = "Prefabs/PlantingManagement/PlantingManagement_OriginalLawn";

    public const int Rows = 5;
    public const int Columns = 9;
    public const float CellWidth = 0.95f;
    public const float CellHeight = 1f;
    public const float FirstColumnX = -4.2f;
    public const float FirstRowY = -2.4f;

    /// <summary>Plants sort under the zombies of their row, who take the orders from 0 up.</summary>
    public const int CellSortingOrder = -50;

    /// <summary>The centre of a cell in world units.</summary>
    public static Vector2 CellCentre(int column, int row) =>
        new(FirstColumnX + CellWidth * column, FirstRowY + CellHeight * row);

    public static void Register(Platform.Resources.ResourceLibrary resources) =>
        resources.RegisterTemplate(Path, new Template("PlantingManagement_OriginalLawn", Build));

    static GameObject Build(GameSession session)
    {
        var root = new GameObject("PlantingManagement_OriginalLawn");
        var planting = root.AddComponent<PlantingManagement>();

        // The preview and shovel come first so the cells find them when they wake.
        var preview = Child(root, "To Be Planted");
        var previewRenderer = preview.AddComponent<SpriteRenderer>();
        previewRenderer.SortingLayer = "TopUI";
        previewRenderer.Color = Rgba.White.WithAlpha(0.85f);
        var toBePlanted = preview.AddComponent<ToBePlanted>();
        toBePlanted.spriteRenderer = previewRenderer;
        planting.toBePlanted_Object = preview;

        var shovelObj = Child(root, "SelectedShovel");
        var shovelRenderer = shovelObj.AddComponent<SpriteRenderer>();
        shovelRenderer.Sprite = session.Resources.Sprite("Sprites/UI/Shovel/Shovel");
        shovelRenderer.SortingLayer = "TopUI";
        var shovelAudio = shovelObj.AddComponent<AudioSource>();
        shovelAudio.Clip = new AudioClip("Sounds/UI/shovel");
        shovelObj.AddComponent<Shovel>().audioSource = shovelAudio;
        shovelObj.SetActive(false);

        // The keyboard's cursor: corner marks over the cell, above the plants and zombies of every row.
        var cursor = Child(root, LawnCursor.ObjectName);
        cursor.AddComponent(new SpriteRenderer { Sprite = session.Resources.Sprite("Sprites/Lawn/LawnCursor"), SortingLayer = "planttop", SortingOrder = 500, Enabled = false });
        cursor.AddComponent<LawnCursor>();

        var highlight = session.Resources.Sprite("Sprites/Lawn/CellHighlight");
        for (var r = 0; r < Rows; r++)
        {
            var rowObj = Child(root, "PlantGroup-Row" + r);
            for (var c = 0; c < Columns; c++)
                BuildCell(rowObj, c, r, highlight);
        }
        return root;
    }

    static void BuildCell(GameObject rowObj, int column, int row, Sprite? highlight)
    {
        var cell = Child(rowObj, "Plant-" + column + "-" + row);
        cell.Layer = "Lawn";
        cell.Transform.LocalPosition = new Vector3(CellCentre(column, row), 0);
        var renderer = cell.AddComponent<SpriteRenderer>();
        renderer.SortingLayer = "Zombie-" + row;
        renderer.SortingOrder = CellSortingOrder;
        // The hover picture is a ghost of the plant to come.
        renderer.Color = Rgba.White.WithAlpha(0.5f);
        var area = cell.AddComponent<BoxArea>();
        area.Size = new Vector2(CellWidth, CellHeight);
        area.ReceivesPointer = true;
        var audio = cell.AddComponent<AudioSource>();

        var frame = Child(cell, "Highlight");
        var frameRenderer = frame.AddComponent<SpriteRenderer>();
        frameRenderer.Sprite = highlight;
        frameRenderer.SortingLayer = "Lawn";
        frame.SetActive(false);

        var grid = cell.AddComponent<PlantGrid>();
        grid.row = row;
        grid.indexplant = column;
        grid.spriteRenderer = renderer;
        grid.audioSource = audio;
        grid.highlightObj = frame;
    }

    static GameObject Child(GameObject parent, string name)
    {
        var child = new GameObject(name);
        child.Transform.SetParent(parent.Transform, keepWorldPosition: false);
        return child;
    }
}
