using BrambleHoldout.Game.Battle;
using BrambleHoldout.Game.Battle.Levels;
using BrambleHoldout.Game.Menus.Descriptions;
using BrambleHoldout.Game.Services;
using BrambleHoldout.Platform.Objects;
using BrambleHoldout.Platform.UI;

namespace BrambleHoldout.Game.Menus.LevelSelect;

/// <summary>
/// The level selection "selectguaniqa": pressing a level stores it as the next "level"; confirm starts
/// the battle. The eight zombie pictures of levels 0 to 7 turn green when picked; every other level
/// has a numbered tile, and the endless levels one tile of their own. Game time stands still here.
/// </summary>
public sealed class SelectZombleManage : Behaviour
{
    public const string SceneName = "selectguaniqa";
    public const string Picked = "Sprites/UI/qop/ui/Button_Green";
    public const string NotPicked = "Sprites/UI/Menu/button_highlighted";
    public const string TilePicked = "Sprites/UI/Menu/LevelTilePicked";
    public const string Tile = "Sprites/UI/Menu/LevelTile";
    public const string WideTilePicked = "Sprites/UI/Menu/LevelTileWidePicked";
    public const string WideTile = "Sprites/UI/Menu/LevelTileWide";

    /// <summary>The last designed level; above it the endless levels begin.</summary>
    public const int LastDesignedLevel = 20;

    public UiImage? ZombieLittleBrotherbackimage;
    public UiImage? HelmetZombieLittleBrotherbackimage;
    public UiImage? OfficeWorkerZombiebackimage;
    public UiImage? SaucepanOfficeWorkerZombiebackimage;
    public UiImage? ZombieSisterbackimage;
    public UiImage? PanZombieSisterbackimage;
    public UiImage? LizardAssassinZombiebackimage;
    public UiImage? HelmetLizardAssassinZombiebackimage;

    /// <summary>The numbered tiles of levels 8 to 20.</summary>
    public readonly List<UiImage> tiles = new();
    public UiImage? endlessTile;
    public UiText? pickedText;
    public UiText? titleText, startText, backText, endlessText;
    public readonly List<UiText> levelCaptions = new();

    protected override void Start()
    {
        Time.TimeScale = 0;
        var chinese = DescriptionLines.IsChinese(Session.Store);
        SetText(titleText, MenuTexts.LevelTitle.In(chinese));
        SetText(startText, MenuTexts.Start.In(chinese));
        SetText(backText, MenuTexts.Back.In(chinese));
        SetText(endlessText, MenuTexts.Endless.In(chinese));
        for (var i = 0; i < levelCaptions.Count; i++)
            levelCaptions[i].Text = MenuTexts.Level(i, chinese);
        ShowPicked();
    }

    public void ZombieLittleBrotherbackimageClick() => PickPicture(0, ZombieLittleBrotherbackimage);
    public void HelmetZombieLittleBrotherbackimageClick() => PickPicture(1, HelmetZombieLittleBrotherbackimage);
    public void OfficeWorkerZombiebackimageClick() => PickPicture(2, OfficeWorkerZombiebackimage);
    public void SaucepanOfficeWorkerZombiebackimageClick() => PickPicture(3, SaucepanOfficeWorkerZombiebackimage);
    public void ZombieSisterbackimageClick() => PickPicture(4, ZombieSisterbackimage);
    public void PanZombieSisterbackimageClick() => PickPicture(5, PanZombieSisterbackimage);
    public void LizardAssassinZombiebackimageClick() => PickPicture(6, LizardAssassinZombiebackimage);
    public void HelmetLizardAssassinZombiebackimageClick() => PickPicture(7, HelmetLizardAssassinZombiebackimage);

    public void engitClick() => PickLevel(8);
    public void nineClick() => PickLevel(9);
    public void tenClick() => PickLevel(10);

    /// <summary>A level from 11 to 20 by its numbered tile.</summary>
    public void levelClick(int level) => PickLevel(level);

    /// <summary>The endless levels: where the player already is beyond 20, else the first of them.</summary>
    public void endlessClick() => PickLevel(Math.Max(LastDesignedLevel + 1, Session.Store.Get(PreferenceKeys.level)));

    /// <summary>Confirm: the battle of the stored level.</summary>
    public void submit()
    {
        Time.TimeScale = 1;
        Session.LoadScene(GameScene.Name);
    }

    /// <summary>The desktop's way back; nothing is started.</summary>
    public void backHome()
    {
        Time.TimeScale = 1;
        Session.LoadScene(Home.HomeScene.Name);
    }

    void PickPicture(int level, UiImage? picked)
    {
        Session.Store.Set(PreferenceKeys.level, level);
        foreach (var image in Pictures())
        {
            if (image is not null)
                image.Sprite = Session.Resources.Sprite(image == picked ? Picked : NotPicked);
        }
        ShowPicked();
    }

    void PickLevel(int level)
    {
        Session.Store.Set(PreferenceKeys.level, level);
        ShowPicked();
    }

    UiImage?[] Pictures() =>
    [
        ZombieLittleBrotherbackimage, HelmetZombieLittleBrotherbackimage, OfficeWorkerZombiebackimage, SaucepanOfficeWorkerZombiebackimage,
        ZombieSisterbackimage, PanZombieSisterbackimage, LizardAssassinZombiebackimage, HelmetLizardAssassinZombiebackimage,
    ];

    // The line under the grid always names the stored level, whichever button set it; the tiles show it too.
    void ShowPicked()
    {
        var level = Session.Store.Get(PreferenceKeys.level);
        var chinese = DescriptionLines.IsChinese(Session.Store);
        var cards = LevelCards.For(level, GameManagement.isproduct)?.Count ?? 0;
        SetText(pickedText, MenuTexts.Picked(level, cards, chinese));
        for (var i = 0; i < tiles.Count; i++)
            tiles[i].Sprite = Session.Resources.Sprite(level == 8 + i ? TilePicked : Tile);
        if (endlessTile is not null)
            endlessTile.Sprite = Session.Resources.Sprite(level > LastDesignedLevel ? WideTilePicked : WideTile);
    }

    static void SetText(UiText? text, string value)
    {
        if (text is not null)
            text.Text = value;
    }
}
