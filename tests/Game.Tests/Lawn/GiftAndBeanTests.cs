/*
 * Checks the plants that do not hold a lawn cell in the ordinary way. A gift box waits in a cell
 * without filling it and turns into a random plant about 30 steps later, while beans have a slot
 * of their own beside an ordinary plant. The cell keeps a flag for each slot, and nowPlant points
 * at the newest planting, so a test must save the older plant before it adds another. Each gift
 * test registers the gift box template before placing a box.
 */
using BrambleHoldout.Game.Lawn;
using BrambleHoldout.Game.Plants.Base;
using BrambleHoldout.Game.Plants.Kinds;
using BrambleHoldout.Platform.Objects;

namespace BrambleHoldout.Game.Tests.Lawn;

public class GiftAndBeanTests
{
    /// <summary>
    /// Row by row, nine columns in each of five rows, 45 cells in all. Boxes are placed and read
    /// back in this same order, so two runs can be compared place by place.
    /// </summary>
    static IEnumerable<(int Column, int Row)> Cells() =>
        Enumerable.Range(0, 5).SelectMany(row => Enumerable.Range(0, 9).Select(column => (column, row)));

    // Gift boxes on every cell of the lawn, each opened once: which plant each became, in lawn order.
    static List<string> OpenGifts(ulong seed)
    {
        using var game = new LawnGame(seed: seed);
        GiftJiangliTemplate.Register(game.Session.Resources);
        foreach (var (column, row) in Cells())
            game.Cell(column, row).OnplantingJianglihe(PlacementRules.GiftJiangli, column);
        // After two steps the boxes are still shut, and the 30 that follow carry them past the
        // half second at which they open.
        game.Steps(2);
        Assert.Equal(45, Cells().Count(c => game.Cell(c.Column, c.Row).nowPlant?.Name == "GiftJiangli(Clone)"));
        game.Steps(30);

        var opened = new List<string>();
        foreach (var (column, row) in Cells())
        {
            var cell = game.Cell(column, row);
            // A waiting box leaves this flag false, so true means that a plant has taken its
            // place.
            Assert.True(cell.havePlanted);
            Assert.DoesNotContain(cell.Transform.Children, c => c.GameObject.Name == "GiftJiangli(Clone)" && !c.GameObject.IsDestroyed);
            opened.Add(cell.nowPlant!.Name.Replace("(Clone)", ""));
        }
        // A gift is free: nothing was charged for the boxes or what they held.
        Assert.Equal(150f, game.Sun.nowSun);
        Assert.Equal(45, game.Audio.CountPlays("Sounds/Plants/GiftPop"));
        return opened;
    }

    [Fact]
    public void A_gift_box_opens_half_a_second_later_into_one_of_its_fifteen_plants_drawn_from_the_session_seed()
    {
        var first = OpenGifts(seed: 7);

        Assert.All(first, plant => Assert.Contains(plant, GiftJiangli.Rewards));
        // With 45 draws from fifteen plants, at least twelve different ones must turn up, which
        // catches a draw stuck on a few. Equal seeds must then repeat the whole list, and another
        // seed must change it.
        Assert.True(first.Distinct().Count() >= 12, string.Join(",", first));
        Assert.Equal(first, OpenGifts(seed: 7));
        Assert.NotEqual(first, OpenGifts(seed: 8));
    }

    [Fact]
    public void The_player_can_plant_on_a_waiting_gift_box_and_then_the_gift_is_lost()
    {
        using var game = new LawnGame();
        GiftJiangliTemplate.Register(game.Session.Resources);
        var cell = game.Cell(4, 2);
        cell.OnplantingJianglihe(PlacementRules.GiftJiangli, 4);
        // This is what lets the player plant here: the box does not count as filling the cell.
        Assert.False(cell.havePlanted);

        game.PlantWithCard("ShieldTree", 4, 2);
        var tree = cell.nowPlant;
        // Ten steps past the opening time, so a gift that still meant to open would have done so.
        game.Steps(40);

        Assert.True(cell.havePlanted);
        Assert.True(tree.Exists());
        // One live plant under the cell means that neither the box nor a reward stands beside the
        // tree.
        Assert.Single(cell.Transform.Children, c => c.GameObject.GetComponent<Plant>() is not null && !c.GameObject.IsDestroyed);
    }

    [Fact]
    public void Beans_share_a_cell_with_an_ordinary_plant_and_each_is_dug_or_dies_on_its_own()
    {
        using var game = new LawnGame();
        SunFlowerSmallTemplate.Register(game.Session.Resources);
        // Plenty of sun, so that cost never stops the later plantings.
        game.Sun.addSun(5000);
        var cell = game.Cell(3, 2);
        game.PlantWithCard("ShieldTree", 3, 2);
        var tree = cell.nowPlant!;
        game.PlantWithCard("SunshineBeans", 3, 2);
        var beans = cell.nowPlant!.GetComponent<SunFlowerSmall>()!;
        Assert.True(cell.havePlanted && cell.SunshineBeanshavePlanted);

        // Eaten, the beans free their slot at once and wilt, heard as any eaten plant; the tree keeps its own.
        beans.beAttacked(SunFlowerSmallTemplate.Health, "beEated", null);
        Assert.False(cell.SunshineBeanshavePlanted);
        Assert.True(cell.havePlanted);
        Assert.Equal(1, game.Audio.CountPlays("Sounds/Plants/beEated"));

        // A new bean planted while the old one wilts keeps its slot when the old one is gone.
        game.Ui.ExtraSunStep();
        // The refresh ends the bean card's cooldown on the next frame; without these steps the
        // second planting could be refused.
        game.Steps(2);
        game.PlantWithCard("SunshineBeans", 3, 2);
        var second = cell.nowPlant!;
        // Long enough for the eaten beans to finish wilting. Their removal must not clear the slot
        // flag, which belongs to the second beans by now.
        game.Steps(90);
        Assert.False(beans.Exists());
        Assert.True(second.Exists());
        Assert.True(cell.SunshineBeanshavePlanted);
        Assert.True(tree.Exists());

        // The shovel takes the newest first: the beans, then the tree.
        game.ShovelCell(3, 2);
        Assert.False(cell.SunshineBeanshavePlanted);
        Assert.True(cell.havePlanted);
        Assert.Equal(1, game.Audio.CountPlays("Sounds/Plants/shovelPlant"));
        game.Steps(90);
        game.ShovelCell(3, 2);
        Assert.False(cell.havePlanted);
        // Digging frees the cell at once, but the tree's object goes only in a later step.
        game.Steps(2);
        Assert.False(tree.Exists());
    }

    [Fact]
    public void A_gift_opening_while_the_player_places_a_plant_leaves_the_player_the_plant_they_chose()
    {
        using var game = new LawnGame();
        GiftJiangliTemplate.Register(game.Session.Resources);
        game.Cell(6, 4).OnplantingJianglihe(PlacementRules.GiftJiangli, 6);
        game.Planting.clickPlant("ShieldTree", game.CardOf("ShieldTree"));
        // The box opens during these steps, while the tree is chosen but not yet placed.
        game.Steps(40);
        Assert.True(game.Cell(6, 4).havePlanted);

        game.PointAtCell(1, 1);
        game.Tap();

        // The reward was planted in between and must not have replaced the player's pending
        // choice.
        Assert.Equal("ShieldTree(Clone)", game.Cell(1, 1).nowPlant!.Name);
    }
}
