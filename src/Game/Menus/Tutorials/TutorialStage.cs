using System.Numerics;
using BrambleHoldout.Game.Battle;
using BrambleHoldout.Game.Menus.Descriptions;
using BrambleHoldout.Platform;
using BrambleHoldout.Platform.Audio;
using BrambleHoldout.Platform.Objects;
using BrambleHoldout.Platform.Rendering;
using BrambleHoldout.Platform.UI;
using static BrambleHoldout.Game.Battle.Hud.UiBuild;

namespace BrambleHoldout.Game.Menus.Tutorials;

/// <summary>
/// Sets a level's story up in its battle: the story's canvas over the lawn (which keeps the lawn's
/// own pointer quiet while the story is told), its bubbles over the speakers' cells, its panels, the
/// Skip button, and the neighbour where the story has him. The battle stays asleep until the story ends.
/// </summary>
public static class TutorialStage
{
    /// <summary>Over the battle's HUD and end panels, under the pause panel and its dialogs.</summary>
    public const int SortOrder = 20;
    public const string BubbleSprite = "Sprites/UI/SpeechBubble/SpeechBubble";
    public const string BubbleRightSprite = "Sprites/UI/SpeechBubble/SpeechBubbleR";
    public const string WoodRoarSound = "Sounds/Tutorial/WoodRoar";

    static readonly Vector2 BubbleSize = new(340, 132);
    /// <summary>Where a speaker's bubble points: just over the head of the plant on the cell.</summary>
    static readonly Vector3 OverHead = new(0.12f, 0.62f, 0);
    static readonly Vector3 NeighbourAt = new(-4.4f, -1.85f, 0);
    static readonly Vector2 NeighbourBubble = new(36, 70);

    static readonly Words Skip = new("跳过", "Skip");

    /// <summary>Adds the story of <paramref name="level"/> if it is told now; null when it is not.</summary>
    public static DialogLevel? Add(Scene scene, GameManagement game, int level)
    {
        var session = scene.Session;
        if (!TutorialGate.Of(session).PlaysAt(session, level))
            return null;
        var root = new GameObject("DialogLevel" + level);
        root.AddComponent<Canvas>().SortOrder = SortOrder;
        Image(Fill(root, "Pointer Guard"), null, Rgba.Clear, catchesPointer: true);
        DialogLevel story = level switch
        {
            0 => Level0(session, root),
            1 => Level1(scene, root),
            2 => Level2(scene, root),
            3 => Level3(scene, root),
            _ => Level4(scene, root),
        };
        story.gameManagement = game;
        story.openingBanner = game.zombieManagement?.GetComponent<Zombies.Spawner.ZombieManagement>()?.caption?.Transform.Parent?.GameObject;
        story.battleKeys = game.uiManagement?.GetComponent<Battle.Hud.KeyboardBattle>();
        story.hudTop = game.uiManagement?.GetComponent<Battle.Hud.UIManagement>()?.topMotionPanel?.GetComponent<UiRect>();
        root.AddComponent<UiBack>().OnBack += story.skip;
        var skip = Centred(root, "Skip Button", MenuKit.TopRight, new Vector2(-92, -150), new Vector2(150, 54));
        Image(skip, session.Resources.Sprite(MenuKit.WoodButton), catchesPointer: true);
        // Escape skips too, and Enter or Space tell the next line: the button takes no keyboard focus.
        Button(skip, story.skip).Focusable = false;
        Text(Stretched(skip, "Label", new Vector2(10, 8), new Vector2(10, 4)), Skip.In(session.Store), 22, MenuKit.Cream);
        game.wakeHeld = true;
        scene.Add(root);
        return story;
    }

    static DialogLevel Level0(GameSession session, GameObject root)
    {
        var story = root.AddComponent<DialogLevel0>();
        story.zombieIntroduce = Panel(session, root, "Zombie Introduce", TutorialIntroductions.SnowZombie, story.clickStartOfZombie, story);
        story.plantIntroduce = Panel(session, root, "Plant Introduce", TutorialIntroductions.Lawn, story.clickStartOfPlant, story);
        return story;
    }

    static DialogLevel Level1(Scene scene, GameObject root)
    {
        var story = root.AddComponent<DialogLevel1>();
        story.peaSpeechBubble = Bubble(scene, root, "Pea Bubble", DialogLevel1.PeaCell);
        var stand = scene.Create("OddNeighbor Stand");
        stand.Transform.Position = NeighbourAt;
        var neighbour = scene.Session.Resources.Template(OddNeighborPrefab.Path).Build(scene.Session);
        neighbour.Name = "OddNeighbor";
        var bubble = Bubble(scene, root, OddNeighbor.BubbleName, null);
        bubble.follow = neighbour.Find("Body/Head")?.Transform;
        bubble.offset = NeighbourBubble;
        var odd = neighbour.GetComponent<OddNeighbor>()!;
        odd.speechBubble = bubble.GameObject;
        neighbour.SetActive(false);
        scene.Add(neighbour, stand.Transform);
        story.oddNeighbor = odd;
        return story;
    }

    static DialogLevel Level2(Scene scene, GameObject root)
    {
        var story = root.AddComponent<DialogLevel2>();
        story.flowerSpeechBubble = Bubble(scene, root, "Flower Bubble", DialogLevel2.FlowerCell);
        story.nutSpeechBubble = Bubble(scene, root, "Nut Bubble", DialogLevel2.NutCell);
        // The pea calls from the street before it runs onto its cell.
        story.peaSpeechBubble = Bubble(scene, root, "Pea Bubble", DialogLevel2.PeaCell, right: true);
        story.peaSpeechBubble.offset = new Vector2(DialogLevel2.PeaBubbleShift * DialogLevel.LayoutUnit, 0);
        story.introduce = Panel(scene.Session, root, "Introduce", TutorialIntroductions.SunBomb, story.clickStart, story);
        return story;
    }

    static DialogLevel Level3(Scene scene, GameObject root)
    {
        var story = root.AddComponent<DialogLevel3>();
        story.flowerSpeechBubble = Bubble(scene, root, "Flower Bubble", DialogLevel3.FlowerCell);
        story.squashSpeechBubble = Bubble(scene, root, "Squash Bubble", DialogLevel3.PeaCell, right: true);
        story.peaSpeechBubble = Bubble(scene, root, "Pea Bubble", DialogLevel3.HidingCell);
        story.introduce1 = Panel(scene.Session, root, "Introduce 1", TutorialIntroductions.Saucepan, story.clickNext, story);
        story.introduce2 = Panel(scene.Session, root, "Introduce 2", TutorialIntroductions.Pitcher, story.clickStart, story);
        return story;
    }

    static DialogLevel Level4(Scene scene, GameObject root)
    {
        var story = root.AddComponent<DialogLevel4>();
        root.AddComponent(new AudioSource { Clip = new AudioClip(WoodRoarSound) });
        story.woodAndFlowerSpeechBubble = Bubble(scene, root, "Wood And Flower Bubble", DialogLevel4.FlowerCell);
        story.peaSpeechBubble = Bubble(scene, root, "Pea Bubble", DialogLevel4.PeaCell);
        story.kingSpeechBubble = Bubble(scene, root, "King Bubble", DialogLevel4.KingCell);
        story.zombieIntroduce1 = Panel(scene.Session, root, "Zombie Introduce 1", TutorialIntroductions.Sister, story.clickNext1, story);
        story.zombieIntroduce2 = Panel(scene.Session, root, "Zombie Introduce 2", TutorialIntroductions.PanSister, story.clickNext2, story);
        story.plantIntroduce = Panel(scene.Session, root, "Plant Introduce", TutorialIntroductions.SunshineMine, story.clickStart, story);
        return story;
    }

    // A hidden bubble whose tail points at the head of whoever stands on the cell (or at a speaker set later).
    static SpeechBubble Bubble(Scene scene, GameObject root, string name, string? cell, bool right = false)
    {
        var obj = Node(root, name, Vector2.Zero, Vector2.Zero, BubbleSize);
        // The tail's tip, low on the bubble's left (or right) edge, is the bubble's pivot.
        obj.GetComponent<UiRect>()!.Pivot = new Vector2(right ? 0.86f : 0.14f, 0);
        Image(obj, scene.Session.Resources.Sprite(right ? BubbleRightSprite : BubbleSprite));
        // The Chinese font draws its glyphs smaller for a size: the lines get a little more.
        var size = DescriptionLines.IsChinese(scene.Session.Store) ? 20 : 17;
        var text = Text(Stretched(obj, SpeechBubble.TextChild, new Vector2(22, 36), new Vector2(22, 14)), "", size, MenuKit.Ink);
        text.RichText = false;
        var bubble = obj.AddComponent<SpeechBubble>();
        if (cell is not null && DialogLevel.Cell(scene, cell) is { } grid)
            bubble.speaker = grid.Transform.Position + OverHead;
        obj.SetActive(false);
        return bubble;
    }

    static IntroductionPanel Panel(GameSession session, GameObject root, string name, Introduction introduction, Action onClick, DialogLevel story)
    {
        var panel = IntroductionPanel.Build(session, root, name, introduction, onClick);
        panel.GetComponent<Canvas>()!.SortOrder = SortOrder + 1;
        panel.GameObject.AddComponent<UiBack>().OnBack += story.skip;
        return panel;
    }
}
