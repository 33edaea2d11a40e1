/*
 * Checks that a battle can be played from the keyboard: picking cards, moving the lawn cursor,
 * planting, digging, collecting sun, changing speed and opening the help. Each test builds its own
 * LawnGame, feeds it keys through Press or Presses, and then reads the cursor, cells, cards and
 * sun that the stepped session leaves behind. Input is only noticed when the session steps, so the
 * order of keys and frames is part of what is tested. The expected cells all count from the
 * cursor's starting place, column 0, row 2.
 */
using System.Numerics;
using BrambleHoldout.Game.Battle;
using BrambleHoldout.Game.Battle.Hud;
using BrambleHoldout.Game.Lawn;
using BrambleHoldout.Game.Lawn.Cards;
using BrambleHoldout.Game.Lawn.Sun;

namespace BrambleHoldout.Game.Tests.Lawn;

public class KeyboardBattleTests
{
    /// <summary>A key pressed in one frame and let go in the next.</summary>
    static void Press(LawnGame game, string key, bool shift = false)
    {
        // Shift goes down before the key and in the same frame, so the step sees both together.
        // Both are released before the second step, which lets the same key count as a new press
        // next time, as in a run of "Up", "Up".
        if (shift)
            game.Input.SetKey("LeftShift", true);
        game.Input.SetKey(key, true);
        game.Session.Step();
        game.Input.SetKey(key, false);
        game.Input.SetKey("LeftShift", false);
        game.Session.Step();
    }

    static void Presses(LawnGame game, params string[] keys)
    {
        foreach (var key in keys)
            Press(game, key);
    }

    static LawnCursor Cursor(LawnGame game) => LawnCursor.Of(game.Scene)!;

    [Fact]
    public void A_number_picks_a_card_the_arrows_walk_the_lawn_and_Enter_plants_and_charges_it()
    {
        using var game = new LawnGame(["SunFlower", "ShieldTree"]);
        // From (0, 2) two Rights reach column 2. The Ups give rows 3 and 4, and the presses after
        // that leave the row at 4.
        Presses(game, "D2", "Right", "Right", "Up", "Up", "Up", "Up"); // the top row stops the last step
        Assert.True(game.Preview.ActiveSelf);
        Assert.Equal((2, 4), (Cursor(game).column, Cursor(game).row));
        // The preview stands on the keyboard's cell, not under the pointer.
        Assert.Equal(LawnPrefab.CellCentre(2, 4), new Vector2(game.Preview.Transform.Position.X, game.Preview.Transform.Position.Y));

        Press(game, "Enter");

        Assert.True(game.Cell(2, 4).havePlanted);
        Assert.False(game.Preview.ActiveSelf);
        // A battle starts with 150 sun, so 50 left means the card's price of 100 was taken once.
        Assert.Equal(50, game.Sun.nowSun);
        Assert.Equal(CardState.Cooling, game.CardOf("ShieldTree").State);
    }

    [Fact]
    public void Enter_on_a_planted_cell_buzzes_and_keeps_the_card_and_the_same_number_puts_it_back()
    {
        using var game = new LawnGame(["SunFlower", "ShieldTree"]);
        // Without this, planting the ShieldTree would leave 50 sun, too little for the SunFlower
        // at 125, and the buzzer could not be blamed on the occupied cell.
        game.Sun.addSun(500);
        Presses(game, "D2", "Enter", "D1", "Enter");
        Assert.Equal(1, game.Audio.CountPlays("Sounds/UI/buzzer"));
        Assert.True(game.Preview.ActiveSelf);

        Press(game, "D1");
        Assert.False(game.Preview.ActiveSelf);
    }

    [Fact]
    public void With_Shift_the_numbers_reach_past_the_tenth_card_and_brackets_step_through_the_bank()
    {
        using var game = new LawnGame();
        game.Sun.addSun(5000);
        game.Ui.ExtraSunStep(); // every card ready
        game.Steps(2);
        // Shift adds ten to the number: 2 with Shift is the twelfth card, index 11. The brackets
        // then move from there, up to 12 and back through 11 to 10.
        Press(game, "D2", shift: true);
        Assert.Same(game.Ui.cards[11], game.Planting.nowCard);
        Press(game, "OemCloseBrackets");
        Assert.Same(game.Ui.cards[12], game.Planting.nowCard);
        Press(game, "OemOpenBrackets");
        Press(game, "OemOpenBrackets");
        Assert.Same(game.Ui.cards[10], game.Planting.nowCard);
    }

    [Fact]
    public void S_takes_the_shovel_and_Enter_digs_up_the_plant_under_the_cursor()
    {
        using var game = new LawnGame(["SunFlower", "ShieldTree"]);
        Presses(game, "D2", "Enter");
        Assert.True(game.Cell(0, 2).havePlanted);
        // The cursor has not moved since planting, so the shovel acts on the same cell (0, 2).
        Press(game, "S");
        Assert.True(game.ShovelCursor.ActiveSelf);
        Press(game, "Enter");
        game.Steps(2);

        Assert.False(game.Cell(0, 2).havePlanted);
        Assert.False(game.ShovelCursor.ActiveSelf);
    }

    [Fact]
    public void Space_collects_the_sun_on_the_cursors_cell_only()
    {
        using var game = new LawnGame(["SunFlower"]);
        var parent = game.Scene.Find("Sun Management")!.Transform;
        var here = game.Scene.Instantiate(SunPrefabs.FlowerSunPath, new Vector3(LawnPrefab.CellCentre(1, 2), 0), parent).GetComponent<SunBase>()!;
        // This token lies in the same row as the other, so collecting by row instead of by cell
        // would fail the test.
        var there = game.Scene.Instantiate(SunPrefabs.FlowerSunPath, new Vector3(LawnPrefab.CellCentre(4, 2), 0), parent).GetComponent<SunBase>()!;
        game.Steps(2);
        Presses(game, "Right", "Space");

        Assert.True(here.pickState);
        Assert.False(there.pickState);
    }

    [Fact]
    public void F_toggles_the_speed_F1_the_help_and_a_stopped_battle_hears_only_the_help()
    {
        using var game = new LawnGame(["SunFlower"]);
        Press(game, "F");
        Assert.Equal(2, GameSpeed.Of(game.Session).StepsPerFrame);
        Assert.Equal("2×", game.Ui.speedText!.Text);
        Press(game, "F1");
        Assert.True(game.Ui.helpPanel!.ActiveSelf);

        game.Session.Clock.TimeScale = 0;
        // The SunFlower is affordable with the starting 150 sun, so a missing preview after D1 is
        // due to the stopped clock. F1 closes the panel opened above.
        Presses(game, "F", "D1", "F1");
        Assert.Equal(2, GameSpeed.Of(game.Session).StepsPerFrame);
        Assert.False(game.Preview.ActiveSelf);
        Assert.False(game.Ui.helpPanel.ActiveSelf);
    }

    [Fact]
    public void The_cursor_shows_from_the_first_key_until_the_pointer_moves()
    {
        using var game = new LawnGame(["SunFlower"]);
        Assert.False(Cursor(game).Showing);
        Press(game, "Left");
        Assert.True(Cursor(game).Showing);
        Assert.True(Cursor(game).GetComponent<Platform.Rendering.SpriteRenderer>()!.Enabled);

        game.PointAtCell(5, 1);
        game.Steps(2);
        Assert.False(Cursor(game).Showing);
        Assert.False(Cursor(game).GetComponent<Platform.Rendering.SpriteRenderer>()!.Enabled);
    }
}
