using System.Numerics;
using BrambleHoldout.Game.Lawn.Sun;
using BrambleHoldout.Platform.Input;
using BrambleHoldout.Platform.Objects;
using BrambleHoldout.Platform.Rendering;

namespace BrambleHoldout.Game.Lawn;

/// <summary>
/// The keyboard's hand on the lawn: a frame on one cell that the arrow keys move. It shows from the
/// first key until the pointer is used again; while it shows, the placement preview and the shovel
/// stand on its cell instead of under the pointer, and the cell lights up as it would under the pointer.
/// </summary>
public sealed class LawnCursor : Behaviour
{
    public const string ObjectName = "Lawn Cursor";

    public int column;
    public int row = LawnPrefab.Rows / 2;

    readonly List<GameObject> suns = new();
    readonly PlantGrid?[,] cells = new PlantGrid?[LawnPrefab.Rows, LawnPrefab.Columns];
    SpriteRenderer? frame;
    PlantGrid? hovered;
    Vector2 lastPointer = new(float.NaN);

    /// <summary>The cursor of the lawn in <paramref name="scene"/>, or null.</summary>
    public static LawnCursor? Of(Scene scene) => scene.Find("Planting Management")?.Find(ObjectName)?.GetComponent<LawnCursor>();

    /// <summary>True while the keyboard is in charge of the lawn.</summary>
    public bool Showing { get; private set; }

    /// <summary>The centre of the cursor's cell in world units.</summary>
    public Vector2 Aim => LawnPrefab.CellCentre(column, row);

    /// <summary>The cell under the cursor.</summary>
    public PlantGrid? Cell => cells[row, column];

    /// <summary>Where the preview and the shovel stand: on the cursor's cell while it shows, else null (under the pointer).</summary>
    public static Vector2? HeldAt(Scene scene) => Of(scene) is { Showing: true } cursor ? cursor.Aim : null;

    /// <summary>Moves the cursor by whole cells, stopping at the lawn's edges, and shows it.</summary>
    public void Move(int columns, int rows)
    {
        column = Math.Clamp(column + columns, 0, LawnPrefab.Columns - 1);
        row = Math.Clamp(row + rows, 0, LawnPrefab.Rows - 1);
        Show();
    }

    /// <summary>Shows the cursor where it is, as any battle key does.</summary>
    public void Show()
    {
        Showing = true;
        Place();
    }

    /// <summary>Lets the cell under the cursor look again, after a card or the shovel was picked up.</summary>
    public void Refresh()
    {
        hovered?.OnPointerExit();
        hovered?.OnPointerEnter();
    }

    /// <summary>Picks up every sun token over the cursor's cell; how many it took.</summary>
    public int CollectSun()
    {
        Show();
        Scene.FindAllWithTag("Sun", suns);
        var taken = 0;
        var half = new Vector2(LawnPrefab.CellWidth, LawnPrefab.CellHeight) * 0.5f;
        foreach (var sun in suns)
        {
            var at = new Vector2(sun.Transform.Position.X, sun.Transform.Position.Y) - Aim;
            if (MathF.Abs(at.X) > half.X || MathF.Abs(at.Y) > half.Y || sun.GetComponent<SunBase>() is not { pickState: false } token)
                continue;
            token.bePickedUp();
            taken++;
        }
        return taken;
    }

    protected override void Start()
    {
        frame = GetComponent<SpriteRenderer>();
        // Its siblings are the lawn's rows of cells.
        var lawn = Transform.Parent?.GameObject;
        for (var r = 0; r < LawnPrefab.Rows; r++)
        {
            for (var c = 0; c < LawnPrefab.Columns; c++)
                cells[r, c] = lawn?.Find("PlantGroup-Row" + r + "/Plant-" + c + "-" + r)?.GetComponent<PlantGrid>();
        }
    }

    protected override void Update()
    {
        var input = InputState.Of(Session);
        var pointer = input.Pointer;
        // The pointer takes the lawn back as soon as it is used.
        if (Showing && (input.PrimaryWentDown || (!float.IsNaN(lastPointer.X) && pointer != lastPointer)))
            Hide();
        lastPointer = pointer;
        if (Showing)
            Place();
    }

    void Place()
    {
        Transform.Position = new Vector3(Aim, 0);
        if (frame is not null)
            frame.Enabled = Showing;
        var cell = Cell;
        if (cell == hovered)
            return;
        // The cell hears the cursor come and go as it hears the pointer: its ghost, the shovel's highlight.
        hovered?.OnPointerExit();
        hovered = cell;
        hovered?.OnPointerEnter();
    }

    void Hide()
    {
        Showing = false;
        if (frame is not null)
            frame.Enabled = false;
        hovered?.OnPointerExit();
        hovered = null;
    }
}
