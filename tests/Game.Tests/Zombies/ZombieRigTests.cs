/*
 * Checks how ZombieRig.Parse turns a kind's JSON into parts with names, roles, parents, paths and
 * sprites, and how Lifted and Under rework a parsed rig. Parse reports trouble in its out
 * parameter and treats it in two ways: a broken swap yields no rig, while a faulty part or feet
 * value yields a mended rig together with the reason. No field or scene is needed, since the tests
 * work on text alone.
 */
using BrambleHoldout.Game.Zombies.Prefabs;

namespace BrambleHoldout.Game.Tests.Zombies;

public class ZombieRigTests
{
    /// <summary>
    /// A bare fragment without outer braces, so that a test can put "swaps" beside the parts before
    /// closing the object.
    /// </summary>
    const string Parts = """
        "parts": [
          {"name": "Zombie_body", "role": "Body", "parent": null},
          {"name": "Zombie_head", "role": "Head", "parent": "Zombie_body"}
        ]
        """;

    [Fact]
    public void A_part_is_found_by_its_name_or_by_the_role_it_plays_and_keeps_its_swaps_when_lifted()
    {
        var rig = ZombieRig.Parse("Kind", "{" + Parts + """, "swaps": [{"part": "Zombie_head", "category": "Head", "label": "NoIce", "sprite": "Sprites/X"}]}""", out var error);
        Assert.Null(error);
        Assert.Same(rig!.Find("Zombie_head"), rig.Find("Head"));
        Assert.Equal("Zombie_body/Zombie_head", rig.Find("Head")!.Path);
        // Lifting moves the root part alone. The head hangs from the body and rises with it, so an
        // offset of its own would lift it twice.
        var lifted = rig.Lifted(0.2f);
        Assert.Equal("Head", lifted.Find("Head")!.Role);
        Assert.Equal(0.2f, lifted.Find("Body")!.Offset.Y);
        Assert.Equal(0f, lifted.Find("Head")!.Offset.Y);
        // Compared by value, so the swap has to come through the lift with its four texts
        // unchanged.
        Assert.Equal(new RigSwap("Zombie_head", "Head", "NoIce", "Sprites/X"), Assert.Single(lifted.Swaps));
    }

    [Fact]
    public void The_part_a_rig_names_for_the_portrait_keeps_it_when_lifted_and_hung_under_the_figure()
    {
        var rig = ZombieRig.Parse("Kind", """{"portrait": "face", "parts": [{"name": "Body"}, {"name": "face", "parent": "Body"}]}""", out _)!;
        // Under puts the figure's name in front of the path. The portrait must still point at
        // "face" after both reworkings, not at the path it had when parsed.
        Assert.Equal("Figure/Body/face", rig.Lifted(0.2f).Under("Figure").Portrait!.Path);
    }

    /// <summary>
    /// Three ways to break the swaps: a part that does not exist, a missing entry, and an object in
    /// place of a list. In each case Parse returns null and the reason comes out in the error.
    /// </summary>
    [Theory]
    [InlineData("""[{"part": "Zombie_arm", "category": "arm", "label": "incomplete", "sprite": "Sprites/X"}]""", "a swap names a part 'Zombie_arm' the rig does not have")]
    [InlineData("""[{"part": "Zombie_head", "label": "incomplete", "sprite": "Sprites/X"}]""", "a swap has no \"category\"")]
    [InlineData("""{"part": "Zombie_head"}""", "its \"swaps\" are not a list")]
    public void A_rig_with_a_broken_swap_is_refused_with_the_reason(string swaps, string reason)
    {
        Assert.Null(ZombieRig.Parse("Kind", "{" + Parts + ", \"swaps\": " + swaps + "}", out var error));
        Assert.Contains(reason, error);
    }

    [Fact]
    public void A_protection_shows_its_whole_stage_and_other_parts_their_own_picture_in_the_kinds_folder()
    {
        // The head is listed before the body it hangs from, so paths must not depend on the order
        // of the parts.
        var rig = ZombieRig.Parse("Kind", """
            {"parts": [
              {"name": "Head", "parent": "Body"},
              {"name": "Body"},
              {"name": "Cone", "parent": "Head", "stages": ["Cone1", "Cone2"]}
            ]}
            """, out var error)!;

        Assert.Null(error);
        Assert.Equal("Sprites/Zombies/v2/Kind/Body", rig.Find("Body")!.Sprite);
        // The part with stages becomes the protection, and its sprite is the first stage, Cone1,
        // instead of a picture named after the part.
        Assert.Equal("Body/Head/Cone", rig.Protection!.Path);
        Assert.Equal(["Sprites/Zombies/v2/Kind/Cone1", "Sprites/Zombies/v2/Kind/Cone2"], rig.Protection.Stages);
        Assert.Equal("Sprites/Zombies/v2/Kind/Cone1", rig.Protection.Sprite);
    }

    /// <summary>
    /// Unlike a broken swap, these faults leave a usable rig: both parts survive and the error
    /// still names the cause.
    /// </summary>
    [Theory]
    [InlineData("""{"parts": [{"name": "Body"}, {"name": "Head", "parent": "Neck"}]}""", "hangs from 'Neck'")]
    [InlineData("""{"parts": [{"name": "Body", "role": 3}, {"name": "Head", "parent": "Body"}]}""", "the role of part 'Body' is not a text")]
    [InlineData("""{"parts": [{"name": "Body"}, {"name": "Head", "parent": "Body", "stages": [1]}]}""", "a stage of part 'Head'")]
    [InlineData("""{"feet": "low", "parts": [{"name": "Body"}, {"name": "Head", "parent": "Body"}]}""", "its \"feet\" are not a number")]
    public void A_faulty_rig_is_mended_and_says_what_was_wrong(string json, string reason)
    {
        var rig = ZombieRig.Parse("Kind", json, out var error);

        Assert.Contains(reason, error);
        Assert.Equal(2, rig!.Parts.Count);
        // Holds for the text "low" as well as for the cases with no feet at all; both fall back to
        // the default line.
        Assert.Equal(ZombiePart.Feet, rig.Feet);
    }
}
