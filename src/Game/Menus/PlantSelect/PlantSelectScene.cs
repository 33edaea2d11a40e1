using System.Numerics;
using BrambleHoldout.Platform;
using BrambleHoldout.Platform.Objects;
using BrambleHoldout.Platform.UI;
using static BrambleHoldout.Game.Battle.Hud.UiBuild;
using static BrambleHoldout.Game.Menus.MenuKit;

namespace BrambleHoldout.Game.Menus.PlantSelect;

/// <summary>
/// The plant selection's layout: the column of all plants and the chosen column on the left, each a
/// scrolling window over its cards, the detail panel with the stage on the right, back, clear and start below.
/// </summary>
public static class PlantSelectScene
{
    public const string ColumnSprite = "Sprites/UI/Menu/ColumnFrame";
    public const string DetailSprite = "Sprites/UI/Menu/DetailPanel";
    public const string PedestalSprite = "Sprites/UI/Menu/Pedestal";

    /// <summary>The columns' cards are drawn this much larger than in the battle's bank.</summary>
    const float ColumnScale = 1.08f;

    public static void Register(GameSession session) => session.RegisterScene(UISlectPlantManagement.SceneName, Build);

    static void Build(Scene scene)
    {
        var session = scene.Session;
        // The card widgets look their screen up by this name.
        var (canvas, manage) = MenuPage<UISlectPlantManagement>(scene, "UI Management", m => m.backHome);
        manage.titleText = PageTitle(canvas);

        var (allFrame, allHead) = Column(session, canvas, "All Plants", 150);
        manage.allText = allHead;
        var list = Window(session, allFrame, "Plant List", UISlectPlantManagement.VisibleChosen);
        manage.cardGroup = Stack(list, "Card Group");

        var (chosenFrame, chosenHead) = Column(session, canvas, "Chosen Plants", 350);
        manage.chosenText = chosenHead;
        var chosen = Window(session, chosenFrame, "Chosen List", UISlectPlantManagement.VisibleChosen);
        var content = new GameObject("Content Card");
        content.Transform.SetParent(chosen.Transform, keepWorldPosition: false);
        content.AddComponent<UiRect>().FillParent();
        manage.zombiecontentCard = content;
        manage.zombiecardGroup = Stack(content, "Chosen Group");

        Detail(session, canvas, manage);

        manage.hintText = Label(canvas, "Hint", Bottom, new Vector2(220, 116), new Vector2(700, 30), 20, Ink);
        manage.backText = TextButton(session, canvas, "Back Button", Bottom, new Vector2(-490, 62), new Vector2(200, 62), WoodButton, 26, manage.backHome).Label;
        manage.clearText = TextButton(session, canvas, "Clear Button", Bottom, new Vector2(-290, 62), new Vector2(180, 62), WoodButton, 26, manage.deleteAllSelctCard).Label;
        var (start, startLabel) = TextButton(session, canvas, "Start Button", Bottom, new Vector2(440, 62), new Vector2(260, 66), GreenButton, 32, manage.startGame);
        manage.startButton = start;
        manage.startText = startLabel;
        scene.Add(canvas);
    }

    static (GameObject Frame, UiText Head) Column(GameSession session, GameObject canvas, string name, float x)
    {
        var frame = Centred(canvas, name, new Vector2(0, 0.5f), new Vector2(x, -10), new Vector2(190, 470));
        Image(frame, session.Resources.Sprite(ColumnSprite));
        var head = Label(frame, "Head", Top, new Vector2(0, -30), new Vector2(170, 36), 24, Cream);
        return (frame, head);
    }

    // A scrolling window of card rows below the column's head, drawn larger than its own units, between its arrow tabs.
    static GameObject Window(GameSession session, GameObject frame, string name, int rows)
    {
        var window = Node(frame, name, Top, new Vector2(0, -82), new Vector2(100, rows * UISlectPlantManagement.CardRow));
        window.Transform.LocalScale = new Vector3(ColumnScale, ColumnScale, 1);
        var arrows = frame.AddComponent<ScrollArrows>();
        arrows.view = window.AddComponent<UiScrollView>();
        arrows.up = Tab(session, frame, "Up", Top, new Vector2(0, -67), "Sprites/UI/Menu/ArrowUp", arrows.scrollUp);
        arrows.down = Tab(session, frame, "Down", Bottom, new Vector2(0, 22), "Sprites/UI/Menu/ArrowDown", arrows.scrollDown);
        return window;
    }

    // The keyboard has the cards themselves: the tabs are for the mouse.
    static GameObject Tab(GameSession session, GameObject frame, string name, Vector2 edge, Vector2 centre, string sprite, Action onClick)
    {
        var tab = Centred(frame, name, edge, centre, new Vector2(56, 30));
        Image(tab, session.Resources.Sprite(sprite), catchesPointer: true);
        Sounding(session, tab, onClick).Focusable = false;
        tab.SetActive(false);
        return tab;
    }

    static GameObject Stack(GameObject parent, string name)
    {
        var group = Node(parent, name, Top, Vector2.Zero, new Vector2(100, 0));
        group.AddComponent<UiStack>().Vertical = true;
        group.SetActive(false);
        return group;
    }

    static void Detail(GameSession session, GameObject canvas, UISlectPlantManagement manage)
    {
        // The panel art is 700 × 460: name band at the top, the plant's window on the left (lawn floor 110 above the bottom), lines on the right.
        var panel = Centred(canvas, "Detail Panel", new Vector2(1, 0.5f), new Vector2(-420, -10), new Vector2(700, 460));
        Image(panel, session.Resources.Sprite(DetailSprite));
        manage.PlantName = Label(panel, "PlantName", Top, new Vector2(0, -48), new Vector2(620, 48), 32, DarkWood);

        Image(Centred(panel, "Pedestal", BottomLeft, new Vector2(166, 72), new Vector2(220, 64)), session.Resources.Sprite(PedestalSprite));
        var stage = Node(panel, "Preview", BottomLeft, new Vector2(166, 78), new Vector2(220, 250));
        stage.GetComponent<UiRect>()!.Pivot = new Vector2(0.5f, 0);
        var preview = stage.AddComponent<PlantPreview>();
        var picture = Centred(stage, "Card Picture", Bottom, new Vector2(0, 130), new Vector2(200, 108));
        preview.cardPicture = Image(picture, null);
        // The picture's empty cost plate (x 59..93, y 27..46 of the 100 × 54 card), at twice the size.
        preview.cardCost = Text(Node(picture, "Cost", BottomLeft, new Vector2(118, 16), new Vector2(68, 38)), "", 30, Ink);
        var soon = Centred(stage, "Coming Soon", Bottom, new Vector2(0, 38), new Vector2(170, 32));
        Image(soon, null, Gold);
        preview.soonText = Text(Fill(soon, "Label"), "", 20, Ink);
        preview.soonPlate = soon;
        manage.animator = preview;

        UiText Line(string name, int at) =>
            Text(Node(panel, name, TopLeft, new Vector2(318, -90 - 57 * at), new Vector2(356, 55)), "", 18, Ink, TextAlignment.MiddleLeft);
        manage.PlantXue = Line("PlantXue", 0);
        manage.PlantFeiyong = Line("PlantFeiyong", 1);
        manage.PlantLengque = Line("PlantLengque", 2);
        manage.PlantGongji = Line("PlantGongji", 3);
        manage.PlantFanwei = Line("PlantFanwei", 4);
        manage.PlantTedian = Line("PlantTedian", 5);
    }
}
