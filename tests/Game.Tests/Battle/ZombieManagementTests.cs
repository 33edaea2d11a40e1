/*
 * Plays short schedules in a test battle and checks what the spawner makes of them: rows, heights,
 * held waves, the flag meter, entrance sounds and the end flags. Play builds the battle from Node
 * texts and returns it with a list that the Spawned event fills; the tests then advance game time
 * and look. The two tests of broken files build their own BattleGame to reach the panel shown
 * instead. Waits are set just past the node delays, so changing a delay shifts what a test sees.
 */
using BrambleHoldout.Game.Battle;
using BrambleHoldout.Game.Battle.Hud;
using BrambleHoldout.Game.Services;
using BrambleHoldout.Game.Zombies.Base;
using BrambleHoldout.Game.Zombies.Spawner;
using BrambleHoldout.Platform.Diagnostics;
using BrambleHoldout.Platform.Objects;
using BrambleHoldout.Platform.UI;

namespace BrambleHoldout.Game.Tests.Battle;

public class ZombieManagementTests
{
    /// <summary>
    /// A battle on a schedule of the given nodes, woken, with every spawned zombie collected. A schedule
    /// must end on a final wave to be played, so one far beyond the test's time is added when it does not.
    /// </summary>
    static (BattleGame Game, List<GameObject> Spawned) Play(params string[] nodes)
    {
        // The check is on text and relies on the spacing Node writes. The added node waits 500
        // seconds, within the reader's limit of 600, and raises the node count, so a test about
        // shares of nodes should bring its own final wave.
        if (!nodes[^1].Contains("\"isFinalWave\": true"))
            nodes = [.. nodes, Node(500, 1, 0, final: true)];
        var game = new BattleGame("{\"info\": [" + string.Join(",", nodes) + "]}", testZombies: true).Load();
        var spawned = new List<GameObject>();
        game.Seconds(1.05);
        // Zombies spawned during the 1.05 seconds before this are not collected, so the first node
        // must come later.
        game.Spawner.Spawned += spawned.Add;
        return (game, spawned);
    }

    static string Node(float delta, int number, int row, string zombie = "NurseZombie", bool wave = false, bool final = false) =>
        $"{{\"deltaTime\": {delta}, \"number\": {number}, \"row\": {row}, \"zombie\": \"{zombie}\", \"isWave\": {(wave ? "true" : "false")}, \"isFinalWave\": {(final ? "true" : "false")}}}";

    /// <summary>
    /// Row 7 lies outside the lawn's rows 0 to 4, so the spawner picks a row for each zombie. The
    /// second number is an upper bound: 5 zombies may put 2 in one row, 10 may put 3.
    /// </summary>
    [Theory]
    [InlineData(5, 2)]
    [InlineData(3, 2)]
    [InlineData(10, 3)]
    [InlineData(1, 1)]
    public void SpreadNodesDrawRowsFromTheBag(int number, int mostPerRow)
    {
        var (game, spawned) = Play(Node(1, number, 7));
        // Play hands the game over to its caller, so each test disposes of it this way.
        using var _ = game;
        game.Seconds(1.1);

        Assert.Equal(number, spawned.Count);
        var perRow = spawned.GroupBy(z => z.GetComponent<Zombie>()!.pos_row).ToList();
        Assert.All(perRow, g => Assert.InRange(g.Key, 0, 4));
        Assert.InRange(perRow.Max(g => g.Count()), 1, mostPerRow);
        Assert.Equal(number, game.Spawner.zombieNum_now);
    }

    /// <summary>
    /// Heights are row 3's 0.95 less a drop that depends on the kind. They stay written as float
    /// subtractions because positions are compared exactly and the rounded result may differ from
    /// the decimal one.
    /// </summary>
    [Theory]
    [InlineData("NurseZombie", 0.95f - 0.45f)]
    [InlineData("OfficeWorkerZombie", 0.95f - 0.5f)]
    [InlineData("MotorcycleZombie", 0.95f - 0.5f)]
    public void FixedRowPutsEveryZombieInThatRowAtItsHeight(string kind, float y)
    {
        var (game, spawned) = Play(Node(1, 4, 3, kind));
        using var _ = game;
        game.Seconds(1.1);

        Assert.Equal(4, spawned.Count);
        Assert.All(spawned, z =>
        {
            Assert.Equal(3, z.GetComponent<Zombie>()!.pos_row);
            Assert.Equal(new(4.3f, y, 0), z.Transform.Position);
            Assert.Equal("Zombie Management", z.Transform.Parent!.GameObject.Name);
        });
    }

    [Fact]
    public void EmptyNodeSpawnsNothingButTheScheduleGoesOn()
    {
        // isGameOver follows the latest node that spawned something: set by the first, untouched
        // by the empty second, cleared by the third and set again by the fourth. isOver is set
        // only once the nodes have run out.
        var (game, spawned) = Play(Node(1, 1, 2, final: true), Node(1, 0, 2), Node(1, 1, 2), Node(1, 1, 2, final: true));
        using var _ = game;
        game.Seconds(1.1);
        Assert.True(game.Spawner.isGameOver);

        game.Seconds(1);
        Assert.Single(spawned);
        Assert.True(game.Spawner.isGameOver);
        game.Seconds(1);
        Assert.Equal(2, spawned.Count);
        Assert.False(game.Spawner.isGameOver);
        Assert.False(game.Spawner.isOver);
        game.Seconds(1);
        Assert.True(game.Spawner.isGameOver);
        Assert.True(game.Spawner.isOver);
    }

    [Fact]
    public void FlagMeterTargetIsTheShareOfNodesLeft()
    {
        var (game, _) = Play(Node(1, 1, 0), Node(5, 1, 0), Node(1, 1, 0), Node(1, 1, 0, final: true));
        using var __ = game;
        var meter = game.Spawner.flagMeter!;
        // Stops on the very frame the target changes, so the 2.5 seconds below are measured from
        // there. Three of four nodes are then left, giving 0.75.
        for (var i = 0; i < 600 && meter.targetValue == 1; i++)
            game.Session.Step();
        Assert.Equal(0.75f, meter.targetValue);

        // From 1 at 0.1 a second, the meter takes 2.5 s to reach 0.75.
        game.Seconds(2.45);
        Assert.True(meter.slider!.Value > 0.75f);
        game.Seconds(0.1);
        Assert.True(meter.slider!.Value <= 0.75f);

        game.Seconds(7);
        Assert.Equal(0f, meter.targetValue);
    }

    [Fact]
    public void EntranceSoundsAreLockedPerKind()
    {
        // The nodes fall due at 1, 2, 6 and 6.5 seconds. The second basketball zombie comes 1
        // second after the first and is silent, the third 4 seconds later is heard again, and the
        // motorcycle sounds despite following by half a second because its lock is its own.
        var (game, spawned) = Play(Node(1, 1, 0, "BasketballZombie"), Node(1, 1, 1, "BasketballZombie"),
            Node(4, 1, 2, "BasketballZombie"), Node(0.5f, 1, 3, "MotorcycleZombie"));
        using var _ = game;
        game.Seconds(7);

        Assert.Equal([1, 0, 1, 1], spawned.Select(z => z.GetComponent<TestZombie>()!.entrances));
    }

    [Fact]
    public void WaveHeldByALiveZombieResumesOnceTheLawnIsClear()
    {
        var (game, spawned) = Play(Node(1, 1, 0), Node(2, 2, 1, wave: true));
        using var _ = game;
        var caption = game.Spawner.caption!;
        // The wave is due at 3 seconds but the first zombie still lives, so at 3.2 it is held
        // without a caption.
        game.Seconds(3.2);
        Assert.True(game.Spawner.waitWave);
        Assert.Single(spawned);
        Assert.DoesNotContain(caption.captionQueue, n => n.caption == "HugeWave");

        game.Kill(spawned[0]);
        game.Seconds(0.1);

        Assert.False(game.Spawner.waitWave);
        Assert.Equal(3, spawned.Count);
        // The caption may already have moved from the queue to the one being shown, so either
        // place counts.
        Assert.True(caption.captionQueue.Any(n => n.caption == "HugeWave") || caption.nowNode?.caption == "HugeWave");
    }

    [Theory]
    [InlineData("{\"info\": []}", "has no usable node")]
    [InlineData("not a schedule", "is not JSON")]
    [InlineData("{\"nodes\": 1}", "has no \"info\" array")]
    [InlineData(null, "is missing")]
    public void ABrokenWaveFileHandsOutNoWinAndKeepsTheLevel(string? text, string problem)
    {
        using var game = new BattleGame(text ?? "{}", testZombies: true, level: 3);
        // Without a text the battle looks for a level whose file is not there.
        var level = text is null ? 4 : 3;
        game.Session.Store.Set(PreferenceKeys.level, level);
        game.Load().Seconds(10);

        Assert.True(game.Log.Contains(problem, LogLevel.Error));
        Assert.False(game.Game.iswin);
        Assert.False(game.RewardPanel.GameObject.ActiveSelf);
        Assert.Equal(level, game.Session.Store.Get(PreferenceKeys.level));
        var panel = game.Game.brokenSchedulePanel!;
        Assert.True(panel.GameObject.ActiveSelf);
        Assert.Contains("Json/ZombieData/Level" + level, panel.messageText!.Text);
        Assert.Contains(problem, panel.messageText.Text);
        // The panel stops the clock, so retry has to set it running again, as checked below.
        Assert.Equal(0, game.Session.Clock.TimeScale);

        panel.retryButton!.GetComponent<UiButton>()!.Click();
        game.Session.Step();
        // A different panel object, or none yet, shows that retry loaded the battle anew.
        Assert.NotSame(panel, game.Game.brokenSchedulePanel);
        Assert.Equal(1, game.Session.Clock.TimeScale);
        Assert.Equal(level, game.Session.Store.Get(PreferenceKeys.level));
    }

    [Fact]
    public void ABrokenWaveFileOffersTheWayHome()
    {
        using var game = new BattleGame("[]", testZombies: true);
        game.Load().Seconds(2);
        var panel = game.Game.brokenSchedulePanel!;
        Assert.True(panel.homeButton!.ActiveSelf);
        panel.homeButton.GetComponent<UiButton>()!.Click();
        game.Session.Step();
        Assert.Equal(BrokenSchedulePanel.HomeScene, game.Scene.Name);
        Assert.Equal(1f, game.Session.Clock.TimeScale);
    }

    [Fact]
    public void ScriptedZombieCountsAsLiveAndIsAwake()
    {
        // The first node is 100 seconds away, so the only zombie in play is the scripted one.
        var (game, spawned) = Play(Node(100, 1, 0));
        using var _ = game;
        var zombie = game.Spawner.createZombieByGod("NurseZombie", 2)!;

        Assert.False(zombie.sleep);
        Assert.Equal(2, zombie.pos_row);
        // Row 2's height less the nurse's drop is -0.1, written here as the float it rounds to.
        Assert.Equal(-0.099999994f, zombie.Transform.Position.Y);
        Assert.Equal(1, game.Spawner.zombieNum_now);
        // An unknown kind gives null and raises no Spawned event, so the list still holds just the
        // first zombie.
        Assert.Null(game.Spawner.createZombieByGod("NoSuchZombie", 3));
        Assert.Single(spawned);
    }
}
