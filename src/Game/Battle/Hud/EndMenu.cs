using System.Collections;
using System.Numerics;
using BrambleHoldout.Game.Host;
using BrambleHoldout.Game.Lawn;
using BrambleHoldout.Game.Menus.Ads;
using BrambleHoldout.Game.Menus.Descriptions;
using BrambleHoldout.Game.Services;
using BrambleHoldout.Platform.Audio;
using BrambleHoldout.Platform.Objects;
using BrambleHoldout.Platform.Rendering;
using BrambleHoldout.Platform.Routines;
using BrambleHoldout.Platform.UI;

namespace BrambleHoldout.Game.Battle.Hud;

/// <summary>
/// The panel that ends a battle: it freezes the game, swaps the music, shows the result in the
/// player's language, reports it, and continues to the next level after a win or the same one after a
/// loss. The win panel of levels up to 13 also presents the plant the next level brings.
/// </summary>
public sealed class EndMenu : Behaviour
{
    public const string PlantTemplatePrefix = "Prefabs/Plants/v1/";
    /// <summary>Real seconds the continue button stays locked, so a tap meant for the lawn does not skip the panel.</summary>
    public const float ButtonLock = 2;

    static readonly Rgba LockedTint = new(0.6f, 0.6f, 0.6f);
    static readonly Rgba LockedCaption = Rgba.FromHex("#e4e4de");
    const int LiveCopyOrder = 100;
    // The live copy's ground, below the picture's centre in world units.
    const float PictureGroundBelow = 0.55f;
    // A cell's ground lies this far below its centre: a plant's origin stands its offset plus this above it.
    const float CellGround = 0.3f;

    public UiText? dialogText;
    public AudioSource? backgroundAudio;
    public GameManagement? gameManagement;
    public UiImage? backimage;
    public UiText? buttonText;
    public UiImage? buttonBackImage;
    /// <summary>1 lost (or not yet decided), 2 won.</summary>
    public int type = 1;
    public UiText? PlantName, PlantXue, PlantFeiyong, PlantLengque, PlantGongji, PlantFanwei, PlantTedian;
    /// <summary>The presented plant's card picture in the panel.</summary>
    public UiImage? plantPicture;
    /// <summary>The world object the presented plant's live copy stands under.</summary>
    public GameObject? myAnimator0;
    public GameObject? newChapingad;
    /// <summary>The title on the panel's ribbon, where the ribbon is not taken by the sentence.</summary>
    public UiText? ribbonText;
    /// <summary>The padlock over the presented plant's picture, shown while the plant cannot be planted yet.</summary>
    public GameObject? plantLocked;
    public UiText? comingSoonText;

    protected override void OnEnable()
    {
        LockButton(true);
        StartRoutine(UnlockLater());
    }

    protected override void Update()
    {
        // The advertisement wrapper may ask for the button at once.
        if (Session.Store.Get(PreferenceKeys.is_show_InterstitialAd) == 1)
            UnlockButton();
    }

    /// <summary>Shows the loss; every call shows it again.</summary>
    public void gameOver()
    {
        type = 1;
        Open(won: false);
    }

    /// <summary>Shows the win on the next frame.</summary>
    public void win() => Invoke(nameof(ShowWin), 0);

    /// <summary>Continues: after a win to the next level, after a loss to the same one.</summary>
    public void nextGuanqia()
    {
        if (type != 1)
            Session.Store.Set(PreferenceKeys.level, Session.Store.Get(PreferenceKeys.level) + 1);
        Session.Clock.TimeScale = 1;
        Session.LoadScene("GameScene");
    }

    /// <summary>Quits the application.</summary>
    public void exitGame() => HostActivity.Of(Session).Call(HostActivity.finshApp);

    void ShowWin()
    {
        type = 2;
        var level = Session.Store.Get(PreferenceKeys.level);
        Open(won: true);
        if (level >= 1 && level <= EndMenuTexts.PresentedPlants.Length)
            Present(EndMenuTexts.PresentedPlants[level - 1]);
    }

    void Open(bool won)
    {
        var chinese = DescriptionLines.IsChinese(Session.Store);
        Session.Clock.TimeScale = 0;
        SetText(dialogText, won ? EndMenuTexts.WonSentence(chinese) : EndMenuTexts.LostSentence(chinese));
        SetText(buttonText, won ? EndMenuTexts.WonButton(chinese) : EndMenuTexts.LostButton(chinese));
        SetText(ribbonText, won ? EndMenuTexts.WonTitle(chinese) : EndMenuTexts.LostTitle(chinese));
        GameObject.SetActive(true);
        if (backimage is not null)
        {
            backimage.Sprite = Session.Resources.Sprite(won ? "Sprites/UI/qop/ui/gamewin" : "Sprites/UI/qop/ui/gameover");
            // Each plate is as tall as its picture: the defeat needs less room than a presented plant.
            if (backimage.Sprite is { } plate && backimage.GetComponent<UiRect>() is { } rect)
                rect.SizeDelta = plate.PixelSize;
        }
        backgroundAudio?.Stop();
        if (GetComponent<AudioSource>() is { } own)
        {
            own.Clip = new AudioClip(won ? "Sounds/UI/winMusic" : "Sounds/UI/loseMusic");
            own.Play();
        }
        if (Session.Resources.TryTemplate(DouyinInterstitialAd.TemplatePath) is { } ad)
            newChapingad = Scene.Instantiate(ad, Vector3.Zero, Transform);
        Session.Statics<BattleStatics>().Server(Session).PostBattleResult(won);
        StartRoutine(ContinueLater());
    }

    void Present(string plant)
    {
        var description = PlantDescriptions.Find(plant);
        if (description is null)
        {
            Session.Log.Error($"The plant '{plant}' has no description row; the panel presents nothing.");
            return;
        }
        var row = description.row;
        var chinese = DescriptionLines.IsChinese(Session.Store);
        DescriptionLines.ShowPlant(row, chinese, PlantName, PlantXue, PlantFeiyong, PlantLengque, PlantGongji, PlantFanwei, PlantTedian);
        if (plantPicture is not null)
            plantPicture.Sprite = Session.Resources.Sprite("Sprites/UI/qop/card/v1/" + description.cardSprite);
        var template = Session.Resources.TryTemplate(PlantTemplatePrefix + plant) ?? Session.Resources.TryTemplate(PlantTemplatePrefix + description.plantId);
        // The panel must not promise a plant the next level cannot plant: until it exists it is shown locked.
        plantLocked?.SetActive(template is null);
        if (plantPicture is not null)
        {
            plantPicture.Color = template is null ? LockedTint : Rgba.White;
            plantPicture.Enabled = true;
        }
        SetText(comingSoonText, chinese ? "即将开放" : "Coming soon");
        if (template is not null)
            ShowLiveCopy(plant, template);
    }

    // The live copy needs the plant's template; without one the locked card picture stands in alone.
    // It takes the picture's place, standing on the lower part of the picture's window.
    void ShowLiveCopy(string plant, Template template)
    {
        if (myAnimator0 is null)
            return;
        Menus.DisplayCopy.Clear(Scene, myAnimator0);
        var copy = Menus.DisplayCopy.Make(Scene, template, myAnimator0.Transform.Position, myAnimator0.Transform, LiveCopyOrder);
        // The small plants are drawn larger so every plant fills the window alike.
        var scale = plant switch
        {
            PlacementRules.SunshineBeans => 2f,
            "FireMine" or "SunshineMine" => 1.6f,
            _ => 1.3f,
        };
        copy.Transform.LocalScale = new Vector3(scale, scale, 1);
        var ground = (plantPicture?.GetComponent<UiRect>()?.WorldPosition() ?? myAnimator0.Transform.Position) - new Vector3(0, PictureGroundBelow, 0);
        // A plant's origin stands as high above its ground as it does in a cell.
        copy.Transform.Position = ground + new Vector3(0, (PlacementRules.Offset(plant).Y + CellGround) * scale, 0);
        if (plantPicture is not null)
            plantPicture.Enabled = false;
    }

    IEnumerator UnlockLater()
    {
        yield return Wait.Realtime(ButtonLock);
        UnlockButton();
    }

    IEnumerator ContinueLater()
    {
        yield return Wait.Seconds(2);
        nextGuanqia();
    }

    void UnlockButton()
    {
        LockButton(false);
        Session.Store.Set(PreferenceKeys.is_show_InterstitialAd, 0);
    }

    void LockButton(bool locked)
    {
        if (buttonBackImage is null)
            return;
        buttonBackImage.Sprite = Session.Resources.Sprite(locked ? "Sprites/UI/qop/ui/Button_hui" : "Sprites/UI/qop/ui/Button_Green");
        if (buttonText is not null)
            buttonText.Color = locked ? LockedCaption : Rgba.White;
        if (buttonBackImage.GetComponent<UiButton>() is { } button)
            button.Interactable = !locked;
    }

    static void SetText(UiText? text, string value)
    {
        if (text is not null)
            text.Text = value;
    }
}
