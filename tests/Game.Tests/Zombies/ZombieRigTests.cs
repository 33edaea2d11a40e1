using BrambleHoldout.Game.Zombies.Prefabs;

namespace BrambleHoldout.Game.Tests.Zombies;

public class ZombieRigTests
{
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
        var lifted = rig.Lifted(0.2f);
        Assert.Equal("Head", lifted.Find("Head")!.Role);
        Assert.Equal(new RigSwap("Zombie_head", "Head", "NoIce", "Sprites/X"), Assert.Single(lifted.Swaps));
    }

    [Theory]
    [InlineData("""[{"part": "Zombie_arm", "category": "arm", "label": "incomplete", "sprite": "Sprites/X"}]""", "a swap names a part 'Zombie_arm' the rig does not have")]
    [InlineData("""[{"part": "Zombie_head", "label": "incomplete", "sprite": "Sprites/X"}]""", "a swap has no \"category\"")]
    [InlineData("""{"part": "Zombie_head"}""", "its \"swaps\" are not a list")]
    public void A_rig_with_a_broken_swap_is_refused_with_the_reason(string swaps, string reason)
    {
        Assert.Null(ZombieRig.Parse("Kind", "{" + Parts + ", \"swaps\": " + swaps + "}", out var error));
        Assert.Contains(reason, error);
    }
}
