using System.Collections;
using System.Numerics;
using BrambleHoldout.Game.Battle.Hud;
using BrambleHoldout.Game.Battle.Levels;
using BrambleHoldout.Game.Services;
using BrambleHoldout.Game.Zombies.Base;
using BrambleHoldout.Platform;
using BrambleHoldout.Platform.Input;
using BrambleHoldout.Platform.Objects;
using BrambleHoldout.Platform.Rendering;
using BrambleHoldout.Platform.Routines;
using BrambleHoldout.Platform.UI;

namespace BrambleHoldout.Game.Battle;

/// <summary>
/// The battle's one controller, on "Game Management": builds the level, the lawn and the HUD at
/// creation, wakes the rest of the battle a real second later, and hands the end of the battle to
/// the end panels. A missing piece of the scene is logged and skipped, so the rest of the battle still runs.
/// </summary>
public sealed class GameManagement : Behaviour, IZombieBattle
{
    /// <summary>Build switch: 2 gives each level its own cards; 1 would give every level all of them.</summary>
    public const int isproduct = 2;

    /// <summary>Above this level a win ends on the plain panel, without a plant to present.</summary>
    public const int LastRewardLevel = 13;

    public const string LawnTemplatePrefix = "Prefabs/PlantingManagement/PlantingManagement";
    public const string TitleZh = "荆棘坚守";
    static readonly Rgba TitleGold = Rgba.FromHex("#ffd43b");
    static readonly Rgba TitleInk = Rgba.FromHex("#6b331a");
    public const string TitleEn = "Bramble Holdout";

    /// <summary>
    /// Set by the battle scene: build the title, music, lawn and HUD at creation. A bare controller (in a
    /// tool or another family's test scene) only configures the level and wakes the battle.
    /// </summary>
    public bool buildsBattle;

    public int level;
    public LevelController? levelController;
    /// <summary>Objects kept inactive until the battle wakes, in wake-up order.</summary>
    public List<GameObject> awakeList = new();
    /// <summary>The panel of losses and of wins above level 13.</summary>
    public GameObject? endMenuPanel;
    /// <summary>The panel of wins up to level 13, which presents the next plant.</summary>
    public GameObject? endMenuPaneljiangli;
    /// <summary>The panel that replaces the battle when the level's wave file cannot be used.</summary>
    public BrokenSchedulePanel? brokenSchedulePanel;
    public GameObject? background;
    public GameObject? zombieManagement;
    public GameObject? uiManagement;
    public UiImage? youxiname;
    /// <summary>Zombie hit sounds in play; zombies start one only while it is 9 or less.</summary>
    public int zombiebeDamagetaken;
    /// <summary>The highest <see cref="zombiebeDamagetaken"/> at which one more hit sound may start: ten at once.</summary>
    public const int HitSoundLimit = 9;
    public bool iswin;
    /// <summary>Set by a level's story: the battle waits asleep until the story's last panel (or Skip) wakes it.</summary>
    public bool wakeHeld;

    /// <summary>The battle's level configuration.</summary>
    public static LevelData? levelData(GameSession session) => session.Statics<BattleStatics>().levelData;

    protected override void Awake()
    {
        level = Session.Store.Get(PreferenceKeys.level);
        if (buildsBattle)
            StartUpStep("title", ShowTitle);
        // Everything after this reads the level configuration, so a failure here is reported by each reader.
        StartUpStep("level controller", () =>
        {
            levelController = GameObject.AddComponent<Level0Controller>();
            levelController.init();
            Session.Log.Debug("Start-up: level " + level + " configured.");
        });
        if (buildsBattle)
        {
            StartUpStep("music", StartMusic);
            StartUpStep("lawn", CloneLawn);
            StartUpStep("HUD", BuildHud);
        }
        StartRoutine(WakeAfterASecond());
    }

    protected override void Start()
    {
        var input = InputState.Of(Session);
        Session.Log.Debug("===IsPad====" + (int)input.ScreenSize.X + "===" + (int)input.ScreenSize.Y);
        var camera = Camera.Main(Scene);
        if (camera is null)
            return;
        var art = background?.GetComponent<SpriteRenderer>()?.Sprite?.WorldSize ?? CameraFit.DefaultArt;
        camera.OrthographicSize = CameraFit.SizeFor(input.GamePicture.Size, art);
        var at = camera.Transform.LocalPosition;
        camera.Transform.LocalPosition = new Vector3(0, at.Y, at.Z);
    }

    /// <summary>Activates the parked objects, slides the HUD in and activates the level controller.</summary>
    public void awakeAll()
    {
        foreach (var obj in awakeList)
            obj.SetActive(true);
        Hud()?.appear();
        levelController?.activate();
    }

    /// <summary>A zombie reached the house; every call shows the loss again.</summary>
    public void gameOver() => Panel(endMenuPanel, "loss")?.gameOver();

    /// <summary>The win check saw the last zombie go; only the first call counts.</summary>
    public void win()
    {
        if (iswin)
            return;
        iswin = true;
        Panel(level > LastRewardLevel ? endMenuPanel : endMenuPaneljiangli, "win")?.win();
    }

    /// <summary>The spawner found no usable wave file: the battle stops, explains and offers a retry; it is never won.</summary>
    public void scheduleBroken(string problem)
    {
        if (brokenSchedulePanel is null)
            Session.Log.Error("The battle has no panel to explain its broken wave file.");
        brokenSchedulePanel?.show(problem);
    }

    public bool takeHitSoundSlot()
    {
        if (zombiebeDamagetaken > HitSoundLimit)
            return false;
        zombiebeDamagetaken++;
        return true;
    }

    public void returnHitSoundSlot() => zombiebeDamagetaken--;

    /// <summary>Hook for a banner advertisement; the desktop has none.</summary>
    public void showbannerad() { }

    /// <summary>Hook for a banner advertisement; the desktop has none.</summary>
    public void hiddenbannerad() { }

    void ShowTitle()
    {
        if (youxiname is null)
        {
            Session.Log.Error("The battle has no title logo (youxiname).");
            return;
        }
        var chinese = Session.Store.Get(PreferenceKeys.systemLanguage) == "zh";
        youxiname.Sprite = Session.Resources.Sprite(chinese ? "Sprites/UI/qop/ui/brambleholdout_ch_weixin" : "Sprites/UI/qop/ui/brambleholdout_en");
        // The logo is a plate; its words are text so both languages share the art.
        if (youxiname.GameObject.GetComponentInChildren<UiText>(includeInactive: true) is { } words)
        {
            words.Text = chinese ? TitleZh : TitleEn;
            // Gold on the red lacquer plate, dark wood on the parchment one.
            words.Color = chinese ? TitleGold : TitleInk;
        }
    }

    void StartMusic()
    {
        var data = levelData(Session) ?? throw new MissingPiece("there is no level configuration");
        var music = background?.GetComponent<BGMusicControl>() ?? throw new MissingPiece("the background has no BGMusicControl");
        music.changeMusic("Music" + data.backgroundSuffix);
        Session.Log.Debug("Start-up: music Music" + data.backgroundSuffix + " started.");
    }

    void CloneLawn()
    {
        var data = levelData(Session) ?? throw new MissingPiece("there is no level configuration");
        var path = LawnTemplatePrefix + data.plantingManagementSuffix;
        var template = Session.Resources.TryTemplate(path) ?? throw new MissingPiece($"there is no lawn template '{path}'");
        var lawn = Scene.Instantiate(template, Vector3.Zero);
        lawn.Name = "Planting Management";
        Session.Log.Debug("Start-up: lawn Planting Management cloned.");
    }

    void BuildHud()
    {
        var hud = Hud() ?? throw new MissingPiece("there is no UIManagement");
        hud.initUI();
        Session.Log.Debug("Start-up: HUD built.");
    }

    UIManagement? Hud() => uiManagement?.GetComponent<UIManagement>();

    IEnumerator WakeAfterASecond()
    {
        yield return Wait.Realtime(1);
        if (!wakeHeld)
            awakeAll();
    }

    EndMenu? Panel(GameObject? panel, string what)
    {
        var menu = panel?.GetComponent<EndMenu>();
        if (menu is null)
            Session.Log.Error($"The battle has no end panel for the {what}.");
        return menu;
    }

    // One missing piece must not cost the player the whole battle: log it and go on with the next step.
    void StartUpStep(string what, Action step)
    {
        try
        {
            step();
        }
        catch (Exception e)
        {
            var why = e is MissingPiece ? e.Message : e.ToString();
            Session.Log.Error($"Battle start-up, {what}: {why}; the battle goes on without it.");
        }
    }

    sealed class MissingPiece(string message) : Exception(message);
}
