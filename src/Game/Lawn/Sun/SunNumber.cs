using System.Globalization;
using BrambleHoldout.Game.Lawn.Cards;
using BrambleHoldout.Platform.Objects;
using BrambleHoldout.Platform.UI;

namespace BrambleHoldout.Game.Lawn.Sun;

/// <summary>The sun counter on "Sun Text": holds the battle's sun, shows it and tells the cards what is affordable.</summary>
public sealed class SunNumber : Behaviour
{
    public UiText? myText;
    public float nowSun;
    public List<Card> cardGroup = new();

    /// <summary>The battle's counter, on the object "Sun Text".</summary>
    public static SunNumber? Find(Scene scene) => scene.Find("Sun Text")?.GetComponent<SunNumber>();

    // Read on joining, not on the first frame: the HUD hands over its cards before any first frame.
    protected override void Awake()
    {
        myText ??= GetComponent<UiText>();
        var text = myText?.Text ?? "";
        if (!int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var start))
            Session.Log.Error($"'{GameObject.Path}' starts with '{text}', not a whole number of sun; starting from 0.");
        nowSun = start;
        Show();
    }

    public void addSun(float sunNum)
    {
        nowSun += sunNum;
        Show();
        updateCard();
    }

    /// <summary>Spends sun; an amount above what is held is refused whole.</summary>
    public void subSun(int sunNum)
    {
        if (nowSun < sunNum)
            return;
        nowSun -= sunNum;
        Show();
        updateCard();
    }

    public void setCardGroup(List<Card> group)
    {
        cardGroup = group;
        updateCard();
    }

    void updateCard()
    {
        for (var i = 0; i < cardGroup.Count; i++)
        {
            if (cardGroup[i].Exists())
                cardGroup[i].updateSunEnough(nowSun >= cardGroup[i].sunNeeded);
        }
    }

    void Show()
    {
        if (myText is not null)
            // Whole amounts, the usual case, take the shared texts.
            myText.Text = nowSun == (int)nowSun ? NumberText.Of((int)nowSun) : nowSun.ToString(CultureInfo.InvariantCulture);
    }
}
