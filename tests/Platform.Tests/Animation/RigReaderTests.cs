/*
 * Checks the reader that turns rig JSON into a list of parts, and the builder that turns that list
 * into game objects. Reading has two steps: opening the text, which may refuse the whole file, and
 * reading the parts, which mends single faults and carries on. Both add their findings to one
 * problem list, so the tests compare the parts that survive and also count the messages. The last
 * test feeds the parts it has read to the builder and inspects the objects made.
 */
using System.Numerics;
using BrambleHoldout.Platform.Animation;
using BrambleHoldout.Platform.Diagnostics;
using BrambleHoldout.Platform.Objects;
using BrambleHoldout.Platform.Rendering;
using BrambleHoldout.Platform.Resources;

namespace BrambleHoldout.Platform.Tests.Animation;

public class RigReaderTests
{
    const string Folder = "Sprites/Kind/";

    static List<RigPart>? Read(string json, List<string> problems)
    {
        // The document is disposed when this method returns, so the parts handed back must not
        // depend on it. A null document means the text was refused, and null is passed on in place
        // of an empty list.
        using var doc = RigReader.Open(json, problems);
        return doc is null ? null : RigReader.ReadParts(doc.RootElement, Folder, problems);
    }

    static string Paths(List<RigPart> parts) => string.Join(" ", parts.Select(p => p.Path));

    [Fact]
    public void Parts_keep_their_draw_order_hang_from_parents_listed_later_and_take_defaults_for_what_they_leave_out()
    {
        var problems = new List<string>();
        // "Leaf" comes before its parent "Stem", so paths can be worked out only once the whole
        // list is known. The result keeps the list's order, because that is also the draw order,
        // and does not sort parents first.
        var parts = Read("""
            {"parts": [
              {"name": "Leaf", "parent": "Stem", "offset": [-0.1, 0.2], "rotation": 15, "order": 1, "sprite": "Sprites/Other/Leaf"},
              {"name": "Stem", "parent": null, "order": 2},
              {"name": "Face", "parent": "Leaf"}
            ]}
            """, problems)!;

        Assert.Empty(problems);
        Assert.Equal("Stem/Leaf Stem Stem/Leaf/Face", Paths(parts));
        Assert.Equal(new RigPart("Leaf", "Stem", "Stem/Leaf", new Vector2(-0.1f, 0.2f), 15, 1, "Sprites/Other/Leaf"), parts[0]);
        // "Stem" gives no offset, rotation or sprite, so these become zero, 0 and the folder plus
        // the part's own name. A null parent makes it a root.
        Assert.Equal(new RigPart("Stem", null, "Stem", Vector2.Zero, 0, 2, Folder + "Stem"), parts[1]);
        Assert.True(parts[1].IsRoot);
    }

    // Each fault is mended, named once, and leaves the rest of the rig as it was.
    [Theory]
    [InlineData("""[{"parent": null}, {"name": "Body"}]""", "Body", "a part has no name")]
    [InlineData("""[{"name": 3}, {"name": "Body"}]""", "Body", "a part has no name")]
    [InlineData("""[{"name": ""}, {"name": "Body"}]""", "Body", "part name '' is not usable")]
    [InlineData("""[{"name": "Arm/Hand"}, {"name": "Body"}]""", "Body", "part name 'Arm/Hand' is not usable")]
    [InlineData("""[3, {"name": "Body"}]""", "Body", "a part is not an object")]
    [InlineData("""[{"name": "Body"}, {"name": "Head", "parent": "Body"}, {"name": "Body", "order": 4}]""", "Body Body/Head", "two parts are named 'Body'")]
    [InlineData("""[{"name": "Body"}, {"name": "Head", "parent": "Neck"}]""", "Body Head", "part 'Head' hangs from 'Neck', which the rig does not have")]
    [InlineData("""[{"name": "Body"}, {"name": "Head", "parent": 4}]""", "Body Head", "part 'Head' names no usable parent")]
    [InlineData("""[{"name": "Head", "parent": "Head"}]""", "Head", "part 'Head' hangs from itself")]
    [InlineData("""[{"name": "A", "parent": "B"}, {"name": "B", "parent": "A"}, {"name": "C", "parent": "B"}]""", "A A/B A/B/C", "part 'A' hangs from itself")]
    [InlineData("""[{"name": "Body", "offset": [1]}]""", "Body", "the offset of part 'Body' is not two numbers")]
    [InlineData("""[{"name": "Body", "offset": ["1", "2"]}]""", "Body", "the offset of part 'Body' is not two numbers")]
    [InlineData("""[{"name": "Body", "offset": [1e60, 0]}]""", "Body", "the offset of part 'Body' is not two numbers")]
    [InlineData("""[{"name": "Body", "rotation": "up"}]""", "Body", "the rotation of part 'Body' is not a number")]
    [InlineData("""[{"name": "Body", "order": 1.5}]""", "Body", "the order of part 'Body' is not a whole number")]
    [InlineData("""[{"name": "Body", "sprite": 7}]""", "Body", "the sprite of part 'Body' is not a resource path")]
    public void A_faulty_part_is_mended_and_named_once(string parts, string paths, string problem)
    {
        var problems = new List<string>();
        var read = Read("{\"parts\": " + parts + "}", problems);

        // The surviving paths show the mending. When A and B hang from each other, A is cut loose
        // and becomes a root, giving "A A/B A/B/C". Of two parts named "Body" the first stays, and
        // the "Head" hanging from it is untouched. An unknown or unusable parent also leaves the
        // part as a root.
        Assert.Equal(paths, Paths(read!));
        // One fault must give exactly one message, so a mended part may not set off follow-up
        // complaints about itself or its children.
        Assert.Contains(problem, Assert.Single(problems));
        // Bad values fall back to the defaults and are not partly used: an offset of [1] gives
        // zero rather than an x of 1, and 1e60, which is too large for a float, is refused as
        // well.
        Assert.All(read!, p => Assert.Equal(Vector2.Zero, p.Offset));
        Assert.All(read!, p => Assert.Equal(Folder + p.Name, p.Sprite));
    }

    /// <summary>
    /// Texts that are refused as a whole, each with a fragment of the expected message. The long
    /// one is a single character over the limit. The row with 40 nested arrays is balanced JSON, so
    /// its depth is the reason it is refused.
    /// </summary>
    public static TheoryData<string, string> UnusableFiles() => new()
    {
        { "", "" },
        { "{\"parts\": [", "" },
        { "[]", "it is not a JSON object" },
        { "{}", "it has no \"parts\" list" },
        { "{\"parts\": {\"name\": \"Body\"}}", "it has no \"parts\" list" },
        { new string('x', RigReader.MaxChars + 1), $"it is longer than {RigReader.MaxChars} characters" },
        { "{\"parts\": [" + new string('[', 40) + new string(']', 40) + "]}", "depth" },
    };

    [Theory]
    [MemberData(nameof(UnusableFiles))]
    public void A_file_without_a_parts_list_is_unusable_with_the_reason(string json, string reason)
    {
        var problems = new List<string>();
        Assert.Null(Read(json, problems));
        Assert.Contains(reason, Assert.Single(problems));
    }

    [Fact]
    public void Parts_beyond_the_limit_are_left_out_once()
    {
        var parts = new List<string>();
        // Five parts too many, yet one message is expected, so the limit is reported once and not
        // per part left out.
        for (var i = 0; i < RigReader.MaxParts + 5; i++)
            parts.Add($"{{\"name\": \"P{i}\"}}");
        var problems = new List<string>();

        var read = Read("{\"parts\": [" + string.Join(",", parts) + "]}", problems);

        Assert.Equal(RigReader.MaxParts, read!.Count);
        Assert.Contains("more than", Assert.Single(problems));
    }

    [Fact]
    public void The_builder_hangs_each_part_from_its_parent_in_list_order_with_its_pose_picture_layer_and_tint()
    {
        var problems = new List<string>();
        // "Arm" is listed before "Body", so the builder cannot count on a parent already having
        // been hung when it reaches a child.
        var parts = Read("""
            {"parts": [
              {"name": "Arm", "parent": "Body", "offset": [0.1, 0.4], "rotation": -30, "order": 9},
              {"name": "Body", "order": 5},
              {"name": "Head", "parent": "Body", "offset": [0, 0.6], "order": 7}
            ]}
            """, problems)!;
        var root = new GameObject("Zombie");
        var tint = new Rgba(0.5f, 0.5f, 0.5f);

        var made = RigBuilder.Build(parts, root.Transform, new ResourceLibrary(null, new Log()), "Zombie-0", tint);

        // "Body" is the one part without a parent, so it alone hangs directly from the root, and
        // the other two sit below it in list order.
        var body = Assert.Single(root.Transform.Children).GameObject;
        Assert.Same(made["Body"], body);
        Assert.Equal(["Arm", "Head"], body.Transform.Children.Select(c => c.GameObject.Name));
        var arm = made["Arm"];
        Assert.Equal(new Vector3(0.1f, 0.4f, 0), arm.Transform.LocalPosition);
        Assert.Equal(-30f, arm.Transform.LocalRotation);
        var renderer = arm.GetComponent<SpriteRenderer>()!;
        // The sprite's path is checked although the library was given null as its first argument,
        // so the builder must set a sprite with the right path even then.
        Assert.Equal((Folder + "Arm", 9, "Zombie-0", tint), (renderer.Sprite!.Path, renderer.SortingOrder, renderer.SortingLayer, renderer.Color));
        // Without a layer and a tint the parts are left white, so the tint is optional.
        Assert.Equal(Rgba.White, RigBuilder.Build(parts, new GameObject().Transform, new ResourceLibrary(null, new Log()))["Body"].GetComponent<SpriteRenderer>()!.Color);
    }
}
