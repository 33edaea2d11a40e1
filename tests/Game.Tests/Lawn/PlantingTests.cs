/*
 * Checks what planting and digging do to a cell, its plant, the card and the sun count. Most tests
 * plant through LawnGame.PlantWithCard, which picks a card, points at a cell and taps, and then
 * inspect the PlantGrid and the plant it holds. TestPlant and TestBean stand in for the real
 * kinds, while the nested SlowDyingPlant covers a plant that leaves its cell before it leaves the
 * scene. A cell keeps two separate slots, one for an ordinary plant and one for a bean, and
 * several tests depend on that split.
 */
using System.Numerics;
using BrambleHoldout.Game.Lawn;
using BrambleHoldout.Game.Plants.Base;
using BrambleHoldout.Game.Zombies;
using BrambleHoldout.Platform.Objects;
using BrambleHoldout.Platform.Physics;

namespace BrambleHoldout.Game.Tests.Lawn;

public class PlantingTests
{
    [Theory]
    [InlineData("ShieldTree", "SunshineBeans", true)]
    [InlineData("SunshineBeans", "ShieldTree", true)]
    [InlineData("SunshineBeans", "SunshineBeans", false)]
    [InlineData("ShieldTree", "DoubleBerryShooter", false)]
    public void A_cell_holds_one_ordinary_plant_and_one_bean(string first, string second, bool secondPlaced)
    {
        using var game = new LawnGame();
        // Plenty of sun and an ended cooldown leave the cell's own rule as the reason when the
        // second plant is refused.
        game.Sun.addSun(5000);
        game.PlantWithCard(first, 2, 1);
        game.Ui.ExtraSunStep(); // ends the cooldown of the card just used
        game.Steps(2);
        game.PlantWithCard(second, 2, 1);

        var cell = game.Cell(2, 1);
        var plants = new List<TestPlant>();
        // TestBean derives from TestPlant, so this list counts beans as well as ordinary plants.
        cell.GameObject.GetComponentsInChildren(plants);
        Assert.Equal(secondPlaced ? 2 : 1, plants.Count);
        // Each flag must follow its own slot. A ShieldTree then a bean sets both; two beans set
        // the bean flag alone, because the second is refused and no ordinary plant was ever
        // placed.
        Assert.True(cell.havePlanted == (first != PlacementRules.SunshineBeans || (secondPlaced && second != PlacementRules.SunshineBeans)));
        Assert.True(cell.SunshineBeanshavePlanted == (first == PlacementRules.SunshineBeans || (secondPlaced && second == PlacementRules.SunshineBeans)));
    }

    [Fact]
    public void Planting_charges_the_card_places_the_plant_at_its_offset_and_sorts_it()
    {
        using var game = new LawnGame();
        game.PlantWithCard("SunFlower", 0, 0);

        var cell = game.Cell(0, 0);
        var plant = cell.nowPlant!.GetComponent<TestPlant>()!;
        Assert.Same(cell, plant.myGrid);
        Assert.Equal(0, plant.row);
        Assert.Equal(new Vector3(-4.2f, -2.7f, 5), plant.Transform.Position, new Vector3Comparer());
        Assert.Equal(25f, game.Sun.nowSun); // 150 − 125
        Assert.True(game.CardOf("SunFlower").coolingState);
        Assert.Equal(1, game.Audio.CountPlays("Sounds/UI/SeedAndShovelBank/plant"));
    }

    [Theory]
    [InlineData("SunshineBeans", "Zombie-3", -40)]
    [InlineData("DeathCapsicum", "planttop", -50)]
    [InlineData("SunBomb", "planttop", -50)]
    [InlineData("ShieldTree", "Zombie-3", -50)]
    public void The_plant_name_chooses_its_sorting(string plant, string layer, int order)
    {
        // The row's layer is passed in and kept by ShieldTree and the bean, while DeathCapsicum
        // and SunBomb move to "planttop". The bean's order is ten higher than the others', so it
        // sorts apart from an ordinary plant sharing its cell.
        Assert.Equal((layer, order), PlacementRules.Sorting(plant, "Zombie-3", LawnPrefab.CellSortingOrder));
    }

    [Fact]
    public void A_tap_elsewhere_cancels_the_preview_and_a_tap_on_an_occupied_cell_plants_nothing()
    {
        using var game = new LawnGame();
        game.Sun.addSun(5000);
        game.PlantWithCard("ShieldTree", 4, 2);

        game.Planting.clickPlant("SunFlowerShooter", game.CardOf("SunFlower"));
        game.Session.Step();
        Assert.True(game.Preview.ActiveInHierarchy);
        game.PointAtCell(4, 2);
        game.Tap();
        Assert.False(game.Preview.ActiveInHierarchy);
        // Instances carry a "(Clone)" suffix, which is removed to compare the kind. The first
        // plant must still be the one in the cell.
        Assert.Equal("ShieldTree", game.Cell(4, 2).nowPlant!.Name.Replace("(Clone)", ""));

        game.Planting.clickPlant("SunFlowerShooter", game.CardOf("SunFlower"));
        game.Session.Step();
        game.PointAtWorld(new Vector2(5.5f, 0)); // right of the lawn
        game.Tap();
        Assert.False(game.Preview.ActiveInHierarchy);
        // The tap off the lawn must drop the choice itself and not just hide the preview. A
        // following tap on an empty cell proves it: nothing is planted and the card never starts
        // cooling.
        game.PointAtCell(5, 2);
        game.Tap();
        Assert.False(game.Cell(5, 2).havePlanted);
        Assert.False(game.CardOf("SunFlower").coolingState);
    }

    [Fact]
    public void A_zombie_standing_on_a_cell_leaves_the_tap_to_the_cell()
    {
        using var game = new LawnGame();
        // LawnGame registers templates for the lawn, the HUD and the test plants, so the zombie's
        // must be added before it can be instantiated.
        ZombiePrefabs.Register(game.Session.Resources);
        var centre = LawnPrefab.CellCentre(4, 2);
        game.Scene.Instantiate("Prefabs/Zombies/ZombieLittleBrother", new Vector3(centre, 0), game.Spawner.Transform);
        game.Session.Step();

        var under = new List<Area>();
        game.Scene.Physics.AtPoint(centre, LayerMask.Of("Zombie"), under);
        // Makes sure a zombie area really covers the cell's centre; otherwise the tap below would
        // prove nothing.
        Assert.NotEmpty(under);

        game.PlantWithCard("SunFlower", 4, 2);

        Assert.True(game.Cell(4, 2).havePlanted);
        Assert.Equal(25f, game.Sun.nowSun);
    }

    [Fact]
    public void The_shovel_highlights_the_plant_under_it_and_digs_it_up()
    {
        using var game = new LawnGame();
        game.PlantWithCard("ShieldTree", 3, 3);
        var plant = game.Cell(3, 3).nowPlant!.GetComponent<TestPlant>()!;
        // Planting left the pointer on cell (3, 3). Moving it away first means the highlight
        // checked later comes from carrying the shovel back over the plant.
        game.PointAtWorld(new Vector2(5.5f, 0));
        game.Session.Step();

        game.Ui.shovelButton!.Click();
        Assert.True(game.ShovelCursor.ActiveInHierarchy);
        Assert.False(game.Ui.shovelIcon!.ActiveSelf);
        game.PointAtCell(3, 3);
        game.Session.Step();
        Assert.True(plant.highlighted);
        game.PointAtCell(3, 2);
        game.Session.Step();
        Assert.False(plant.highlighted);

        game.PointAtCell(3, 3);
        game.Tap();
        Assert.True(plant.GameObject.IsDestroyed);
        Assert.False(game.Cell(3, 3).havePlanted);
        Assert.False(game.ShovelCursor.ActiveInHierarchy);
        Assert.True(game.Ui.shovelIcon.ActiveSelf);
        Assert.Equal(1, game.Audio.CountPlays("Sounds/Plants/shovelPlant"));
    }

    [Theory]
    [InlineData("ShieldTree")]
    [InlineData("SunshineBeans")]
    public void A_plant_still_dying_on_its_cell_never_frees_the_plant_that_took_its_place(string plant)
    {
        using var game = new LawnGame();
        // Takes the place of the TestPlant template at the same path, and must run before the
        // first plant is made from it.
        game.Session.Resources.RegisterTemplate(PlacementRules.PlantTemplateFolder + plant, SlowDyingPlant.Template(plant));
        game.Sun.addSun(5000);
        game.PlantWithCard(plant, 4, 2);
        var cell = game.Cell(4, 2);
        // The slot is freed at once, but the dying object stays for another second, which is what
        // lets a second plant move in beside it.
        cell.nowPlant!.GetComponent<Plant>()!.die("beEated");
        game.Ui.ExtraSunStep(); // ends the card's cooldown
        game.Steps(2);
        game.PlantWithCard(plant, 4, 2);
        var successor = cell.nowPlant!;
        game.Steps(90); // the first plant's removal comes and goes

        // By now the first plant's Remove has freed the slot a second time, naming its own object.
        // The cell must ignore that call, since it holds the successor.
        Assert.True(cell.IsTakenFor(plant));
        game.Ui.shovelButton!.Click();
        game.PointAtCell(4, 2);
        game.Tap();
        Assert.False(cell.IsTakenFor(plant));
        // The successor also frees its slot first and is destroyed a second later, so its removal
        // needs these extra frames.
        game.Steps(70);
        Assert.True(successor.IsDestroyed);
    }

    [Fact]
    public void Reward_and_scripted_planting_charge_nothing()
    {
        using var game = new LawnGame();
        game.RegisterTestPlant("GiftJiangli");
        game.Cell(1, 1).OnplantingJiangli("ShieldTree", 1);
        game.Cell(2, 1).OnplantingJianglihe("GiftJiangli", 2);
        // The scripted plant is looked up outside the folder the cards use, so ShieldTree's test
        // template is lent to that path.
        game.Session.Resources.RegisterTemplate("Prefabs/Plants/WallNut", game.Session.Resources.Template("Prefabs/Plants/v1/ShieldTree"));
        var scripted = game.Cell(3, 1).plantByGod("WallNut");

        Assert.True(game.Cell(1, 1).havePlanted);
        Assert.False(game.Cell(2, 1).havePlanted); // a gift box leaves its cell free
        Assert.True(game.Cell(3, 1).havePlanted);
        Assert.NotNull(scripted);
        Assert.Equal(150f, game.Sun.nowSun);
    }

    sealed class Vector3Comparer : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) < 1e-4f;
        /// <summary>
        /// Vectors within the tolerance count as equal and so must share a hash code; a constant is
        /// a simple way to guarantee it.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }

    /// <summary>Dies as the sunflower shooter does: frees its slot when the death show starts and again when it is removed a second later.</summary>
    sealed class SlowDyingPlant : Plant
    {
        public static Template Template(string name) => new(name, _ =>
        {
            var obj = new GameObject(name) { Tag = "Plant" };
            obj.AddComponent<SlowDyingPlant>();
            return obj;
        });

        public override void die(string reason)
        {
            Free(reason);
            Invoke(nameof(Remove), 1);
        }

        public void Remove()
        {
            // Repeats the release made in die, with an empty reason, possibly after another plant
            // has taken the cell. Passing GameObject lets the cell tell the two apart.
            Free("");
            Scene.Destroy(GameObject);
        }

        void Free(string reason)
        {
            // The name decides which slot to free. A prefix test is used because an instance's
            // name ends in "(Clone)".
            if (GameObject.Name.StartsWith(PlacementRules.SunshineBeans))
                myGrid?.SunshineBeanshavePlantedplantDie(GameObject);
            else
                myGrid?.plantDie(reason, GameObject);
        }
    }
}
