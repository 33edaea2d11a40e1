/*
 * Plays the stories of levels 0 to 4 and checks how they hold back the battle and let it go. While
 * a DialogLevel tells its story the spawner stays inactive; presses move its count on, except
 * during timed steps, so tests mix Presses with Seconds. The last press or panel, Escape or Skip
 * Button ends the story and wakes the spawner. A finished or escaped story is recorded under
 * PreferenceKeys.Tutorial, which keeps it from being told again unless the almanac replays it.
 */
using BrambleHoldout.Game.Battle;
using BrambleHoldout.Game.Menus.Almanac;
using BrambleHoldout.Game.Plants.Base;
using BrambleHoldout.Platform.Objects;
using BrambleHoldout.Game.Menus.Tutorials;
using BrambleHoldout.Game.Services;
using BrambleHoldout.Platform.Diagnostics;
using BrambleHoldout.Platform.UI;

namespace BrambleHoldout.Game.Tests.Menus;

public class TutorialTests
{
    [Fact]
    public void AStoryIsToldTheFirstTimeItsLevelIsPlayedAndHoldsTheBattleAsleepUntilItEnds()
    {
        using var battle = new StoryBattle(1);
        var story = battle.Story<DialogLevel1>();
        // Long enough for the timed opening, after which count is 1 and the first line is on show.
        battle.Seconds(3.5);
        Assert.False(battle.Spawner.ActiveSelf);
        // Space and Enter tell the story: the battle's keys wait.
        var keys = battle.Battle.uiManagement!.GetComponent<BrambleHoldout.Game.Battle.Hud.KeyboardBattle>()!;
        Assert.False(keys.Enabled);
        Assert.Equal(1, story.count);
        Assert.Equal(TutorialLines.Line(1, 1, chinese: false), Text(story.peaSpeechBubble!));

        battle.Presses(5);
        battle.Seconds(2.5);
        battle.Press();
        Assert.False(story.GameObject.ActiveSelf);
        Assert.True(battle.Spawner.ActiveSelf);
        Assert.True(keys.Enabled);
        // The pea stays on the lawn to fight.
        Assert.True(DialogLevel.Cell(battle.Scene, DialogLevel1.PeaCell)!.havePlanted);
        Assert.Equal(1, battle.Game.Store.Get(PreferenceKeys.Tutorial(1)));

        // The next battle of the level starts as any other, awake a second later.
        battle.Game.Session.LoadSceneNow(GameScene.Name);
        // The record of 1 checked above is what keeps the story away this time.
        Assert.Null(battle.Scene.FindObjectOfType<DialogLevel1>());
        battle.Seconds(1.1);
        Assert.True(battle.Spawner.ActiveSelf);
        Assert.False(battle.Game.Log.Contains("", LogLevel.Error));
    }

    /// <summary>
    /// -1 is no real level here but the case with stories switched off; 5, 6 and 20 have them on
    /// and still tell none.
    /// </summary>
    [Theory]
    [InlineData(5)]
    [InlineData(6)]
    [InlineData(-1)]
    [InlineData(20)]
    public void OnlyTheFirstLevelsTellAStoryAndOnlyInAPlayersGame(int level)
    {
        using var battle = new StoryBattle(level, stories: level != -1);
        // Searches for the base type, so a story of any level would be found.
        Assert.Null(battle.Scene.FindObjectOfType<DialogLevel>());
        battle.Seconds(1.1);
        Assert.True(battle.Spawner.ActiveSelf);
    }

    [Fact]
    public void PressesDuringATimedStepChangeNothing()
    {
        using var battle = new StoryBattle(1);
        var story = battle.Story<DialogLevel1>();
        // These come during the timed opening, so they must neither move count nor be saved up for
        // later.
        battle.Presses(3);
        Assert.Equal(0, story.count);
        battle.Seconds(3.5);
        battle.Presses(4);
        Assert.Equal(5, story.count);
        battle.Press();
        // -1 marks a running timed step. Further presses leave it alone, and only time brings the
        // next line, number 6.
        Assert.Equal(-1, story.count);
        battle.Presses(3);
        Assert.Equal(-1, story.count);
        Assert.False(story.peaSpeechBubble!.IsVisible);
        battle.Seconds(2);
        Assert.Equal(6, story.count);
        Assert.Equal(TutorialLines.Line(1, 6, chinese: false), Text(story.peaSpeechBubble));
    }

    [Fact]
    public void ALineGivenToAVisibleBubbleWaitsForThePressThatClosesTheLineOnShow()
    {
        using var battle = new StoryBattle(2);
        var story = battle.Story<DialogLevel2>();
        battle.Seconds(0.5);
        var flower = story.flowerSpeechBubble!;
        Assert.Equal(TutorialLines.Line(2, 1, chinese: false), Text(flower));

        flower.showDialog("a line that waits");
        battle.Seconds(1);
        Assert.Equal(TutorialLines.Line(2, 1, chinese: false), Text(flower));
        Assert.True(flower.waitingShow);
        battle.Press();
        Assert.True(flower.IsVisible);
        Assert.Equal("a line that waits", Text(flower));
        Assert.False(flower.waitingShow);
    }

    [Fact]
    public void TheSecondStorysLastPressShowsItsPanelAndTakesThePropsOffWithoutALine()
    {
        using var battle = new StoryBattle(2);
        var story = battle.Story<DialogLevel2>();
        battle.Seconds(0.5);
        battle.Presses(11);
        Assert.Equal(11, story.count);
        // The pea is required only where its prefab can be loaded; without the template the check
        // passes.
        Assert.True(story.pea.Exists() || !battle.Game.Session.Resources.HasTemplate("Prefabs/Plants/PeaShooterSingle"));
        battle.Press();
        Assert.Equal(12, story.count);
        Assert.True(story.introduce!.GameObject.ActiveSelf);
        Assert.False(story.flower.Exists() || story.pea.Exists());
        Assert.False(story.flowerSpeechBubble!.IsVisible || story.peaSpeechBubble!.IsVisible || story.nutSpeechBubble!.IsVisible);
        // With the panel open, presses no longer count. Only the panel's own button goes on, so
        // the spawner stays asleep until the click below.
        battle.Presses(3);
        Assert.Equal(12, story.count);
        Assert.False(battle.Spawner.ActiveSelf);

        story.introduce.button!.Click();
        battle.Seconds(2.5);
        Assert.True(battle.Spawner.ActiveSelf);
        Assert.Equal("Sounds/Background/Music_Night_Wall", battle.Scene.Find("Background")!.GetComponent<Platform.Audio.AudioSource>()!.Clip!.Path);
    }

    [Fact]
    public void TheFourthStorysPanelsLeadOneToTheNextAndTheLastWakesTheBattle()
    {
        using var battle = new StoryBattle(4);
        var story = battle.Story<DialogLevel4>();
        battle.Seconds(0.5);
        // Its three timed steps: the frost, the flower gone, the roar, the king.
        battle.Presses(2);
        // Each wait covers a timed step, in which presses would be lost; shortening one would
        // leave count behind the 9 expected below.
        battle.Seconds(2.1);
        battle.Press();
        battle.Seconds(0.6);
        battle.Presses(5);
        battle.Seconds(1.6);
        battle.Press();
        battle.Seconds(1.6);
        Assert.Equal(9, story.count);
        Assert.True(story.snowKing.Exists());
        battle.Presses(4);
        Assert.Equal(13, story.count);
        Assert.True(story.zombieIntroduce1!.GameObject.ActiveSelf);
        story.clickNext1();
        Assert.True(story.zombieIntroduce2!.GameObject.ActiveSelf);
        story.clickNext2();
        Assert.True(story.plantIntroduce!.GameObject.ActiveSelf);
        // Two panels have been passed and the battle still sleeps; only clickStart on the third
        // wakes it.
        Assert.False(battle.Spawner.ActiveSelf);
        story.clickStart();
        battle.Game.Session.Step();
        Assert.True(battle.Spawner.ActiveSelf);
        Assert.False(battle.Game.Log.Contains("", LogLevel.Error));
    }

    /// <summary>
    /// Level 0 is included although TutorialLines counts no lines for it: it has a story object all
    /// the same, and Escape must end it.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void EscapeSkipsTheStoryAsItsLastPanelWouldInsteadOfPausing(int level)
    {
        using var battle = new StoryBattle(level);
        var story = battle.Scene.FindObjectOfType<DialogLevel>()!;
        battle.Seconds(1.5);
        battle.Game.Key("Escape");
        Assert.False(story.GameObject.ActiveSelf);
        Assert.True(battle.Spawner.ActiveSelf);
        Assert.Equal(1, battle.Game.Store.Get(PreferenceKeys.Tutorial(level)));
        Assert.Equal(1f, battle.Game.Session.Clock.TimeScale);
        // The panel may not be found at this point, which counts as not open.
        Assert.False(battle.Scene.Find("UI Management/SettingsPanel")?.ActiveSelf ?? false);
        // Only the first story's pea stays on the lawn (a prop may take a moment to crumble away).
        var props = new List<Plant>();
        // Collects the plants before the wait; Exists then leaves out those destroyed in the
        // meantime.
        battle.Scene.Find("Planting Management")!.GetComponentsInChildren(props);
        battle.Seconds(2);
        Assert.Equal(level == 1 ? 1 : 0, props.Count(p => p.Exists()));

        // Now Escape pauses the battle as usual.
        Assert.False(battle.Scene.Find("UI Management/SettingsPanel")!.ActiveSelf);
        // The first Escape went to the story; with that gone, the same key reaches the pause
        // panel.
        battle.Game.Key("Escape");
        Assert.True(battle.Scene.Find("UI Management/SettingsPanel")!.ActiveSelf);
    }

    [Fact]
    public void TheSkipButtonWakesTheBattleAndTheHudSlidesInFromItsUsualPlace()
    {
        using var battle = new StoryBattle(3);
        var story = battle.Story<DialogLevel3>();
        var top = story.hudTop!;
        // Has to be read before the press, as the skip moves the HUD. It is the height during the
        // story less HudLift, and afterwards Y may not be above it.
        var parked = top.AnchoredPosition.Y - DialogLevel.HudLift;
        battle.Game.Press("DialogLevel3/Skip Button");
        Assert.True(battle.Spawner.ActiveSelf);
        Assert.True(top.AnchoredPosition.Y <= parked);
    }

    [Fact]
    public void AReplayFromTheAlmanacTellsAStoryAlreadyPlayed()
    {
        using var battle = new StoryBattle(2);
        // Ending the story this way records it as played, so the replay below has to get past that
        // record.
        battle.Game.Key("Escape");
        battle.Game.Open(UITujianManagement.SceneName);
        battle.Game.Press("UI Management/Story 2");
        Assert.Equal(GameScene.Name, battle.Scene.Name);
        Assert.NotNull(battle.Scene.FindObjectOfType<DialogLevel2>());
        // The replay also sets the stored level to that of the story chosen.
        Assert.Equal(2, battle.Game.Store.Get(PreferenceKeys.level));
    }

    [Fact]
    public void TheStoriesTellFortyOneLinesEachInBothLanguages()
    {
        var counts = Enumerable.Range(0, 5).Select(TutorialLines.Count).ToArray();
        // 6 + 12 + 10 + 13 makes 41 lines, and level 0 has none, which is why the range below
        // starts at 1.
        Assert.Equal([0, 6, 12, 10, 13], counts);
        var lines = Enumerable.Range(1, 4).SelectMany(level => Enumerable.Range(1, TutorialLines.Count(level))
            .SelectMany(line => new[] { TutorialLines.Line(level, line, true), TutorialLines.Line(level, line, false) })).ToList();
        // 41 lines in two languages give 82. Counting distinct ones also catches a line used twice
        // or left the same in both languages.
        Assert.Equal(82, lines.Distinct().Count());
        Assert.All(lines, line => Assert.False(string.IsNullOrWhiteSpace(line)));
    }

    /// <summary>
    /// Reads what the UiText child displays, so a line still waiting in the bubble isn't mistaken
    /// for the one on show.
    /// </summary>
    static string Text(SpeechBubble bubble) => bubble.GameObject.Find(SpeechBubble.TextChild)!.GetComponent<UiText>()!.Text;
}
