using System.Numerics;
using BrambleHoldout.Platform.Objects;
using BrambleHoldout.Platform.UI;

namespace BrambleHoldout.Platform.Tests.UI;

public class ScrollAndClipTests
{
    // A window 200 wide and 108 high (two rows) over a column of rows 54 high, the first at the top.
    static (UiScene Ui, UiScrollView View, List<UiButton> Rows) Column(int rows)
    {
        var ui = new UiScene();
        var window = ui.Element("Window", 100, 100, 200, 108);
        var view = window.GameObject.AddComponent<UiScrollView>();
        var content = ui.Element("Content", 0, 0, 0, 0, window.GameObject);
        content.FillParent();
        var list = new List<UiButton>();
        for (var i = 0; i < rows; i++)
        {
            var row = Row(ui, i, content.GameObject);
            row.GameObject.AddComponent<UiImage>();
            list.Add(row.GameObject.AddComponent<UiButton>());
        }
        // As the card columns do: the content reaches below the window by the rows that do not fit.
        content.OffsetMin = new Vector2(0, Math.Min(0, (2 - rows) * 54));
        return (ui, view, list);
    }

    [Theory]
    [InlineData(1, 0)]
    [InlineData(2, 0)]
    [InlineData(5, 162)]
    public void The_view_scrolls_as_far_as_its_lowest_child_reaches(int rows, float range)
    {
        var (_, view, _) = Column(rows);
        Assert.Equal(range, view.Range, 3);
        view.Offset = 1000;
        Assert.Equal(range, view.Offset, 3);
        view.Offset = -5;
        Assert.Equal(0, view.Offset);
    }

    [Fact]
    public void Only_what_lies_in_the_window_is_drawn_and_each_item_is_cut_to_it()
    {
        var (ui, view, _) = Column(5);
        view.Offset = 27;

        var items = ui.Scene.System<InterfaceSystem>().DrawList();

        // Rows 0 to 2 reach into the window (0 and 2 partly); 3 and 4 lie wholly below it.
        Assert.Equal(3, items.Count);
        Assert.All(items, i => Assert.Equal(new Rect(100, 100, 200, 108), i.Clip));
        Assert.All(items, i => Assert.True(i.Clipped));
        Assert.Equal(100 + 108 - 54 + 27, items[0].Rect.Y, 3);
    }

    [Fact]
    public void A_press_outside_the_window_does_not_reach_a_row_scrolled_out_of_it()
    {
        var (ui, view, rows) = Column(5);
        var clicks = new int[5];
        for (var i = 0; i < 5; i++)
        {
            var row = i;
            rows[i].OnClick += () => clicks[row]++;
        }

        // Row 2 lies just below the window until the view scrolls it in.
        ui.Tap(150, 80);
        Assert.Equal(0, clicks[2]);
        view.Offset = 108;
        ui.Tap(150, 180);
        Assert.Equal(1, clicks[2]);
        Assert.Equal(0, clicks[0] + clicks[1]);
    }

    [Fact]
    public void The_wheel_over_the_window_scrolls_it_and_elsewhere_does_nothing()
    {
        var (ui, view, _) = Column(5);
        ui.Input.SetPointerDesign(new Vector2(150, 150));
        ui.Input.AddWheel(-2);
        ui.Session.Step();
        Assert.Equal(108, view.Offset, 3);

        ui.Input.SetPointerDesign(new Vector2(600, 600));
        ui.Input.AddWheel(-2);
        ui.Session.Step();
        ui.Session.Step();
        Assert.Equal(108, view.Offset, 3);

        ui.Input.SetPointerDesign(new Vector2(150, 150));
        ui.Input.AddWheel(1);
        ui.Session.Step();
        Assert.Equal(54, view.Offset, 3);
    }

    [Fact]
    public void A_clip_cuts_a_panel_that_is_no_scroll_view()
    {
        var ui = new UiScene();
        var frame = ui.Element("Frame", 0, 0, 100, 100);
        frame.GameObject.AddComponent<UiClip>();
        var inside = ui.Element("Big", -50, -50, 200, 200, frame.GameObject);
        inside.GameObject.AddComponent<UiImage>();
        inside.GameObject.AddComponent<UiButton>();

        var item = Assert.Single(ui.Scene.System<InterfaceSystem>().DrawList());

        Assert.Equal(new Rect(0, 0, 100, 100), item.Clip);
        Assert.Null(ui.Scene.System<InterfaceSystem>().HitTest(new Vector2(140, 140)));
        Assert.Equal(inside.GameObject, ui.Scene.System<InterfaceSystem>().HitTest(new Vector2(40, 40)));
    }

    [Fact]
    public void A_hovered_button_glows_and_a_pressed_one_shrinks_with_what_stands_on_it()
    {
        var ui = new UiScene();
        var rect = ui.Element("Play", 100, 100, 200, 100);
        rect.GameObject.AddComponent<UiImage>();
        var button = rect.GameObject.AddComponent<UiButton>();
        ui.Element("Label", 0, 0, 200, 100, rect.GameObject).GameObject.AddComponent<UiText>().Text = "Play";
        var system = ui.Scene.System<InterfaceSystem>();

        ui.PointAt(200, 150);
        Assert.Equal(button.HighlightGlow, system.DrawList()[0].Glow);

        ui.PointAt(200, 150, held: true);
        var pressed = system.DrawList();
        Assert.Equal(0, pressed[0].Glow);
        Assert.Equal(200 * button.PressedScale, pressed[0].Rect.Width, 3);
        Assert.Equal(new Vector2(200, 150), pressed[1].Rect.Centre);
        Assert.Equal(100 * button.PressedScale, pressed[1].Rect.Height, 3);

        ui.PointAt(600, 600);
        Assert.Equal(new Rect(100, 100, 200, 100), system.DrawList()[0].Rect);
        Assert.Equal(0, system.DrawList()[0].Glow);
    }

    // A row hung from the top of the content, as a list lays its rows out.
    static UiRect Row(UiScene ui, int i, GameObject content)
    {
        var row = ui.Element("Row" + i, 0, -54 * i, 200, 54, content);
        row.AnchorMin = row.AnchorMax = row.Pivot = new Vector2(0, 1);
        return row;
    }
}
