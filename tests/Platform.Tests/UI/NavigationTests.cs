/*
 * Checks how keyboard focus moves between buttons, how keys press them and which canvas hears the
 * keys. Most tests build a Menu, step the session once so that the first button gets the focus,
 * then send keys through Menu.Key and read Focused or Clicks. Input is only acted on during
 * Session.Step, so a key must be set before the step that should see it. The first Tab or arrow
 * only makes the focus visible; tests that count moves allow for that extra key.
 */
using System.Numerics;
using BrambleHoldout.Platform.Objects;
using BrambleHoldout.Platform.UI;

namespace BrambleHoldout.Platform.Tests.UI;

public class NavigationTests
{
    // A menu of three buttons in a column and one beside the middle one, in that hierarchy order.
    sealed class Menu
    {
        /// <summary>
        /// Declared before the constructor uses it: field initializers run first, so the canvas
        /// exists when the buttons are added.
        /// </summary>
        public readonly UiScene Ui = new();
        public readonly List<UiButton> Buttons = new();
        public readonly List<string> Clicks = new();

        public Menu()
        {
            Add("Play", 100, 500, Ui.Canvas.GameObject);
            Add("Levels", 100, 400, Ui.Canvas.GameObject);
            Add("Plants", 100, 300, Ui.Canvas.GameObject);
            Add("Centre", 400, 400, Ui.Canvas.GameObject);
        }

        public UiNavigation Navigation => Ui.Scene.System<UiNavigation>();

        /// <summary>
        /// Buttons and Clicks are filled here, so a button added to another canvas later is
        /// recorded in the same lists, after the first four.
        /// </summary>
        public UiButton Add(string name, float x, float y, GameObject parent)
        {
            var rect = Ui.Element(name, x, y, 200, 60, parent);
            rect.GameObject.AddComponent<UiImage>();
            var button = rect.GameObject.AddComponent<UiButton>();
            button.OnClick += () => Clicks.Add(name);
            Buttons.Add(button);
            return button;
        }

        /// <summary>
        /// Held keys go down before the main key and come up after it, so the step that sees the
        /// key also sees its modifiers. The second step delivers the release, which is when Enter
        /// and Space click.
        /// </summary>
        public void Key(string key, params string[] held)
        {
            foreach (var h in held)
                Ui.Input.SetKey(h, true);
            Ui.Input.SetKey(key, true);
            Ui.Session.Step();
            Ui.Input.SetKey(key, false);
            foreach (var h in held)
                Ui.Input.SetKey(h, false);
            Ui.Session.Step();
        }

        public string? Focused => Navigation.Focused?.GameObject.Name;
    }

    [Fact]
    public void A_menu_left_alone_and_one_walked_with_the_keys_make_no_garbage_once_running()
    {
        var menu = new Menu();
        var moves = 0;
        menu.Navigation.FocusMoved += _ => moves++;
        // Warm-up: the first passes may compile code and grow buffers, which would count as
        // garbage if measured.
        menu.Key("Tab");
        for (var i = 0; i < 60; i++)
            menu.Key("Tab");

        // The counter covers this thread only, so other tests running in parallel do not disturb
        // it. The measured part is 300 idle steps and then 60 key presses of two steps each.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 300; i++)
            menu.Ui.Session.Step();
        for (var i = 0; i < 60; i++)
            menu.Key(i % 2 == 0 ? "Tab" : "DownArrow");
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.True(moves > 60);
    }

    [Fact]
    public void The_first_key_shows_the_focus_and_later_tabs_walk_the_buttons_in_order()
    {
        var menu = new Menu();
        menu.Ui.Session.Step();
        // The focus is set before any key arrives but stays hidden, so the first Tab reveals Play
        // rather than moving to Levels.
        Assert.Equal("Play", menu.Focused);
        Assert.False(menu.Navigation.ShowsFocus);

        menu.Key("Tab");
        Assert.True(menu.Navigation.ShowsFocus);
        Assert.Equal("Play", menu.Focused);
        // Single also fails if more than one ring is drawn. The rectangle is the one Play was
        // added with.
        var ring = menu.Ui.Scene.System<InterfaceSystem>().DrawList().Single(i => i.Kind == InterfaceDrawKind.FocusRing);
        Assert.Equal(new Rect(100, 500, 200, 60), ring.Rect);

        var seen = new List<string?>();
        for (var i = 0; i < 4; i++)
        {
            menu.Key("Tab");
            seen.Add(menu.Focused);
        }
        // The order is that of the hierarchy, not of position, and it wraps from Centre to Play.
        // Shift+Tab then wraps the other way, from Play to Centre.
        Assert.Equal(new[] { "Levels", "Plants", "Centre", "Play" }, seen);
        menu.Key("Tab", "LeftShift");
        Assert.Equal("Centre", menu.Focused);
    }

    [Theory]
    [InlineData("Levels", "Right", "Centre")]
    [InlineData("Centre", "Left", "Levels")]
    [InlineData("Levels", "Up", "Play")]
    [InlineData("Levels", "Down", "Plants")]
    [InlineData("Play", "Up", "Play")]
    [InlineData("Centre", "Right", "Centre")]
    public void Arrows_go_to_the_nearest_button_that_way(string from, string arrow, string to)
    {
        var menu = new Menu();
        menu.Ui.Session.Step();
        // Uses up the key that only shows the focus, so the arrow under test really moves. Y grows
        // upwards: Play at 500 is above Levels at 400. With no button that way the focus stays
        // put, as arrows do not wrap.
        menu.Key("Down");
        menu.Navigation.Focus(menu.Buttons.Single(b => b.GameObject.Name == from));
        menu.Key(arrow);
        Assert.Equal(to, menu.Focused);
    }

    [Fact]
    public void Down_from_a_wide_button_goes_to_the_row_right_under_it_not_past_it()
    {
        // Continue over Restart and Home side by side, over Clear lined up under Continue.
        var menu = new Menu();
        var panel = menu.Ui.Scene.Create("Pause");
        // Puts the panel in front, so the menu's own buttons at the same heights are no
        // candidates.
        panel.AddComponent<Canvas>().SortOrder = 5;
        var resume = menu.Add("Continue", 400, 400, panel);
        // 440 is the width of the row below: 200 for Restart, a gap of 40 and 200 for Home.
        // Continue therefore lines up with Clear, 200 lower, better than with either button 100
        // lower, and the nearer row must still win.
        resume.GetComponent<UiRect>()!.SizeDelta = new Vector2(440, 70);
        menu.Add("Restart", 400, 300, panel);
        menu.Add("Home", 640, 300, panel);
        menu.Add("Clear", 400, 200, panel).GetComponent<UiRect>()!.SizeDelta = new Vector2(440, 60);
        menu.Ui.Session.Step();
        menu.Key("Tab");
        menu.Navigation.Focus(resume);

        menu.Key("Down");
        Assert.Equal("Restart", menu.Focused);
        menu.Key("Right");
        Assert.Equal("Home", menu.Focused);
        menu.Key("Down");
        Assert.Equal("Clear", menu.Focused);
    }

    [Theory]
    [InlineData("Enter")]
    [InlineData("Space")]
    public void Enter_and_space_press_the_focused_button_and_click_it_on_release(string key)
    {
        var menu = new Menu();
        menu.Ui.Session.Step();
        // Sent by hand instead of through Key, because the pressed state has to be seen between
        // press and release. No Tab is needed first: Enter and Space act on the focus even while
        // it is hidden.
        menu.Ui.Input.SetKey(key, true);
        menu.Ui.Session.Step();
        Assert.Equal(ButtonState.Pressed, menu.Buttons[0].State);
        Assert.Empty(menu.Clicks);
        menu.Ui.Input.SetKey(key, false);
        menu.Ui.Session.Step();
        Assert.Equal(new[] { "Play" }, menu.Clicks);
    }

    [Fact]
    public void Alt_enter_is_the_full_screen_key_and_presses_nothing()
    {
        var menu = new Menu();
        menu.Ui.Session.Step();
        // Play has the focus here, so Enter without Alt would have clicked it.
        menu.Key("Enter", "LeftAlt");
        Assert.Empty(menu.Clicks);
    }

    [Fact]
    public void Buttons_that_cannot_be_pressed_are_passed_over()
    {
        var menu = new Menu();
        menu.Buttons[1].Interactable = false;
        menu.Buttons[2].Focusable = false;
        menu.Ui.Session.Step();
        // The first Tab shows the focus on Play. The second skips Levels, which is not
        // interactable, and Plants, which is not focusable.
        menu.Key("Tab");
        menu.Key("Tab");
        Assert.Equal("Centre", menu.Focused);
    }

    [Fact]
    public void A_dialog_in_front_takes_the_keys_and_the_focus_comes_back_when_it_goes()
    {
        var menu = new Menu();
        var back = new List<string>();
        menu.Ui.Canvas.GameObject.AddComponent<UiBack>().OnBack += () => back.Add("menu");
        menu.Ui.Session.Step();
        menu.Key("Tab");
        menu.Key("Tab");
        Assert.Equal("Levels", menu.Focused);

        var dialog = menu.Ui.Scene.Create("Dialog");
        var canvas = dialog.AddComponent<Canvas>();
        canvas.SortOrder = 10;
        menu.Add("Yes", 300, 300, dialog);
        // FirstFocus overrides hierarchy order: without it Yes, added first, would be the natural
        // start.
        canvas.FirstFocus = menu.Add("No", 600, 300, dialog);
        dialog.AddComponent<UiBack>().OnBack += () => dialog.SetActive(false);
        menu.Ui.Session.Step();
        Assert.Equal("No", menu.Focused);

        // No is the last button of the dialog, so Tab wraps to Yes and does not leave for the menu
        // behind.
        menu.Key("Tab");
        Assert.Equal("Yes", menu.Focused);
        menu.Key("Tab");
        Assert.Equal("No", menu.Focused);
        // Only the front canvas hears Escape. Its handler hides the dialog, and the same key must
        // not also reach the menu's handler.
        menu.Key("Escape");
        Assert.Empty(back);
        Assert.False(dialog.ActiveSelf);
        menu.Ui.Session.Step();
        // Levels had the focus before the dialog opened, so the earlier focus is restored rather
        // than reset to Play.
        Assert.Equal("Levels", menu.Focused);

        menu.Key("Escape");
        Assert.Equal(new[] { "menu" }, back);
    }

    [Fact]
    public void A_canvas_that_is_not_navigable_hears_only_the_back_key()
    {
        var menu = new Menu();
        var backs = 0;
        menu.Ui.Canvas.Navigable = false;
        menu.Ui.Canvas.GameObject.AddComponent<UiBack>().OnBack += () => backs++;
        menu.Ui.Session.Step();
        // Tab finds nothing to focus, so Enter has nothing to click, yet Escape still reaches
        // UiBack.
        menu.Key("Tab");
        menu.Key("Enter");
        menu.Key("Escape");
        Assert.Null(menu.Focused);
        Assert.Empty(menu.Clicks);
        Assert.Equal(1, backs);
    }

    [Fact]
    public void Moving_the_pointer_hides_the_ring_and_the_focus_stays()
    {
        var menu = new Menu();
        // Gives the pointer a known place, so that going to 20, 20 counts as a move. Both points
        // are off the buttons.
        menu.Ui.PointAt(10, 10);
        menu.Key("Tab");
        Assert.True(menu.Navigation.ShowsFocus);
        menu.Ui.PointAt(20, 20);
        Assert.False(menu.Navigation.ShowsFocus);
        Assert.DoesNotContain(menu.Ui.Scene.System<InterfaceSystem>().DrawList(), i => i.Kind == InterfaceDrawKind.FocusRing);
        Assert.Equal("Play", menu.Focused);
    }

    [Fact]
    public void Focus_scrolls_a_button_of_a_list_into_view()
    {
        var ui = new UiScene();
        // The window is 108 high and shows two rows of 54 at a time.
        var window = ui.Element("Window", 0, 0, 200, 108);
        var view = window.GameObject.AddComponent<UiScrollView>();
        var content = ui.Element("Content", 0, 0, 0, 0, window.GameObject);
        content.FillParent();
        for (var i = 0; i < 6; i++)
        {
            var row = Row(ui, i, content.GameObject);
            row.GameObject.AddComponent<UiButton>();
        }
        // Stretches the content 216 below the window: 108 + 216 = 324, the height of six rows.
        content.OffsetMin = new Vector2(0, -4 * 54);
        var navigation = ui.Scene.System<UiNavigation>();
        ui.Session.Step();

        // Five presses make four moves, as the first only shows the focus on Row0.
        for (var i = 0; i < 5; i++)
        {
            ui.Input.SetKey("Down", true);
            ui.Session.Step();
            ui.Input.SetKey("Down", false);
            ui.Session.Step();
        }

        Assert.Equal("Row4", navigation.Focused!.GameObject.Name);
        // Row4 ends 5 * 54 = 270 below the top of the content. Bringing that edge to the bottom of
        // the window takes 270 - 108 = 162.
        Assert.Equal(162, view.Offset, 3);
    }

    // A row hung from the top of the content, as a list lays its rows out.
    static UiRect Row(UiScene ui, int i, GameObject content)
    {
        var row = ui.Element("Row" + i, 0, -54 * i, 200, 54, content);
        // Anchors and pivot at the top left make y count down from the top of the content, so Row4
        // starts at -216.
        row.AnchorMin = row.AnchorMax = row.Pivot = new Vector2(0, 1);
        return row;
    }
}
