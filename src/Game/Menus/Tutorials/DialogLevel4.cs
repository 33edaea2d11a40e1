using BrambleHoldout.Platform.Audio;
using BrambleHoldout.Platform.Objects;

namespace BrambleHoldout.Game.Menus.Tutorials;

/// <summary>
/// Level 4's story: frost takes the flower, the torch wood bursts up roaring and the Snow King arrives
/// singing, thirteen lines; then the panels of the zombie sister, her sister with the pan, and the
/// sunshine mine.
/// </summary>
public sealed class DialogLevel4 : DialogLevel
{
    public const string FlowerCell = "Plant-0-3", PeaCell = "Plant-1-3", KingCell = "Plant-0-2";
    public const string VoiceSprite = "Sprites/UI/SpeechBubble/SpeechBubble";
    public const string ShoutSprite = "Sprites/UI/SpeechBubble/SpeechBubble2";
    public const string KingSound = "Sounds/Plants/MXBC";
    /// <summary>The voice from under the frost sits lower than the flower's bubble.</summary>
    public const float VoiceDrop = 71;

    /// <summary>
    /// The flower, the voice under the frost and the torch wood speak in turn through
    /// woodAndFlowerSpeechBubble, so its picture and place must change with the speaker.
    /// </summary>
    public SpeechBubble? peaSpeechBubble, woodAndFlowerSpeechBubble, kingSpeechBubble;
    public IntroductionPanel? zombieIntroduce1, zombieIntroduce2, plantIntroduce;
    public GameObject? flower, pea, wood, snowKing;

    public override int Level => 4;

    protected override void setUp()
    {
        flower = Place(TutorialProps.Flower, FlowerCell);
        pea = Place("PeaShooterSingle", PeaCell);
    }

    protected override void Start() => Say(woodAndFlowerSpeechBubble, 1);

    protected override void press()
    {
        switch (count)
        {
            case 0: Next(peaSpeechBubble, 2); break;
            case 1:
                flower?.GetComponent<Plants.Base.Plant>()?.cold();
                Timed(2, woodAndFlowerSpeechBubble, 3);
                break;
            case 2:
                // Clears the cell that the torch wood takes two steps later.
                Remove(flower);
                Timed(0.5f, peaSpeechBubble, 4);
                break;
            case 3:
                woodAndFlowerSpeechBubble?.setSprite(Session.Resources.Sprite(VoiceSprite));
                woodAndFlowerSpeechBubble?.move(Units(0, -VoiceDrop));
                Next(woodAndFlowerSpeechBubble, 5);
                break;
            case 4:
                wood = Place("TorchWood", FlowerCell);
                woodAndFlowerSpeechBubble?.setSprite(Session.Resources.Sprite(ShoutSprite));
                // Undoes the earlier drop, -71 then +71, so the wood speaks from the flower's old
                // height.
                woodAndFlowerSpeechBubble?.move(Units(0, VoiceDrop));
                Next(woodAndFlowerSpeechBubble, 6);
                break;
            case 5: Next(peaSpeechBubble, 7); break;
            case 6: Next(peaSpeechBubble, 8); break;
            case 7:
                GetComponent<AudioSource>()?.Play();
                Timed(1.5f, woodAndFlowerSpeechBubble, 9);
                break;
            case 8:
                Play(KingSound);
                count = -1;
                After(1.5f, () =>
                {
                    Say(kingSpeechBubble, 10);
                    snowKing = Place("SnowKing", KingCell);
                    count = 9;
                });
                break;
            case 9: Next(peaSpeechBubble, 11); break;
            case 10: Next(woodAndFlowerSpeechBubble, 12); break;
            case 11: Next(peaSpeechBubble, 13); break;
            case 12:
                Show(zombieIntroduce1, true);
                RemoveProps();
                // No case matches 13, so from here only the panels' buttons move the story on.
                count = 13;
                break;
        }
    }

    public void clickNext1()
    {
        Play(ClickSound);
        Show(zombieIntroduce1, false);
        Show(zombieIntroduce2, true);
    }

    public void clickNext2()
    {
        Play(ClickSound);
        Show(zombieIntroduce2, false);
        Show(plantIntroduce, true);
    }

    public void clickStart()
    {
        Play(PanelSound);
        Show(plantIntroduce, false);
        finish();
    }

    public override void skip()
    {
        Hush(peaSpeechBubble, woodAndFlowerSpeechBubble, kingSpeechBubble);
        Show(zombieIntroduce1, false);
        Show(zombieIntroduce2, false);
        // Skipped early, the flower the frost takes later is still there.
        Remove(flower);
        RemoveProps();
        clickStart();
    }

    void RemoveProps()
    {
        Remove(pea);
        Remove(wood);
        Remove(snowKing);
    }
}
