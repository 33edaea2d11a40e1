/*
 * Checks how plant and zombie rig files are read, first on short JSON texts and then on the files
 * in the sprite folders. Faulty input is expected to come back as collected problems and an empty
 * rig, not as an exception. The folder test gathers its faults from both families before
 * asserting, so one run names each bad file.
 */
using BrambleHoldout.Game.Plants.Base;
using BrambleHoldout.Game.Zombies.Prefabs;
using BrambleHoldout.Platform.Resources;

namespace BrambleHoldout.Game.Tests.Plants;

public class PlantRigTests
{
    /// <summary>
    /// Petal is not among the parts, so the portrait falls back to Head. Without a Head there is
    /// nothing to fall back on and the result is null, as it is when parts is a number instead of a
    /// list.
    /// </summary>
    [Theory]
    [InlineData("""{"portrait": "Face", "parts": [{"name": "Head"}, {"name": "Face"}]}""", "Face")]
    [InlineData("""{"portrait": "Petal", "parts": [{"name": "Head"}, {"name": "Face"}]}""", "Head")]
    [InlineData("""{"parts": [{"name": "Head"}]}""", "Head")]
    [InlineData("""{"parts": [{"name": "Face"}]}""", null)]
    [InlineData("""{"parts": 3}""", null)]
    public void The_portrait_shows_on_the_named_part_else_on_the_head(string json, string? portrait) =>
        Assert.Equal(portrait, PlantRig.Parse("Kind", json, []).Portrait);

    [Fact]
    public void An_unusable_file_leaves_the_plant_without_parts_and_says_why()
    {
        var problems = new List<string>();
        Assert.Empty(PlantRig.Parse("Kind", "{\"parts\": [", problems).Parts);
        Assert.Single(problems);
    }

    // Both families' files speak the shared words; a field misspelt in one of them shows up here.
    [Fact]
    public void Every_rig_we_ship_reads_without_a_fault()
    {
        var root = Path.Combine(ResourceLibrary.FindDefaultRoot()!, "Sprites");
        var faults = new List<string>();
        foreach (var file in Directory.GetFiles(Path.Combine(root, "Plants", "v1"), "rig.json", SearchOption.AllDirectories))
        {
            var problems = new List<string>();
            var rig = PlantRig.Parse(Kind(file), File.ReadAllText(file), problems);
            // A rig without parts counts as a fault even when the parser reported no problem.
            if (problems.Count > 0 || rig.Parts.Count == 0)
                faults.Add(file + ": " + string.Join("; ", problems));
        }
        var zombies = Directory.GetFiles(Path.Combine(root, "Zombies", "v2"), "rig.json", SearchOption.AllDirectories);
        foreach (var file in zombies)
        {
            if (ZombieRig.Parse(Kind(file), File.ReadAllText(file), out var error) is not { Parts.Count: > 0 } || error is not null)
                faults.Add(file + ": " + error);
        }
        // With no zombie files found, the loop above would check nothing and still pass.
        Assert.NotEmpty(zombies);
        Assert.Empty(faults);
    }

    /// <summary>
    /// The kind is the name of the folder that directly holds the file, so v1/HotNut/rig.json gives
    /// HotNut.
    /// </summary>
    static string Kind(string file) => Path.GetFileName(Path.GetDirectoryName(file)!);
}
