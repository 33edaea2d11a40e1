/*
 * Checks the life of a contact from begin to end, the layer rules, and the direct physics queries.
 * Contact tests place unit boxes with Box, run frames and compare what each Toucher recorded, in
 * order. The rule behind most of them is that each begin a side has heard is followed by one end,
 * however the other area goes away. Query tests call Scene.Physics without running a frame first,
 * so areas must be found as soon as they are in the scene.
 */
using System.Numerics;
using BrambleHoldout.Platform.Objects;
using BrambleHoldout.Platform.Physics;
using BrambleHoldout.Platform.Tests.Support;

namespace BrambleHoldout.Platform.Tests.Physics;

public class ContactTests
{
    sealed class Toucher : Behaviour
    {
        public readonly List<string> Events = new();
        public Action<Area>? OnBegin;

        public override void OnContactBegin(Area other)
        {
            Events.Add("begin " + other.GameObject.Name);
            // Runs after the line is recorded and inside the event itself, so a test can destroy
            // things while the contact is still being told.
            OnBegin?.Invoke(other);
        }

        public override void OnContactEnd(Area other) => Events.Add("end " + other.GameObject.Name);
        protected override void OnDestroy() => Events.Add("destroyed");
    }

    /// <summary>
    /// Adds the finished object to the scene last, so a box made earlier goes live earlier. The
    /// area keeps its default size, 1 by 1, and Toucher names no tags, so it hears all.
    /// </summary>
    static (Toucher Behaviour, BoxArea Area) Box(TestGame game, string name, float x, float y = 0, string layer = "Default", Transform? parent = null)
    {
        var obj = new GameObject(name) { Layer = layer };
        obj.Transform.LocalPosition = new Vector3(x, y, 0);
        var area = obj.AddComponent<BoxArea>();
        var t = obj.AddComponent<Toucher>();
        game.Scene.Add(obj, parent);
        return (t, area);
    }

    [Fact]
    public void Begins_once_and_ends_when_apart()
    {
        var game = new TestGame();
        var (a, _) = Box(game, "a", 0);
        var (b, _) = Box(game, "b", 0.5f);
        game.Frames(3);
        // Three frames of overlap give a single begin: a lasting contact is not told again.
        Assert.Equal(new[] { "begin b" }, a.Events);
        Assert.Equal(new[] { "begin a" }, b.Events);
        b.Transform.LocalPosition = new Vector3(3, 0, 0);
        game.Frames(2);
        Assert.Equal(new[] { "begin b", "end b" }, a.Events);
    }

    /// <summary>
    /// The ways an area can leave its contacts. The last one leaves and returns before a frame has
    /// run.
    /// </summary>
    public enum Going { DestroyObject, RemoveArea, DisableArea, DeactivateObject, DeactivateParent, OffAndOnInOneFrame }

    [Theory]
    [InlineData(Going.DestroyObject)]
    [InlineData(Going.RemoveArea)]
    [InlineData(Going.DisableArea)]
    [InlineData(Going.DeactivateObject)]
    [InlineData(Going.DeactivateParent)]
    [InlineData(Going.OffAndOnInOneFrame)]
    public void Every_begin_gets_one_end_on_both_sides_however_an_area_goes(Going going)
    {
        var game = new TestGame();
        var (a, _) = Box(game, "a", 0);
        var holder = game.Scene.Create("holder");
        // The holder stands at the origin, so b's local 0.5 is also its place in the scene and it
        // overlaps a.
        var (b, areaB) = Box(game, "b", 0.5f, parent: holder.Transform);
        game.Frames(1);

        switch (going)
        {
            case Going.DestroyObject: game.Scene.Destroy(b.GameObject); break;
            case Going.RemoveArea: game.Scene.Destroy(areaB); break;
            case Going.DisableArea: areaB.Enabled = false; break;
            case Going.DeactivateObject: b.GameObject.SetActive(false); break;
            case Going.DeactivateParent: holder.SetActive(false); break;
            case Going.OffAndOnInOneFrame:
                b.GameObject.SetActive(false);
                // The area is back before the next pass, yet both sides must hear an end and a
                // fresh begin, not silence.
                b.GameObject.SetActive(true);
                break;
        }
        game.Frames(2);

        // Only the off-and-on case has made contact again by now; in the others a is left with
        // begin and end.
        var bothBack = going == Going.OffAndOnInOneFrame;
        Assert.Equal(bothBack ? ["begin b", "end b", "begin b"] : new[] { "begin b", "end b" }, a.Events);
        // "destroyed" appears only when the whole object goes, and after the end. With RemoveArea
        // the Toucher lives on without its area and still hears the end.
        string[] forB = going switch
        {
            Going.DestroyObject => ["begin a", "end a", "destroyed"],
            Going.OffAndOnInOneFrame => ["begin a", "end a", "begin a"],
            _ => ["begin a", "end a"],
        };
        Assert.Equal(forB, b.Events);
        // A destroyed object or area cannot be switched on again, and the off-and-on case has
        // already shown its second begin.
        if (going is Going.DestroyObject or Going.RemoveArea or Going.OffAndOnInOneFrame)
            return;

        // Back again: a second begin, after the end.
        areaB.Enabled = true;
        // All three switches are turned on whatever the case was, so one path serves disabled
        // area, inactive object and inactive parent.
        b.GameObject.SetActive(true);
        holder.SetActive(true);
        game.Frames(2);
        Assert.Equal(["begin b", "end b", "begin b"], a.Events);
        Assert.Equal(["begin a", "end a", "begin a"], b.Events);
    }

    [Fact]
    public void Destroying_its_own_object_tells_the_ends_before_OnDestroy()
    {
        var game = new TestGame();
        var (a, _) = Box(game, "a", 0);
        var (b, _) = Box(game, "b", 0.5f);
        game.Frames(1);

        game.Scene.Destroy(a.GameObject);
        game.Frames(2);

        // a hears the end while it is being torn down, before its own OnDestroy; b survives and
        // has no such line.
        Assert.Equal(["begin b", "end b", "destroyed"], a.Events);
        Assert.Equal(["begin a", "end a"], b.Events);
    }

    [Fact]
    public void A_side_torn_down_before_it_heard_the_begin_hears_no_end()
    {
        var game = new TestGame();
        var (a, _) = Box(game, "a", 0);
        var (b, _) = Box(game, "b", 0.5f);
        // a went live first and so hears first. It destroys b within that event, before b has been
        // told of the begin.
        a.OnBegin = other => game.Scene.DestroyImmediate(other.GameObject);

        game.Frames(2);

        Assert.Equal(["begin b", "end b"], a.Events);
        // Without a begin there must be no end either, so b records its destruction alone. a did
        // hear the begin and gets its end.
        Assert.Equal(["destroyed"], b.Events);
    }

    [Fact]
    public void Destroying_a_child_area_ends_its_pairs_for_the_parent()
    {
        var game = new TestGame();
        var (other, _) = Box(game, "other", 0);
        var zombie = game.Scene.Create("zombie");
        // Only the child carries an area; the parent lives on after the child is destroyed, so the
        // end must come from the child's going.
        var body = game.Scene.Create("body", zombie.Transform);
        body.AddComponent<CircleArea>().Radius = 0.3f;
        game.Frames(1);
        Assert.Equal(new[] { "begin body" }, other.Events);
        game.Scene.Destroy(body);
        game.Frames(2);
        Assert.Equal(new[] { "begin body", "end body" }, other.Events);
    }

    [Fact]
    public void Layer_matrix_keeps_ignored_layers_apart()
    {
        var game = new TestGame();
        game.Session.Layers.Ignore("Zombie", "Sun");
        var (a, _) = Box(game, "z", 0, layer: "Zombie");
        // At 0.2 it overlaps the first box deeply, so only the ignored pair of layers can keep
        // them apart.
        Box(game, "s", 0.2f, layer: "Sun");
        game.Frames(2);
        Assert.Empty(a.Events);
    }

    [Fact]
    public void Segment_hits_come_nearest_first_and_respect_the_layer_filter()
    {
        var game = new TestGame();
        // Made before the nearer one, so the expected order cannot come from the order of
        // creation.
        Box(game, "far", 4, layer: "Zombie");
        Box(game, "near", 2, layer: "Zombie");
        Box(game, "plant", 1, layer: "Plant");
        var hits = new List<SegmentHit>();
        game.Scene.Physics.AlongSegment(new Vector2(0, 0), new Vector2(10, 0), LayerMask.Of("Zombie"), hits);
        Assert.Equal(new[] { "near", "far" }, hits.Select(h => h.Area.GameObject.Name));
        // The near box is centred on 2 and reaches 0.5 to each side, so the segment from 0 enters
        // it at 1.5. The plant, entered at 0.5, would come first without the filter.
        Assert.Equal(1.5f, hits[0].Distance, 4);
    }

    [Theory]
    [InlineData(0.9f, 0.4f, new[] { "box", "circle" })]
    [InlineData(0.45f, 0f, new[] { "box" })]
    [InlineData(3f, 0f, new string[0])]
    public void Point_queries_find_every_area_containing_the_point(float x, float y, string[] expected)
    {
        var game = new TestGame();
        // Covers x from 0 to 1. The point (0.9, 0.4) is in it and about 0.14 from the circle's
        // centre at (1, 0.5), within its radius of 0.2; (0.45, 0) is about 0.74 away, so only the
        // box holds it.
        Box(game, "box", 0.5f);
        var circle = game.Scene.Create("circle");
        circle.Transform.LocalPosition = new Vector3(1, 0.5f, 0);
        circle.AddComponent<CircleArea>().Radius = 0.2f;
        var found = new List<Area>();
        game.Scene.Physics.AtPoint(new Vector2(x, y), LayerMask.All, found);
        // Sorted on both sides, as the order of a point query's results is not part of what is
        // tested.
        Assert.Equal(expected.OrderBy(n => n), found.Select(a => a.GameObject.Name).OrderBy(n => n));
    }

    [Fact]
    public void Overlap_query_lists_other_areas_on_allowed_layers()
    {
        var game = new TestGame();
        var (_, probe) = Box(game, "probe", 0, layer: "Plant");
        Box(game, "zombie", 0.6f, layer: "Zombie");
        // Overlaps the probe too, spanning -0.2 to 0.8, so its absence from the result is the
        // mask's doing.
        Box(game, "sun", 0.3f, layer: "Sun");
        var found = new List<Area>();
        game.Scene.Physics.Overlap(probe, LayerMask.Of("Zombie"), found);
        Assert.Equal(new[] { "zombie" }, found.Select(a => a.GameObject.Name));
    }
}
