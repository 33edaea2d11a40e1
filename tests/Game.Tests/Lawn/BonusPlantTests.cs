/*
 * Checks the two bonus plants that are paid for from a stored stock instead of sun. A press on the
 * HUD button takes one from the stock and shows the placement preview, and a tap on a cell then
 * plants it there. The tests follow the stored number, the label on the button and the blasts left
 * on the scene. Stock is set before the press, since the press is what reads and spends it.
 */
using BrambleHoldout.Game.Battle.Hud;
using BrambleHoldout.Game.Plants.Blasts;
using BrambleHoldout.Game.Plants.Kinds;
using BrambleHoldout.Game.Services;
using BrambleHoldout.Platform.Storage;

namespace BrambleHoldout.Game.Tests.Lawn;

public class BonusPlantTests
{
    public static TheoryData<string, int> Bonuses() => new()
    {
        // the bonus, and how many blasts it leaves once it goes off
        { "DeathCapsicum", 3 },
        { "SunBomb", 1 },
    };

    /// <summary>
    /// Both stocks get the same number, so a test can spend one and see that the other is
    /// untouched.
    /// </summary>
    static LawnGame WithBlastPlants(int stock)
    {
        var game = new LawnGame();
        BlastPrefabs.Register(game.Session.Resources);
        DeathCapsicumTemplate.Register(game.Session.Resources);
        SunBombTemplate.Register(game.Session.Resources);
        game.Session.Store.Set(PreferenceKeys.jiangli_lajiao, stock);
        game.Session.Store.Set(PreferenceKeys.jiangli_SunBomb, stock);
        return game;
    }

    /// <summary>
    /// Gathers what differs between the two bonuses. Shown reads the label when it is called, so it
    /// gives the text after the press; any name but SunBomb gets the capsicum's set.
    /// </summary>
    static (Action Press, IntKey Stock, Func<UIManagement, string> Shown) Button(UIManagement ui, string bonus) => bonus == "SunBomb"
        ? (ui.plantSunBomb, PreferenceKeys.jiangli_SunBomb, u => u.SunBombumnum!.Text)
        : (ui.plantDeathCapsicum, PreferenceKeys.jiangli_lajiao, u => u.deathCapsicumnum!.Text);

    [Theory]
    [MemberData(nameof(Bonuses))]
    public void A_bonus_plant_spends_one_from_its_stock_as_its_placement_starts_and_goes_off_where_it_is_put(string bonus, int blasts)
    {
        using var game = WithBlastPlants(stock: 2);
        var (press, stock, shown) = Button(game.Ui, bonus);

        press();
        Assert.True(game.Preview.ActiveInHierarchy);
        // The stock falls from 2 to 1 before any cell is chosen.
        Assert.Equal((1, "1"), (game.Session.Store.Get(stock), shown(game.Ui)));
        game.PointAtCell(5, 2);
        game.Tap();

        var cell = game.Cell(5, 2);
        Assert.Equal(bonus + "(Clone)", cell.nowPlant!.Name);
        // Planting does not spend a second time, and the sun stays at its starting 150.
        Assert.Equal(1, game.Session.Store.Get(stock));
        Assert.Equal(150f, game.Sun.nowSun);
        // The pepper burns 2.2 s after planting, the bomb bursts at 1 s for 1.5 s: both show at 2.33 s.
        game.Steps(140);
        // At 60 steps a second the plant has gone off and freed its cell. Fewer than 132 steps
        // would miss the pepper, and 150 or more could outlast the bomb's burst.
        Assert.False(cell.havePlanted);
        Assert.Equal(blasts, game.Scene.Roots.Count(o => o.Name.EndsWith("Blast(Clone)") || o.Name == "FireALine(Clone)"));
    }

    [Theory]
    [MemberData(nameof(Bonuses))]
    public void With_none_in_stock_a_bonus_button_buzzes_and_starts_nothing(string bonus, int _)
    {
        using var game = WithBlastPlants(stock: 0);
        var (press, stock, shown) = Button(game.Ui, bonus);

        press();

        Assert.False(game.Preview.ActiveInHierarchy);
        // The stock stays at 0 and does not go negative.
        Assert.Equal((0, "0"), (game.Session.Store.Get(stock), shown(game.Ui)));
        Assert.Equal(1, game.Audio.CountPlays("Sounds/UI/buzzer"));
    }

    [Fact]
    public void A_bonus_placement_given_up_is_still_spent()
    {
        using var game = WithBlastPlants(stock: 1);

        game.Ui.plantSunBomb();
        // A tap at this point plants nothing and ends the placement.
        game.PointAtWorld(new System.Numerics.Vector2(5.5f, 0));
        game.Tap();

        Assert.False(game.Preview.ActiveInHierarchy);
        Assert.Equal(0, game.Session.Store.Get(PreferenceKeys.jiangli_SunBomb));
        Assert.Equal(1, game.Session.Store.Get(PreferenceKeys.jiangli_lajiao));
        Assert.Equal(0, game.Scene.Roots.Count(o => o.Name == "SunBomb(Clone)"));
    }
}
