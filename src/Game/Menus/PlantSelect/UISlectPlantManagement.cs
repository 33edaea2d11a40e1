using System.Numerics;
using BrambleHoldout.Game.Battle;
using BrambleHoldout.Game.Battle.Levels;
using BrambleHoldout.Game.Lawn.Cards;
using BrambleHoldout.Game.Menus.Descriptions;
using BrambleHoldout.Platform.Objects;
using BrambleHoldout.Platform.UI;

namespace BrambleHoldout.Game.Menus.PlantSelect;

/// <summary>
/// The plant selection: all sixteen plants in the left column, the chosen ones in the right, the
/// plant on show on the detail panel. A left card shows its plant and adds it once; a chosen card
/// takes it out again. "Start" stores the choice and takes exactly those plants into the battle.
/// </summary>
public sealed class UISlectPlantManagement : Behaviour
{
    public const string SceneName = "selectplant";
    public const string CardTemplate = "Prefabs/UI/Card/tujian/PlantTujianCard";

    /// <summary>The height of a card row, in the columns' own units.</summary>
    public const float CardRow = 54;

    /// <summary>The chosen cards the column shows before it has to scroll.</summary>
    public const int VisibleChosen = 6;

    public readonly List<string> plantCards = new();
    public readonly List<Dictionary<string, string>> plantDetail = new();
    public readonly List<string> slectplantCards = new();
    public readonly List<TujianCardManage> slectPlantcardsManage = new();
    public int selectPlantIndex;
    public GameObject? cardGroup;
    public GameObject? zombiecardGroup;
    public GameObject? zombiecontentCard;
    public UiText? PlantName, PlantXue, PlantFeiyong, PlantLengque, PlantGongji, PlantFanwei, PlantTedian;
    public PlantPreview? animator;
    public Vector3 animatorVector3;
    public LevelPlantController? levelPlantController;

    /// <summary>The desktop's own pieces: the start button (locked while nothing is chosen) and the texts.</summary>
    public UiButton? startButton;
    public UiText? titleText, allText, chosenText, hintText, startText, backText, clearText;

    public UISlectPlantManagement()
    {
        foreach (var plant in PlantDescriptions.All)
            plantCards.Add(CardCatalog.PictureFolder + plant.cardSprite);
    }

    protected override void Start()
    {
        if (animator?.GetComponent<UiRect>() is { } stage)
            animatorVector3 = new Vector3(stage.AnchoredPosition, 0);
        levelPlantController = GameObject.AddComponent<LevelPlantController>();
        ShowTexts();
        initUI();
    }

    /// <summary>Builds the left list and the rows and shows plant 0 (which also chooses it).</summary>
    public void initUI()
    {
        cardGroup?.SetActive(true);
        zombiecardGroup?.SetActive(true);
        for (var i = 0; i < plantCards.Count; i++)
        {
            var card = Clone(cardGroup, i, TujianCardManage.ListCard);
            // The keyboard starts on the first plant rather than on a button below the lists.
            if (i == 0 && card?.GetComponent<UiButton>() is { } first)
                Scene.System<UiNavigation>().Focus(first);
        }
        SetHeight(cardGroup, plantCards.Count * CardRow);
        plantDetail.Clear();
        for (var i = 0; i < PlantDescriptions.All.Count; i++)
            plantDetail.Add(PlantDescriptions.SelectionRow(i));
        selectPlantTujian(0);
    }

    /// <summary>Shows plant <paramref name="index"/> and adds it to the chosen column if it is not there yet.</summary>
    public void selectPlantTujian(int index)
    {
        if (index < 0 || index >= plantCards.Count)
            return;
        if (!slectplantCards.Contains(plantCards[index]))
        {
            slectplantCards.Add(plantCards[index]);
            if (Clone(zombiecardGroup, index, TujianCardManage.ChosenCard) is { } card)
                slectPlantcardsManage.Add(card);
            LayOutChosen();
        }
        selectPlantIndex = index;
        var offset = PreviewOffset(index);
        animator?.moveTo(new Vector2(animatorVector3.X + offset.X, animatorVector3.Y + offset.Y));
        ShowDetail(index);
        animator?.show(PlantDescriptions.All[index], plantDetail[index]["animator"]);
        ShowStart();
    }

    /// <summary>Takes plant <paramref name="index"/> out of the chosen lists; the card itself goes on its own.</summary>
    public void deleteSelctCard(int index)
    {
        if (index < 0 || index >= plantCards.Count)
            return;
        slectplantCards.Remove(plantCards[index]);
        for (var i = slectPlantcardsManage.Count - 1; i >= 0; i--)
        {
            if (slectPlantcardsManage[i].index == index)
                slectPlantcardsManage.RemoveAt(i);
        }
        LayOutChosen();
        ShowStart();
    }

    /// <summary>Empties the chosen column.</summary>
    public void deleteAllSelctCard()
    {
        slectplantCards.Clear();
        foreach (var card in slectPlantcardsManage)
            card.destroyCard();
        slectPlantcardsManage.Clear();
        SetHeight(zombiecardGroup, 0);
        if (zombiecontentCard?.GetComponent<UiRect>() is { } content)
            content.OffsetMin = new Vector2(0, -50);
        ShowStart();
    }

    /// <summary>Stores the choice and takes exactly those plants, in that order, into the battle.</summary>
    public void startGame()
    {
        if (slectplantCards.Count == 0 || levelPlantController is null)
            return;
        levelPlantController.initSaveCard(slectplantCards);
        var plants = new List<string>(slectplantCards.Count);
        foreach (var path in slectplantCards)
            plants.Add(levelPlantController.plantCardName[path]);
        Session.Statics<PlantChoice>().Bring(plants);
        Session.LoadScene(GameScene.Name);
    }

    public void backHome() => Session.LoadScene(Home.HomeScene.Name);

    /// <summary>The stage's nudge for plants whose art stands off its centre (panel units).</summary>
    public static Vector2 PreviewOffset(int index) => index switch
    {
        3 => new Vector2(0, 60),
        5 or 8 => new Vector2(30, 0),
        12 => new Vector2(20, 0),
        14 => new Vector2(10, 0),
        15 => new Vector2(10, 20),
        _ => Vector2.Zero,
    };

    TujianCardManage? Clone(GameObject? group, int index, int type)
    {
        if (group is null || Session.Resources.TryTemplate(CardTemplate) is not { } template)
            return null;
        var card = Instantiate(template, Vector3.Zero, group.Transform).GetComponent<TujianCardManage>();
        if (card is null)
            return null;
        card.index = index;
        card.type = type;
        if (card.image is not null)
            card.image.Sprite = Session.Resources.Sprite(plantCards[index]);
        TujianCardPrefab.ShowCost(card, PlantDescriptions.All[index].row["sun"]);
        return card;
    }

    void LayOutChosen()
    {
        var n = slectPlantcardsManage.Count;
        SetHeight(zombiecardGroup, n * CardRow);
        if (n > VisibleChosen && zombiecontentCard?.GetComponent<UiRect>() is { } content)
            content.OffsetMin = new Vector2(0, (VisibleChosen - n) * CardRow);
    }

    void ShowDetail(int index) =>
        DescriptionLines.ShowPlant(plantDetail[index], DescriptionLines.IsChinese(Session.Store),
            PlantName, PlantXue, PlantFeiyong, PlantLengque, PlantGongji, PlantFanwei, PlantTedian);

    void ShowTexts()
    {
        var chinese = DescriptionLines.IsChinese(Session.Store);
        SetText(titleText, MenuTexts.PlantTitle.In(chinese));
        SetText(allText, MenuTexts.AllPlants.In(chinese));
        SetText(chosenText, MenuTexts.Chosen.In(chinese));
        SetText(startText, MenuTexts.Start.In(chinese));
        SetText(backText, MenuTexts.Back.In(chinese));
        SetText(clearText, MenuTexts.Clear.In(chinese));
        if (animator?.soonText is { } soon)
            soon.Text = MenuTexts.ComingSoon.In(chinese);
    }

    // "Start" with nothing chosen would be a battle without a single card.
    void ShowStart()
    {
        var any = slectplantCards.Count > 0;
        if (startButton is not null)
            MenuKit.SetAvailable(Session, startButton, any, MenuKit.GreenButton);
        SetText(hintText, (any ? MenuTexts.PlantHint : MenuTexts.NoPlantHint).In(Session.Store));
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
