using System.Collections;
using System.Collections.Immutable;
using System.Globalization;
using System.Numerics;
using BrambleHoldout.Game.Lawn;
using BrambleHoldout.Game.Lawn.Cards;
using BrambleHoldout.Game.Lawn.Sun;
using BrambleHoldout.Game.Services;
using BrambleHoldout.Game.Zombies.Spawner;
using BrambleHoldout.Platform.Audio;
using BrambleHoldout.Platform.Objects;
using BrambleHoldout.Platform.Routines;
using BrambleHoldout.Platform.UI;

namespace BrambleHoldout.Game.Battle.Hud;

/// <summary>
/// The battle's screen furniture on the HUD object: builds the seed bank from the level's cards,
/// slides the panels in when the battle wakes, runs the bonuses, counts play time and checks for the win.
/// </summary>
public sealed class UIManagement : Behaviour
{
    /// <summary>Height of one card slot in the bank, and of the sun counter's top part.</summary>
    public const float CardHeight = 54f;
    public const float CounterHeight = 78f;

    /// <summary>Cards the bank shows before its content is shifted.</summary>
    public const int VisibleCards = 6;

    /// <summary>Frames between two ticks of the play-time counter (and two looks for a due reward).</summary>
    public const int PollFrames = 50;

    /// <summary>Sun of the extra-sun rewards, in the order they are granted.</summary>
    public static readonly ImmutableArray<int> ExtraSun = [666, 999, 1299];

    static readonly string[] ExtraSunSprites =
    {
        "Sprites/UI/qop/ui/Addsunshine", "Sprites/UI/qop/ui/Addsunshine999", "Sprites/UI/qop/ui/Addsunshine1299",
    };

    public GameObject? topMotionPanel;
    public GameObject? bottomMotionPanel;
    public GameObject? seedBank;
    public GameObject? contentCard;
    public UiText? levelNameText;
    public GameObject? settinggameObject;
    public GameObject? cardGroup;
    public List<Card> cards = new();
    public UiText? deathCapsicumnum;
    public UiText? SunBombumnum;
    public Card? deathCapsicumcard;
    public int addSunIndex;
    public UiImage? addSunimg;
    public float startTime;
    public float elapsedTime;
    public float use_time;
    public float use_time_temp;

    /// <summary>The caption of the extra-sun button, naming the next reward.</summary>
    public UiText? addSunLabel;

    /// <summary>The desktop's stand-in for the phone's rewarded video.</summary>
    public RewardBreak? rewardBreak;

    /// <summary>Buzzes when a bonus button is pressed with none left.</summary>
    public AudioSource? bonusAudio;

    public UiButton? shovelButton;
    public GameObject? shovelIcon;

    int pollFrame;
    Routine? winCountdown;
    ZombieManagement? spawner;

    /// <summary>Builds the HUD; called by the battle's start-up.</summary>
    public void initUI()
    {
        var store = Session.Store;
        if (levelNameText is not null)
            levelNameText.Text = "第" + store.Get(PreferenceKeys.level).ToString(CultureInfo.InvariantCulture) + "关";
        ShowStock();
        BuildCards();
        SunNumber.Find(Scene)?.setCardGroup(cards);
        LayOutBank(cards.Count);
        addSunIndex = 0;
        ShowExtraSunButton();
        SetAllVolumes(AudioOn ? 1 : 0);
        BindShovel();
        use_time = store.Get(PreferenceKeys.user_user_time_temp);
    }

    /// <summary>Shows the cards and slides the panels in; called when the battle wakes.</summary>
    public void appear()
    {
        cardGroup?.SetActive(true);
        topMotionPanel?.GetComponent<MotionPanel>()?.startMove();
        bottomMotionPanel?.GetComponent<MotionPanel>()?.startMove();
    }

    /// <summary>Sizes the bank for <paramref name="count"/> cards; past six the content is shifted to take them.</summary>
    public void LayOutBank(int count)
    {
        if (cardGroup?.GetComponent<UiRect>() is { } group)
            group.SizeDelta = new Vector2(group.SizeDelta.X, CardHeight * count);
        if (seedBank?.GetComponent<UiRect>() is { } bank)
        {
            bank.SizeDelta = new Vector2(bank.SizeDelta.X, CardHeight * count + CounterHeight);
            // A long bank is drawn smaller rather than running off the screen.
            var fit = MathF.Min(1, (DesignSpace.Height - 12) / bank.SizeDelta.Y);
            bank.Transform.LocalScale = new Vector3(fit, fit, 1);
        }
        if (count > VisibleCards && contentCard?.GetComponent<UiRect>() is { } content)
            content.OffsetMin = new Vector2(0, (VisibleCards - count) * CardHeight);
    }

    protected override void Start() => startTime = (float)Time.Time;

    protected override void Update()
    {
        elapsedTime = (float)Time.Time - startTime;
        use_time += Time.DeltaTime;
        pollFrame = (pollFrame + 1) % PollFrames;
        use_time_temp = pollFrame * (1f / PollFrames);
        if (pollFrame == 0)
            Poll();
        // Looked up until found: the spawner waits parked, inactive, for the battle's first second.
        if (!spawner.Exists())
            spawner = WinCheck.FindSpawner(Scene);
        if (winCountdown is null && WinCheck.Won(Scene, spawner))
            winCountdown = StartRoutine(WinInTwoSeconds());
    }

    void Poll()
    {
        var store = Session.Store;
        store.Set(PreferenceKeys.user_user_time_temp, store.Get(PreferenceKeys.user_user_time_temp) + 1);
        if (store.Get(PreferenceKeys.RewardAd_type_1) != RewardedVideoEvents.RewardDue)
            return;
        store.Set(PreferenceKeys.RewardAd_type_1, 1);
        ExtraSunStep();
        Resume();
    }

    IEnumerator WinInTwoSeconds()
    {
        yield return Wait.Seconds(2);
        var game = Scene.Find("Game Management")?.GetComponent<GameManagement>();
        if (game is null)
            Session.Log.Error("The battle is won but there is no \"Game Management\" to tell.");
        game?.win();
    }

    /// <summary>The answer of the rewarded video: "1" grants the next reward; any answer resumes the battle.</summary>
    public void RewardVideoBack(string msg)
    {
        Session.Log.Debug("xiaomi_回调" + msg);
        if (msg == "1")
            ExtraSunStep();
        Resume();
    }

    /// <summary>The extra-sun button: pauses and shows the reward break, which answers through <see cref="RewardVideoBack"/>.</summary>
    public void addyanguang()
    {
        if (Time.TimeScale != 1 || rewardBreak is null || rewardBreak.Showing)
            return;
        Pause();
        rewardBreak.Show(() => RewardVideoBack("1"));
    }

    /// <summary>The cooldown-refresh button: pauses for the reward break; the reward then arrives through the store.</summary>
    public void Refreshcooling()
    {
        if (rewardBreak is null || rewardBreak.Showing)
            return;
        Pause();
        Session.Store.Set(PreferenceKeys.RewardAd_type, RewardedVideoEvents.BattleBonus);
        rewardBreak.Show(() => RewardedVideoEvents.OnClosedOrFailed(Session.Store, Session.Log, Session.Now().DateTime));
    }

    /// <summary>The bonus pepper: spends one from the stock as its placement starts; with none left it buzzes.</summary>
    public void plantDeathCapsicum() => PlantBonus(PreferenceKeys.jiangli_lajiao, "DeathCapsicum");

    public void plantSunBomb() => PlantBonus(PreferenceKeys.jiangli_SunBomb, "SunBomb");

    /// <summary>Opens the in-battle settings panel, when the battle has one.</summary>
    public void opensttting()
    {
        if (settinggameObject is null)
            Session.Log.Info("The battle has no settings panel yet.");
        settinggameObject?.SetActive(true);
    }

    public void gotoyouxicenter()
    {
        if (Session.HasScene("youxicenter"))
            Session.LoadScene("youxicenter");
        else
            Session.Log.Info("There is no game centre scene to go to.");
    }

    /// <summary>Grants the next extra-sun reward (none after the third) and ends every card's cooldown.</summary>
    public void ExtraSunStep()
    {
        addSunIndex++;
        if (addSunIndex <= ExtraSun.Length)
            SunNumber.Find(Scene)?.addSun(ExtraSun[addSunIndex - 1]);
        ShowExtraSunButton();
        foreach (var card in cards)
            card.iscooling = true;
    }

    void PlantBonus(Platform.Storage.IntKey stock, string plant)
    {
        var store = Session.Store;
        var left = store.Get(stock);
        if (left <= 0)
        {
            bonusAudio?.Play();
            return;
        }
        if (deathCapsicumcard is null)
            return;
        if (!Session.Resources.HasTemplate(PlacementRules.PlantTemplateFolder + plant))
        {
            Session.Log.Warning($"The bonus {plant} cannot be placed: it has no plant template yet.");
            return;
        }
        var planting = Scene.Find("Planting Management")?.GetComponent<PlantingManagement>();
        if (planting is null)
            return;
        planting.clickPlant(plant, deathCapsicumcard);
        store.Set(stock, left - 1);
        ShowStock();
    }

    void BuildCards()
    {
        cards = new List<Card>();
        var names = GameManagement.levelData(Session)?.plantCards;
        if (names is null)
        {
            Session.Log.Error("The level brings no seed cards.");
            return;
        }
        foreach (var name in names)
        {
            var template = Session.Resources.TryTemplate(CardCatalog.TemplateFolder + name + "Card");
            if (template is null || cardGroup is null)
            {
                Session.Log.Error($"No seed card template '{CardCatalog.TemplateFolder}{name}Card'; the bank goes without it.");
                continue;
            }
            var card = Instantiate(template, Vector3.Zero, cardGroup.Transform).GetComponent<Card>();
            if (card is not null)
                cards.Add(card);
        }
    }

    void BindShovel()
    {
        var shovel = Scene.Find("Planting Management")?.Find("SelectedShovel")?.GetComponent<Shovel>();
        if (shovel is null || shovelButton is null)
            return;
        shovel.shovelUI = shovelIcon;
        shovelButton.OnClick += shovel.clickShovel;
    }

    void ShowStock()
    {
        if (deathCapsicumnum is not null)
            deathCapsicumnum.Text = Session.Store.Get(PreferenceKeys.jiangli_lajiao).ToString(CultureInfo.InvariantCulture);
        if (SunBombumnum is not null)
            SunBombumnum.Text = Session.Store.Get(PreferenceKeys.jiangli_SunBomb).ToString(CultureInfo.InvariantCulture);
    }

    void ShowExtraSunButton()
    {
        if (addSunimg is null)
            return;
        var next = addSunIndex;
        addSunimg.GameObject.SetActive(next < ExtraSun.Length);
        if (next >= ExtraSun.Length)
            return;
        // Without its picture the button stays a plain plate and its caption names the reward.
        addSunimg.Sprite = Session.Resources.Sprite(ExtraSunSprites[next]);
        if (addSunLabel is not null)
            addSunLabel.Text = "+" + ExtraSun[next].ToString(CultureInfo.InvariantCulture);
    }

    bool AudioOn => Session.Store.Get(PreferenceKeys.is_aduio_colse) == 0;

    void Pause()
    {
        Time.TimeScale = 0;
        SetAllVolumes(0);
    }

    // Back to the player's own sound setting: a reward must not unmute a muted game.
    void Resume()
    {
        SetAllVolumes(AudioOn ? 1 : 0);
        Time.TimeScale = 1;
    }

    void SetAllVolumes(float volume)
    {
        var sources = Scene.System<AudioSystem>().Sources;
        for (var i = 0; i < sources.Count; i++)
            sources[i].Volume = volume;
    }
}
