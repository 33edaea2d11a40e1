using System.Numerics;
using BrambleHoldout.Game.Battle.Hud;
using BrambleHoldout.Game.Menus.PlantSelect;
using BrambleHoldout.Game.Plants.Base;
using BrambleHoldout.Game.Services;
using BrambleHoldout.Platform.Diagnostics;
using BrambleHoldout.Platform.Objects;
using BrambleHoldout.Platform.UI;

namespace BrambleHoldout.Game.Tests.Menus;

public class PlantSelectTests
{
    sealed class Screen : IDisposable
    {
        public readonly MenuGame Game = new MenuGame().Open(UISlectPlantManagement.SceneName);

        public UISlectPlantManagement Ui => Game.Find<UISlectPlantManagement>();

        /// <summary>Taps the left list's card of plant <paramref name="index"/>.</summary>
        public void Show(int index) => Tap(Ui.cardGroup!, index);

        /// <summary>Taps the chosen column's card of plant <paramref name="index"/>.</summary>
        public void Remove(int index) => Tap(Ui.zombiecardGroup!, index);

        void Tap(GameObject group, int index)
        {
            var cards = new List<TujianCardManage>();
            group.GetComponentsInChildren(cards);
            cards.Single(c => c.index == index).GetComponent<UiButton>()!.Click();
            Game.Session.Step();
        }

        public Vector2 ChosenOffset => Ui.zombiecontentCard!.GetComponent<UiRect>()!.OffsetMin;

        public void Dispose() => Game.Dispose();
    }

    [Fact]
    public void TheScreenOpensWithThePlantOfRowZeroShownAndChosen()
    {
        using var screen = new Screen();
        var ui = screen.Ui;
        Assert.Equal(["Sprites/UI/qop/card/v1/SunFlowerShootercard"], ui.slectplantCards);
        Assert.Single(ui.slectPlantcardsManage);
        Assert.Equal(16, ui.cardGroup!.Transform.Children.Count);
        Assert.Equal(864, ui.cardGroup.GetComponent<UiRect>()!.SizeDelta.Y);
        Assert.Equal("Sun Flower Shooter", ui.PlantName!.Text);
        Assert.Equal("<color=#A55E2E>HP: </color> <color=#6B331A>300</color> ", ui.PlantXue!.Text);
        Assert.Equal(new Vector2(ui.animatorVector3.X, ui.animatorVector3.Y), ui.animator!.GetComponent<UiRect>()!.AnchoredPosition);
    }

    [Fact]
    public void ACardTappedTwiceIsShownBothTimesAndChosenOnce()
    {
        using var screen = new Screen();
        screen.Show(6);
        screen.Show(2);
        screen.Show(6);
        Assert.Equal(3, screen.Ui.slectplantCards.Count);
        Assert.Equal("Shield Tree", screen.Ui.PlantName!.Text);
        Assert.Equal(6, screen.Ui.selectPlantIndex);
    }

    [Fact]
    public void TheChosenColumnScrollsPastSixCardsAndKeepsItsOffsetWhenItShrinksBelow()
    {
        using var screen = new Screen();
        for (var i = 1; i <= 5; i++)
            screen.Show(i);
        Assert.Equal(Vector2.Zero, screen.ChosenOffset);
        screen.Show(6);
        Assert.Equal(new Vector2(0, -54), screen.ChosenOffset);
        screen.Show(7);
        Assert.Equal(new Vector2(0, -108), screen.ChosenOffset);
        Assert.Equal(432, screen.Ui.zombiecardGroup!.GetComponent<UiRect>()!.SizeDelta.Y);

        screen.Remove(3);
        Assert.Equal(new Vector2(0, -54), screen.ChosenOffset);
        screen.Remove(4);
        screen.Remove(5);
        Assert.Equal(5, screen.Ui.slectplantCards.Count);
        Assert.Equal(new Vector2(0, -54), screen.ChosenOffset);
        Assert.Equal(5, screen.Ui.zombiecardGroup.Transform.Children.Count);
    }

    [Theory]
    [InlineData(new[] { 6 }, false, "SunFlower,ShieldTree")]
    [InlineData(new[] { 3 }, true, "TorchWood")]
    [InlineData(new[] { 14, 4, 11 }, false, "SunFlower,ThreeLinesnowballShitwatermelonpitcher,DoubleBerryShooter,DeathCapsicum")]
    public void StartStoresTheChosenPlantsInChosenOrder(int[] shown, bool withoutTheFirst, string stored)
    {
        using var screen = new Screen();
        foreach (var plant in shown)
            screen.Show(plant);
        if (withoutTheFirst)
            screen.Remove(0);
        screen.Game.Press("UI Management/Start Button");
        Assert.Equal(stored, screen.Game.Store.Get(PreferenceKeys.plantCardName));
    }

    [Fact]
    public void OnlyABattleStartedFromStartBringsTheChosenPlants()
    {
        using var screen = new Screen();
        var game = screen.Game;
        screen.Show(14);
        screen.Show(4);
        screen.Remove(0);
        game.Press("UI Management/Start Button");

        Assert.Equal("GameScene", game.Scene.Name);
        Assert.Equal(["ThreeLinesnowballShitwatermelonpitcher", "DoubleBerryShooter"], Bank(game));

        // A restart, or any other start, brings the level's own cards.
        game.Find<UIManagement>().settinggameObject!.SetActive(true);
        game.Press("UI Management/SettingsPanel/Panel/Restart Button");
        Assert.Equal(["SunFlower", "ShieldTree", "DoubleBerryShooter"], Bank(game));
    }

    static List<string> Bank(MenuGame game) => game.Find<UIManagement>().cards.Select(c => c.GameObject.Name.Replace("Card(Clone)", "")).ToList();

    [Fact]
    public void WithNothingChosenStartCannotBePressed()
    {
        using var screen = new Screen();
        screen.Game.Press("UI Management/Clear Button");
        Assert.Empty(screen.Ui.slectplantCards);
        Assert.False(screen.Ui.startButton!.Interactable);
        Assert.Equal(new Vector2(0, -50), screen.ChosenOffset);
        screen.Show(2);
        Assert.True(screen.Ui.startButton.Interactable);
    }

    [Fact]
    public void ThePreviewMovesForPlantsThatStandOffCentreAndComesBack()
    {
        using var screen = new Screen();
        var stage = screen.Ui.animator!.GetComponent<UiRect>()!;
        var home = stage.AnchoredPosition;
        screen.Show(15);
        Assert.Equal(home + new Vector2(10, 20), stage.AnchoredPosition);
        screen.Show(0);
        Assert.Equal(home, stage.AnchoredPosition);
    }

    [Fact]
    public void APlantWithoutATemplateShowsItsCardUntilTheTemplateExists()
    {
        using var game = new MenuGame(menusOnly: true).Open(UISlectPlantManagement.SceneName);
        var ui = game.Find<UISlectPlantManagement>();
        var preview = ui.animator!;
        Assert.Null(preview.Copy);
        Assert.True(preview.cardPicture!.GameObject.ActiveSelf);
        Assert.Equal("Sprites/UI/qop/card/v1/SunFlowerShootercard", preview.cardPicture.Sprite?.Path);
        Assert.True(preview.soonPlate!.ActiveSelf);

        // Another part of the game delivers the plant: the next look at it is alive, and only looks.
        game.Session.Resources.RegisterTemplate(PlantTemplate.Folder + "SunFlowerShooter", new Template("SunFlowerShooter", _ =>
        {
            var plant = new GameObject("SunFlowerShooter");
            plant.AddComponent<StandIn>();
            return plant;
        }));
        ui.selectPlantTujian(0);
        game.Frames(5);
        Assert.NotNull(preview.Copy);
        Assert.True(preview.Copy!.GetComponent<Plant>()!.istujianshow);
        Assert.False(preview.cardPicture.GameObject.ActiveSelf);
        Assert.False(preview.soonPlate.ActiveSelf);
        Assert.False(game.Log.Contains("", LogLevel.Error));
    }

    sealed class StandIn : Plant;

    [Fact]
    public void BackAndTheBackKeyLeadHome()
    {
        using var screen = new Screen();
        screen.Game.Key("Escape");
        Assert.Equal("home", screen.Game.Scene.Name);
    }
}
