using System.Numerics;
using BrambleHoldout.Platform.UI;

namespace BrambleHoldout.Platform.Tests.UI;

public class UiRectTests
{
    // Parent: a 400 × 200 rectangle with its lower-left corner at (100, 50).
    [Theory]
    [InlineData("fixed at the centre", 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0, 0, 100, 40, 250, 130, 100, 40)]
    [InlineData("fixed, pivot lower-left", 0.5f, 0.5f, 0.5f, 0.5f, 0, 0, 10, 20, 100, 40, 310, 170, 100, 40)]
    [InlineData("top-right corner, pivot there", 1, 1, 1, 1, 1, 1, -5, -5, 50, 30, 445, 215, 50, 30)]
    [InlineData("stretched over the parent", 0, 0, 1, 1, 0.5f, 0.5f, 0, 0, 0, 0, 100, 50, 400, 200)]
    [InlineData("stretched, 20 narrower each side", 0, 0, 1, 1, 0.5f, 0.5f, 0, 0, -40, 0, 120, 50, 360, 200)]
    [InlineData("bottom strip of fixed height", 0, 0, 1, 0, 0.5f, 0, 0, 0, 0, 54, 100, 50, 400, 54)]
    public void Lays_out_inside_its_parent(string because, float aMinX, float aMinY, float aMaxX, float aMaxY,
        float pivotX, float pivotY, float posX, float posY, float sizeX, float sizeY,
        float x, float y, float width, float height)
    {
        var ui = new UiScene();
        var parent = ui.Element("Parent", 100, 50, 400, 200);
        var child = ui.Element("Child", 0, 0, 0, 0, parent.GameObject);
        child.AnchorMin = new Vector2(aMinX, aMinY);
        child.AnchorMax = new Vector2(aMaxX, aMaxY);
        child.Pivot = new Vector2(pivotX, pivotY);
        child.AnchoredPosition = new Vector2(posX, posY);
        child.SizeDelta = new Vector2(sizeX, sizeY);

        Assert.True(new Rect(x, y, width, height) == child.CanvasRect(), because);
    }

    [Fact]
    public void Follows_the_parent_chain_and_its_scale()
    {
        var ui = new UiScene();
        var outer = ui.Element("Outer", 200, 100, 400, 400);
        var inner = ui.Element("Inner", 100, 100, 200, 200, outer.GameObject);
        var leaf = ui.Element("Leaf", 0, 0, 0, 0, inner.GameObject);
        leaf.FillParent();

        Assert.Equal(new Rect(300, 200, 200, 200), leaf.CanvasRect());

        // Scaling the middle object about its pivot (its lower-left here) doubles everything inside it.
        inner.Transform.LocalScale = new Vector3(2, 2, 1);
        Assert.Equal(new Rect(300, 200, 400, 400), leaf.CanvasRect());
        outer.AnchoredPosition += new Vector2(10, 0);
        Assert.Equal(new Rect(310, 200, 400, 400), leaf.CanvasRect());
    }

    [Fact]
    public void A_canvas_is_the_whole_design_area()
    {
        var ui = new UiScene();
        var rect = ui.Canvas.GameObject.AddComponent<UiRect>();
        rect.SizeDelta = new Vector2(10, 10);

        Assert.Equal(new Rect(0, 0, 1280, 720), rect.CanvasRect());
    }

    [Fact]
    public void Offsets_move_one_corner_and_keep_the_other()
    {
        var ui = new UiScene();
        var parent = ui.Element("Viewport", 0, 100, 200, 324);
        var content = ui.Element("Content", 0, 0, 0, 0, parent.GameObject);
        content.FillParent();

        content.OffsetMin = new Vector2(0, -108);

        Assert.Equal(new Vector2(0, -108), content.OffsetMin);
        Assert.Equal(Vector2.Zero, content.OffsetMax);
        Assert.Equal(new Rect(0, -8, 200, 432), content.CanvasRect());

        content.OffsetMax = new Vector2(-20, 10);
        Assert.Equal(new Vector2(0, -108), content.OffsetMin);
        Assert.Equal(new Rect(0, -8, 180, 442), content.CanvasRect());
    }

    [Fact]
    public void A_card_group_grows_with_its_cards()
    {
        // The seed bank: a group anchored to the top of its frame whose height is 54 per card.
        var ui = new UiScene();
        var bank = ui.Element("SeedBank", 0, 300, 100, 0);
        var group = ui.Element("CardGroup", 0, 0, 0, 0, bank.GameObject);
        group.AnchorMin = new Vector2(0, 1);
        group.AnchorMax = new Vector2(1, 1);
        group.Pivot = new Vector2(0.5f, 1);

        const int cards = 3;
        bank.SizeDelta = bank.SizeDelta with { Y = 54 * cards + 78 };
        group.SizeDelta = group.SizeDelta with { Y = 54 * cards };

        Assert.Equal(162, group.CanvasRect().Height);
        Assert.Equal(240, bank.CanvasRect().Height);
        Assert.Equal(bank.CanvasRect().Max.Y, group.CanvasRect().Max.Y);
    }

    [Fact]
    public void A_stack_lines_up_its_active_children_from_the_top()
    {
        var ui = new UiScene();
        var group = ui.Element("CardGroup", 20, 300, 100, 162);
        group.GameObject.AddComponent<UiStack>();
        var cards = new List<UiRect>();
        for (var i = 0; i < 4; i++)
        {
            // Anchors and positions of stacked cards do not matter.
            var card = ui.Element("Card" + i, 999, 999, 100, 54, group.GameObject);
            card.Pivot = new Vector2(0.5f, 0.5f);
            cards.Add(card);
        }
        cards[1].GameObject.SetActive(false);

        Assert.Equal(new Rect(20, 408, 100, 54), cards[0].CanvasRect());
        Assert.Equal(new Rect(20, 354, 100, 54), cards[2].CanvasRect());
        Assert.Equal(new Rect(20, 300, 100, 54), cards[3].CanvasRect());
        Assert.Equal(new Vector2(70, 327), cards[3].CanvasPosition());
    }

    [Fact]
    public void World_rectangle_goes_through_the_main_camera()
    {
        // The default camera shows 3.8 × 2 world units in 720 design units, centred on its position.
        var ui = new UiScene();
        var rect = ui.Element("Centre", 640, 360, 180, 180);

        var world = rect.WorldRect();

        Assert.Equal(0, world.X, 4);
        Assert.Equal(0, world.Y, 4);
        Assert.Equal(180 * 7.6f / 720, world.Height, 4);
        Assert.Equal(180 * 7.6f / 720, world.Width, 4);
    }
}
