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

    /// <summary>The most cards one column holds at full size; more go in two columns.</summary>
    public const int OneColumnMost = 8;

    /// <summary>The two columns' cards are drawn this much smaller, so the bank stays off the lawn.</summary>
    public const float TwoColumnScale = 0.92f;

    /// <summary>
    /// Where the sun counter's left edge stands on screen, whatever the bank's width: the sun flies to
    /// the counter and counts on arrival, so moving it would change when the sun is there to spend.
    /// </summary>
    public const float CounterLeft = 11;

    const float OneColumnWidth = 120;
    const float BankLeft = 6;
    const float BankGap = 8;
    const float ColumnGap = 2;
    const float TwoColumnMargin = 3;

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

    /// <summary>The speed button's caption ("1×" / "2×") and the keyboard's help overlay.</summary>
    public UiText? speedText;
    public GameObject? helpPanel;

    int pollFrame;
    bool winCountingDown;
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
        ShowSpeed();
        use_time = store.Get(PreferenceKeys.user_user_time_temp);
    }

    /// <summary>Shows the cards and slides the panels in; called when the battle wakes.</summary>
    public void appear()
    {
        cardGroup?.SetActive(true);
        topMotionPanel?.GetComponent<MotionPanel>()?.startMove();
        bottomMotionPanel?.GetComponent<MotionPanel>()?.startMove();
    }

    /// <summary>
    /// Sizes the bank for <paramref name="count"/> cards. Up to <see cref="OneColumnMost"/> they stand in
    /// one column and the bank grows with them (past six the content is shifted to take them); more go
    /// in two columns a little smaller, so that even sixteen stay legible, on the screen and off the lawn.
    /// </summary>
    public void LayOutBank(int count)
    {
        var twoColumns = count > OneColumnMost;
        var rows = twoColumns ? (count + 1) / 2 : count;
        var scale = twoColumns ? TwoColumnScale : 1;
        if (cardGroup?.GetComponent<UiRect>() is { } group)
        {
            group.SizeDelta = new Vector2(twoColumns ? 2 * CardPrefabs.Size.X + ColumnGap : CardPrefabs.Size.X, CardHeight * rows);
            group.Transform.LocalScale = new Vector3(scale, scale, 1);
            if (group.GetComponent<UiStack>() is { } stack)
                stack.Enabled = !twoColumns;
            if (twoColumns)
                PlaceInColumns();
        }
        var width = twoColumns ? (2 * CardPrefabs.Size.X + ColumnGap) * TwoColumnScale + 2 * TwoColumnMargin : OneColumnWidth;
        if (seedBank?.GetComponent<UiRect>() is { } bank)
        {
            bank.SizeDelta = new Vector2(width, CardHeight * rows * scale + CounterHeight + (twoColumns ? TwoColumnMargin : 0));
            bank.AnchoredPosition = new Vector2(twoColumns ? TwoColumnMargin : BankLeft, bank.AnchoredPosition.Y);
            if (seedBank.Find("SunCounter")?.GetComponent<UiRect>() is { } counter)
                counter.AnchoredPosition = new Vector2(CounterLeft - bank.AnchoredPosition.X, counter.AnchoredPosition.Y);
        }
        if (!twoColumns && count > VisibleCards && contentCard?.GetComponent<UiRect>() is { } content)
            content.OffsetMin = new Vector2(0, (VisibleCards - count) * CardHeight);
        // The shovel and the title plate stand to the right of the bank, whatever its width.
        var right = (twoColumns ? TwoColumnMargin : BankLeft) + width + BankGap;
        if (shovelButton?.GetComponent<UiRect>() is { } shovel)
            shovel.AnchoredPosition = new Vector2(right, shovel.AnchoredPosition.Y);
        if (levelNameText?.Transform.Parent?.GameObject.GetComponent<UiRect>() is { } plate && shovelButton?.GetComponent<UiRect>() is { } beside)
            plate.AnchoredPosition = new Vector2(right + beside.SizeDelta.X + BankGap, plate.AnchoredPosition.Y);
    }

    // Two columns read across and down, as the cards' numbers on the keyboard count them.
    void PlaceInColumns()
    {
        for (var i = 0; i < cards.Count; i++)
        {
            if (cards[i].GetComponent<UiRect>() is not { } rect)
                continue;
            rect.AnchorMin = rect.AnchorMax = new Vector2(0, 1);
            rect.Pivot = new Vector2(0, 1);
            rect.AnchoredPosition = new Vector2(i % 2 * (CardPrefabs.Size.X + ColumnGap), -(i / 2) * CardHeight);
        }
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
        if (!winCountingDown && WinCheck.Won(Scene, spawner))
        {
            winCountingDown = true;
            StartRoutine(WinInTwoSeconds());
        }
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

    /// <summary>The speed button: 1× or 2×, two fixed steps for every frame drawn.</summary>
    public void toggleSpeed()
    {
        GameSpeed.Of(Session).Toggle();
        Session.Log.Info(GameSpeed.Of(Session).IsFast ? "Speed 2×: two fixed steps for every frame drawn." : "Speed 1×.");
        ShowSpeed();
    }

    /// <summary>Shows or hides the list of the battle's keys.</summary>
    public void toggleHelp() => helpPanel?.SetActive(!helpPanel.ActiveSelf);

    void ShowSpeed()
    {
        if (speedText is not null)
            speedText.Text = GameSpeed.Of(Session).IsFast ? "2×" : "1×";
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
