using System.Numerics;
using BrambleHoldout.Game.Zombies.Spawner;
using BrambleHoldout.Platform.Objects;

namespace BrambleHoldout.Game.Menus.Tutorials;

/// <summary>
/// Level 3's story: the pea hides from a saucepan, the squash drops in, a ghost drifts by and the pea
/// hides again, ten lines; then the panels of the saucepan office worker and the three-line pitcher.
/// </summary>
public sealed class DialogLevel3 : DialogLevel
{
    public const string FlowerCell = "Plant-2-2", PeaCell = "Plant-5-2", HidingCell = "Plant-1-2", BesideCell = "Plant-6-2";
    public const string GhostKind = "Ghost";
    public const int GhostRow = 3;
    /// <summary>The pea's bubble follows it beside the squash and back.</summary>
    public const float PeaBubbleShift = 300;
    static readonly Vector3 AmazedAt = new(0.32f, 0.57f, 0);

    public SpeechBubble? flowerSpeechBubble, squashSpeechBubble, peaSpeechBubble;
    public IntroductionPanel? introduce1, introduce2;
    public GameObject? flower, squash, pea;

    public override int Level => 3;

    protected override void setUp()
    {
        flower = Place(TutorialProps.Flower, FlowerCell);
        pea = Place("PeaShooterSingle", PeaCell);
    }

    protected override void Start()
    {
        After(1, () => Mirror(pea));
        After(2, () => Mirror(pea));
        After(3, Hide);
        After(3.5f, () =>
        {
            Say(peaSpeechBubble, 1);
            count = 1;
        });
    }

    protected override void press()
    {
        switch (count)
        {
            case 1: Next(flowerSpeechBubble, 2); break;
            case 2: Next(flowerSpeechBubble, 3); break;
            case 3: Next(peaSpeechBubble, 4); break;
            case 4:
                squash = Place("SquashForDialog", PeaCell);
                Timed(1, squashSpeechBubble, 5);
                break;
            case 5: Next(peaSpeechBubble, 6); break;
            case 6: Next(squashSpeechBubble, 7); break;
            case 7:
                Remove(pea);
                pea = Place("PeaShooterSingle", BesideCell);
                count = -1;
                After(0.5f, () =>
                {
                    peaSpeechBubble?.move(Units(PeaBubbleShift, 0));
                    Say(peaSpeechBubble, 8);
                    count = 8;
                });
                break;
            case 8:
                Ghost();
                count = -1;
                After(1, Amazed);
                After(2, Hide);
                break;
            case 9: Next(squashSpeechBubble, 10); break;
            case 10:
                Show(introduce1, true);
                RemoveProps();
                count = 11;
                break;
        }
    }

    public void clickNext()
    {
        Play(ClickSound);
        Show(introduce1, false);
        Show(introduce2, true);
    }

    public void clickStart()
    {
        Play(GraveSound);
        Show(introduce2, false);
        finish();
    }

    public override void skip()
    {
        Hush(flowerSpeechBubble, squashSpeechBubble, peaSpeechBubble);
        Show(introduce1, false);
        RemoveProps();
        clickStart();
    }

    // The pea ducks behind the flower. After the ghost it also speaks, its bubble coming back with it.
    void Hide()
    {
        Remove(pea);
        pea = Place("PeaShooterSingle", HidingCell);
        if (count != -1)
            return;
        peaSpeechBubble?.move(Units(-PeaBubbleShift, 0));
        Say(peaSpeechBubble, 9);
        count = 9;
    }

    void Ghost()
    {
        var spawner = gameManagement?.zombieManagement?.GetComponent<ZombieManagement>();
        if (spawner is null || !Session.Resources.HasTemplate(ZombieManagement.TemplatePrefix + GhostKind))
        {
            Session.Log.Info("The story's ghost is not in the game yet; the pea is startled by nothing.");
            return;
        }
        // The spawner waits parked until the battle wakes; the story's ghost drifts ahead of it.
        if (spawner.createZombieByGod(GhostKind, GhostRow) is { } ghost && !ghost.GameObject.ActiveInHierarchy)
            ghost.Transform.SetParent(null);
    }

    void Amazed()
    {
        if (pea.Exists() && Session.Resources.TryTemplate(TutorialProps.AmazedPath) is { } effect)
            Instantiate(effect, pea!.Transform.Position + AmazedAt, pea.Transform);
    }

    void RemoveProps()
    {
        Remove(flower);
        Remove(squash);
        Remove(pea);
    }
}
