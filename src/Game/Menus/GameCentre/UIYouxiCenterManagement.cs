using BrambleHoldout.Game.Battle;
using BrambleHoldout.Game.Menus.Descriptions;
using BrambleHoldout.Game.Services;
using BrambleHoldout.Platform.Objects;
using BrambleHoldout.Platform.UI;

namespace BrambleHoldout.Game.Menus.GameCentre;

/// <summary>
/// The game centre "youxicenter": four entries in the order of their handlers, of which only the third,
/// this game's battle, exists on the desktop; the three entries of other games are hidden.
/// </summary>
public sealed class UIYouxiCenterManagement : Behaviour
{
    public const string SceneName = "youxicenter";

    /// <summary>The entries of games that are not part of this one; built hidden.</summary>
    public readonly List<GameObject> otherGames = new();
    public UiText? titleText, entryTitle, entryLevel, backText;
    public UiImage? entryLogo;

    protected override void OnEnable() => Time.TimeScale = 1;

    protected override void Start()
    {
        var chinese = DescriptionLines.IsChinese(Session.Store);
        foreach (var entry in otherGames)
            entry.SetActive(false);
        SetText(titleText, MenuTexts.GameCentre.In(chinese));
        MenuKit.ShowTitle(Session, entryLogo, entryTitle);
        SetText(entryLevel, MenuTexts.Level(Session.Store.Get(PreferenceKeys.level), chinese));
        SetText(backText, MenuTexts.Back.In(chinese));
    }

    /// <summary>The third entry: this game's battle at the stored level.</summary>
    public void thirdEntry() => Session.LoadScene(GameScene.Name);

    public void backHome() => Session.LoadScene(Home.HomeScene.Name);

    static void SetText(UiText? text, string value)
    {
        if (text is not null)
            text.Text = value;
    }
}
