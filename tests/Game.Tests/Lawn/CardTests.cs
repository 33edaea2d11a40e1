/*
 * Checks when a seed card can be used and how it looks when it cannot. Two things change on their
 * own during play, the cooldown and the sun counter, and a card is usable only when both allow it;
 * a card whose plant is missing stays locked whatever they say. The tests change sun through
 * game.Sun, pass time through the session, and then read the card's flags, its shades and the
 * buzzer count. A new game starts with 150 sun.
 */
using BrambleHoldout.Game.Lawn.Cards;
using BrambleHoldout.Platform.Rendering;

namespace BrambleHoldout.Game.Tests.Lawn;

public class CardTests
{
    /// <summary>
    /// The curtain over a cooling card starts full, at 1. For a ready card both sides of the last
    /// check are 0, so its fill is not examined.
    /// </summary>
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
        // Half the recharge time should leave the curtain half drawn. The extra 0.1 s in the
        // second run carries the card just past the end of its cooldown.
        game.Session.Run(CardCatalog.SlowSeconds / 2);
        Assert.Equal(0.5f, hotNut.lowerImage!.FillAmount, 1);
        game.Session.Run(CardCatalog.SlowSeconds / 2 + 0.1);

        Assert.False(hotNut.coolingState);
        // The cooldown is over, but 50 sun does not pay for the card. With 100 more the counter is
        // back at 150 and the card opens without another step.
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
        // The tree costs 100 of the 150, which leaves too little for a sunflower. ShieldTree then
        // cools because it was just planted, and HotNut because it began the game cooling, so the
        // 500 sun opens only the sunflower.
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
        // The refresh is asked for by the line before but takes a frame to reach the cards, so the
        // check has to follow a step.
        game.Session.Step();
        foreach (var card in game.Ui.cards)
            Assert.False(card.coolingState);
    }

    [Theory]
    [InlineData("SunFlower", "SunFlowerShooter", true)]
    [InlineData("HotNut", "HotNut", true)] // a card that would start cooling
    [InlineData("SunFlower", null, false)] // a real card the player cannot afford
    public void A_card_without_its_plant_looks_locked_and_buzzes_like_every_card_that_cannot_be_used(string name, string? missing, bool locked)
    {
        // The missing name is a plant's, not a card's: the SunFlower card locks when
        // SunFlowerShooter is absent.
        using var game = new LawnGame([name], withoutPlant: missing);
        var card = game.CardOf(name);
        // This empties the counter, so the real card is refused for its cost. The locked cards get
        // 5000 back below, which rules out cost as the reason for their refusal.
        game.Sun.subSun(150);
        if (locked)
        {
            // Neither sun nor a refresh unlocks it.
            game.Sun.addSun(5000);
            game.Ui.ExtraSunStep();
            game.Steps(2);
        }

        card.myButton!.Click();
        Assert.False(card.buttonisenable);
        Assert.False(game.Preview.ActiveInHierarchy);
        Assert.Equal(1, game.Audio.CountPlays("Sounds/UI/buzzer"));
        Assert.Equal(locked, card.GameObject.Find("Lock") is { ActiveSelf: true });
        if (locked)
        {
            // No curtain even for HotNut, which would otherwise begin cooling: the lock comes
            // before the cooldown.
            Assert.False(card.lowerImageObj!.ActiveSelf);
            Assert.True(card.upperImageObj!.ActiveSelf);
        }
    }

    /// <summary>
    /// The fourth row sets the order of the states: a card both cooling and too dear counts as
    /// Cooling, though its cost still reads red.
    /// </summary>
    [Theory]
    [InlineData(false, false, false, CardState.Ready)]
    [InlineData(true, false, false, CardState.Cooling)]
    [InlineData(false, true, false, CardState.TooDear)]
    [InlineData(true, true, false, CardState.Cooling)]
    [InlineData(false, false, true, CardState.Locked)]
    public void Each_state_has_its_own_look_and_every_refused_press_buzzes(bool cooling, bool dear, bool locked, CardState state)
    {
        using var game = new LawnGame(["SunFlower", "ShieldTree"], withoutPlant: locked ? "ShieldTree" : null);
        var card = game.CardOf("ShieldTree"); // 100 sun and ready at the start; the counter holds 150
        if (cooling)
            card.cooling();
        // Leaves 50 in the counter, under the tree's cost of 100.
        if (dear)
            game.Sun.subSun(100);

        Assert.Equal(state, card.State);
        // The curtain only while cooling, the dim shade whenever it cannot be used, the padlock only locked.
        Assert.Equal(state == CardState.Cooling, card.lowerImageObj!.ActiveSelf);
        Assert.Equal(state != CardState.Ready, card.upperImageObj!.ActiveSelf);
        Assert.Equal(state == CardState.Locked, card.lockObj!.ActiveSelf);
        // A cost the counter cannot pay reads red, cooling or not; a card that can never be planted is greyed.
        Assert.Equal(dear ? Card.CostTooDear : Card.CostInk, card.costText!.Color);
        Assert.Equal(locked ? Card.LockedPicture : Rgba.White, card.pictureImage!.Color);

        card.myButton!.Click();
        // A press does exactly one of two things: a ready card opens the preview in silence, any
        // other buzzes once and opens nothing.
        Assert.Equal(state == CardState.Ready ? 0 : 1, game.Audio.CountPlays("Sounds/UI/buzzer"));
        Assert.Equal(state == CardState.Ready, game.Preview.ActiveInHierarchy);
    }
}
