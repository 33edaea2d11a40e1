/*
 * Checks which sprite renderers reach the draw list, in what order and with what values, and which
 * camera counts as the main one. xUnit builds a new instance for each test, so the constructor
 * gives each one a fresh session with an empty scene loaded. Tests fill that scene through
 * Renderer, then call Drawn, which collects into the shared list and returns the sprite names from
 * back to front.
 */
using System.Numerics;
using BrambleHoldout.Platform.Objects;
using BrambleHoldout.Platform.Rendering;

namespace BrambleHoldout.Platform.Tests.Rendering;

public class DrawListTests
{
    readonly GameSession session = new();
    readonly DrawList list = new();

    public DrawListTests()
    {
        session.RegisterScene("t", _ => { });
        session.LoadSceneNow("t");
    }

    Scene Scene => session.Scene;

    SpriteRenderer Renderer(string name, string layer = "Default", int order = 0, Transform? parent = null)
    {
        var r = Scene.Create(name, parent).AddComponent<SpriteRenderer>();
        // The sprite's path repeats the object's name, which is how Drawn can tell the collected
        // items apart.
        r.Sprite = new Sprite(name, new Vector2(100), new Vector2(0.5f));
        r.SortingLayer = layer;
        r.SortingOrder = order;
        return r;
    }

    string[] Drawn()
    {
        Scene.System<RenderSystem>().Collect(list);
        var names = new string[list.Count];
        for (var i = 0; i < list.Count; i++)
            names[i] = list[i].Sprite.Path;
        return names;
    }

    [Fact]
    public void Rows_then_plant_tops_then_bullets_then_the_interface_draw_back_to_front()
    {
        // The orders work against the layers: PlantBullet gets 989 and planttop 992, yet
        // PlantBullet must be drawn later. Both zombie rows get 992 and are created front row
        // first, so creation order can't give the expected result either.
        foreach (var layer in new[] { "TopUI", "PlantBullet", "planttop", "Zombie-0", "Zombie-4" })
            Renderer(layer, layer, order: 1000 - layer.Length);

        Assert.Equal(new[] { "Zombie-4", "Zombie-0", "planttop", "PlantBullet", "TopUI" }, Drawn());
    }

    [Fact]
    public void Within_a_layer_order_decides_and_equal_orders_keep_the_order_they_went_live()
    {
        Renderer("zombie", "Zombie-2", 5);
        Renderer("plant", "Zombie-2", -1);
        Renderer("later zombie", "Zombie-2", 5);
        Renderer("shadow", "Zombie-2", 0);
        Renderer("unknown layer", "no such layer", 99);

        // An unknown layer sorts behind Zombie-2 even with order 99. Within Zombie-2 the orders
        // run -1, 0, 5, 5, and the two fives keep their creation order.
        Assert.Equal(new[] { "unknown layer", "plant", "shadow", "zombie", "later zombie" }, Drawn());
    }

    [Fact]
    public void Only_live_renderers_with_a_visible_sprite_are_drawn()
    {
        Renderer("shown");
        Renderer("disabled").Enabled = false;
        Renderer("inactive").GameObject.SetActive(false);
        var parent = Scene.Create("parent");
        Renderer("under inactive parent", parent: parent.Transform);
        parent.SetActive(false);
        Renderer("no sprite").Sprite = null;
        Renderer("transparent").Color = Rgba.White.WithAlpha(0);
        var destroyed = Renderer("destroyed");
        Scene.Destroy(destroyed.GameObject);
        session.Step();

        Assert.Equal(new[] { "shown" }, Drawn());

        parent.SetActive(true);
        Assert.Equal(new[] { "shown", "under inactive parent" }, Drawn());
    }

    [Fact]
    public void An_item_carries_the_world_transform_flips_and_skeleton_tint()
    {
        var parent = Scene.Create("parent");
        parent.Transform.LocalPosition = new Vector3(1, 2, 0);
        parent.Transform.LocalRotation = 90;
        parent.Transform.LocalScale = new Vector3(2, 2, 1);
        var part = Renderer("arm", parent: parent.Transform);
        part.Transform.LocalPosition = new Vector3(1, 0, 0);
        part.Transform.LocalRotation = 10;
        part.FlipX = true;
        part.Color = new Rgba(1, 0.5f, 1, 1);
        part.SkeletonTint = new Rgba(0.5f, 1, 1, 0.5f);

        Drawn();
        var item = list[0];

        // The parent doubles the child's offset (1, 0) to (2, 0), turns it by 90 degrees to (0, 2)
        // and moves it by (1, 2), giving (1, 4). The rotations add up, FlipX negates the X scale,
        // and the colour is multiplied by the tint channel by channel.
        Assert.Equal(1, item.Position.X, 4);
        Assert.Equal(4, item.Position.Y, 4);
        Assert.Equal(100, item.Rotation, 4);
        Assert.Equal(new Vector2(-2, 2), item.Scale);
        Assert.Equal(new Rgba(0.5f, 0.5f, 1, 0.5f), item.Color);
    }

    [Fact]
    public void Collecting_again_allocates_nothing_once_the_list_has_grown()
    {
        for (var i = 0; i < 50; i++)
            Renderer("r" + i, SortingLayers.BackToFront[i % SortingLayers.BackToFront.Length], order: -i);
        Drawn();

        // Calls Collect directly because Drawn allocates its array of names, which would count
        // against the measurement.
        var before = GC.GetAllocatedBytesForCurrentThread();
        Scene.System<RenderSystem>().Collect(list);
        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
    }

    [Fact]
    public void The_main_camera_is_the_first_live_one()
    {
        var first = Scene.Create("Main Camera").AddComponent<Camera>();
        var second = Scene.Create("Other Camera").AddComponent<Camera>();
        Assert.Same(first, Camera.Main(Scene));

        first.GameObject.SetActive(false);
        Assert.Same(second, Camera.Main(Scene));
    }
}
