/*
 * Checks which overlapping areas become contact pairs, given the tags their behaviours listen to,
 * and the order in which both sides are told. Ears of several kinds write to one shared log, so
 * the order of its lines is the order of events across objects. Small scenes pin down exact
 * sequences, and a randomised one compares the contact pass, frame by frame, with the plain double
 * loop in Expected. The last tests cover layer queries after a layer change and with many tags and
 * layers in use.
 */
using System.Numerics;
using BrambleHoldout.Platform.Objects;
using BrambleHoldout.Platform.Physics;
using BrambleHoldout.Platform.Tests.Support;

namespace BrambleHoldout.Platform.Tests.Physics;

/// <summary>Which pairs the contact pass makes, and in what order their events come.</summary>
public class ContactListeningTests
{
    /// <summary>Writes every contact it hears into a shared log as "self begin other" or "self end other".</summary>
    abstract class Ear : Behaviour
    {
        /// <summary>
        /// Put replaces this with the test's shared list before the object enters the scene, so no
        /// event goes to the list made here.
        /// </summary>
        public List<string> Log { get; set; } = new();
        public override void OnContactBegin(Area other) => Log.Add($"{Name} begin {other.GameObject.Name}");
        public override void OnContactEnd(Area other) => Log.Add($"{Name} end {other.GameObject.Name}");
    }

    /// <summary>Listens to nothing itself, but hears the pairs others make with it.</summary>
    [ContactTags]
    sealed class Deaf : Ear;

    [ContactTags("Plant")]
    sealed class PlantEater : Ear;

    [ContactTags("B", "C")]
    sealed class HearsBAndC : Ear;

    /// <summary>Says nothing of what it listens to: it hears every tag.</summary>
    sealed class HearsAll : Ear;

    /// <summary>
    /// Completes the object, with its area and ear, before adding it to the scene, so all of it
    /// goes live together. The order of Put calls is thus the order of going live, which decides
    /// who hears first within a pair. A box reaches 0.5 to each side, a circle 0.4.
    /// </summary>
    static T Put<T>(TestGame game, List<string> log, string name, string tag, float x, float y = 0, string layer = "Default", bool circle = false)
        where T : Ear, new()
    {
        var obj = new GameObject(name) { Tag = tag, Layer = layer };
        obj.Transform.LocalPosition = new Vector3(x, y, 0);
        if (circle)
            obj.AddComponent(new CircleArea { Radius = 0.4f });
        else
            obj.AddComponent(new BoxArea { Size = new Vector2(1, 1) });
        var ear = obj.AddComponent(new T { Log = log });
        game.Scene.Add(obj);
        return ear;
    }

    [Fact]
    public void Pairs_are_made_only_where_one_side_listens_to_the_other_and_then_both_sides_hear()
    {
        var game = new TestGame();
        var log = new List<string>();
        Put<PlantEater>(game, log, "z1", "Zombie", 0);
        Put<PlantEater>(game, log, "z2", "Zombie", 0.3f);
        Put<Deaf>(game, log, "p1", "Plant", 0.6f);
        Put<Deaf>(game, log, "p2", "Plant", 1.2f);
        // A lawn cell: an area with no behaviour, on a tag nobody listens to.
        var cell = game.Scene.Create("cell");
        // Covers all four ears, so only the lack of a listener keeps its contact count at 0.
        var cellArea = cell.AddComponent(new BoxArea { Size = new Vector2(5, 5) });

        game.Frames(2);

        // The boxes span -0.5 to 0.5 (z1), -0.2 to 0.8 (z2), 0.1 to 1.1 (p1) and 0.7 to 1.7 (p2).
        // z1 with z2 and p1 with p2 overlap too, but nobody there listens to the other's tag; z1
        // and p2 do not reach each other. Three pairs remain, each heard by both sides.
        Assert.Equal(
            new[] { "z1 begin p1", "p1 begin z1", "z2 begin p1", "p1 begin z2", "z2 begin p2", "p2 begin z2" },
            log);
        Assert.Equal(0, cellArea.Contacts);
    }

    [Fact]
    public void A_listener_added_later_begins_its_pairs_and_its_removal_ends_them_on_both_sides()
    {
        var game = new TestGame();
        var log = new List<string>();
        var z1 = Put<PlantEater>(game, log, "z1", "Zombie", 0);
        Put<PlantEater>(game, log, "z2", "Zombie", 0.3f);
        game.Frames(2);
        // The two overlap, but each listens to "Plant" only and both are tagged "Zombie".
        Assert.Empty(log);

        var ears = z1.GameObject.AddComponent(new HearsAll { Log = log });
        game.Frames(1);
        // z1 appears twice because both of its behaviours hear the begin: once the pair exists,
        // the PlantEater is told as well, though "Zombie" is not its tag.
        Assert.Equal(new[] { "z1 begin z2", "z1 begin z2", "z2 begin z1" }, log);

        log.Clear();
        game.Scene.Destroy(ears);
        game.Frames(2);
        // The removed listener hears nothing more; the sides that heard the begin hear the end.
        Assert.Equal(new[] { "z1 end z2", "z2 end z1" }, log);
    }

    [Fact]
    public void Begins_of_one_pass_come_lowest_along_x_first_then_its_partners_in_that_order()
    {
        var game = new TestGame();
        var log = new List<string>();
        // Made right to left, so the order of going live is the reverse of the order along x.
        Put<HearsAll>(game, log, "c", "Untagged", 0.9f);
        Put<HearsAll>(game, log, "b", "Untagged", 0.5f);
        Put<HearsAll>(game, log, "a", "Untagged", 0);

        game.Frames(1);

        // Within a pair the side that went live first hears first.
        Assert.Equal(
            new[] { "b begin a", "a begin b", "c begin a", "a begin c", "c begin b", "b begin c" },
            log);
    }

    /// <summary>The kinds of ears on the field: D deaf, P plant eaters, B hears B and C, A hears all.</summary>
    [Theory]
    [InlineData("DPBA", false)]
    [InlineData("DA", false)]
    [InlineData("A", false)]
    [InlineData("DP", false)]
    // Areas going off and on again every frame, several at once, some within the same frame.
    [InlineData("DPBA", true)]
    public void The_pass_matches_every_overlapping_pair_that_someone_listens_to_frame_by_frame(string kinds, bool churn)
    {
        var game = new TestGame();
        game.Session.Layers.Ignore("L1", "L2");
        // A fixed seed makes each run draw the same field, so a failure can be repeated.
        var random = new Random(3);
        var log = new List<string>();
        var tags = new[] { "A", "B", "C", "Plant" };
        var ears = new List<Ear>();
        for (var i = 0; i < 160; i++)
        {
            var name = "n" + i;
            var tag = tags[random.Next(tags.Length)];
            var layer = "L" + random.Next(3);
            float x = (float)random.NextDouble() * 12, y = random.Next(5);
            var circle = random.Next(3) == 0;
            // A kind is picked per ear from the letters given, so "DP" yields about half deaf ears
            // and half plant eaters.
            ears.Add(kinds[random.Next(kinds.Length)] switch
            {
                'D' => Put<Deaf>(game, log, name, tag, x, y, layer, circle),
                'P' => Put<PlantEater>(game, log, name, tag, x, y, layer, circle),
                'B' => Put<HearsBAndC>(game, log, name, tag, x, y, layer, circle),
                _ => Put<HearsAll>(game, log, name, tag, x, y, layer, circle),
            });
        }
        // Between -0.15 and 0.15 per frame, up to 12 units in 80 frames, which is the width of the
        // field, so pairs keep forming and parting.
        var speeds = ears.Select(_ => (float)(random.NextDouble() - 0.5) * 0.3f).ToArray();
        // The contacts open now, as "self other", built from the log alone and carried from frame
        // to frame. A pair stands in it twice, once for each side.
        var touching = new HashSet<string>();

        for (var frame = 0; frame < 80; frame++)
        {
            for (var i = 0; i < ears.Count; i++)
                ears[i].Transform.Translate(speeds[i], 0);
            // Cleared before the toggles, so ends told while an object is being switched off are
            // counted as well as those told in the frame.
            log.Clear();
            for (var n = 0; churn && n < 6; n++)
            {
                // The same ear may be drawn twice in one frame, which switches it off and on again
                // before the pass runs.
                var obj = ears[random.Next(ears.Count)].GameObject;
                obj.SetActive(!obj.ActiveSelf);
            }
            game.Frames(1);
            foreach (var line in log)
            {
                // Names such as "n12" hold no space, so a line always splits into self, word and
                // other.
                var parts = line.Split(' ');
                if (parts[1] == "begin")
                    Assert.True(touching.Add(parts[0] + " " + parts[2]), $"second begin: {line}");
                else
                    Assert.True(touching.Remove(parts[0] + " " + parts[2]), $"end without a begin: {line}");
            }
            // Both sides are sorted, so this compares which contacts are open and not the order in
            // which they came.
            Assert.Equal(Expected(game, ears), touching.Order().ToArray());
        }
    }

    // Every side of every overlapping pair that its layers let meet and one side listens to.
    static string[] Expected(TestGame game, List<Ear> ears)
    {
        // The loops visit each pair as (a, b) and as (b, a), and each visit adds only a's side, so
        // both sides end up in the list.
        var expected = new List<string>();
        foreach (var a in ears)
        {
            foreach (var b in ears)
            {
                // ActiveSelf is enough, as Put gives no ear a parent that could be inactive.
                if (!a.GameObject.ActiveSelf || !b.GameObject.ActiveSelf)
                    continue;
                var areaA = a.GetComponent<Area>()!;
                var areaB = b.GetComponent<Area>()!;
                if (a == b || !game.Session.Layers.Meet(a.GameObject.Layer, b.GameObject.Layer) || !Shapes.Overlap(areaA, areaB))
                    continue;
                // One listening side is enough. A plant eater tagged "A" over a deaf ear tagged
                // "Plant" passes on both visits, so the deaf one is expected to hear as well.
                if (Hears(a, b.GameObject.Tag) || Hears(b, a.GameObject.Tag))
                    expected.Add(a.Name + " " + b.Name);
            }
        }
        return expected.Order().ToArray();
    }

    /// <summary>
    /// Repeats by hand what the ContactTags attributes above declare; a change to one needs the
    /// same change here.
    /// </summary>
    static bool Hears(Ear ear, string tag) => ear switch
    {
        Deaf => false,
        PlantEater => tag == "Plant",
        HearsBAndC => tag is "B" or "C",
        _ => true,
    };

    [Fact]
    public void A_layer_change_moves_the_area_between_the_query_layers()
    {
        var game = new TestGame();
        var log = new List<string>();
        var probe = Put<Deaf>(game, log, "probe", "Untagged", 0).GetComponent<Area>()!;
        var other = Put<Deaf>(game, log, "other", "Untagged", 0.5f, layer: "Plant");
        var found = new List<Area>();

        // No frame runs between the change and the queries, so they must see the new layer at
        // once.
        other.GameObject.Layer = "Zombie";
        game.Scene.Physics.Overlap(probe, LayerMask.Of("Zombie"), found);
        Assert.Equal(new[] { "other" }, found.Select(a => a.GameObject.Name));
        found.Clear();
        game.Scene.Physics.Overlap(probe, LayerMask.Of("Plant"), found);
        Assert.Empty(found);
    }

    [Fact]
    public void Tags_and_layers_past_the_numbered_ones_are_still_heard_and_queried()
    {
        var game = new TestGame();
        var log = new List<string>();
        for (var i = 0; i < 70; i++)
        {
            var filler = game.Scene.Create("filler" + i);
            filler.Tag = "T" + i;
            filler.Layer = "Layer" + i;
            // Placed 3 apart and far from the origin, so the fillers only use up tags and layers
            // and touch nothing.
            filler.AddComponent<BoxArea>().Transform.LocalPosition = new Vector3(100 + 3 * i, 0, 0);
        }
        game.Frames(1);
        var plant = Put<Deaf>(game, log, "late plant", "Plant", 0, layer: "Layer69");
        Put<PlantEater>(game, log, "zombie", "Zombie", 0.5f, layer: "Layer68");

        game.Frames(1);

        // The plant was put first, so it hears first. The pair forms although "Plant" comes after
        // seventy other tags.
        Assert.Equal(new[] { "late plant begin zombie", "zombie begin late plant" }, log);
        var found = new List<Area>();
        game.Scene.Physics.AtPoint(Vector2.Zero, LayerMask.Of("Layer69"), found);
        Assert.Equal(new[] { plant.GetComponent<Area>() }, found);
        // Queries and contacts work with these late layers, but Ignore refuses to set a rule for
        // them.
        Assert.Throws<InvalidOperationException>(() => game.Session.Layers.Ignore("Layer68", "Layer69"));
    }
}
