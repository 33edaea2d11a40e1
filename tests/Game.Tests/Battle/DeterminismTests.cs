/*
 * Checks that a battle depends on its seed and input and not on the calendar, and that stored
 * dates are taken from the session's replaceable Now. PlayLevelOne plays about 81.5 seconds of
 * level 1 with two taps and returns the scene as text; two runs under different dates must give
 * equal text. Tap goes through the card and pointer input as a player would, so input handling is
 * covered too.
 */
using System.Globalization;
using System.Numerics;
using BrambleHoldout.Game.Battle.Hud;
using BrambleHoldout.Game.Lawn;
using BrambleHoldout.Game.Services;
using BrambleHoldout.Platform.Diagnostics;
using BrambleHoldout.Platform.Input;
using BrambleHoldout.Platform.Rendering;

namespace BrambleHoldout.Game.Tests.Battle;

public class DeterminismTests
{
    [Fact]
    public void The_same_seed_and_the_same_taps_play_the_same_battle_byte_for_byte_whatever_the_date()
    {
        var first = PlayLevelOne(new DateTimeOffset(2026, 3, 1, 8, 0, 0, TimeSpan.Zero));
        // The second date differs in year, time of day and offset, and passes midnight during the
        // battle, so a date read anywhere in the dumped state would show.
        var second = PlayLevelOne(new DateTimeOffset(2031, 11, 20, 23, 59, 58, TimeSpan.FromHours(8)));
        Assert.Equal(first, second);
    }

    [Fact]
    public void Stored_dates_come_from_the_session_calendar()
    {
        using var game = new BattleGame().Load();
        var date = new DateTimeOffset(2031, 5, 17, 9, 30, 0, TimeSpan.Zero);
        // Set before gameOver, because the loss is what stores the date.
        game.Session.Now = () => date;
        game.Seconds(1.5);
        game.Game.gameOver();
        game.Seconds(0.1);
        Assert.Equal(date.DateTime.ToString(CultureInfo.CurrentCulture), game.Session.Store.Get(PreferenceKeys.ad_show_time));
    }

    // Level 1 with two plants put down by taps, played until its zombies have walked and eaten a while.
    static string PlayLevelOne(DateTimeOffset date)
    {
        using var game = new BattleGame().Load();
        game.Session.Now = () => date;
        var input = InputState.Of(game.Session);
        input.SetScreenSize(1280, 720);
        game.Seconds(1.5);
        var hud = game.Scene.Find("UI Management")!.GetComponentInChildren<UIManagement>()!;
        Tap(game, input, hud, "SunFlower", column: 0, row: 2);
        game.Seconds(20);
        Tap(game, input, hud, "ShieldTree", column: 3, row: 1);
        game.Seconds(60);
        // Guards against two equal dumps of a lawn on which no zombie ever appeared.
        Assert.NotNull(game.Scene.FindWithTag("Zombie"));
        return SceneDump.Write(game.Scene);
    }

    static void Tap(BattleGame game, InputState input, UIManagement hud, string card, int column, int row)
    {
        var seedCard = hud.cards.Find(c => c.GameObject.Name == card + "Card(Clone)")!;
        seedCard.click();
        game.Session.Step();
        // The size must match the one given to SetScreenSize, or the tap would land beside the
        // cell.
        var at = Camera.Main(game.Scene)!.WorldToScreen(new Vector3(LawnPrefab.CellCentre(column, row), 0), new Vector2(1280, 720));
        input.SetPointer(at.X, at.Y);
        input.SetPrimary(true);
        // The press and the release each need a step of their own, so that the input sees both and
        // the next tap starts as a new press.
        game.Session.Step();
        input.SetPrimary(false);
        game.Session.Step();
    }
}
