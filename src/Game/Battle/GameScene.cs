using System.Numerics;
using BrambleHoldout.Game.Battle.Hud;
using BrambleHoldout.Game.Battle.Levels;
using BrambleHoldout.Game.Services;
using BrambleHoldout.Game.Zombies.Spawner;
using BrambleHoldout.Platform;
using BrambleHoldout.Platform.Animation;
using BrambleHoldout.Platform.Audio;
using BrambleHoldout.Platform.Objects;
using BrambleHoldout.Platform.Physics;
using BrambleHoldout.Platform.Rendering;
using BrambleHoldout.Platform.UI;

namespace BrambleHoldout.Game.Battle;

/// <summary>
/// The battle scene "GameScene". Objects are added in the order the start-up relies on: everything
/// "Game Management" reaches at its creation exists before it, and the spawner waits parked inactive.
/// </summary>
public static class GameScene
{
    public const string Name = "GameScene";
    public const string HudTemplate = "Prefabs/UI/BattleHud";
    public const string SunManagementTemplate = "Prefabs/Lawn/SunManagement";
    /// <summary>The spawner's own clip, played once when the first zombies are out.</summary>
    public const string ZombiesComingSound = "Sounds/Zombies/zombiesComing";

    public static void Register(GameSession session) => session.RegisterScene(Name, Build);

    static void Build(Scene scene)
    {
        var session = scene.Session;
        var camera = scene.Create("Main Camera");
        camera.Transform.LocalPosition = new Vector3(0, 0, -10);
        camera.AddComponent<Camera>().OrthographicSize = 3.8f;
        camera.AddComponent<ScreenShake>();

        var background = scene.Add(Background(session));
        AddFromTemplate(scene, SunManagementTemplate, "Sun Management");
        scene.Add(Line("GameOverLine", -5.0f));
        scene.Add(Line("BulletDisappearLine", 6.9f));
        var presentedPlant = scene.Create("Presented Plant");

        var ui = new GameObject("UI Management");
        // The battle is played with the pointer: keys do not wander over the cards; its panels take the keyboard.
        ui.AddComponent<Canvas>().Navigable = false;
        // The HUD is the canvas's first child, so the banner and the meter draw over it.
        var hudObject = Hud(session, ui);
        var logo = BattleHudPieces.Logo(ui);
        BattleHudPieces.FlagMeter(session, ui);
        var caption = BattleHudPieces.Banner(ui);
        var endMenus = UiBuild.Fill(ui, "End Menus");
        // The panels draw over the whole HUD, whatever canvases the HUD brings.
        endMenus.AddComponent<Canvas>().SortOrder = 10;
        var endMenuPanel = EndMenuLayout.Panel(session, "EndMenuPanel", endMenus, presentsPlant: false, presentedPlant: null);
        var endMenuPaneljiangli = EndMenuLayout.Panel(session, "EndMenuPaneljiangli", endMenus, presentsPlant: true, presentedPlant);
        var brokenSchedule = BrokenSchedulePanel.Build(session, endMenus);
        var settings = Menus.Settings.SettingsPanel.Build(session, ui);
        // The back key pauses a running battle; the panel's own back continues it.
        ui.AddComponent<UiBack>().OnBack += settings.pause;
        if (FindHud(session, hudObject)?.GetComponent<UIManagement>() is { } hud)
            hud.settinggameObject = settings.GameObject;
        Menus.MenuKit.TickOnFocus(scene);
        scene.Add(ui);

        var spawner = new GameObject("Zombie Management");
        spawner.SetActive(false);
        var spawnerAudio = spawner.AddComponent<AudioSource>();
        spawnerAudio.Clip = new AudioClip(ZombiesComingSound);
        var zombieManagement = spawner.AddComponent<ZombieManagement>();
        zombieManagement.playsSchedule = true;
        if (LevelSpawns.MarchesInColumns(session.Store.Get(PreferenceKeys.level)))
            zombieManagement.generateFunc = nameof(ZombieManagement.generateZombies_level2);
        zombieManagement.caption = caption;
        zombieManagement.audioSource = spawnerAudio;
        // Shown once, the first time a wave file comes from the game server.
        zombieManagement.zombieTitleParent = Menus.Almanac.TujianTitleImageManage.Build(session, ui).GameObject;
        scene.Add(spawner);

        var battle = new GameObject("Game Management");
        var game = battle.AddComponent(new GameManagement
        {
            buildsBattle = true,
            background = background,
            zombieManagement = spawner,
            uiManagement = FindHud(session, hudObject),
            youxiname = logo,
            endMenuPanel = endMenuPanel.GameObject,
            endMenuPaneljiangli = endMenuPaneljiangli.GameObject,
            brokenSchedulePanel = brokenSchedule,
        });
        game.awakeList.Add(spawner);
        var music = background.GetComponent<AudioSource>();
        endMenuPanel.backgroundAudio = music;
        endMenuPaneljiangli.backgroundAudio = music;
        endMenuPanel.gameManagement = game;
        endMenuPaneljiangli.gameManagement = game;
        scene.Add(battle);
        // The first levels tell their story before the battle wakes; it needs the lawn, made just now.
        Menus.Tutorials.TutorialStage.Add(scene, game, game.level);
    }

    static GameObject? Hud(GameSession session, GameObject ui)
    {
        if (session.Resources.TryTemplate(HudTemplate) is not { } template)
        {
            session.Log.Error($"There is no HUD template \"{HudTemplate}\"; the battle runs without its HUD.");
            return null;
        }
        var hud = template.Build(session);
        hud.Name = template.Name + "(Clone)";
        hud.Transform.SetParent(ui.Transform, keepWorldPosition: false);
        return hud;
    }

    static GameObject Background(GameSession session)
    {
        var background = new GameObject("Background");
        var renderer = background.AddComponent<SpriteRenderer>();
        renderer.Sprite = session.Resources.Sprite("Sprites/Background/Background_Day");
        renderer.SortingLayer = "Background";
        background.AddComponent<AudioSource>().Loop = true;
        background.AddComponent<Animator>().Controller = BGMusicControl.FadeController();
        background.AddComponent<BGMusicControl>();
        return background;
    }

    /// <summary>A tall trigger across all five rows at <paramref name="x"/>, tagged with its own name.</summary>
    static GameObject Line(string name, float x)
    {
        var line = new GameObject(name) { Tag = name };
        line.Transform.LocalPosition = new Vector3(x, 0, 0);
        line.AddComponent<BoxArea>().Size = new Vector2(0.2f, 6);
        return line;
    }

    static void AddFromTemplate(Scene scene, string path, string name)
    {
        if (scene.Session.Resources.TryTemplate(path) is not { } template)
        {
            scene.Session.Log.Error($"There is no template \"{path}\"; the battle has no \"{name}\".");
            return;
        }
        scene.Instantiate(template, Vector3.Zero).Name = name;
    }

    static GameObject? FindHud(GameSession session, GameObject? hud)
    {
        if (hud is null)
            return null;
        var controller = hud.GetComponentInChildren<UIManagement>(includeInactive: true);
        if (controller is null)
            session.Log.Error($"The HUD \"{HudTemplate}\" has no UIManagement.");
        return controller?.GameObject;
    }
}
