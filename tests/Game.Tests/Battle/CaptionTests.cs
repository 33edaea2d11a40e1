/*
 * Steps headless battles and checks the order, timing and words of the captions, and how the flag
 * meter and its wave flags move. The caption tests reach the Caption through the spawner and queue
 * waves on it; Watch then steps the session and notes the game time at which a new caption comes
 * up. The meter tests find the slider in the scene and read its value and the positions of its
 * flags after a stretch of play.
 */
using BrambleHoldout.Game.Battle.Hud;
using BrambleHoldout.Platform.UI;

namespace BrambleHoldout.Game.Tests.Battle;

public class CaptionTests
{
    /// <summary>Each caption as it comes on screen, with the game time it came.</summary>
    static List<(string Caption, double At)> Watch(BattleGame game, Caption caption, double seconds, Action<double>? during = null)
    {
        var shown = new List<(string, double)>();
        // Starting from the current node keeps a caption that is already up when the watch begins
        // out of the list.
        var last = caption.nowNode;
        for (var i = 0; i < seconds * 60; i++)
        {
            game.Session.Step();
            during?.Invoke(game.Session.Clock.Time);
            // Nodes are told apart by reference, not by name, so two HugeWave captions in a row
            // count as two.
            if (caption.nowNode is { } node && !ReferenceEquals(node, last) && caption.isShowing)
                shown.Add((node.caption, game.Session.Clock.Time));
            last = caption.nowNode;
        }
        return shown;
    }

    [Fact]
    public void FinalWaveQueuedDuringTheStartShowsAfterPlantForThreeSecondsEach()
    {
        using var game = new BattleGame(testZombies: true).Load();
        var caption = game.Spawner.caption!;
        var queued = false;

        var shown = Watch(game, caption, 12, time =>
        {
            // 2.3 s falls while StartReady is up (2.0 to about 2.62), so the wave is queued behind
            // the rest of the opening and must not cut it short. The flag makes it a single call,
            // since this runs after each step.
            if (!queued && time >= 2.3)
            {
                caption.showFinalWave();
                queued = true;
            }
        });

        // The one showFinalWave call accounts for both HugeWave and FinalWave.
        Assert.Equal(["StartReady", "StartSet", "StartPlant", "HugeWave", "FinalWave"], shown.Select(s => s.Caption));
        // Each caption shrinks for 0.12 s, then rests for its time; whole frames add a little to each.
        double[] expected = [2.0, 2.0 + 0.62, 2.0 + 1.24, 2.0 + 2.11, 2.0 + 5.23];
        // The gaps are 0.12 s of shrinking plus the rest of the caption before: 0.5, 0.5, 0.75 and
        // 3 s, which gives 2.62, 3.24, 4.11 and 7.23. The upper bound widens by 0.05 s per caption
        // because the frame rounding adds up.
        for (var i = 0; i < expected.Length; i++)
            Assert.InRange(shown[i].At, expected[i] - 0.02, expected[i] + 0.05 * (i + 1));
        Assert.Equal(1, game.Audio.CountPlays("Sounds/UI/Caption/FinalWave"));
    }

    [Fact]
    public void TwoWavesBackToBackShowTwoHugeWaves()
    {
        using var game = new BattleGame(testZombies: true).Load();
        var caption = game.Spawner.caption!;
        game.Seconds(4);
        caption.showWave();
        caption.showWave();

        var shown = Watch(game, caption, 7);

        Assert.Equal(["HugeWave", "HugeWave"], shown.Select(s => s.Caption));
        // 0.12 s of shrinking and 3 s of rest make 3.12 s, with a little room for whole frames.
        Assert.InRange(shown[1].At - shown[0].At, 3.1, 3.2);
    }

    [Theory]
    [InlineData("", "Final wave!")]
    [InlineData("zh", "最后一波！")]
    public void CaptionWordsFollowTheLanguage(string language, string words)
    {
        using var game = new BattleGame(testZombies: true, language: language).Load();
        var caption = game.Spawner.caption!;
        game.Seconds(4);
        // Emptying the queue makes the new node the next one up. StartPlant may still be resting
        // at 4 s, and the half second below outlasts it.
        caption.captionQueue.Clear();
        caption.captionQueue.Enqueue(new CaptionNode("FinalWave", 3));
        game.Seconds(0.5);

        Assert.Equal(words, caption.GameObject.GetComponentInChildren<Platform.UI.UiText>()!.Text);
    }

    [Fact]
    public void MeterNeverRisesToAHigherTarget()
    {
        using var game = new BattleGame(testZombies: true).Load();
        var meter = game.Scene.Find("FlagMeter-Slider")!.GetComponent<DecreasingSlider>()!;
        game.Seconds(0.1);
        meter.setValue(0.5f);
        game.Seconds(6);
        // The value reached is read back rather than taken to be 0.5, so the test depends only on
        // the meter not moving afterwards.
        var reached = meter.slider!.Value;
        meter.setValue(0.9f);
        game.Seconds(1);

        Assert.Equal(reached, meter.slider.Value);
    }

    [Fact]
    public void TheMeterFlagsEachWaveWhereTheHeadIsWhenItIsOutAndRaisesItThen()
    {
        // Four nodes: a zombie, a wave, a zombie, the final wave; the meter reads 1/2 once the wave is out, 0 at the end.
        const string schedule = """
            {"info": [
              {"deltaTime": 1, "isWave": false, "isFinalWave": false, "number": 1, "row": 0, "zombie": "ZombieLittleBrother"},
              {"deltaTime": 1, "isWave": true, "isFinalWave": false, "number": 0, "row": 5, "zombie": "ZombieLittleBrother"},
              {"deltaTime": 1, "isWave": false, "isFinalWave": false, "number": 0, "row": 0, "zombie": "ZombieLittleBrother"},
              {"deltaTime": 1, "isWave": true, "isFinalWave": true, "number": 1, "row": 0, "zombie": "ZombieLittleBrother"}
            ]}
            """;
        using var game = new BattleGame(schedule, testZombies: true).Load();
        game.Seconds(1.5);
        var meter = game.Scene.Find("FlagMeter-Slider")!;
        var flags = meter.Find("Track/Wave Flags")!.Transform.Children.Select(c => c.GameObject.GetComponent<UiRect>()!).ToList();
        // The wave is the second of four nodes, leaving 2/4 of the meter, and the final wave is
        // the last, leaving 0. A flag at height 0 is still lowered.
        Assert.Equal([0.5f, 0f], flags.Select(f => f.AnchorMin.X));
        Assert.All(flags, f => Assert.Equal(0, f.AnchoredPosition.Y));

        // The lawn's one zombie holds the wave back; once it is gone the rest follow, and the head glides down.
        game.Seconds(1);
        var zombies = new List<Platform.Objects.GameObject>();
        game.Scene.FindAllWithTag("Zombie", zombies);
        // The damage is far beyond the zombie's health, so this one hit kills it and lets the
        // schedule go on.
        Assert.Single(zombies).GetComponent<Game.Zombies.Base.Zombie>()!.beAttacked(100000);
        game.Seconds(20);
        Assert.Equal(0, meter.GetComponent<DecreasingSlider>()!.slider!.Value, 2);
        Assert.All(flags, f => Assert.Equal(WaveFlags.Raised, f.AnchoredPosition.Y));
    }
}
