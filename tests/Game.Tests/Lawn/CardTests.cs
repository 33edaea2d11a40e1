using BrambleHoldout.Game.Lawn.Cards;

namespace BrambleHoldout.Game.Tests.Lawn;

public class CardTests
{
    [Theory]
    [InlineData("SunFlower", true)]
    [InlineData("TorchWood", true)]
    [InlineData("SunBomb", true)]
    [InlineData("HotNut", false)]
    [InlineData("SunshineBeans", false)]
    [InlineData("PresidentSquash", false)]
    public void Cards_of_the_start_ready_list_begin_ready_the_others_cooling(string card, bool ready)
    {
        using var game = new LawnGame();
        var c = game.CardOf(card);
        Assert.Equal(!ready, c.coolingState);
        Assert.Equal(!ready, c.lowerImageObj!.ActiveSelf);
        Assert.Equal(ready ? 0 : 1f, ready ? 0 : c.lowerImage!.FillAmount, 2);
    }

    [Fact]
    public void A_card_that_recharges_while_unaffordable_waits_for_sun()
    {
        using var game = new LawnGame(["SunFlower", "ShieldTree", "HotNut"]);
        var hotNut = game.CardOf("HotNut");
        game.Sun.subSun(100); // 50 left
        game.Session.Run(CardCatalog.SlowSeconds / 2);
        Assert.Equal(0.5f, hotNut.lowerImage!.FillAmount, 1);
        game.Session.Run(CardCatalog.SlowSeconds / 2 + 0.1);

        Assert.False(hotNut.coolingState);
        Assert.False(hotNut.buttonisenable);
        Assert.True(hotNut.upperImageObj!.ActiveSelf);
        game.Sun.addSun(100);
        Assert.True(hotNut.buttonisenable);
        Assert.False(hotNut.upperImageObj.ActiveSelf);
    }

    [Fact]
    public void Spending_disables_dear_cards_and_sun_never_enables_a_cooling_card()
    {
        using var game = new LawnGame(["SunFlower", "ShieldTree", "HotNut"]);
        game.PlantWithCard("ShieldTree", 0, 0); // 50 left
        Assert.False(game.CardOf("SunFlower").buttonisenable);
        game.Sun.addSun(500);
        Assert.True(game.CardOf("SunFlower").buttonisenable);
        Assert.False(game.CardOf("ShieldTree").buttonisenable);
        Assert.False(game.CardOf("HotNut").buttonisenable);
    }

    [Fact]
    public void A_refresh_ends_every_cooldown_on_the_next_frame()
    {
        using var game = new LawnGame();
        game.Ui.ExtraSunStep();
        game.Session.Step();
        foreach (var card in game.Ui.cards)
            Assert.False(card.coolingState);
    }

    [Fact]
    public void A_card_without_its_plant_is_shown_but_never_usable()
    {
        using var game = new LawnGame(["SunFlower"], withoutPlant: "SunFlowerShooter");
        var card = game.CardOf("SunFlower");
        card.click();
        Assert.True(card.plantMissing);
        Assert.False(card.buttonisenable);
        Assert.False(game.Preview.ActiveInHierarchy);
    }
}
