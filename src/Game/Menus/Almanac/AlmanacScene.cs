/*
 * Builds the almanac screen's objects and hands them to its UITujianManagement component, which
 * keeps them in its fields. Register gives the session Build under the scene's name. Build makes
 * the canvas and that component, has Tray, Page and Stories fill them in, and joins the canvas to
 * the scene once all is in place. The smaller helpers make one kind of widget and return it for
 * the caller to store. The class itself holds only constants; clicks go to the almanac, the scroll
 * arrows, the portrait panels or the tutorial gate.
 */
using System.Numerics;
using BrambleHoldout.Game.Menus.Tutorials;
using BrambleHoldout.Platform;
using BrambleHoldout.Platform.Objects;
using BrambleHoldout.Platform.UI;
using static BrambleHoldout.Game.Battle.Hud.UiBuild;
using static BrambleHoldout.Game.Menus.MenuKit;

namespace BrambleHoldout.Game.Menus.Almanac;

/// <summary>
/// The almanac's layout: the card tray with its two bookmark tabs on the left, the detail page with the
/// stage and the portrait buttons on the right, back and the story replays below. The camera looks at the
/// stage, so a copy put at the almanac's offset stands on its lawn.
/// </summary>
public static class AlmanacScene
{
    public const string TraySprite = "Sprites/UI/Almanac/CardTray";
    public const string PageSprite = "Sprites/UI/Almanac/DetailPage";
    public const string TabSprite = "Sprites/UI/Almanac/Tab";
    public const string TabMarkSprite = "Sprites/UI/Almanac/TabMark";

    /// <summary>The camera that puts world (2.5, 0.3), the copies' standing point, on the stage's lawn.</summary>
    const float CameraSize = 1.8f;
    /// <summary>
    /// The standing point (2.5, 0.3) lies 0.58 right of this centre and 0.55 below it. Nothing ties
    /// these numbers to the page's layout, so moving the detail page or its stage window means
    /// adjusting them by hand.
    /// </summary>
    static readonly Vector3 CameraAt = new(1.92f, 0.85f, -10);

    const float LineHeight = 48;

    public static void Register(GameSession session)
    {
        ZombieTujianCardPrefab.Register(session.Resources);
        session.RegisterScene(UITujianManagement.SceneName, Build);
    }

    static void Build(Scene scene)
    {
        var session = scene.Session;
        // The card widgets and the portrait panels look their screen up by this name.
        var (canvas, almanac) = MenuPage<UITujianManagement>(scene, "UI Management", m => m.backHome, CameraSize);
        // Relies on MenuPage having put a "Main Camera" in the scene; without one this line
        // throws.
        scene.Find("Main Camera")!.Transform.LocalPosition = CameraAt;
        almanac.titleText = PageTitle(canvas);
        // Both holders are made in the scene and not under the canvas, so what they hold is placed
        // in world units, where the camera looks.
        almanac.myAnimator0 = scene.Create("Plant Holder");
        almanac.myAnimator1 = scene.Create("Zombie Holder");

        Tray(session, canvas, almanac);
        Page(session, canvas, almanac);

        var (back, backLabel) = TextButton(session, canvas, "Back Button", Bottom, new Vector2(-490, 62), new Vector2(200, 62), WoodButton, 26, almanac.backHome);
        almanac.backText = backLabel;
        // The card grids are still empty here, so focus starts on a button that exists from the
        // beginning.
        canvas.GetComponent<Canvas>()!.FirstFocus = back;
        Stories(session, canvas, almanac);
        // Made after the canvas's other children, because later children lie over earlier ones.
        almanac.fileBrowser = FileBrowserPanel.Build(session, canvas);
        // Components wake on joining a scene, so the canvas joins last, when the almanac's fields
        // are filled.
        scene.Add(canvas);
    }

    // The tabs across the top of the tray; the plant grid, or the zombie grid in its scrolling window, below.
    static void Tray(GameSession session, GameObject canvas, UITujianManagement almanac)
    {
        var tray = Centred(canvas, "Card Tray", BottomLeft, new Vector2(336, 342), new Vector2(560, 470));
        Image(tray, session.Resources.Sprite(TraySprite), catchesPointer: true);
        (almanac.lefttitle, almanac.leftLine) = Tab(session, tray, "Plant Tab", 144, almanac.plantClick);
        (almanac.righttitle, almanac.rightLine) = Tab(session, tray, "Zombie Tab", 416, almanac.zombieClick);

        var plants = Stretched(tray, "Plant Cards", new Vector2(16, 14), new Vector2(16, 60));
        almanac.plantgameObject = plants;
        almanac.cardGroup = Grid(plants, "Card Group", new Vector2(0, -4));
        // Must run while the grid is empty: a mark added after the cards would no longer be the
        // first child and would cover them.
        almanac.plantMark = AlmanacCards.AddMark(session, almanac.cardGroup);

        // Same insets as the plant cards, so both tabs use one area, and showing both would lay
        // zombies over plants.
        var zombies = Stretched(tray, "Zombie Cards", new Vector2(16, 14), new Vector2(16, 60));
        almanac.zombiegameObject = zombies;
        // The width is the tray's 560 less the two insets of 16. The height is a whole number of
        // rows, and wheel and arrows both move by one row step, so rows stay lined up with the
        // window's edges.
        var window = Node(zombies, "Zombie List", Top, new Vector2(0, -34), new Vector2(528, UITujianManagement.VisibleZombieRows * UITujianManagement.RowStep));
        var arrows = zombies.AddComponent<ScrollArrows>();
        arrows.step = UITujianManagement.RowStep;
        var view = window.AddComponent<UiScrollView>();
        view.WheelStep = UITujianManagement.RowStep;
        arrows.view = view;
        // The window starts 34 below the top, which leaves room for this arrow: 30 high and
        // centred at 17, it covers 2 to 32.
        arrows.up = Arrow(session, zombies, "Up", Top, new Vector2(0, -17), "Sprites/UI/Menu/ArrowUp", arrows.scrollUp);
        arrows.down = Arrow(session, zombies, "Down", Bottom, new Vector2(0, 22), "Sprites/UI/Menu/ArrowDown", arrows.scrollDown);
        var content = new GameObject("Content Card");
        content.Transform.SetParent(window.Transform, keepWorldPosition: false);
        content.AddComponent<UiRect>().FillParent();
        almanac.zombiecontentCard = content;
        almanac.zombiecardGroup = Grid(content, "Zombie Group", Vector2.Zero);
        almanac.zombieMark = AlmanacCards.AddMark(session, almanac.zombiecardGroup);
    }

    /// <summary>
    /// Here x is the tab's centre from the tray's left edge. At 144 and 416 the 240-wide tabs cover
    /// 24 to 264 and 296 to 536 of 560, the same margin on both sides. The title stays empty for
    /// the almanac to fill.
    /// </summary>
    static (UiText Title, GameObject Mark) Tab(GameSession session, GameObject tray, string name, float x, Action onClick)
    {
        var tab = Centred(tray, name, TopLeft, new Vector2(x, -30), new Vector2(240, 52));
        Image(tab, session.Resources.Sprite(TabSprite), catchesPointer: true);
        Sounding(session, tab, onClick);
        var title = Text(Stretched(tab, "Title", new Vector2(10, 8), new Vector2(10, 4)), "", 26, Rgba(1));
        var mark = Centred(tab, "Line", Bottom, new Vector2(0, 4), new Vector2(150, 8));
        Image(mark, session.Resources.Sprite(TabMarkSprite));
        return (title, mark);
    }

    /// <summary>
    /// Equal channels give a grey, so Rgba(1) is white.
    /// </summary>
    static Platform.Rendering.Rgba Rgba(float grey) => new(grey, grey, grey);

    /// <summary>
    /// The height can be 0 because AlmanacCards.Slot places cards from the top-left corner
    /// downwards: with four columns, card 5 goes to column 1 of row 1, counting from 0. The grid
    /// starts inactive, so its cards stay unseen until it is switched on.
    /// </summary>
    static GameObject Grid(GameObject parent, string name, Vector2 at)
    {
        var group = Node(parent, name, TopLeft, at, new Vector2(UITujianManagement.Columns * UITujianManagement.ColumnStep, 0));
        group.SetActive(false);
        return group;
    }

    static GameObject Arrow(GameSession session, GameObject parent, string name, Vector2 edge, Vector2 centre, string sprite, Action onClick)
    {
        var tab = Centred(parent, name, edge, centre, new Vector2(56, 30));
        Image(tab, session.Resources.Sprite(sprite), catchesPointer: true);
        // The keyboard has the cards themselves: the arrows are for the mouse.
        Sounding(session, tab, onClick).Focusable = false;
        // Hidden at first, since an empty grid has nothing to scroll.
        tab.SetActive(false);
        return tab;
    }

    // The page's name band on top, the stage window on the left and the lines on the right, one half for each tab.
    static void Page(GameSession session, GameObject canvas, UITujianManagement almanac)
    {
        var page = Centred(canvas, "Detail Page", BottomLeft, new Vector2(917, 342), new Vector2(594, 470));
        Image(page, session.Resources.Sprite(PageSprite));

        var plant = Fill(page, "Plant Detail");
        almanac.plantParent = plant;
        almanac.PlantName = Band(plant, "PlantName");
        // Lines returns the texts in the order of these names and the fields below take them by
        // index, so reordering a name means reordering the assignments too.
        var plantLines = Lines(plant, ["PlantXue", "PlantFeiyong", "PlantLengque", "PlantGongji", "PlantFanwei", "PlantTedian"]);
        (almanac.PlantXue, almanac.PlantFeiyong, almanac.PlantLengque) = (plantLines[0], plantLines[1], plantLines[2]);
        (almanac.PlantGongji, almanac.PlantFanwei, almanac.PlantTedian) = (plantLines[3], plantLines[4], plantLines[5]);
        almanac.plantPicture = StagePicture(plant);
        almanac.tujianCardChangeTitleManagePlant = Portrait<TujianCardChangeTitleManagePlant>(session, plant, "Plant Portrait");

        var zombie = Fill(page, "Zombie Detail");
        almanac.zombieParent = zombie;
        almanac.zombieName = Band(zombie, "zombieName");
        var zombieLines = Lines(zombie, ["zombieXue", "zombiePeidai", "zombieGongji", "zombieSudu", "zombieRuodian", "zombieTedian"]);
        (almanac.zombieXue, almanac.zombiePeidai, almanac.zombieGongji) = (zombieLines[0], zombieLines[1], zombieLines[2]);
        (almanac.zombieSudu, almanac.zombieRuodian, almanac.zombieTedian) = (zombieLines[3], zombieLines[4], zombieLines[5]);
        almanac.zombiePicture = StagePicture(zombie);
        almanac.tujianCardManagezombie = Portrait<TujianCardChangeTitleManage>(session, zombie, "Zombie Portrait");

        // Belongs to the page and not to either half, so it stays when a half is hidden and serves
        // both tabs.
        almanac.noticeText = Text(Node(page, "Notice", BottomLeft, new Vector2(272, 86), new Vector2(306, 36)), "", 15, DarkWood);
    }

    static UiText Band(GameObject half, string name) => Label(half, name, Top, new Vector2(0, -34), new Vector2(560, 44), 30, DarkWood);

    /// <summary>
    /// Line i is offset 72 + 48 * i down from the half's top: 72 for the first, 312 for the sixth.
    /// Each box is 46 high, which leaves a gap of 2.
    /// </summary>
    static UiText[] Lines(GameObject half, string[] names)
    {
        var lines = new UiText[names.Length];
        for (var i = 0; i < names.Length; i++)
            lines[i] = Text(Node(half, names[i], TopLeft, new Vector2(272, -72 - LineHeight * i), new Vector2(306, LineHeight - 2)), "", 16, Ink, TextAlignment.MiddleLeft);
        return lines;
    }

    // The card picture stands in on the stage for a kind that has no template yet.
    static UiImage StagePicture(GameObject half)
    {
        // The centre at 136 is half of 272, where the lines begin, so the picture sits in the
        // middle of the column beside them. It has no sprite yet and stays hidden until one is
        // needed.
        var picture = Image(Centred(half, "Card Picture", BottomLeft, new Vector2(136, 220), new Vector2(200, 108)), null);
        picture.PreserveAspect = true;
        picture.GameObject.SetActive(false);
        return picture;
    }

    // The portrait panel's two buttons below the lines: a new portrait, and the game's own look back.
    static T Portrait<T>(GameSession session, GameObject half, string name) where T : PortraitPanel, new()
    {
        var node = Node(half, name, BottomLeft, new Vector2(272, 20), new Vector2(306, 60));
        // The component comes before the buttons because their clicks are bound to its methods.
        var portrait = node.AddComponent<T>();
        var (upload, uploadLabel) = TextButton(session, node, "Upload Button", new Vector2(0, 0.5f), new Vector2(76, 0), new Vector2(150, 54), GreenButton, 18, portrait.uploadClick);
        var (reset, resetLabel) = TextButton(session, node, "Reset Button", new Vector2(1, 0.5f), new Vector2(-76, 0), new Vector2(150, 54), WoodButton, 18, portrait.recoverClick);
        // The language is read once, while the scene is built; a later change does not reach these
        // labels by itself.
        uploadLabel.Text = AlmanacTexts.Upload.In(session.Store);
        resetLabel.Text = AlmanacTexts.Reset.In(session.Store);
        portrait.uploadButton = upload.GameObject;
        portrait.recoverbutton = reset.GameObject;
        return portrait;
    }

    // A replay of each level's story: the battle of that level, its tutorial first.
    static void Stories(GameSession session, GameObject canvas, UITujianManagement almanac)
    {
        almanac.storyText = Label(canvas, "Story", Bottom, new Vector2(-290, 62), new Vector2(150, 40), 22, DarkWood, TextAlignment.MiddleRight);
        var chinese = Descriptions.DescriptionLines.IsChinese(session.Store);
        for (var level = TutorialGate.FirstLevel; level <= TutorialGate.LastLevel; level++)
        {
            // A for loop has one variable shared by all its passes. Without this copy every button
            // would replay the value left after the loop, LastLevel + 1.
            var replayed = level;
            // The centres are 118 apart and the buttons 110 wide, a gap of 8: level 1 would sit at
            // -22 and level 2 at 96 from the middle.
            var (_, label) = TextButton(session, canvas, "Story " + level, Bottom, new Vector2(-140 + 118 * level, 62), new Vector2(110, 54), WoodButton, 18,
                () => TutorialGate.Of(session).Replay(session, replayed));
            label.Text = MenuTexts.Level(level, chinese);
        }
    }
}
