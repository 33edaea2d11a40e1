using System.Numerics;
using BrambleHoldout.Game.Menus.Almanac;
using BrambleHoldout.Game.Plants.Base;
using BrambleHoldout.Game.Plants.Kinds;
using BrambleHoldout.Game.Zombies.Base;
using BrambleHoldout.Platform.Diagnostics;
using BrambleHoldout.Platform.Objects;
using BrambleHoldout.Platform.Physics;
using BrambleHoldout.Platform.Rendering;
using BrambleHoldout.Platform.UI;

namespace BrambleHoldout.Game.Tests.Menus;

public class AlmanacTests
{
    [Fact]
    public void TheAlmanacOpensOnPlantRowZeroWithEveryCardInItsGridAndNoZombieYet()
    {
        using var screen = new AlmanacScreen();
        var ui = screen.Ui;
        Assert.Equal(16, screen.Cards(ui.cardGroup).Count);
        Assert.Equal(20, screen.Cards(ui.zombiecardGroup).Count);
        Assert.Equal((16, 20), (ui.plantDetail.Count, ui.zombieDetail.Count));
        // Rows of four: four rows of plants, five of zombies, three of which the window shows.
        Assert.Equal(4 * UITujianManagement.RowStep, ui.cardGroup!.GetComponent<UiRect>()!.SizeDelta.Y);
        Assert.Equal(5 * UITujianManagement.RowStep, ui.zombiecardGroup!.GetComponent<UiRect>()!.SizeDelta.Y);
        Assert.Equal(new Vector2(0, -2 * UITujianManagement.RowStep), ui.zombiecontentCard!.GetComponent<UiRect>()!.OffsetMin);
        Assert.Equal(new Vector2(UITujianManagement.ColumnStep, -UITujianManagement.RowStep), AlmanacCards.Slot(5));

        Assert.Equal((0, 1, "SunFlowerShooter"), (ui.selectPlantIndex, ui.selelcttype, ui.selectplantname));
        var copy = screen.Copy(ui.myAnimator0)!;
        Assert.Equal("SunFlowerShooter(Clone)", copy.Name);
        Assert.Equal(new Vector3(0.7f, 0.7f, 0.7f), copy.Transform.LocalScale);
        Assert.Equal(new Vector3(2.5f, 0.3f, 0), copy.Transform.Position);
        Assert.True(copy.GetComponent<Plant>()!.istujianshow);
        Assert.Null(screen.Copy(ui.myAnimator1));
        Assert.False(screen.Game.Log.Contains("", LogLevel.Error));
    }

    [Theory]
    [InlineData("en", "Plants", "Zombies", "Sun Bomb", "<color=#A55E2E>HP: </color> <color=#6B331A>Invulnerability</color> ")]
    [InlineData("zh", "植物图鉴", "僵尸图鉴", "太阳炸弹", "<color=#A55E2E>血量: </color> <color=#6B331A>无敌</color> ")]
    public void TheTabsAndAPlantsLinesSpeakThePlayersLanguage(string language, string plants, string zombies, string name, string health)
    {
        using var screen = new AlmanacScreen(language);
        screen.Tap(2);
        var ui = screen.Ui;
        Assert.Equal((plants, zombies), (ui.lefttitle!.Text, ui.righttitle!.Text));
        Assert.Equal(name, ui.PlantName!.Text);
        Assert.Equal(health, ui.PlantXue!.Text);
        Assert.Equal(language == "zh" ? "<color=#A55E2E>费用: </color> <color=#6B331A>300</color> " : "<color=#A55E2E>Sun: </color> <color=#6B331A>300</color> ", ui.PlantFeiyong!.Text);
    }

    [Theory]
    [InlineData("en", "Helmet Zombie Little Brothe", "<color=#A55E2E>Equip: </color> <color=#6B331A>Helmet</color> ", "<color=#A55E2E>Speed:</color><color=#6B331A>3s/1Space</color> ")]
    [InlineData("zh", "头盔尸小弟", "<color=#A55E2E>佩戴: </color> <color=#6B331A>头盔</color> ", "<color=#A55E2E>速度:</color><color=#6B331A>3s/1格</color> ")]
    public void AZombieCardShowsItsLinesAndACopyThatNeverWalks(string language, string name, string equipment, string speed)
    {
        using var screen = new AlmanacScreen(language);
        screen.ZombieTab();
        screen.Tap(1);
        var ui = screen.Ui;
        Assert.Equal((2, 1, "HelmetZombieLittleBrother"), (ui.selelcttype, ui.selectZombieIndex, ui.selectzombiename));
        Assert.Equal((name, equipment, speed), (ui.zombieName!.Text, ui.zombiePeidai!.Text, ui.zombieSudu!.Text));

        var copy = screen.Copy(ui.myAnimator1)!;
        Assert.Equal(0, copy.GetComponent<Zombie>()!.speed);
        Assert.Equal(new Vector3(2.5f, 0.3f, 0), copy.Transform.Position);
        screen.Game.Seconds(3);
        Assert.Equal(new Vector3(2.5f, 0.3f, 0), copy.Transform.Position);
        Assert.All(GetAll<Area>(copy), area => Assert.False(area.Enabled));
        Assert.All(GetAll<SpriteRenderer>(copy), part => Assert.Equal("TopUI", part.SortingLayer));
        // The plant's half and its copy wait off stage.
        Assert.False(ui.plantParent!.ActiveSelf || ui.myAnimator0!.ActiveSelf);
    }

    [Fact]
    public void TappingACardTwiceMakesAFreshCopyAndTheTabsComeBackToTheLastRowShown()
    {
        using var screen = new AlmanacScreen();
        var ui = screen.Ui;
        screen.Tap(6);
        var first = screen.Copy(ui.myAnimator0)!;
        screen.Tap(6);
        var second = screen.Copy(ui.myAnimator0)!;
        Assert.True(first.IsDestroyed);
        Assert.NotSame(first, second);
        Assert.Equal(new Vector3(0.7f, 0.7f, 0.7f), second.Transform.LocalScale);

        screen.ZombieTab();
        screen.PlantTab();
        Assert.Equal((6, "Shield Tree"), (ui.selectPlantIndex, ui.PlantName!.Text));
        Assert.Equal("ShieldTree(Clone)", screen.Copy(ui.myAnimator0)!.Name);
    }

    [Theory]
    [InlineData("SunshineBeans", 1, 1.2f, 0.24f)]
    [InlineData("PresidentSquash", 15, 0.7f, 0.79f)]
    [InlineData("FireMine", 10, 0.9f, 0.705f)]
    [InlineData("ShieldTree", 6, 0.7f, 0.3f)]
    public void EveryPlantStandsOnTheStagesLawnAtALikeSize(string plant, int row, float scale, float y)
    {
        using var screen = new AlmanacScreen();
        // A plant of another family may not be in the game yet: a stand-in template of its name shows the rule.
        if (!screen.Game.Session.Resources.HasTemplate(PlantTemplate.Folder + plant))
            screen.Game.Session.Resources.RegisterTemplate(PlantTemplate.Folder + plant, new Template(plant, _ => new GameObject(plant)));
        screen.Game.Open(UITujianManagement.SceneName);
        screen.Tap(row);
        var copy = screen.Copy(screen.Ui.myAnimator0)!;
        Assert.Equal(new Vector3(scale, scale, scale), copy.Transform.LocalScale);
        Assert.Equal(2.5f, copy.Transform.Position.X, 4);
        Assert.Equal(y, copy.Transform.Position.Y, 4);
    }

    [Theory]
    [InlineData(0, 0.7f)]
    [InlineData(13, 0.5f)]
    [InlineData(17, 0.5f)]
    public void TheGiantsStandSmallerSoTheirHeadsStayInTheStagesWindow(int row, float scale)
    {
        using var screen = new AlmanacScreen();
        screen.ZombieTab();
        screen.Tap(row);
        Assert.Equal(new Vector3(scale, scale, scale), screen.Copy(screen.Ui.myAnimator1)!.Transform.LocalScale);
    }

    [Fact]
    public void AKindWithoutATemplateShowsItsCardPictureOnTheStage()
    {
        using var screen = new AlmanacScreen(menusOnly: true);
        var ui = screen.Ui;
        screen.Tap(3);
        Assert.Null(screen.Copy(ui.myAnimator0));
        Assert.True(ui.plantPicture!.GameObject.ActiveSelf);
        Assert.Equal("Sprites/UI/qop/card/v1/AngryTorchWoodcard", ui.plantPicture.Sprite!.Path);
        Assert.False(ui.tujianCardChangeTitleManagePlant!.uploadButton!.ActiveSelf);
        Assert.False(screen.Game.Log.Contains("", LogLevel.Error));
    }

    [Fact]
    public void BackGoesHome()
    {
        using var screen = new AlmanacScreen();
        screen.Game.Press("UI Management/Back Button");
        Assert.Equal("home", screen.Game.Scene.Name);
    }

    static List<T> GetAll<T>(GameObject obj) where T : class
    {
        var all = new List<T>();
        obj.GetComponentsInChildren(all, includeInactive: true);
        return all;
    }
}
