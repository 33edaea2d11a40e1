using BrambleHoldout.Game.Battle;
using BrambleHoldout.Game.Battle.Hud;
using BrambleHoldout.Game.Services;
using BrambleHoldout.Game.Zombies.Base;
using BrambleHoldout.Game.Zombies.Spawner;
using BrambleHoldout.Platform;
using BrambleHoldout.Platform.Audio;
using BrambleHoldout.Platform.Diagnostics;
using BrambleHoldout.Platform.Objects;
using BrambleHoldout.Platform.Resources;

namespace BrambleHoldout.Game.Tests.Battle;

/// <summary>
/// A headless battle: the game's content on the real resources (or on a folder holding one schedule of
/// the test's own), with stand-ins for the templates other families have not delivered yet.
/// </summary>
sealed class BattleGame : IDisposable
{
    /// <summary>The zombie kinds the level files use.</summary>
    public static readonly string[] Kinds =
    [
        "ZombieLittleBrother", "HelmetZombieLittleBrother", "OfficeWorkerZombie", "SaucepanOfficeWorkerZombie",
        "ZombieSister", "PanZombieSister", "LizardAssassinZombie", "HelmetLizardAssassinZombie",
        "GreenHatZombie", "HouseSlaveZombie", "NurseZombie", "GiantAxeZombie", "ButcherGiantZombie",
    ];

    readonly string? folder;

    /// <param name="schedule">The text of the schedule the battle plays (as level 1), or null for the real level files.</param>
    /// <param name="testZombies">Always use the test zombies, even where real templates exist.</param>
    /// <param name="withArt">With a schedule of the test's own, still draw with the real art (the rigs among it).</param>
    public BattleGame(string? schedule = null, bool testZombies = false, int level = 1, string language = "", bool withArt = false)
    {
        if (schedule is not null)
        {
            folder = Directory.CreateTempSubdirectory("battle-").FullName;
            Directory.CreateDirectory(Path.Combine(folder, "Json", "ZombieData"));
            File.WriteAllText(Path.Combine(folder, "Json", "ZombieData", "Level" + level + ".json"), schedule);
            if (withArt && ResourceLibrary.FindDefaultRoot() is { } real)
                Directory.CreateSymbolicLink(Path.Combine(folder, "Sprites"), Path.Combine(real, "Sprites"));
        }
        Session = new GameSession(new ResourceLibrary(folder ?? ResourceLibrary.FindDefaultRoot(), Log), Log);
        GameContent.Install(Session);
        var resources = Session.Resources;
        foreach (var kind in Kinds.Concat(["BasketballZombie", "MotorcycleZombie"]))
        {
            if (testZombies || !resources.HasTemplate(ZombieManagement.TemplatePrefix + kind))
                resources.RegisterTemplate(ZombieManagement.TemplatePrefix + kind, TestZombie.Template(kind));
        }
        if (!resources.HasTemplate(GameScene.HudTemplate))
            resources.RegisterTemplate(GameScene.HudTemplate, new Template("BattleHud", _ =>
            {
                var hud = new GameObject("BattleHud");
                hud.AddComponent<UIManagement>();
                hud.AddComponent<WinCheckStandIn>();
                return hud;
            }));
        Session.Store.Set(PreferenceKeys.level, level);
        Session.Store.Set(PreferenceKeys.systemLanguage, language);
    }

    public Log Log { get; } = new();
    public GameSession Session { get; }
    public Scene Scene => Session.Scene;

    public GameManagement Game => Scene.Find("Game Management")!.GetComponent<GameManagement>()!;
    public ZombieManagement Spawner => Game.zombieManagement!.GetComponent<ZombieManagement>()!;
    public EndMenu PlainPanel => Game.endMenuPanel!.GetComponent<EndMenu>()!;
    public EndMenu RewardPanel => Game.endMenuPaneljiangli!.GetComponent<EndMenu>()!;
    public HeadlessAudioBackend Audio => (HeadlessAudioBackend)AudioHub.Of(Session).Backend;

    /// <summary>Loads the battle scene; nothing has stepped yet.</summary>
    public BattleGame Load()
    {
        Session.LoadSceneNow(GameScene.Name);
        return this;
    }

    public void Seconds(double seconds)
    {
        for (var i = 0; i < Math.Round(seconds * 60); i++)
            Session.Step();
    }

    /// <summary>Takes a zombie off the lawn as a death would.</summary>
    public void Kill(GameObject zombie)
    {
        if (zombie.IsDestroyed)
            return;
        if (zombie.GetComponent<TestZombie>() is not null)
        {
            Scene.Destroy(zombie);
            Spawner.minusZombieNumAll();
        }
        else
        {
            zombie.GetComponent<Zombie>()!.die();
        }
    }

    public void Dispose()
    {
        Session.Dispose();
        if (folder is not null)
            Directory.Delete(folder, recursive: true);
    }
}

/// <summary>A zombie that stands still and tells when it would play its entrance sound.</summary>
sealed class TestZombie : Zombie
{
    public int entrances;

    public override void chuchangaudio() => entrances++;

    public static Template Template(string kind) => new(kind, _ =>
    {
        var obj = new GameObject(kind) { Tag = "Zombie" };
        obj.AddComponent<TestZombie>();
        return obj;
    });
}

/// <summary>The HUD's win check, for as long as the battle runs without the real HUD.</summary>
sealed class WinCheckStandIn : Behaviour
{
    bool started;

    protected override void Update()
    {
        var spawner = Scene.Find("Zombie Management")?.GetComponent<ZombieManagement>();
        if (started || spawner is null || spawner.zombieNum_now > 0 || Scene.AnyActiveWithTag("Zombie") || !spawner.isGameOver)
            return;
        started = true;
        Invoke(nameof(Win), 2);
    }

    void Win() => Scene.Find("Game Management")!.GetComponent<GameManagement>()!.win();
}
