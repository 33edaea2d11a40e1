using BrambleHoldout.Game.Host;
using BrambleHoldout.Game.Services;
using BrambleHoldout.Game.Host.Pictures;
using BrambleHoldout.Game.Menus.Almanac;
using BrambleHoldout.Game.Menus.PlantSelect;
using BrambleHoldout.Platform.Objects;
using BrambleHoldout.Platform.Rendering;
using BrambleHoldout.Platform.UI;

namespace BrambleHoldout.Game.Tests.Menus;

/// <summary>Stands in for the desktop's decoder: any checked picture becomes a page of one colour.</summary>
sealed class SolidDecoder : IPictureDecoder
{
    public int Decoded;

    public SpritePixels? DecodeCovering(byte[] file, PictureHeader header, int width, int height, out string problem)
    {
        problem = "";
        Decoded++;
        var rgba = new byte[width * height * 4];
        for (var i = 0; i < rgba.Length; i += 4)
            (rgba[i], rgba[i + 1], rgba[i + 2], rgba[i + 3]) = ((byte)200, (byte)60, (byte)90, (byte)255);
        return new SpritePixels(width, height, rgba);
    }
}

/// <summary>The almanac of the whole game on the real resources, with a store in a folder of its own.</summary>
sealed class AlmanacScreen : IDisposable
{
    /// <param name="menusOnly">A game in which no plant or zombie has a template.</param>
    public AlmanacScreen(string language = "en", bool menusOnly = false)
    {
        Game = new MenuGame(menusOnly: menusOnly);
        Game.Store.Set(PreferenceKeys.systemLanguage, language);
        PortraitPages.Of(Game.Session).Decoder = Decoder;
        Game.Open(UITujianManagement.SceneName);
    }

    public MenuGame Game { get; }
    public SolidDecoder Decoder { get; } = new();
    public UITujianManagement Ui => Game.Find<UITujianManagement>();

    public IReadOnlyList<TujianCardManage> Cards(GameObject? group)
    {
        var cards = new List<TujianCardManage>();
        group!.GetComponentsInChildren(cards, includeInactive: true);
        return cards;
    }

    public TujianCardManage ZombieCard(int index) => Cards(Ui.zombiecardGroup).Single(c => c.index == index);

    /// <summary>Taps card <paramref name="index"/> of the open tab.</summary>
    public void Tap(int index)
    {
        var group = Ui.selelcttype == 1 ? Ui.cardGroup : Ui.zombiecardGroup;
        Cards(group).Single(c => c.index == index).GetComponent<UiButton>()!.Click();
        Game.Session.Step();
    }

    public void ZombieTab() => Game.Press("UI Management/Card Tray/Zombie Tab");

    public void PlantTab() => Game.Press("UI Management/Card Tray/Plant Tab");

    /// <summary>The live copy under a holder (the newest, the one not going away).</summary>
    public GameObject? Copy(GameObject? holder) =>
        holder!.Transform.Children.Select(c => c.GameObject).LastOrDefault(o => !o.IsDestroyed);

    public void Dispose() => Game.Dispose();
}
