/*
 * Checks the autoplayer's lookup tables for plants and zombies against fixed rows, the card
 * catalogue and the real level files. Both lookups answer an unlisted name with a fallback instead
 * of failing, so the completeness tests must ask whether a row exists, through Knows or by
 * comparing with ZombieKnowledge.Unknown.
 */
using BrambleHoldout.Game.Autoplay;
using System.Text.Json;
using BrambleHoldout.Game.Lawn.Cards;
using BrambleHoldout.Platform.Resources;

namespace BrambleHoldout.Game.Tests.Autoplay;

public class KnowledgeTests
{
    [Fact]
    public void Every_card_plant_has_a_row_of_its_own_and_an_unknown_one_plays_as_a_shooter()
    {
        foreach (var card in CardCatalog.All)
            Assert.True(PlantKnowledge.Knows(card.Plant), $"{card.Plant} has no row in the autoplayer's plant table");
        Assert.True(PlantKnowledge.Of("SunshineBeans").SharesCell);
        var unknown = PlantKnowledge.Of("SomePlantStillToCome");
        Assert.Equal(PlantRole.Shooter, unknown.Role);
        Assert.True(unknown.Attacks);
    }

    /// <summary>
    /// Role and attack flag are separate facts: SunFlowerShooter makes sun and still attacks, while
    /// the blast and the mine count as not attacking.
    /// </summary>
    [Theory]
    [InlineData("SunFlowerShooter", PlantRole.SunMaker, true)]
    [InlineData("ShieldTree", PlantRole.Wall, true)]
    [InlineData("SpikeChomper", PlantRole.Wall, true)]
    [InlineData("DeathCapsicum", PlantRole.Blast, false)]
    [InlineData("FireMine", PlantRole.Mine, false)]
    [InlineData("DoubleBerryShooter", PlantRole.Shooter, true)]
    public void Roles_follow_what_the_almanac_says_a_plant_does(string plant, PlantRole role, bool attacks)
    {
        var known = PlantKnowledge.Of(plant);
        Assert.Equal((role, attacks), (known.Role, known.Attacks));
    }

    /// <summary>
    /// The last row is an unlisted kind and pins the fallback at 300 health and 4 seconds per cell.
    /// </summary>
    [Theory]
    [InlineData("HouseSlaveZombie", 1350, 12f)]
    [InlineData("GreenHatZombie", 330, 2f)]
    [InlineData("ButcherGiantZombie", 3000, 7f)]
    [InlineData("MotorcycleZombie", 850, 1f)]
    [InlineData("ZombieStillToCome", 300, 4f)]
    public void Zombies_are_known_by_their_almanac_health_and_pace(string kind, int health, float secondsPerCell)
    {
        var known = ZombieKnowledge.Of(kind);
        Assert.Equal((health, secondsPerCell), (known.Health, known.SecondsPerCell));
    }

    [Fact]
    public void Every_zombie_a_level_sends_is_in_the_almanac()
    {
        var folder = Path.Combine(ResourceLibrary.FindDefaultRoot()!, "Json", "ZombieData");
        var kinds = new HashSet<string>();
        foreach (var file in Directory.GetFiles(folder, "Level*.json"))
        {
            using var schedule = JsonDocument.Parse(File.ReadAllText(file));
            foreach (var node in schedule.RootElement.GetProperty("info").EnumerateArray())
                kinds.Add(node.GetProperty("zombie").GetString()!);
        }
        // Assert.All passes on an empty set, so a folder without matching files would otherwise
        // look like full coverage.
        Assert.NotEmpty(kinds);
        // Compared by reference, so a listed zombie whose numbers happen to equal the fallback's
        // still counts as known.
        Assert.All(kinds, kind => Assert.NotSame(ZombieKnowledge.Unknown, ZombieKnowledge.Of(kind)));
    }
}
