/*
 * Checks the sun counter and the life of sun tokens, from appearing through pickup to being
 * credited. Drop places a token under the "Sun Management" object, and the tests then step or run
 * the session, tap, or call bePickedUp directly. Pickup and payment are separate moments:
 * pickState turns true at once, while the counter rises only after the token has flown to it.
 * Tests that check the credited value therefore run several more seconds first.
 */
using System.Numerics;
using BrambleHoldout.Game.Lawn;
using BrambleHoldout.Game.Lawn.Sun;
using BrambleHoldout.Platform.UI;

namespace BrambleHoldout.Game.Tests.Lawn;

public class SunTests
{
    [Theory]
    [InlineData(75, 100, 75)]
    [InlineData(100, 100, 0)]
    [InlineData(300, 125, 175)]
    public void subSun_refuses_more_than_is_held(int held, int spend, int left)
    {
        using var game = new LawnGame(["SunFlower", "SunshineMine", "ShieldTree"]);
        // Spends exactly the starting 150, so the counter is at zero and then holds just the
        // amount under test.
        game.Sun.subSun(150);
        game.Sun.addSun(held);
        // Spending everything held is allowed, so 100 from 100 leaves 0. Spending 100 from 75 is
        // refused whole and leaves 75, not zero or a negative count.
        game.Sun.subSun(spend);

        Assert.Equal(left, game.Sun.nowSun);
        Assert.Equal(left.ToString(), game.Sun.myText!.Text);
        foreach (var card in game.Ui.cards)
            Assert.Equal(left >= card.sunNeeded, card.sunEnough);
    }

    [Fact]
    public void A_token_nobody_taps_collects_itself_after_eight_seconds_and_flies_to_the_counter()
    {
        using var game = new LawnGame();
        var token = Drop(game, SunPrefabs.SkySunPath, new Vector3(0, 3.4f, 0));
        game.Session.Step();
        ((SkySun)token).finalY = -2.7f; // the lowest stop: still falling at 8 s
        // Stops just short of the eight seconds, and the 0.2 below crosses them, so the pickup is
        // pinned to that moment.
        game.Session.Run(7.9);
        Assert.False(token.pickState);
        Assert.True(token.dropState); // still falling
        game.Session.Run(0.2);
        Assert.True(token.pickState);
        Assert.Equal(1, game.Audio.CountPlays("Sounds/UI/points"));

        game.Session.Run(5);
        Assert.True(token.GameObject.IsDestroyed);
        Assert.Equal(150 + SunPrefabs.SkyValue, game.Sun.nowSun);
    }

    [Fact]
    public void A_tap_picks_only_the_last_token_found_under_it()
    {
        using var game = new LawnGame();
        var first = Drop(game, SunPrefabs.FlowerSunPath, new Vector3(1, 0, 0));
        var second = Drop(game, SunPrefabs.FlowerSunPath, new Vector3(1, 0, 0));
        first.GetComponent<FlowerSun>()!.moveState = 2;
        second.GetComponent<FlowerSun>()!.moveState = 2;
        game.Session.Step();

        game.PointAtWorld(new Vector2(1, 0));
        game.Tap();
        // Both tokens lie on the same point, so one tap must take a single token, here the one
        // made later.
        Assert.False(first.pickState);
        Assert.True(second.pickState);
    }

    [Fact]
    public void A_token_over_a_cell_takes_the_tap_and_the_cell_plants_nothing()
    {
        using var game = new LawnGame();
        var centre = LawnPrefab.CellCentre(3, 1);
        // A sunflower's sun starts where its plant stands, behind the cell.
        var token = Drop(game, SunPrefabs.FlowerSunPath, new Vector3(centre, 5));
        token.GetComponent<FlowerSun>()!.moveState = 2;
        game.Session.Step();

        game.PlantWithCard("SunFlower", 3, 1);

        Assert.True(token.pickState);
        Assert.False(game.Cell(3, 1).havePlanted);
        // An unchanged 150 shows that the card was not charged and also that the token, though
        // picked, has not reached the counter yet.
        Assert.Equal(150f, game.Sun.nowSun);
    }

    [Fact]
    public void An_interface_element_over_a_token_blocks_the_tap()
    {
        using var game = new LawnGame();
        var token = Drop(game, SunPrefabs.FlowerSunPath, new Vector3(1, 0, 0));
        token.GetComponent<FlowerSun>()!.moveState = 2;
        var cover = game.Scene.Create("Cover", game.Scene.Find("UI Management")!.Transform);
        cover.AddComponent<UiRect>().FillParent();
        cover.AddComponent<UiImage>();
        game.Session.Step();

        game.PointAtWorld(new Vector2(1, 0));
        game.Tap();
        Assert.False(token.pickState);

        // The same tap at the same point now succeeds, which shows that the cover alone was
        // blocking it.
        cover.SetActive(false);
        game.Tap();
        Assert.True(token.pickState);
    }

    [Fact]
    public void Night_levels_drop_only_moons()
    {
        using var game = new LawnGame();
        game.Session.Statics<BrambleHoldout.Game.Battle.BattleStatics>().levelData!.isDay = false;
        // The spawner built with the scene started on a day level, so a second one is made after
        // the switch to night.
        var spawner = game.Scene.Instantiate(SunPrefabs.ManagementPath, Vector3.Zero).GetComponent<SunManagement>()!;
        game.Session.Step();
        Assert.Equal(nameof(SunManagement.createMoon), spawner.createFunc);
        // Many calls are made so that a sun slipping in among the moons would be noticed and a
        // full moon has room to turn up.
        for (var i = 0; i < 20; i++)
            spawner.createMoon();
        var names = new List<string>();
        foreach (var child in spawner.Transform.Children)
            names.Add(child.GameObject.Name);
        Assert.DoesNotContain("SkySun(Clone)", names);
        Assert.Contains("FullMoon(Clone)", names);
    }

    [Theory]
    [InlineData(SunPrefabs.FlowerSunPath, SunPrefabs.TokenValue)]
    [InlineData(SunPrefabs.SkySunPath, SunPrefabs.SkyValue)]
    [InlineData(SunPrefabs.CrescentMoonPath, SunPrefabs.SkyValue)]
    public void A_token_made_again_from_a_stolen_fading_one_is_a_new_token_in_full(string template, float value)
    {
        using var game = new LawnGame();
        var first = Drop(game, template, new Vector3(1, 0, 0));
        var serial = first.Serial;
        game.Session.Step();
        // What the landlord does to a token he draws in, halfway through its fade.
        first.sunNumber = 0;
        first.finalPos = new Vector3(3, 0, 0);
        first.timer = first.disappearTime + 0.2f;
        if (first is FlowerSun hop)
            hop.moveState = 2;
        first.bePickedUp();
        game.Session.Step();
        // Destroying a token makes it available for reuse, and the next Drop returns the same
        // object. Whatever was changed on it above must therefore be reset.
        game.Scene.Destroy(first.GameObject);
        game.Session.Step();

        var again = Drop(game, template, new Vector3(1, 0, 0));
        Assert.Same(first, again);
        // The reference is the same in both lives, so the larger Serial is what tells the new
        // token from the old.
        Assert.True(again.Serial > serial);
        Assert.Same(again.GetComponent<Platform.Rendering.SpriteRenderer>(), again.mySpriteRenderer);
        Assert.Same(again.GetComponent<Platform.Audio.AudioSource>(), again.audioSource);
        Assert.Equal(1f, again.mySpriteRenderer!.Color.A);
        Assert.Equal(0f, again.timer);
        game.Session.Step();
        Assert.True(again.dropState);
        Assert.False(again.pickState);
        // For a token that is not a FlowerSun the cast gives null, which differs from 2, so this
        // line only tests the flower's case.
        Assert.NotEqual(2, (again as FlowerSun)?.moveState);

        var held = game.Sun.nowSun;
        again.bePickedUp();
        game.Session.Run(5);
        Assert.True(again.GameObject.IsDestroyed);
        // The first life ended with sunNumber at 0, so receiving the full value proves that it was
        // restored.
        Assert.Equal(held + value, game.Sun.nowSun);
    }

    static SunBase Drop(LawnGame game, string template, Vector3 at)
    {
        var parent = game.Scene.Find("Sun Management")!.Transform;
        return game.Scene.Instantiate(template, at, parent).GetComponent<SunBase>()!;
    }
}
