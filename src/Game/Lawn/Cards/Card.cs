using System.Collections.Immutable;
using BrambleHoldout.Platform.Audio;
using BrambleHoldout.Platform.Objects;
using BrambleHoldout.Platform.Rendering;
using BrambleHoldout.Platform.UI;

namespace BrambleHoldout.Game.Lawn.Cards;

/// <summary>How a card shows why it can or cannot be used at the moment.</summary>
public enum CardState
{
    /// <summary>Usable: a tap starts the placement.</summary>
    Ready,
    /// <summary>Recharging after a planting: the curtain of its cooldown comes down over it.</summary>
    Cooling,
    /// <summary>Recharged, but the counter holds less than its cost (whose figure shows red whenever it is so).</summary>
    TooDear,
    /// <summary>Its plant cannot be planted at all: greyed, behind a padlock.</summary>
    Locked,
}

/// <summary>
/// A seed card of the bank: usable once its cooldown has run out and the counter holds its cost;
/// a tap starts the plant's placement, and a tap on a card that cannot be used buzzes.
/// </summary>
public sealed class Card : Behaviour
{
    /// <summary>Cards ready at the start of a battle, by their clone's name; the others start cooling.</summary>
    public static readonly ImmutableArray<string> StartReady =
    [
        "SunFlowerCard(Clone)", "TorchWoodCard(Clone)", "DoubleBerryShooterCard(Clone)", "ShieldTreeCard(Clone)",
        "DoublePrickRoseCard(Clone)", "ThreeLinesnowballShitwatermelonpitcherCard(Clone)", "SunshineMineCard(Clone)",
        "SunBombCard(Clone)", "FireMineCard(Clone)", "GiftCard(Clone)",
    ];

    static readonly AudioClip Buzzer = new("Sounds/UI/buzzer");

    public GameObject? upperImageObj;
    public UiImage? lowerImage;
    public GameObject? lowerImageObj;
    public UiButton? myButton;
    public float coolingTime;
    public float timer;
    public bool coolingState = true;
    public bool buttonisenable = true;
    public bool iscooling;
    public bool sunEnough;
    public PlantingManagement? planting;
    public string plantName = "";
    public int sunNeeded;

    /// <summary>The card's picture; the preview shows it for plants without a single picture.</summary>
    public Sprite? picture;

    public AudioSource? audioSource;

    /// <summary>Set when the plant has no template: the card shows its padlock and is never usable.</summary>
    public bool plantMissing;

    /// <summary>The padlock over a card whose plant cannot be planted yet.</summary>
    public GameObject? lockObj;

    /// <summary>The printed cost and the card's picture, coloured by its state.</summary>
    public UiText? costText;
    public UiImage? pictureImage;

    public static readonly Rgba CostInk = Rgba.FromHex("#2b2118");
    public static readonly Rgba CostTooDear = Rgba.FromHex("#d0261a");
    public static readonly Rgba LockedPicture = new(0.55f, 0.55f, 0.55f);

    /// <summary>Why the card can or cannot be used now.</summary>
    public CardState State =>
        plantMissing ? CardState.Locked
        : coolingState ? CardState.Cooling
        : !sunEnough ? CardState.TooDear
        : CardState.Ready;

    protected override void Start()
    {
        planting = Scene.Find("Planting Management")?.GetComponent<PlantingManagement>();
        if (!Session.Resources.HasTemplate(PlacementRules.PlantTemplateFolder + plantName))
        {
            Lock();
            return;
        }
        if (StartReady.Contains(GameObject.Name))
            EndCooling();
        else
            cooling();
    }

    /// <summary>Bound to the card's button: starts the placement if the card is usable.</summary>
    public void click()
    {
        if (!buttonisenable || plantMissing)
        {
            // Whatever stops it, a card that cannot be used says so.
            refuse();
            return;
        }
        iscooling = false;
        audioSource?.Play();
        if (planting is null)
            Session.Log.Error($"Card '{GameObject.Name}' found no \"Planting Management\".");
        planting?.clickPlant(plantName, this);
    }

    /// <summary>The buzzer of a press the card cannot answer.</summary>
    public void refuse() => audioSource?.PlayOneShot(Buzzer);

    /// <summary>Starts the cooldown after a paid placement.</summary>
    public void cooling()
    {
        coolingState = true;
        timer = 0;
        if (lowerImage is not null)
            lowerImage.FillAmount = 1;
        upperImageObj?.SetActive(true);
        lowerImageObj?.SetActive(true);
        buttonisenable = false;
        ShowState();
    }

    /// <summary>Told by the counter whenever the sun changes.</summary>
    public void updateSunEnough(bool state)
    {
        sunEnough = state;
        if (state)
        {
            if (!coolingState && !plantMissing)
            {
                upperImageObj?.SetActive(false);
                buttonisenable = true;
            }
        }
        else
        {
            upperImageObj?.SetActive(true);
            buttonisenable = false;
        }
        ShowState();
    }

    protected override void Update()
    {
        if (!coolingState)
            return;
        timer += Time.DeltaTime;
        var share = coolingTime > 0 ? timer / coolingTime : 1;
        if (share < 1 && !iscooling)
        {
            if (lowerImage is not null)
                lowerImage.FillAmount = 1 - share;
            return;
        }
        iscooling = false;
        EndCooling();
    }

    // A plant still to come: no cooldown to wait for, a padlock over the shade, and nothing unlocks it.
    void Lock()
    {
        plantMissing = true;
        buttonisenable = false;
        coolingState = false;
        lowerImageObj?.SetActive(false);
        upperImageObj?.SetActive(true);
        lockObj?.SetActive(true);
        ShowState();
        Session.Log.Warning($"Card '{GameObject.Name}' is locked: no plant template '{PlacementRules.PlantTemplateFolder}{plantName}' yet.");
    }

    void EndCooling()
    {
        coolingState = false;
        lowerImageObj?.SetActive(false);
        if (sunEnough && !plantMissing)
        {
            upperImageObj?.SetActive(false);
            buttonisenable = true;
        }
        else
        {
            upperImageObj?.SetActive(true);
        }
        ShowState();
    }

    // The shades come and go with the rules above; the cost and the picture tell the rest.
    void ShowState()
    {
        var state = State;
        if (costText is not null)
            costText.Color = !sunEnough && state != CardState.Locked ? CostTooDear : CostInk;
        if (pictureImage is not null)
            pictureImage.Color = state == CardState.Locked ? LockedPicture : Rgba.White;
    }
}
