using BrambleHoldout.Platform.Rendering;
using System.Numerics;
using BrambleHoldout.Platform.Diagnostics;
using BrambleHoldout.Platform.UI;

namespace BrambleHoldout.Platform.Tests.UI;

public class WidgetTests
{
    [Theory]
    [InlineData(0.25f, 0.25f)]
    [InlineData(1.5f, 1f)]
    [InlineData(-0.2f, 0f)]
    [InlineData(float.NaN, 0f)]
    public void Fill_amount_stays_within_0_and_1(float set, float expected)
    {
        var image = new UiImage { FillAmount = set };
        Assert.Equal(expected, image.FillAmount);
    }

    [Fact]
    public void A_button_clicks_on_press_and_release_over_itself()
    {
        var ui = new UiScene();
        var button = ui.Element("Card", 100, 100, 50, 70).GameObject.AddComponent<UiButton>();
        ui.Element("Icon", 10, 10, 30, 30, button.GameObject).GameObject.AddComponent<UiImage>();
        var clicks = 0;
        button.OnClick += () => clicks++;

        // Pressed on the icon, which belongs to the button.
        ui.PointAt(120, 130, held: true);
        Assert.Equal(ButtonState.Pressed, button.State);
        Assert.Equal(0, clicks);
        ui.PointAt(120, 130);
        Assert.Equal(1, clicks);
        Assert.Equal(ButtonState.Highlighted, button.State);

        // Pressed here, released elsewhere: no click; pressed elsewhere, released here: none either.
        ui.PointAt(120, 130, held: true);
        ui.PointAt(400, 400);
        ui.PointAt(400, 400, held: true);
        ui.PointAt(120, 130);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void A_button_that_is_not_interactable_does_not_click_and_is_tinted_grey()
    {
        var ui = new UiScene();
        var obj = ui.Element("Continue", 100, 100, 200, 60).GameObject;
        var image = obj.AddComponent<UiImage>();
        var button = obj.AddComponent<UiButton>();
        var clicks = 0;
        button.OnClick += () => clicks++;
        button.Interactable = false;

        ui.Tap(150, 130);

        Assert.Equal(0, clicks);
        Assert.Equal(button.DisabledColor, Assert.Single(ui.Scene.System<InterfaceSystem>().DrawList()).Color);
        button.Interactable = true;
        ui.Tap(150, 130);
        Assert.Equal(1, clicks);
        Assert.Equal(button.HighlightedColor, image.StateTint);
    }

    [Fact]
    public void A_faulty_click_handler_is_logged_and_the_next_handler_still_runs()
    {
        var ui = new UiScene();
        var button = ui.Element("Broken", 0, 0, 100, 100).GameObject.AddComponent<UiButton>();
        var later = false;
        button.OnClick += () => throw new InvalidOperationException("boom");
        button.OnClick += () => later = true;

        ui.Tap(50, 50);

        Assert.True(later);
        Assert.True(ui.Session.Log.Contains("boom", LogLevel.Error));
    }

    [Theory]
    [InlineData(100f, false, 0f)]
    [InlineData(150f, false, 5f)]
    [InlineData(183f, false, 8.3f)]
    [InlineData(183f, true, 8f)]
    [InlineData(40f, false, 0f)]
    [InlineData(260f, true, 10f)]
    public void A_slider_takes_its_value_from_the_pointer(float pointerX, bool whole, float expected)
    {
        var ui = new UiScene();
        var slider = ui.Element("Volume", 100, 100, 100, 20).GameObject.AddComponent<UiSlider>();
        slider.MaxValue = 10;
        slider.WholeNumbers = whole;
        slider.Value = 3;

        ui.PointAt(120, 110, held: true);
        ui.PointAt(pointerX, 110, held: true);

        Assert.Equal(expected, slider.Value, 3);
    }

    [Fact]
    public void A_slider_keeps_its_value_in_range_and_shows_it_with_its_fill()
    {
        var ui = new UiScene();
        var sliderRect = ui.Element("FlagMeter-Slider", 0, 0, 200, 20);
        var fill = ui.Element("Fill", 0, 0, 0, 0, sliderRect.GameObject);
        var slider = sliderRect.GameObject.AddComponent<UiSlider>();
        var changes = new List<float>();
        slider.OnValueChanged += changes.Add;
        slider.FillRect = fill;
        fill.SizeDelta = Vector2.Zero;

        slider.Value = 0.75f;
        slider.Value = 4;
        slider.Value = 4;
        slider.SetValueWithoutNotify(-1);

        Assert.Equal(new[] { 0.75f, 1f }, changes);
        Assert.Equal(0, slider.Value);
        slider.Value = 0.25f;
        Assert.Equal(new Rect(0, 0, 50, 20), fill.CanvasRect());
    }

    [Fact]
    public void Draw_list_follows_the_hierarchy_and_the_canvas_order()
    {
        var ui = new UiScene();
        var back = ui.Element("Back", 0, 0, 100, 100);
        back.GameObject.AddComponent<UiImage>();
        var label = ui.Element("Label", 0, 0, 100, 20, back.GameObject).GameObject.AddComponent<UiText>();
        label.Text = "Sun";
        var hidden = ui.Element("Hidden", 0, 0, 10, 10);
        hidden.GameObject.AddComponent<UiImage>();
        hidden.GameObject.SetActive(false);
        ui.Element("Front", 0, 0, 100, 100).GameObject.AddComponent<UiImage>().Color = new Rgba(1, 0, 0, 1);

        var topObj = ui.Scene.Create("Top");
        topObj.AddComponent<Canvas>().SortOrder = 5;
        var pauseText = topObj.AddComponent<UiText>();
        pauseText.Text = "Paused";
        ui.Canvas.SortOrder = 1;

        var items = ui.Scene.System<InterfaceSystem>().DrawList();

        Assert.Collection(items,
            i => Assert.Equal(InterfaceDrawKind.Image, i.Kind),
            i => Assert.Equal("Sun", Assert.Single(i.Runs!).Text),
            i => Assert.Equal(new Rgba(1, 0, 0, 1), i.Color),
            i => Assert.Equal("Paused", Assert.Single(i.Runs!).Text));
    }

    [Fact]
    public void Draw_list_allocates_nothing_once_warm()
    {
        var ui = new UiScene();
        for (var i = 0; i < 20; i++)
        {
            var rect = ui.Element("Card" + i, i * 10, 0, 50, 70);
            rect.GameObject.AddComponent<UiImage>();
            rect.GameObject.AddComponent<UiText>().Text = "<color=#A55E2E>100</color>";
        }
        var system = ui.Scene.System<InterfaceSystem>();
        system.DrawList();

        var before = GC.GetAllocatedBytesForCurrentThread();
        system.DrawList();
        system.HitTest(new Vector2(30, 30));
        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
    }
}
