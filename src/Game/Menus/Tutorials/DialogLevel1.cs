using BrambleHoldout.Platform.Objects;

namespace BrambleHoldout.Game.Menus.Tutorials;

/// <summary>
/// Level 1's story: the pea alone on the lawn, the odd neighbour who walks in with seeds and advice and
/// wanders off again, six lines. The pea stays to fight.
/// </summary>
public sealed class DialogLevel1 : DialogLevel
{
    public const string PeaCell = "Plant-4-2";
    public const float TurnAt = 2, FirstLineAt = 3, LastLineAfter = 2;

    public SpeechBubble? peaSpeechBubble;
    public OddNeighbor? oddNeighbor;
    /// <summary>The pea on the lawn (the rig that turns round).</summary>
    public GameObject? pea;

    public override int Level => 1;

    protected override void setUp() => pea = Place("PeaShooterSingle", PeaCell);

    protected override void Start()
    {
        After(TurnAt, () => Mirror(pea));
        After(FirstLineAt, () =>
        {
            Say(peaSpeechBubble, 1);
            count = 1;
        });
    }

    protected override void press()
    {
        switch (count)
        {
            case 1:
                oddNeighbor?.GameObject.SetActive(true);
                oddNeighbor?.talk(Line(2));
                count = 2;
                break;
            case 2:
                oddNeighbor?.talk(Line(3));
                count = 3;
                break;
            case 3:
                Say(peaSpeechBubble, 4);
                count = 4;
                break;
            case 4:
                oddNeighbor?.smallTalk(Line(5));
                count = 5;
                break;
            case 5:
                oddNeighbor?.leave();
                Mirror(pea);
                count = -1;
                After(LastLineAfter, () =>
                {
                    Say(peaSpeechBubble, 6);
                    count = 6;
                });
                break;
            case 6:
                finish();
                break;
        }
    }

    public override void skip()
    {
        Hush(peaSpeechBubble, oddNeighbor?.speechBubble?.GetComponent<SpeechBubble>());
        oddNeighbor?.GameObject.SetActive(false);
        // The pea ends the story facing the street, ready.
        if (pea.Exists() && pea!.Transform.LocalScale.X < 0)
            Mirror(pea);
        Play(ClickSound);
        finish();
    }
}
