using System.Numerics;
using BrambleHoldout.Game.Battle;
using BrambleHoldout.Game.Battle.Hud;
using BrambleHoldout.Game.Battle.Levels;
using BrambleHoldout.Game.Lawn;
using BrambleHoldout.Game.Lawn.Cards;
using BrambleHoldout.Game.Lawn.Sun;
using BrambleHoldout.Game.Plants.Base;
using BrambleHoldout.Game.Zombies.Spawner;
using BrambleHoldout.Platform;
using BrambleHoldout.Platform.Audio;
using BrambleHoldout.Platform.Input;
using BrambleHoldout.Platform.Objects;
using BrambleHoldout.Platform.Rendering;
using BrambleHoldout.Platform.UI;

namespace BrambleHoldout.Game.Tests.Lawn;

/// <summary>A plant that remembers the shovel's highlight.</summary>
class TestPlant : Plant
{
    public bool highlighted;
    public override void highlight() => highlighted = true;
    public override void cancelHighlight() => highlighted = false;
}

/// <summary>The bean frees its own slot, as the real bean plant does.</summary>
sealed class TestBean : TestPlant
{
    public override void die(string reason)
    {
        myGrid?.SunshineBeanshavePlantedplantDie(GameObject);
        Scene.Destroy(GameObject);
    }
}

/// <summary>
/// A headless battle of the lawn's own pieces: camera, lawn, sun spawner, HUD and a spawner, with
/// test plants standing in for kinds that have no template yet.
/// </summary>
sealed class LawnGame : IDisposable
{
    public static readonly Vector2 Screen = new(1280, 720);

    public LawnGame(IReadOnlyList<string>? cards = null, bool appear = true, bool withGameManagement = false, string? withoutPlant = null, ulong seed = 1)
    {
        Session = new GameSession(seed: seed);
        // The lawn's own templates and the HUD, with test plants in place of the real kinds.
        LawnPrefabs.Register(Session.Resources);
        BattlePrefabs.Register(Session.Resources);
        foreach (var card in CardCatalog.All)
        {
            if (card.Plant != withoutPlant)
                RegisterTestPlant(card.Plant);
        }
        Session.Statics<BattleStatics>().levelData = new LevelData { isDay = true, plantCards = new List<string>(cards ?? LevelCards.All) };
        Session.RegisterScene("GameScene", scene =>
        {
            scene.Create("Main Camera").AddComponent<Camera>().OrthographicSize = 3.8f;
            Spawner = scene.Create("Zombie Management").AddComponent<ZombieManagement>();
            if (withGameManagement)
                scene.Create("Game Management").AddComponent<GameManagement>();
            scene.Instantiate(LawnPrefab.Path, Vector3.Zero).Name = "Planting Management";
            var sun = scene.Instantiate(SunPrefabs.ManagementPath, Vector3.Zero);
            sun.Name = "Sun Management";
            // No sky sun unless a test drops it: it would change the sun under the cards.
            sun.GetComponent<SunManagement>()!.minInterval = 1e6f;
            var canvas = scene.Create("UI Management");
            // As in the battle: the keys belong to the battle, not to the HUD's buttons.
            canvas.AddComponent<Canvas>().Navigable = false;
            Ui = scene.Instantiate(BattleHudPrefab.Path, Vector3.Zero, canvas.Transform).GetComponent<UIManagement>()!;
            Ui.initUI();
        });
        Session.LoadSceneNow("GameScene");
        Input.SetScreenSize(Screen.X, Screen.Y);
        Input.SetPointer(0, 0);
        Session.Step();
        if (appear)
        {
            Ui.appear();
            Session.Step();
        }
    }

    public GameSession Session { get; }
    public UIManagement Ui { get; private set; } = null!;
    public ZombieManagement Spawner { get; private set; } = null!;
    public Scene Scene => Session.Scene;
    public InputState Input => InputState.Of(Session);
    public SunNumber Sun => SunNumber.Find(Scene)!;
    public PlantingManagement Planting => Scene.Find("Planting Management")!.GetComponent<PlantingManagement>()!;
    public GameObject Preview => Scene.Find("Planting Management")!.Find("To Be Planted")!;
    public GameObject ShovelCursor => Scene.Find("Planting Management")!.Find("SelectedShovel")!;
    public HeadlessAudioBackend Audio => (HeadlessAudioBackend)AudioHub.Of(Session).Backend;

    public PlantGrid Cell(int column, int row) =>
        Scene.Find($"Planting Management/PlantGroup-Row{row}/Plant-{column}-{row}")!.GetComponent<PlantGrid>()!;

    public Card CardOf(string name) => Ui.cards.Find(c => c.GameObject.Name == name + "Card(Clone)")!;

    public void RegisterTestPlant(string name)
    {
        var path = PlacementRules.PlantTemplateFolder + name;
        Session.Resources.RegisterTemplate(path, new Template(name, _ =>
        {
            var obj = new GameObject(name) { Tag = "Plant" };
            if (name == PlacementRules.SunshineBeans)
                obj.AddComponent<TestBean>();
            else
                obj.AddComponent<TestPlant>();
            return obj;
        }));
    }

    public void Steps(int frames)
    {
        for (var i = 0; i < frames; i++)
            Session.Step();
    }

    public void PointAtWorld(Vector2 world) =>
        Input.SetPointer(Camera.Main(Scene)!.WorldToScreen(new Vector3(world, 0), Screen).X, Camera.Main(Scene)!.WorldToScreen(new Vector3(world, 0), Screen).Y);

    public void PointAtCell(int column, int row) => PointAtWorld(LawnPrefab.CellCentre(column, row));

    /// <summary>A press and release where the pointer is, a frame each.</summary>
    public void Tap()
    {
        Input.SetPrimary(true);
        Session.Step();
        Input.SetPrimary(false);
        Session.Step();
    }

    /// <summary>Starts a placement from a bank card (rich enough to afford it) and taps the cell.</summary>
    public void PlantWithCard(string card, int column, int row)
    {
        Planting.clickPlant(CardOf(card).plantName, CardOf(card));
        Session.Step();
        PointAtCell(column, row);
        Tap();
    }

    /// <summary>Picks up the shovel and taps the cell with it.</summary>
    public void ShovelCell(int column, int row)
    {
        Ui.shovelButton!.Click();
        PointAtCell(column, row);
        Session.Step();
        Tap();
    }

    public void Dispose() => Session.Dispose();
}
