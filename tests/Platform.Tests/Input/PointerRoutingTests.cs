/*
 * Checks which object hears the pointer and when. Cells with a pointer-receiving box are placed in
 * a UiScene, the pointer is moved or tapped in design units, and each cell's list of events is
 * compared. Between them the tests fix the order of choice: interface elements come before the
 * world, then the smallest z wins, then the newest object. Hover lasts from one call to the next,
 * so the expected lists depend on the earlier taps in the same test.
 */
using System.Numerics;
using BrambleHoldout.Platform.Diagnostics;
using BrambleHoldout.Platform.Objects;
using BrambleHoldout.Platform.Physics;
using BrambleHoldout.Platform.Rendering;
using BrambleHoldout.Platform.Tests.UI;
using BrambleHoldout.Platform.UI;

namespace BrambleHoldout.Platform.Tests.Input;

public class PointerRoutingTests
{
    // Records what the pointer told it, and whether its Update ran in the frame of a press, after it.
    sealed class Cell : Behaviour
    {
        public readonly List<string> Events = new();
        /// <summary>
        /// Starts at -1 so that no frame matches until a press has come.
        /// </summary>
        public long PressedInFrame = -1;
        public bool UpdateSawPress;
        public bool Throws;

        public override void OnPointerEnter() => Events.Add("enter");
        public override void OnPointerExit() => Events.Add("exit");

        public override void OnPointerDown()
        {
            Events.Add("down");
            // Noted before the throw, so the fault test can still tell whether Update ran in the
            // frame of the press.
            PressedInFrame = Time.FrameCount;
            if (Throws)
                throw new InvalidOperationException("cell fault");
        }

        public override void OnPointerUp() => Events.Add("up");

        protected override void Update()
        {
            // Once true it stays true, so later frames without a press do not wipe the result.
            UpdateSawPress |= PressedInFrame == Time.FrameCount;
        }
    }

    // The camera sees x from -6.76 to 6.76 and y from -3.8 to 3.8; design (640, 360) is world (0, 0).
    static Cell CellAt(UiScene ui, string name, float x, float y, float z = 0)
    {
        var obj = ui.Scene.Create(name);
        obj.Transform.LocalPosition = new Vector3(x, y, z);
        // The box reaches half a unit to each side of the object, and has to opt in to be hit at
        // all.
        obj.AddComponent(new BoxArea { Size = new Vector2(1, 1), ReceivesPointer = true });
        return obj.AddComponent<Cell>();
    }

    /// <summary>
    /// The view is 7.6 world units high and 720 design units high, so one world unit is about 94.7
    /// design units: world 1 becomes about 734.7.
    /// </summary>
    static float DesignX(float worldX) => 640 + worldX * 720 / 7.6f;

    [Fact]
    public void A_cell_hears_the_press_before_the_frames_updates()
    {
        var ui = new UiScene();
        var cell = CellAt(ui, "Plant-0-0", 0, 0);
        ui.Session.Step();

        ui.Tap(640, 360);

        Assert.True(cell.UpdateSawPress);
        Assert.Equal(new[] { "enter", "down", "up" }, cell.Events);
    }

    [Fact]
    public void Nothing_is_hovered_until_the_pointer_is_first_placed()
    {
        var ui = new UiScene();
        // A cell right where an unplaced pointer would rest: the middle of the picture.
        var cell = CellAt(ui, "Plant-0-0", 0, 0);
        for (var frame = 0; frame < 10; frame++)
            ui.Session.Step();
        Assert.Empty(cell.Events);

        ui.Input.SetPointerDesign(new Vector2(640, 360));
        ui.Session.Step();
        Assert.Equal(new[] { "enter" }, cell.Events);
    }

    [Fact]
    public void An_interface_element_under_the_pointer_blocks_the_world()
    {
        var ui = new UiScene();
        var cell = CellAt(ui, "Plant-0-0", 0, 0);
        var panel = ui.Element("Panel", 600, 300, 100, 100);
        panel.GameObject.AddComponent<UiImage>();

        ui.Tap(640, 360);
        // Empty means not even an enter: a blocked cell is not hovered either.
        Assert.Empty(cell.Events);

        // An image that lets the pointer through does not block.
        panel.GameObject.GetComponent<UiImage>()!.RaycastTarget = false;
        ui.Tap(640, 360);
        // The enter arrives with this tap because the first one never reached the cell.
        Assert.Equal(new[] { "enter", "down", "up" }, cell.Events);
    }

    [Fact]
    public void Moving_between_two_cells_exits_one_and_enters_the_other()
    {
        var ui = new UiScene();
        var left = CellAt(ui, "Plant-0-0", -1, 0);
        var right = CellAt(ui, "Plant-1-0", 1, 0);

        ui.PointAt(DesignX(-1), 360);
        // Pointing at the same place again must not bring a second enter.
        ui.PointAt(DesignX(-1), 360);
        ui.PointAt(DesignX(1), 360);
        // Design y 700 is about 3.6 world units up, well above both cells, so the right one is
        // left with nothing entered in its place.
        ui.PointAt(640, 700);

        Assert.Equal(new[] { "enter", "exit" }, left.Events);
        Assert.Equal(new[] { "enter", "exit" }, right.Events);
    }

    [Theory]
    [InlineData(0f, -1f, "front")]
    [InlineData(-1f, 0f, "back")]
    [InlineData(0f, 0f, "front")]
    public void The_area_with_the_smallest_z_takes_the_press_and_ties_go_to_the_newest(float backZ, float frontZ, string expected)
    {
        var ui = new UiScene();
        var back = CellAt(ui, "back", 0, 0, backZ);
        // Shifted by 0.2, the box spans x from -0.3 to 0.7 and still covers the tap at the middle.
        // It is created second, so it is the newest when both z values are equal.
        var front = CellAt(ui, "front", 0.2f, 0, frontZ);

        ui.Tap(640, 360);

        var winner = expected == "front" ? front : back;
        var loser = expected == "front" ? back : front;
        Assert.Contains("down", winner.Events);
        // The loser hears nothing at all, so the hover goes to one area just as the press does.
        Assert.Empty(loser.Events);
    }

    [Fact]
    public void Only_areas_that_opt_in_take_the_pointer()
    {
        var ui = new UiScene();
        var cell = CellAt(ui, "Plant-0-0", 0, 0);
        // Newer and in front, as a zombie standing on the cell is, with an area as it comes: it
        // must not swallow the tap.
        var zombieObject = ui.Scene.Create("Zombie");
        zombieObject.Transform.LocalPosition = new Vector3(0.1f, 0, -1);
        // ReceivesPointer is left at its default here, which is the case under test.
        var zombieArea = zombieObject.AddComponent<BoxArea>();
        var zombie = zombieObject.AddComponent<Cell>();

        ui.Tap(640, 360);
        Assert.Equal(new[] { "enter", "down", "up" }, cell.Events);
        Assert.Empty(zombie.Events);

        // Opting in or out while live takes effect at the next press.
        zombieArea.ReceivesPointer = true;
        ui.Tap(640, 360);
        Assert.Equal(new[] { "enter", "down", "up" }, zombie.Events);
        zombieArea.ReceivesPointer = false;
        ui.Tap(640, 360);
        // The cell stayed hovered after the first tap. Its exit comes when the zombie takes over
        // in the second, and the third tap enters it anew.
        Assert.Equal(new[] { "enter", "down", "up", "exit", "enter", "down", "up" }, cell.Events);
    }

    [Fact]
    public void A_hovered_object_that_goes_away_gets_no_exit()
    {
        var ui = new UiScene();
        var cell = CellAt(ui, "Plant-0-0", 0, 0);
        ui.PointAt(640, 360);

        // The hover is forgotten without an exit while the cell is inactive. That is why the cell,
        // once active again under an unmoved pointer, hears a second enter.
        cell.GameObject.SetActive(false);
        ui.PointAt(640, 360);
        cell.GameObject.SetActive(true);
        ui.PointAt(640, 360);

        Assert.Equal(new[] { "enter", "enter" }, cell.Events);
    }

    [Fact]
    public void A_faulty_pointer_callback_is_logged_and_the_frame_goes_on()
    {
        var ui = new UiScene();
        var cell = CellAt(ui, "Plant-0-0", 0, 0);
        cell.Throws = true;

        ui.Tap(640, 360);

        Assert.True(ui.Session.Log.Contains("cell fault", LogLevel.Error));
        // The press threw, yet the Update of the same cell must still run in that frame.
        Assert.True(cell.UpdateSawPress);
    }

    [Fact]
    public void A_scene_loaded_later_routes_the_pointer_too()
    {
        var ui = new UiScene();
        Cell? cell = null;
        // The new scene brings its own camera, since the pointer is placed in the world through
        // one. The cell stays at the origin, under the middle of the picture.
        ui.Session.RegisterScene("next", s =>
        {
            s.Create("Main Camera").AddComponent<Camera>();
            var obj = s.Create("Plant-0-0");
            obj.AddComponent(new BoxArea { ReceivesPointer = true });
            cell = obj.AddComponent<Cell>();
        });
        // Builds the scene at once, so cell is set before the tap.
        ui.Session.LoadSceneNow("next");

        ui.Tap(640, 360);

        Assert.Contains("down", cell!.Events);
    }
}
