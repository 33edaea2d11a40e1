/*
 * Checks the battle HUD and the rules tied to it: the layout of the seed bank, the sun rewards,
 * the play time count, the bonus button and the moment of victory. Most tests build a LawnGame,
 * call a HUD method directly and read the sun, the clock or the stored preferences. Rewards can
 * reach the HUD through values in the store that it polls every few frames, so those tests must
 * step the game before they look. The layout tests compare rectangles in canvas units.
 */
using System.Numerics;
using BrambleHoldout.Game.Battle;
using BrambleHoldout.Game.Battle.Hud;
using BrambleHoldout.Game.Battle.Levels;
using BrambleHoldout.Game.Lawn;
using BrambleHoldout.Game.Lawn.Cards;
using BrambleHoldout.Platform.Rendering;
using BrambleHoldout.Game.Services;
using BrambleHoldout.Platform.Objects;
using BrambleHoldout.Platform.UI;

namespace BrambleHoldout.Game.Tests.Lawn;

public class HudTests
{
    /// <summary>
    /// Each card adds 54 to the group, and the bank is 78 taller: 3 cards give 162 and 240. From
    /// six cards to eight the content's lower edge drops by the two extra cards, 2 x 54 = 108.
    /// </summary>
    [Theory]
    [InlineData(3, 162, 240, 0)]
    [InlineData(6, 324, 402, 0)]
    [InlineData(8, 432, 510, -108)]
    public void The_bank_grows_with_its_cards(int count, float group, float bank, float contentOffset)
    {
        using var game = new LawnGame(new List<string>(LevelCards.All).GetRange(0, count));
        Assert.Equal(count, game.Ui.cards.Count);
        Assert.Equal(group, game.Ui.cardGroup!.GetComponent<UiRect>()!.SizeDelta.Y);
        Assert.Equal(bank, game.Ui.seedBank!.GetComponent<UiRect>()!.SizeDelta.Y);
        Assert.Equal(new Vector2(0, contentOffset), game.Ui.contentCard!.GetComponent<UiRect>()!.OffsetMin);
    }

    [Theory]
    [InlineData(9)]
    [InlineData(16)]
    public void A_long_bank_stands_in_two_columns_on_the_screen_and_off_the_lawn(int count)
    {
        using var game = new LawnGame(new List<string>(LevelCards.All).GetRange(0, count));
        game.Steps(150); // the top panel has slid in
        var bank = game.Ui.seedBank!.GetComponent<UiRect>()!.CanvasRect();
        // The left edge of the first cell, half a cell from its centre, turned from world into
        // design units so that it can be compared with the bank.
        var lawnLeft = DesignSpace.FromWorld(Camera.Main(game.Scene)!, new Vector3(LawnPrefab.CellCentre(0, 0).X - LawnPrefab.CellWidth / 2, 0, 0)).X;
        Assert.InRange(bank.Y, 0, DesignSpace.Height);
        Assert.True(bank.Max.X <= lawnLeft, $"the bank reaches x {bank.Max.X}, the lawn starts at {lawnLeft}");
        Assert.True(bank.Max.Y <= DesignSpace.Height);
        var rects = game.Ui.cards.Select(c => c.GetComponent<UiRect>()!.CanvasRect()).ToList();
        // Cards in one column share the same X, so two distinct values mean two columns.
        Assert.Equal(2, rects.Select(r => r.X).Distinct().Count());
        foreach (var rect in rects)
        {
            // Inside the bank, no smaller than a tenth off full size, and clear of every other card.
            Assert.True(rect.X >= bank.X && rect.Max.X <= bank.Max.X && rect.Y >= bank.Y && rect.Max.Y <= bank.Max.Y, $"card {rect} outside the bank {bank}");
            Assert.True(rect.Width >= 0.9f * CardPrefabs.Size.X);
            // Each card overlaps itself, so exactly one match means that it overlaps no other. The
            // half unit of slack lets neighbours touch or round slightly into each other.
            Assert.Single(rects, other => other.X < rect.Max.X - 0.5f && rect.X < other.Max.X - 0.5f && other.Y < rect.Max.Y - 0.5f && rect.Y < other.Max.Y - 0.5f);
        }
        // The shovel stands right of the bank.
        Assert.True(game.Ui.shovelButton!.GetComponent<UiRect>()!.CanvasRect().X >= bank.Max.X);
    }

    [Fact]
    public void The_title_names_the_stored_level()
    {
        using var game = new LawnGame();
        Assert.Equal("第1关", game.Ui.levelNameText!.Text);
    }

    /// <summary>
    /// The counter starts at 150: 150 + 666 = 816, + 999 = 1815, + 1299 = 3114. The third reward is
    /// the last, so the button goes with it and the fourth call adds nothing.
    /// </summary>
    [Fact]
    public void Rewards_grant_666_999_1299_and_then_hide_the_button()
    {
        using var game = new LawnGame();
        var sun = new List<float>();
        var shown = new List<bool>();
        for (var i = 0; i < 4; i++)
        {
            game.Ui.RewardVideoBack("1");
            sun.Add(game.Sun.nowSun);
            shown.Add(game.Ui.addSunimg!.GameObject.ActiveSelf);
        }
        Assert.Equal(new[] { 816f, 1815f, 3114f, 3114f }, sun);
        Assert.Equal(new[] { true, true, false, false }, shown);

        game.Ui.RewardVideoBack("0");
        Assert.Equal(3114f, game.Sun.nowSun);
    }

    [Fact]
    public void The_extra_sun_button_pauses_for_a_reward_break_and_resumes_with_the_reward()
    {
        using var game = new LawnGame();
        // A time scale of 0 stands for a game that is already paused, in which the button must not
        // start a break.
        game.Session.Clock.TimeScale = 0;
        game.Ui.addyanguang();
        Assert.False(game.Ui.rewardBreak!.Showing); // paused already: nothing happens
        game.Session.Clock.TimeScale = 1;

        game.Ui.addyanguang();
        Assert.True(game.Ui.rewardBreak.Showing);
        Assert.Equal(0, game.Session.Clock.TimeScale);
        // The break ends although the time scale is 0, so its countdown does not run on scaled
        // game time. The 0.1 s takes it past the end.
        game.Session.Run(RewardBreak.Seconds + 0.1);
        Assert.False(game.Ui.rewardBreak.Showing);
        Assert.Equal(1, game.Session.Clock.TimeScale);
        Assert.Equal(816f, game.Sun.nowSun);
    }

    [Fact]
    public void The_refresh_reward_arrives_through_the_store_on_the_next_poll()
    {
        using var game = new LawnGame();
        game.Ui.Refreshcooling();
        Assert.Equal(RewardedVideoEvents.BattleBonus, game.Session.Store.Get(PreferenceKeys.RewardAd_type));
        game.Ui.rewardBreak!.Finish();
        // Finishing the break only leaves a note in the store; the reward itself waits for the
        // HUD's poll.
        Assert.Equal(RewardedVideoEvents.RewardDue, game.Session.Store.Get(PreferenceKeys.RewardAd_type_1));

        // A full polling interval holds one poll wherever the count stood. That poll resets the
        // note to 1, so the reward is not paid twice, and adds the first sun reward: 150 + 666 =
        // 816.
        game.Steps(UIManagement.PollFrames);
        Assert.Equal(1, game.Session.Store.Get(PreferenceKeys.RewardAd_type_1));
        Assert.Equal(1, game.Session.Clock.TimeScale);
        Assert.Equal(816f, game.Sun.nowSun);
        // The cards see the refresh one frame after the poll.
        game.Session.Step();
        Assert.All(game.Ui.cards, card => Assert.False(card.coolingState));
    }

    /// <summary>
    /// Only whole fifties count: 149 frames give 2, and the 150th makes it 3.
    /// </summary>
    [Theory]
    [InlineData(49, 0)]
    [InlineData(50, 1)]
    [InlineData(149, 2)]
    [InlineData(150, 3)]
    public void Play_time_counts_one_every_fifty_frames(int frames, int counted)
    {
        using var game = new LawnGame(appear: false);
        // The stored count is read first, so the check measures only what this test adds.
        var before = game.Session.Store.Get(PreferenceKeys.user_user_time_temp);
        var startFrame = game.Session.Clock.FrameCount;
        // Setting up the game may already have used some frames, so only the remainder is stepped
        // and the total comes to exactly the number in the row.
        game.Steps(frames - (int)startFrame); // the HUD has ticked since the first frame
        Assert.Equal(counted, game.Session.Store.Get(PreferenceKeys.user_user_time_temp) - before);
    }

    [Fact]
    public void The_bonus_plant_spends_its_stock_when_the_placement_starts()
    {
        using var game = new LawnGame();
        game.Session.Store.Set(PreferenceKeys.jiangli_lajiao, 1);
        game.Ui.plantDeathCapsicum();
        Assert.True(game.Preview.ActiveInHierarchy);
        Assert.Equal(0, game.Session.Store.Get(PreferenceKeys.jiangli_lajiao));
        Assert.Equal("0", game.Ui.deathCapsicumnum!.Text);

        game.PointAtCell(6, 2);
        game.Tap();
        Assert.True(game.Cell(6, 2).havePlanted);
        Assert.Equal(150f, game.Sun.nowSun); // the bonus is free
        // The stock is at 0 after the first plant, so this press opens no preview.
        game.Ui.plantDeathCapsicum();
        Assert.False(game.Preview.ActiveInHierarchy);
    }

    /// <summary>
    /// Only the first row wins. Each of the others changes one condition: not the final wave,
    /// spawns still to come, a zombie still counted, or an object still tagged as one.
    /// </summary>
    [Theory]
    [InlineData(true, true, 0, false, true)]
    [InlineData(false, true, 0, false, false)]
    // A final wave of several nodes: the first node's zombies dying early must not win.
    [InlineData(true, false, 0, false, false)]
    [InlineData(true, true, 1, false, false)]
    [InlineData(true, true, 0, true, false)]
    public void The_battle_is_won_two_seconds_after_the_last_zombie_of_the_final_wave(bool finalWave, bool scheduleOver, int alive, bool zombieTagged, bool won)
    {
        using var game = new LawnGame(withGameManagement: true);
        var manager = game.Scene.Find("Game Management")!.GetComponent<GameManagement>()!;
        // The spawner's fields are set by hand, so no wave has to be played out.
        game.Spawner.isGameOver = finalWave;
        game.Spawner.isOver = scheduleOver;
        game.Spawner.zombieNum_now = alive;
        // The counter reads 0 here, yet a tagged object left on the scene must hold back the win.
        if (zombieTagged)
            game.Scene.Create("Corpse").Tag = "Zombie";
        // Nothing may be won at 1.9 s; the next run reaches 2.1 s, so the two checks close in on
        // the delay from both sides.
        game.Session.Run(1.9);
        Assert.False(manager.iswin);
        game.Session.Run(0.2);
        Assert.Equal(won, manager.iswin);
    }
}
