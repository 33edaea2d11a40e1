/*
 * Builds the home screen's object tree and wires it to HomeStartManage, which holds the behaviour.
 * Register stores Build under the scene's name; Build makes the canvas, background and lawn cast,
 * attaches the manager, then lets Title, Board and TipsPanel hand it the widgets they create.
 * Texts that depend on language or level are built empty, and the manager's Start fills them
 * through those fields. The manager must therefore exist before the helpers run, and the canvas
 * joins the scene only once it is complete.
 */
using System.Numerics;
using BrambleHoldout.Platform;
using BrambleHoldout.Platform.Audio;
using BrambleHoldout.Platform.Objects;
using BrambleHoldout.Platform.Rendering;
using BrambleHoldout.Platform.UI;
using static BrambleHoldout.Game.Battle.Hud.UiBuild;
using static BrambleHoldout.Game.Menus.MenuKit;

namespace BrambleHoldout.Game.Menus.Home;

/// <summary>
/// The scene "home": the day lawn with the house, plants at their posts and zombies shambling past,
/// the title over it, and the menu board on the right.
/// </summary>
public static class HomeScene
{
    public const string Name = "home";
    public const string BoardSprite = "Sprites/UI/Menu/MenuBoard";
    public const string TipsIcon = "Sprites/UI/Menu/IconTips";
    public const string QuitIcon = "Sprites/UI/Menu/IconQuit";
    public const string GameCentreIcon = "Sprites/UI/Hud/IconGameCentre";

    static readonly Vector2 MenuButton = new(300, 74);

    public static void Register(GameSession session) => session.RegisterScene(Name, Build);

    static void Build(Scene scene)
    {
        var session = scene.Session;
        var canvas = Screen(scene, "Home Canvas");
        var background = scene.Create("Background");
        background.AddComponent(new SpriteRenderer { Sprite = session.Resources.Sprite("Sprites/Background/Background_Day"), SortingLayer = "Background" });
        // The clip is only prepared here; HomeStartManage.Start plays it through the field set
        // below.
        var music = background.AddComponent(new AudioSource { Clip = new AudioClip(MenuMusic), Loop = true });
        TitleCast.Add(scene);

        var home = canvas.AddComponent<HomeStartManage>();
        home.music = music;
        // backKey closes the tips panel if it is open and otherwise asks through the quit dialog,
        // so one handler serves both states.
        canvas.AddComponent<UiBack>().OnBack += home.backKey;
        Title(session, canvas, home);
        Board(session, canvas, home);

        var privacy = Node(canvas, "Privacy Button", BottomLeft, new Vector2(14, 10), new Vector2(440, 34));
        Image(privacy, null, new Rgba(0.17f, 0.13f, 0.09f, 0.7f), catchesPointer: true);
        // The manager keeps the button as well as its label, because ShowTexts makes it
        // uninteractable when there is no privacy page to open.
        home.privacyButton = Sounding(session, privacy, home.yinshixieyi);
        home.privacyText = Text(Fill(privacy, "Label"), "", 17, Cream);

        // The phone's store of other games has no desktop counterpart: built for the handler, never shown.
        var more = Node(canvas, "More Games Button", BottomRight, new Vector2(-14, 10), new Vector2(1, 1));
        Sounding(session, more, home.oppomoreclick);
        more.SetActive(false);
        home.moreGamesButton = more;

        home.cebianlanAlert = TipsPanel(session, canvas, home);
        home.quitDialog = ConfirmDialog.Build(session, canvas, "Quit Dialog", RedButton);
        scene.Add(canvas);
    }

    static void Title(GameSession session, GameObject canvas, HomeStartManage home)
    {
        // The logo art is 640 × 240 with its plate's words at x 110..530, y 82..158 from the top-left.
        var logo = Node(canvas, "Title", TopLeft, new Vector2(110, -6), new Vector2(560, 210));
        home.titleLogo = Image(logo, null);
        // The art is drawn at 560 / 640 = 0.875, so the plate's left edge is 110 × 0.875 ≈ 96 and
        // its width 420 × 0.875 ≈ 368. Measured from the bottom it starts at (240 - 158) × 0.875 ≈
        // 72 and is 76 × 0.875 ≈ 66 high. Resizing the logo means working these out again.
        home.titleWords = Text(Node(logo, "Words", BottomLeft, new Vector2(96, 72), new Vector2(368, 66)), "", 40, Ink);
    }

    static void Board(GameSession session, GameObject canvas, HomeStartManage home)
    {
        var board = Centred(canvas, "Menu Board", new Vector2(1, 0.5f), new Vector2(-230, -22), new Vector2(400, 600));
        Image(board, session.Resources.Sprite(BoardSprite), catchesPointer: true);

        var (play, playLabel) = TextButton(session, board, "Start Button", Centre, new Vector2(0, 176), new Vector2(310, 98), GreenButton, 42, home.startClick);
        // Raises the label's lower edge by 30 units, leaving the foot of the button to the level
        // line added below.
        playLabel.GameObject.GetComponent<UiRect>()!.OffsetMin = new Vector2(10, 30);
        home.playstart = playLabel;
        home.levelText = Text(Node(play.GameObject, "Level", Bottom, new Vector2(0, 12), new Vector2(200, 26)), "", 20, Cream);
        canvas.GetComponent<Canvas>()!.FirstFocus = play;

        home.chooseLevelText = TextButton(session, board, "Level Button", Centre, new Vector2(0, 66), MenuButton, WoodButton, 28, home.selectGuanqiaClick).Label;
        home.choosePlantsText = TextButton(session, board, "Plants Button", Centre, new Vector2(0, -22), MenuButton, WoodButton, 28, home.selectPlantsClick).Label;
        // The button itself is kept too: ShowTexts sets its availability by whether the session
        // has the almanac's scene, and shows the "Coming Soon" plate only when it has not.
        var (guide, guideLabel) = TextButton(session, board, "Guide Button", Centre, new Vector2(0, -110), MenuButton, WoodButton, 28, home.selectTujianClick);
        home.playtujian = guideLabel;
        home.tujianButton = guide;
        var soon = Node(guide.GameObject, "Coming Soon", TopRight, new Vector2(-4, -4), new Vector2(118, 26));
        Image(soon, null, Gold);
        home.guideSoon = soon;
        home.guideSoonText = Text(Fill(soon, "Label"), "", 18, Ink);

        IconButton(session, board, "Game Centre Button", Centre, new Vector2(-104, -206), GameCentreIcon, home.gameCentreClick);
        IconButton(session, board, "Tips Button", Centre, new Vector2(0, -206), TipsIcon, home.openCebianlan);
        IconButton(session, board, "Quit Button", Centre, new Vector2(104, -206), QuitIcon, home.backKey);
    }

    // The side panel of the phone's platform becomes the desktop's how-to-play card.
    static GameObject TipsPanel(GameSession session, GameObject canvas, HomeStartManage home)
    {
        // The cover fills the screen and catches the pointer, so the board beneath cannot be
        // pressed while the panel is open. Its own canvas, at sort order 30, carries its own first
        // focus and back handler.
        var cover = Fill(canvas, "Tips Panel");
        var tipsCanvas = cover.AddComponent<Canvas>();
        tipsCanvas.SortOrder = 30;
        Image(cover, null, new Rgba(0, 0, 0, 0.5f), catchesPointer: true);
        cover.AddComponent<UiBack>().OnBack += home.closeCebianlan;
        var panel = Centred(cover, "Panel", Centre, Vector2.Zero, new Vector2(720, 480));
        Image(panel, session.Resources.Sprite(ConfirmDialog.PanelSprite), catchesPointer: true);
        home.tipsTitleText = Label(panel, "Title", Top, new Vector2(0, -58), new Vector2(560, 44), 32, Battle.Hud.UiBuild.DarkWood);
        home.tipsText = Label(panel, "Tips", Centre, new Vector2(0, 6), new Vector2(600, 250), 20, Ink, TextAlignment.MiddleLeft);
        var (gotIt, gotItLabel) = TextButton(session, panel, "Got It Button", Bottom, new Vector2(0, 66), new Vector2(220, 70), GreenButton, 26, home.getJiangli);
        home.gotItText = gotItLabel;
        tipsCanvas.FirstFocus = gotIt;
        IconButton(session, panel, "Close Button", TopRight, new Vector2(-34, -34), "Sprites/UI/Menu/IconClose", home.closeCebianlan);
        // Starts hidden; openCebianlan activates it, and backKey reads its active state to decide
        // what back means.
        cover.SetActive(false);
        return cover;
    }
}
