using System.Globalization;
using System.Numerics;
using BrambleHoldout.Game.Battle;
using BrambleHoldout.Game.Battle.Hud;
using BrambleHoldout.Game.Lawn;
using BrambleHoldout.Game.Lawn.Cards;
using BrambleHoldout.Game.Lawn.Sun;
using BrambleHoldout.Game.Plants.Base;
using BrambleHoldout.Game.Zombies.Base;
using BrambleHoldout.Platform.Objects;
using BrambleHoldout.Platform.Rendering;
using BrambleHoldout.Platform.UI;

namespace BrambleHoldout.Game.Autoplay;

/// <summary>A seed card as the bank shows it: its plant, its printed cost, its shades, and where to click it.</summary>
public struct CardView
{
    public string Plant;
    public PlantKnowledge Knowledge;
    public int Cost;
    /// <summary>No shade over it: recharged and affordable.</summary>
    public bool Usable;
    public bool Cooling;
    public ScreenPoint At;
}

/// <summary>A zombie as the lawn shows it: its kind, its row and how far it has come.</summary>
public struct ZombieView
{
    public ZombieKnowledge Knowledge;
    public int Row;
    public float X;
}

/// <summary>A plant on a cell, as the lawn shows it: what it is and how battered it looks.</summary>
public struct PlantView
{
    public string? Name;
    public PlantKnowledge? Knowledge;
    /// <summary>Health left as a share of its full health.</summary>
    public float Health;

    public readonly bool Stands => Name is not null;
}

/// <summary>A sun lying on the lawn or falling, not yet picked.</summary>
public struct SunView
{
    /// <summary>The token's <see cref="SunBase.Serial"/>: its object may come back as another sun.</summary>
    public long Serial;
    public Vector2 World;
}

/// <summary>A point in whole design units, y down from the top-left: where a click goes.</summary>
public readonly record struct ScreenPoint(int X, int Y);

/// <summary>
/// What a player sees of the battle at one moment: the sun counter's number, the cards with their
/// shades, the plants and their health, the zombies' kinds, rows and places, the suns still to pick,
/// whether a plant or the shovel is in hand, the flag meter and the end panel. Read from the scene's
/// objects as they are drawn; nothing here asks the rules anything. Its lists are kept and refilled.
/// </summary>
public sealed class BattleView
{
    public const int Rows = LawnPrefab.Rows;
    public const int Columns = LawnPrefab.Columns;

    /// <summary>World x of the house line: a zombie that reaches it ends the battle.</summary>
    public const float HouseX = -5f;

    /// <summary>World x beyond which a zombie is still in the street, not yet on the lawn.</summary>
    public const float LawnEndX = 4.0f;

    /// <summary>How far around a sun's centre a click takes it, in world units.</summary>
    public const float SunReach = 0.35f;

    readonly List<GameObject> found = new();
    readonly List<Card> cards = new();
    readonly List<Plant> plantList = new();
    readonly KindNames names = new();
    Scene? scene;
    Camera? camera;
    UiText? sunText;
    GameObject? preview;
    GameObject? shovel;
    UiRect? shovelButton;
    UiSlider? flagMeter;
    GameManagement? game;

    public readonly List<CardView> Cards = new();
    public readonly List<ZombieView> Zombies = new();
    public readonly List<SunView> Suns = new();
    public readonly PlantView[,] Plants = new PlantView[Rows, Columns];
    public readonly bool[,] Beans = new bool[Rows, Columns];

    public float Sun { get; private set; }

    /// <summary>The cards are out and the battle is on.</summary>
    public bool Playing { get; private set; }

    public bool PlantInHand { get; private set; }
    public bool ShovelInHand { get; private set; }
    public ScreenPoint? ShovelButton { get; private set; }

    /// <summary>The flag meter: the share of the level still to come, 1 at the start, 0 at the final wave.</summary>
    public float LevelLeft { get; private set; } = 1;

    /// <summary>The end panel's button, once it is shown and lit; null while the battle goes on.</summary>
    public ScreenPoint? ContinueButton { get; private set; }

    public void Observe(Scene current)
    {
        if (!ReferenceEquals(current, scene))
            Bind(current);
        camera ??= Camera.Main(current);
        Sun = sunText is not null && float.TryParse(sunText.Text, NumberStyles.Float, CultureInfo.InvariantCulture, out var sun) ? sun : 0;
        PlantInHand = preview is { ActiveInHierarchy: true };
        ShovelInHand = shovel is { ActiveInHierarchy: true };
        ShovelButton = shovelButton is { GameObject.ActiveInHierarchy: true } ? Centre(shovelButton) : null;
        LevelLeft = flagMeter?.Value ?? 1;
        ContinueButton = ShownButton();
        ObserveCards();
        ObserveLawn();
        ObserveZombies();
        ObserveSuns();
        Playing = Cards.Count > 0 && ContinueButton is null && camera is not null;
    }

    /// <summary>A world point as the screen shows it, in whole design units.</summary>
    public ScreenPoint ToScreen(Vector2 world)
    {
        var design = camera is null ? world * Sprite.PixelsPerUnit : DesignSpace.FromWorld(camera, new Vector3(world, 0));
        return new ScreenPoint((int)MathF.Round(design.X), (int)MathF.Round(DesignSpace.Height - design.Y));
    }

    /// <summary>Whether the cell's slot that <paramref name="plant"/> would take is held: the bean slot for a plant that shares cells.</summary>
    public bool Taken(int row, int column, string plant) =>
        PlantKnowledge.Of(plant).SharesCell ? Beans[row, column] : Plants[row, column].Stands;

    /// <summary>Whether the interface covers a point, so a click there would not reach the lawn.</summary>
    public bool Covered(ScreenPoint point) =>
        scene is not null && scene.System<InterfaceSystem>().HitTest(new Vector2(point.X, DesignSpace.Height - point.Y)) is not null;

    /// <summary>Whether a sun lies close enough to a world point to take a click meant for it.</summary>
    public bool SunNear(Vector2 world)
    {
        foreach (var sun in Suns)
        {
            if (Vector2.Distance(sun.World, world) < SunReach + 0.05f)
                return true;
        }
        return false;
    }

    /// <summary>The lawn column under a world x, clamped to the lawn.</summary>
    public static int ColumnAt(float x) =>
        Math.Clamp((int)MathF.Round((x - LawnPrefab.FirstColumnX) / LawnPrefab.CellWidth), 0, Columns - 1);

    static int RowAt(float y) =>
        Math.Clamp((int)MathF.Round((y - LawnPrefab.FirstRowY) / LawnPrefab.CellHeight), 0, Rows - 1);

    void Bind(Scene current)
    {
        scene = current;
        camera = Camera.Main(current);
        sunText = current.Find("Sun Text")?.GetComponent<UiText>();
        preview = current.Find("Planting Management/To Be Planted");
        shovel = current.Find("Planting Management/SelectedShovel");
        shovelButton = current.Find("ShovelBank")?.GetComponent<UiRect>();
        flagMeter = current.Find("FlagMeter-Slider")?.GetComponent<UiSlider>();
        game = current.Find("Game Management")?.GetComponent<GameManagement>();
    }

    ScreenPoint? ShownButton()
    {
        var panel = game?.endMenuPaneljiangli is { ActiveInHierarchy: true } ? game.endMenuPaneljiangli
            : game?.endMenuPanel is { ActiveInHierarchy: true } ? game.endMenuPanel : null;
        var button = panel?.GetComponent<EndMenu>()?.buttonBackImage?.GameObject;
        if (button?.GetComponent<UiButton>() is not { Interactable: true } || button.GetComponent<UiRect>() is not { } rect)
            return null;
        return Centre(rect);
    }

    void ObserveCards()
    {
        Cards.Clear();
        cards.Clear();
        scene!.FindObjectsOfType(cards);
        foreach (var card in cards)
        {
            var rect = card.GetComponent<UiRect>();
            // A padlocked card cannot be planted at all.
            if (rect is null || card.lockObj is { ActiveSelf: true })
                continue;
            Cards.Add(new CardView
            {
                Plant = card.plantName,
                Knowledge = PlantKnowledge.Of(card.plantName),
                Cost = card.sunNeeded,
                Usable = card.upperImageObj is not { ActiveSelf: true },
                Cooling = card.lowerImageObj is { ActiveSelf: true },
                At = Centre(rect),
            });
        }
    }

    void ObserveLawn()
    {
        Array.Clear(Plants);
        Array.Clear(Beans);
        plantList.Clear();
        scene!.FindObjectsOfType(plantList);
        foreach (var plant in plantList)
        {
            // The end panel's picture of the next plant is no plant of the lawn.
            if (plant.istujianshow)
                continue;
            var at = plant.Transform.Position;
            int row = RowAt(at.Y), column = ColumnAt(at.X);
            var name = names.Plant(plant.GameObject.Name);
            if (name == PlacementRules.SunshineBeans)
            {
                Beans[row, column] = true;
                continue;
            }
            var full = plant.bloodVolumeMax > 0 ? plant.bloodVolumeMax : plant.bloodVolume;
            Plants[row, column] = new PlantView
            {
                Name = name,
                Knowledge = PlantKnowledge.Of(name),
                Health = full > 0 ? Math.Clamp(plant.bloodVolume / (float)full, 0, 1) : 1,
            };
        }
    }

    void ObserveZombies()
    {
        Zombies.Clear();
        scene!.FindAllWithTag("Zombie", found);
        foreach (var obj in found)
        {
            if (obj.GetComponent<Zombie>() is not { alive: true } zombie)
                continue;
            var knowledge = names.Zombie(obj.Name);
            // A ghost is no threat to answer: a player lets it drift by.
            if (knowledge.Harmless)
                continue;
            Zombies.Add(new ZombieView
            {
                Knowledge = knowledge,
                Row = zombie.pos_row,
                X = obj.Transform.Position.X,
            });
        }
    }

    void ObserveSuns()
    {
        Suns.Clear();
        scene!.FindAllWithTag("Sun", found);
        foreach (var obj in found)
        {
            // A picked sun is flying to the counter: there is nothing left to click.
            if (obj.GetComponent<SunBase>() is not { pickState: false } token || obj.IsDestroyed)
                continue;
            var at = obj.Transform.Position;
            Suns.Add(new SunView { Serial = token.Serial, World = new Vector2(at.X, at.Y) });
        }
    }

    ScreenPoint Centre(UiRect rect)
    {
        var r = rect.CanvasRect();
        return new ScreenPoint((int)MathF.Round(r.X + r.Width / 2), (int)MathF.Round(DesignSpace.Height - (r.Y + r.Height / 2)));
    }
}
