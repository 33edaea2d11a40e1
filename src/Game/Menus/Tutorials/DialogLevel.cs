using System.Collections;
using System.Numerics;
using BrambleHoldout.Game.Battle;
using BrambleHoldout.Game.Lawn;
using BrambleHoldout.Game.Menus.Descriptions;
using BrambleHoldout.Game.Plants.Base;
using BrambleHoldout.Game.Plants.Kinds;
using BrambleHoldout.Platform.Audio;
using BrambleHoldout.Platform.Objects;
using BrambleHoldout.Platform.Routines;
using BrambleHoldout.Platform.UI;

namespace BrambleHoldout.Game.Menus.Tutorials;

/// <summary>
/// A level's story, told before its battle wakes: <see cref="count"/> is the step of the script, and a
/// press moves it on; -1 means a timed step is running and presses change nothing. Its props are plants
/// placed for free on named cells. The last panel's button ends it (<see cref="finish"/>): the battle
/// wakes and the story goes. Skipping (Escape, the Skip button) ends it as the last panel would.
/// </summary>
public abstract class DialogLevel : Behaviour
{
    public const string ClickSound = "Sounds/UI/buttonClick";
    public const string GraveSound = "Sounds/UI/graveButtonClick";
    public const string PanelSound = "Sounds/UI/plantPanelAppear";
    public static readonly Vector3 SoundPoint = new(0, 0, -10);

    /// <summary>The scripts' moves are in the phone layout's units; a lawn cell here is half as wide again.</summary>
    public const float LayoutUnit = 1.5f;

    public int count;
    public GameManagement? gameManagement;
    /// <summary>The HUD's top panel, lifted clear out of sight while the story is told; it slides in from its usual place when the battle wakes.</summary>
    public UiRect? hudTop;

    /// <summary>The battle's opening banner ("Ready… Set… Plant!"), held back until the story ends.</summary>
    public GameObject? openingBanner;
    /// <summary>The battle's keys (plant, collect, choose a card), quiet while Space and Enter tell the story.</summary>
    public Behaviour? battleKeys;

    /// <summary>How far above its parking place the HUD's top panel waits out the story.</summary>
    public const float HudLift = 400;

    /// <summary>The level whose story this is.</summary>
    public abstract int Level { get; }

    protected override void Awake()
    {
        if (hudTop is not null)
            hudTop.AnchoredPosition += new Vector2(0, HudLift);
        openingBanner?.SetActive(false);
        if (battleKeys is not null)
            battleKeys.Enabled = false;
        setUp();
    }

    /// <summary>The story's set-up when it is created: its props on the lawn.</summary>
    protected virtual void setUp() { }

    protected override void Update()
    {
        if (count < 0 || !TutorialInput.Pressed(Session))
            return;
        press();
    }

    /// <summary>The step a press takes at the current <see cref="count"/>.</summary>
    protected abstract void press();

    /// <summary>Ends the story as its last panel would: what the panel leaves behind, the battle awake.</summary>
    public abstract void skip();

    /// <summary>The battle wakes and the story is over (and not told again unless replayed).</summary>
    public void finish()
    {
        StopAllRoutines();
        TutorialGate.Of(Session).Played(Session, Level);
        if (gameManagement is null)
            Session.Log.Error("The story found no \"Game Management\" to wake.");
        if (hudTop is not null)
            hudTop.AnchoredPosition -= new Vector2(0, HudLift);
        hudTop = null;
        openingBanner?.SetActive(true);
        if (battleKeys is not null)
            battleKeys.Enabled = true;
        if (gameManagement is not null)
            gameManagement.wakeHeld = false;
        gameManagement?.awakeAll();
        GameObject.SetActive(false);
    }

    /// <summary>Line <paramref name="line"/> of this story in <paramref name="bubble"/>.</summary>
    protected void Say(SpeechBubble? bubble, int line) => bubble?.showDialog(Line(line));

    /// <summary>A step that says its line at once and moves on by one.</summary>
    protected void Next(SpeechBubble? bubble, int line)
    {
        Say(bubble, line);
        count++;
    }

    /// <summary>A timed step: presses change nothing until, <paramref name="seconds"/> later, the line comes and the script moves on by one.</summary>
    protected void Timed(float seconds, SpeechBubble? bubble, int line)
    {
        var next = count + 1;
        count = -1;
        After(seconds, () =>
        {
            Say(bubble, line);
            count = next;
        });
    }

    protected string Line(int line) => TutorialLines.Line(Level, line, DescriptionLines.IsChinese(Session.Store));

    /// <summary>Places <paramref name="plant"/> for free on the cell of that name ("Plant-4-2"); null when there is no such prop yet.</summary>
    protected GameObject? Place(string plant, string cell)
    {
        var grid = Cell(Scene, cell);
        if (grid is null)
        {
            Session.Log.Error($"The story has no lawn cell \"{cell}\" for its {plant}.");
            return null;
        }
        if (!Session.Resources.HasTemplate(PropTemplate.Folder + plant))
        {
            Session.Log.Info($"The story's {plant} is not in the game yet; it tells its lines without it.");
            return null;
        }
        return grid.plantByGod(plant);
    }

    /// <summary>Takes a prop off the lawn, quietly.</summary>
    protected static void Remove(GameObject? plant)
    {
        if (plant.Exists() && plant!.GetComponent<Plant>() is { } p)
            p.die("");
    }

    /// <summary>Turns a prop to face the other way.</summary>
    protected static void Mirror(GameObject? plant)
    {
        if (!plant.Exists())
            return;
        var scale = plant!.Transform.LocalScale;
        plant.Transform.LocalScale = scale with { X = -scale.X };
    }

    /// <summary>A timed step: <paramref name="then"/> after <paramref name="seconds"/> of game time.</summary>
    protected void After(float seconds, Action then) => StartRoutine(Later(seconds, then));

    protected void Play(string clip) => AudioSource.PlayClipAtPoint(Session, new AudioClip(clip), SoundPoint);

    protected static void Show(IntroductionPanel? panel, bool shown) => panel?.GameObject.SetActive(shown);

    /// <summary>Hides the bubbles, for a story that ends before its last line was closed.</summary>
    protected static void Hush(params SpeechBubble?[] bubbles)
    {
        foreach (var bubble in bubbles)
            bubble?.hide();
    }

    /// <summary>The interface units a script moves a bubble by, in this layout's units.</summary>
    protected static Vector2 Units(float x, float y) => new Vector2(x, y) * LayoutUnit;

    /// <summary>The lawn cell named "Plant-" + column + "-" + row.</summary>
    public static PlantGrid? Cell(Scene scene, string cell)
    {
        var row = cell[(cell.LastIndexOf('-') + 1)..];
        return scene.Find("Planting Management/PlantGroup-Row" + row + "/" + cell)?.GetComponent<PlantGrid>();
    }

    static IEnumerator Later(float seconds, Action then)
    {
        yield return Wait.Seconds(seconds);
        then();
    }
}
