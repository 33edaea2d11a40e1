using System.Numerics;
using BrambleHoldout.Game.Host;
using BrambleHoldout.Game.Zombies.Prefabs;
using BrambleHoldout.Game.Zombies.Spawner;
using BrambleHoldout.Platform;
using BrambleHoldout.Platform.Animation;
using BrambleHoldout.Platform.Objects;
using BrambleHoldout.Platform.Rendering;
using BrambleHoldout.Platform.UI;
using static BrambleHoldout.Game.Battle.Hud.UiBuild;

namespace BrambleHoldout.Game.Menus.Almanac;

/// <summary>
/// The title-image panel: a pop-up over the battle with its own office worker zombie, offering him a
/// portrait of the player's own, the game held still while it shows. The battle shows it once, the first
/// time a wave file comes from the game server.
/// </summary>
public sealed class TujianTitleImageManage : Behaviour, IPortraitStage
{
    public const string Kind = "OfficeWorkerZombie";
    const float CopyScale = 1.05f;

    public GameObject? recoverbutton, uploadButton;
    /// <summary>The panel's own office worker (its rig); made each time the panel shows.</summary>
    public SkeletonAnimation? myAnimator1;
    public UiRect? stage;
    public UiText? noticeText;
    public FileBrowserPanel? fileBrowser;

    protected override void OnEnable()
    {
        Time.TimeScale = 0;
        Gallery.Of(Session).BrowserNeeded += OpenBrowser;
        SetNotice("");
        ShowCopy();
    }

    protected override void OnDisable()
    {
        var gallery = Gallery.Of(Session);
        gallery.BrowserNeeded -= OpenBrowser;
        gallery.Cancel();
        // A zombie left on the panel would count as one on the lawn.
        if (myAnimator1.Exists())
            Scene.DestroyImmediate(myAnimator1!.GameObject);
        myAnimator1 = null;
    }

    protected override void Update()
    {
        Gallery.Of(Session).Pump();
        // The copy stands over the interface: it steps off while the file browser covers the panel.
        if (myAnimator1.Exists())
            myAnimator1!.GameObject.SetActive(fileBrowser is not { GameObject.ActiveSelf: true });
    }

    public void uploadClick() => SelectHeadIconFromAlbum(-1);

    public void SelectHeadIconFromAlbum(int maxSize) => AlmanacPortraits.Upload(this, this, Kind, PortraitFamily.Zombie, maxSize);

    public void recoverClick() => AlmanacPortraits.Reset(this, this, Kind, PortraitFamily.Zombie);

    /// <summary>Closes the panel and lets the battle go on.</summary>
    public void startGame()
    {
        Time.TimeScale = 1;
        GameObject.SetActive(false);
    }

    public SkeletonAnimation? CopyRig(PortraitFamily family) => family == PortraitFamily.Zombie && myAnimator1.Exists() ? myAnimator1 : null;

    public void portraitChanged(Words notice)
    {
        SetNotice(notice.In(Session.Store));
        ShowCopy();
    }

    void OpenBrowser() => fileBrowser?.open();

    void ShowCopy()
    {
        if (myAnimator1.Exists())
            Scene.DestroyImmediate(myAnimator1!.GameObject);
        myAnimator1 = null;
        if (stage is null || Session.Resources.TryTemplate(ZombieTemplate.Folder + Kind) is not { } template)
            return;
        // Raised so its soles stand on the stage's floor.
        var floor = stage.WorldPosition() + new Vector3(0, (0.65f + ZombieKinds.YOffset(Kind)) * CopyScale, 0);
        var copy = DisplayCopy.Make(Scene, template, floor, order: 60);
        copy.Transform.LocalScale = new Vector3(CopyScale, CopyScale, 1);
        myAnimator1 = copy.GetComponent<SkeletonAnimation>();
        var shown = AlmanacPortraits.HasPortraitPage(this, PortraitFamily.Zombie);
        uploadButton?.SetActive(shown);
        recoverbutton?.SetActive(shown);
    }

    void SetNotice(string text)
    {
        if (noticeText is not null)
            noticeText.Text = text;
    }

    /// <summary>The hidden panel on a canvas of its own over the battle's HUD, with the file browser it may need.</summary>
    public static TujianTitleImageManage Build(GameSession session, GameObject parent)
    {
        var chinese = Descriptions.DescriptionLines.IsChinese(session.Store);
        var cover = Fill(parent, "Title Image Panel");
        // Hidden before its behaviour joins: shown, it stops the game.
        cover.SetActive(false);
        cover.AddComponent<Canvas>().SortOrder = ConfirmDialog.SortOrder - 5;
        Image(cover, null, new Rgba(0, 0, 0, 0.5f), catchesPointer: true);
        var title = cover.AddComponent<TujianTitleImageManage>();
        var panel = Centred(cover, "Panel", MenuKit.Centre, new Vector2(0, 10), new Vector2(640, 420));
        Image(panel, session.Resources.Sprite(Tutorials.IntroductionPanel.PanelSprite), catchesPointer: true);
        MenuKit.Label(panel, "Title", MenuKit.Top, new Vector2(0, -50), new Vector2(420, 44), 28, DarkWood).Text = AlmanacTexts.TitleImageTitle.In(chinese);
        title.stage = Node(panel, "Stage", MenuKit.BottomLeft, new Vector2(151, 96), new Vector2(200, 10)).GetComponent<UiRect>();
        MenuKit.Label(panel, "About", MenuKit.TopLeft, new Vector2(448, -160), new Vector2(300, 130), 18, MenuKit.Ink, TextAlignment.TopLeft).Text = AlmanacTexts.TitleImageAbout.In(chinese);
        title.noticeText = MenuKit.Label(panel, "Notice", MenuKit.TopLeft, new Vector2(448, -236), new Vector2(300, 40), 15, DarkWood);
        var (upload, uploadLabel) = MenuKit.TextButton(session, panel, "Upload Button", MenuKit.TopLeft, new Vector2(370, -294), new Vector2(146, 52), MenuKit.GreenButton, 17, title.uploadClick);
        var (reset, resetLabel) = MenuKit.TextButton(session, panel, "Reset Button", MenuKit.TopLeft, new Vector2(526, -294), new Vector2(146, 52), MenuKit.WoodButton, 17, title.recoverClick);
        uploadLabel.Text = AlmanacTexts.Upload.In(chinese);
        resetLabel.Text = AlmanacTexts.Reset.In(chinese);
        (title.uploadButton, title.recoverbutton) = (upload.GameObject, reset.GameObject);
        var (start, startLabel) = MenuKit.TextButton(session, panel, "Start Button", MenuKit.Bottom, new Vector2(0, 12), new Vector2(220, 66), MenuKit.GreenButton, 26, title.startGame);
        startLabel.Text = AlmanacTexts.TitleImageStart.In(chinese);
        cover.GetComponent<Canvas>()!.FirstFocus = start;
        cover.AddComponent<UiBack>().OnBack += title.startGame;
        title.fileBrowser = FileBrowserPanel.Build(session, cover);
        return title;
    }
}
