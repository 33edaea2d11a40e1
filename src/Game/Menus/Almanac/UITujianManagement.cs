using System.Numerics;
using BrambleHoldout.Game.Host;
using BrambleHoldout.Game.Menus.Descriptions;
using BrambleHoldout.Game.Menus.PlantSelect;
using BrambleHoldout.Game.Plants.Base;
using BrambleHoldout.Platform.Animation;
using BrambleHoldout.Game.Zombies.Prefabs;
using BrambleHoldout.Platform.Objects;
using BrambleHoldout.Platform.Rendering;
using BrambleHoldout.Platform.UI;

namespace BrambleHoldout.Game.Menus.Almanac;

/// <summary>
/// The almanac, scene "tujian": every plant and zombie of the game on two tabs of cards. A card shows
/// its description lines on the detail panel and a fresh live copy of its plant or zombie on the stage,
/// and tells the portrait panel who is on show. The zombie cards scroll. "Back" goes home.
/// </summary>
public sealed class UITujianManagement : Behaviour, IPortraitStage
{
    public const string SceneName = "tujian";
    public const string ZombieCardTemplate = "Prefabs/UI/Card/tujian/ZombieTujianCard";
    public const string ZombieCardFolder = "Sprites/UI/qop/card/zombieCard/";
    /// <summary>A card whose picture is not drawn yet shows this one.</summary>
    public const string UnknownCard = "Sprites/UI/Almanac/CardUnknown";

    public const int Columns = 4;
    /// <summary>A card row: the card and its name or portrait buttons below it.</summary>
    public const float RowStep = 94;
    public const float ColumnStep = 132;
    /// <summary>The zombie rows the window shows before it scrolls.</summary>
    public const int VisibleZombieRows = 3;

    public readonly List<Template> plants = new();
    public readonly List<Template> zombies = new();
    public readonly Dictionary<string, int> plantsName = new();
    public readonly Dictionary<string, int> zombiesName = new();
    public readonly List<IReadOnlyDictionary<string, string>> plantDetail = new();
    public readonly List<IReadOnlyDictionary<string, string>> zombieDetail = new();
    public GameObject? cardGroup, zombiecardGroup, zombiecontentCard;
    public UiText? PlantName, PlantXue, PlantFeiyong, PlantLengque, PlantGongji, PlantFanwei, PlantTedian;
    public UiText? zombieName, zombieXue, zombiePeidai, zombieGongji, zombieSudu, zombieRuodian, zombieTedian;
    public GameObject? myAnimator0, myAnimator1;
    public TujianCardChangeTitleManagePlant? tujianCardChangeTitleManagePlant;
    public TujianCardChangeTitleManage? tujianCardManagezombie;
    public string selectplantname = "", selectzombiename = "";
    public int selectPlantIndex, selectZombieIndex;
    /// <summary>1 the plant tab, 2 the zombie tab.</summary>
    public int selelcttype = 1;
    public GameObject? leftLine, rightLine;
    public UiText? lefttitle, righttitle;
    public GameObject? plantgameObject, zombiegameObject, plantParent, zombieParent;

    /// <summary>The desktop's own pieces: the stage's card pictures for kinds without a template, the notice line, the titles.</summary>
    public UiImage? plantPicture, zombiePicture;
    public UiText? noticeText, titleText, backText, storyText;
    public readonly List<TujianCardManage> zombieCards = new();
    public FileBrowserPanel? fileBrowser;
    /// <summary>The glow behind the card on show, one in each grid.</summary>
    public GameObject? plantMark, zombieMark;
    GameObject? plantCopy, zombieCopy;

    static readonly Rgba Shown = Rgba.White;
    static readonly Rgba Hidden = new(160 / 255f, 160 / 255f, 160 / 255f);

    protected override void OnEnable() => Time.TimeScale = 1;

    protected override void Start()
    {
        var chinese = DescriptionLines.IsChinese(Session.Store);
        SetText(lefttitle, AlmanacTexts.PlantTab.In(chinese));
        SetText(righttitle, AlmanacTexts.ZombieTab.In(chinese));
        SetText(titleText, AlmanacTexts.Title.In(chinese));
        SetText(backText, MenuTexts.Back.In(chinese));
        SetText(storyText, AlmanacTexts.Story.In(chinese));
        FindTemplates();
        BuildLists();
        if (fileBrowser is not null)
            Gallery.Of(Session).BrowserNeeded += fileBrowser.open;
    }

    protected override void Update()
    {
        // The gallery's answers arrive on the game's loop.
        Gallery.Of(Session).Pump();
        // The copies stand over the interface: they step off the stage while the file browser covers it.
        var covered = fileBrowser is { GameObject.ActiveSelf: true };
        Show(myAnimator0, selelcttype == 1 && !covered);
        Show(myAnimator1, selelcttype == 2 && !covered);
    }

    protected override void OnDestroy()
    {
        var gallery = Gallery.Of(Session);
        gallery.Cancel();
        if (fileBrowser is not null)
            gallery.BrowserNeeded -= fileBrowser.open;
    }

    /// <summary>Shows plant row <paramref name="index"/>: its lines and a fresh copy on the stage.</summary>
    public void selectPlantTujian(int index)
    {
        if ((uint)index >= (uint)plantDetail.Count)
            return;
        selectPlantIndex = index;
        var row = plantDetail[index];
        DescriptionLines.ShowPlant(row, DescriptionLines.IsChinese(Session.Store), PlantName, PlantXue, PlantFeiyong, PlantLengque, PlantGongji, PlantFanwei, PlantTedian);
        var name = row["animator"];
        var copy = ShowCopy(myAnimator0, plantsName.TryGetValue(name, out var at) ? plants[at] : null, plantPicture,
            Lawn.Cards.CardCatalog.PictureFolder + PlantDescriptions.All[index].cardSprite);
        plantCopy = copy;
        AlmanacCards.Mark(plantMark, index);
        selectplantname = name;
        tujianCardChangeTitleManagePlant?.plantinit();
        if (copy is null)
            return;
        AlmanacStage.StandPlant(copy, name);
    }

    /// <summary>Shows zombie row <paramref name="index"/>: its lines and a fresh copy that does not walk.</summary>
    public void selectZombieClick(int index)
    {
        if ((uint)index >= (uint)zombieDetail.Count)
            return;
        selectZombieIndex = index;
        var row = zombieDetail[index];
        DescriptionLines.ShowZombie(row, DescriptionLines.IsChinese(Session.Store), zombieName, zombieXue, zombiePeidai, zombieGongji, zombieSudu, zombieRuodian, zombieTedian);
        var name = row["animator"];
        var copy = ShowCopy(myAnimator1, zombiesName.TryGetValue(name, out var at) ? zombies[at] : null, zombiePicture,
            ZombieCardPicture(ZombieDescriptions.All[index].cardSprite));
        zombieCopy = copy;
        AlmanacCards.Mark(zombieMark, index);
        selectzombiename = name;
        tujianCardManagezombie?.zombieinit();
        foreach (var card in zombieCards)
            card.showPortraitButtons(card.index == index);
        if (copy is null)
            return;
        AlmanacStage.StandZombie(copy, name);
    }


    /// <summary>The plant tab.</summary>
    public void plantClick()
    {
        selelcttype = 1;
        ShowTab(plantSide: true);
        selectPlantTujian(selectPlantIndex);
    }

    /// <summary>The zombie tab.</summary>
    public void zombieClick()
    {
        selelcttype = 2;
        ShowTab(plantSide: false);
        selectZombieClick(selectZombieIndex);
    }

    public void backHome() => Session.LoadScene(Home.HomeScene.Name);

    /// <summary>The portrait of the kind on show changed: a fresh copy wears it at once; the notice says what happened.</summary>
    public void portraitChanged(Words notice)
    {
        SetText(noticeText, notice.In(Session.Store));
        if (selelcttype == 2)
            selectZombieClick(selectZombieIndex);
        else
            selectPlantTujian(selectPlantIndex);
    }

    /// <summary>The rig of the copy on show of that family, if there is one (the zombie tab may never have been opened).</summary>
    public SkeletonAnimation? CopyRig(PortraitFamily family) =>
        (family == PortraitFamily.Plant ? plantCopy : zombieCopy) is { IsDestroyed: false } copy ? copy.GetComponent<SkeletonAnimation>() : null;

    /// <summary>The sprite of a zombie card, or the unknown card while that card is not drawn.</summary>
    public string ZombieCardPicture(string cardSprite) =>
        Session.Resources.HasSprite(ZombieCardFolder + cardSprite) ? ZombieCardFolder + cardSprite : UnknownCard;

    void FindTemplates()
    {
        plants.Clear();
        zombies.Clear();
        plantsName.Clear();
        zombiesName.Clear();
        foreach (var plant in PlantDescriptions.All)
        {
            if (Session.Resources.TryTemplate(PlantTemplate.Folder + plant.row["animator"]) is { } template)
                plants.Add(template);
        }
        foreach (var zombie in ZombieDescriptions.All)
        {
            if (Session.Resources.TryTemplate(ZombieTemplate.Folder + zombie.row["animator"]) is { } template)
                zombies.Add(template);
        }
        for (var i = 0; i < plants.Count; i++)
            plantsName[plants[i].Name] = i;
        for (var i = 0; i < zombies.Count; i++)
            zombiesName[zombies[i].Name] = i;
    }

    void BuildLists()
    {
        cardGroup?.SetActive(true);
        zombiecardGroup?.SetActive(true);
        plantDetail.Clear();
        for (var i = 0; i < PlantDescriptions.All.Count; i++)
        {
            var plant = PlantDescriptions.All[i];
            AlmanacCards.Plant(this, cardGroup, i, plant);
            plantDetail.Add(plant.row);
        }
        SetHeight(cardGroup, Rows(PlantDescriptions.All.Count) * RowStep);
        selectPlantTujian(0);
        zombieDetail.Clear();
        zombieCards.Clear();
        for (var i = 0; i < ZombieDescriptions.All.Count; i++)
        {
            var zombie = ZombieDescriptions.All[i];
            if (AlmanacCards.Zombie(this, zombiecardGroup, i, zombie) is { } card)
                zombieCards.Add(card);
            zombieDetail.Add(zombie.row);
        }
        var rows = Rows(ZombieDescriptions.All.Count);
        SetHeight(zombiecardGroup, rows * RowStep);
        // The content reaches below the window by the rows it cannot show, so the window scrolls that far.
        if (rows > VisibleZombieRows && zombiecontentCard?.GetComponent<UiRect>() is { } content)
            content.OffsetMin = new Vector2(0, (VisibleZombieRows - rows) * RowStep);
        ShowTab(plantSide: true);
    }

    static int Rows(int cards) => (cards + Columns - 1) / Columns;

    void ShowTab(bool plantSide)
    {
        leftLine?.SetActive(plantSide);
        rightLine?.SetActive(!plantSide);
        if (lefttitle is not null)
            lefttitle.Color = plantSide ? Shown : Hidden;
        if (righttitle is not null)
            righttitle.Color = plantSide ? Hidden : Shown;
        plantgameObject?.SetActive(plantSide);
        plantParent?.SetActive(plantSide);
        zombiegameObject?.SetActive(!plantSide);
        zombieParent?.SetActive(!plantSide);
        // The copy of the other tab waits off the stage.
        Show(myAnimator0, plantSide);
        Show(myAnimator1, !plantSide);
        SetText(noticeText, "");
    }

    // A fresh copy at the world's origin under the holder (the caller scales and places it), or the card picture for a kind without a template.
    GameObject? ShowCopy(GameObject? holder, Template? template, UiImage? picture, string pictureSprite)
    {
        if (holder is not null)
            DisplayCopy.Clear(Scene, holder);
        if (picture is not null)
        {
            picture.GameObject.SetActive(template is null);
            if (template is null)
                picture.Sprite = Session.Resources.Sprite(pictureSprite);
        }
        if (template is null || holder is null)
            return null;
        return DisplayCopy.Make(Scene, template, Vector3.Zero, holder.Transform);
    }

    static void Show(GameObject? holder, bool shown)
    {
        if (holder is not null && holder.ActiveSelf != shown)
            holder.SetActive(shown);
    }

    static void SetHeight(GameObject? group, float height)
    {
        if (group?.GetComponent<UiRect>() is { } rect)
            rect.SizeDelta = new Vector2(rect.SizeDelta.X, height);
    }

    static void SetText(UiText? text, string value)
    {
        if (text is not null)
            text.Text = value;
    }
}
