using BrambleHoldout.Game.Battle;
using BrambleHoldout.Platform.Objects;

namespace BrambleHoldout.Game.Menus.Tutorials;

/// <summary>
/// Level 2's story, the first night: the flower and the wall nut in the dark, the pea running in from the
/// street with news and a sun bomb, twelve lines; then the sun bomb's panel, and the night's music.
/// </summary>
public sealed class DialogLevel2 : DialogLevel
{
    public const string FlowerCell = "Plant-0-2", NutCell = "Plant-4-2", PeaCell = "Plant-8-2";
    /// <summary>The pea's bubble comes in from the street with it.</summary>
    public const float PeaBubbleShift = 85;

    public SpeechBubble? flowerSpeechBubble, nutSpeechBubble, peaSpeechBubble;
    public IntroductionPanel? introduce;
    public GameObject? flower, nut, pea;
    public BGMusicControl? bGMusicControl;

    public override int Level => 2;

    protected override void setUp()
    {
        bGMusicControl = Scene.Find("Background")?.GetComponent<BGMusicControl>();
        flower = Place(TutorialProps.Flower, FlowerCell);
        nut = Place("WallNut", NutCell);
    }

    protected override void Start()
    {
        NightLawn.Fall(Scene);
        bGMusicControl?.changeMusic("Music_Night");
        Say(flowerSpeechBubble, 1);
    }

    protected override void press()
    {
        switch (count)
        {
            case 0: Next(nutSpeechBubble, 2); break;
            case 1: Next(flowerSpeechBubble, 3); break;
            case 2: Next(flowerSpeechBubble, 4); break;
            case 3: Next(nutSpeechBubble, 5); break;
            case 4: Next(peaSpeechBubble, 6); break;
            case 5: Next(flowerSpeechBubble, 7); break;
            case 6:
                pea = Place("PeaShooterSingle", PeaCell);
                peaSpeechBubble?.move(Units(-PeaBubbleShift, 0));
                Next(peaSpeechBubble, 8);
                break;
            case 7: Next(flowerSpeechBubble, 9); break;
            case 8: Next(nutSpeechBubble, 10); break;
            case 9: Next(peaSpeechBubble, 11); break;
            case 10: Next(flowerSpeechBubble, 12); break;
            case 11:
                Show(introduce, true);
                RemoveProps();
                count = 12;
                break;
        }
    }

    public void clickStart()
    {
        Play(GraveSound);
        Show(introduce, false);
        bGMusicControl?.changeMusicSmoothly("Music_Night_Wall");
        finish();
    }

    public override void skip()
    {
        Hush(flowerSpeechBubble, nutSpeechBubble, peaSpeechBubble);
        RemoveProps();
        clickStart();
    }

    void RemoveProps()
    {
        Remove(flower);
        Remove(nut);
        Remove(pea);
    }
}
