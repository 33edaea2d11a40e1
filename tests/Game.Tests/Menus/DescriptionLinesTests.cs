using BrambleHoldout.Game.Menus.Descriptions;
using BrambleHoldout.Platform.Storage;

namespace BrambleHoldout.Game.Tests.Menus;

public class DescriptionLinesTests
{
    [Theory]
    [InlineData("zh", "<color=#A55E2E>血量: </color> <color=#6B331A>无敌</color> ")]
    [InlineData("en", "<color=#A55E2E>HP: </color> <color=#6B331A>Invulnerability</color> ")]
    [InlineData("ja", "<color=#A55E2E>HP: </color> <color=#6B331A>Invulnerability</color> ")]
    [InlineData("", "<color=#A55E2E>HP: </color> <color=#6B331A>Invulnerability</color> ")]
    public void LanguageChoosesTheLabelAndTheValue(string language, string healthOfSunBomb)
    {
        var store = PreferenceStore.InMemory();
        store.SetString("systemLanguage", language);
        var chinese = DescriptionLines.IsChinese(store);

        Assert.Equal(healthOfSunBomb, DescriptionLines.Line(PlantDescriptions.All[2].row, DescriptionLine.Health, chinese));
    }

    [Theory]
    [InlineData(1, DescriptionLine.Range, true, "<color=#A55E2E>范围:</color><color=#6B331A>0</color> ")]
    [InlineData(1, DescriptionLine.Range, false, "<color=#A55E2E>Range:</color><color=#6B331A>0</color> ")]
    [InlineData(9, DescriptionLine.Cost, true, "<color=#A55E2E>费用: </color> <color=#6B331A>0</color> ")]
    [InlineData(9, DescriptionLine.Cost, false, "<color=#A55E2E>Sun: </color> <color=#6B331A>0</color> ")]
    public void PlantLinesShowValuesAsStored(int row, DescriptionLine line, bool chinese, string text) =>
        Assert.Equal(text, DescriptionLines.Line(PlantDescriptions.All[row].row, line, chinese));

    [Fact]
    public void TablesKeepTheirOddTextsAndOrder()
    {
        Assert.Equal(16, PlantDescriptions.All.Count);
        Assert.Equal(20, ZombieDescriptions.All.Count);
        Assert.Equal("Spike Chomper ", DescriptionLines.Name(PlantDescriptions.All[5].row, false));
        Assert.Equal("Helmet Zombie Little Brothe", DescriptionLines.Name(ZombieDescriptions.All[1].row, false));
        Assert.EndsWith("-", PlantDescriptions.All[14].row["ATK_en"]);
        Assert.Equal("Burn Berry Sunflower seed +10 Damage\\Cast Fireball Remotely", PlantDescriptions.All[3].row["Features_en"]);
        Assert.Equal(PlantDescriptions.Keys, PlantDescriptions.All[0].row.Keys);
        Assert.Equal(ZombieDescriptions.Keys, ZombieDescriptions.All[0].row.Keys);
    }

    [Fact]
    public void SelectionRowCarriesThePreviewState()
    {
        var row = PlantDescriptions.SelectionRow(3);
        Assert.Equal("Torchwood", row["animator"]);
        Assert.Equal("AngryTorchWood", PlantDescriptions.All[3].row["animator"]);
        Assert.Same(PlantDescriptions.All[3], PlantDescriptions.Find("TorchWood"));
    }

    [Theory]
    [InlineData(DescriptionLine.Equipment, true, "<color=#A55E2E>佩戴: </color> <color=#6B331A>摩托车</color> ")]
    [InlineData(DescriptionLine.Equipment, false, "<color=#A55E2E>Equip: </color> <color=#6B331A>Motorcycle</color> ")]
    [InlineData(DescriptionLine.Weakness, false, "<color=#A55E2E>Weakness:</color><color=#6B331A>Spike Trap</color> ")]
    [InlineData(DescriptionLine.Speed, true, "<color=#A55E2E>速度:</color><color=#6B331A>1s/1格</color> ")]
    public void ZombieLinesUseTheirOwnLabels(DescriptionLine line, bool chinese, string text) =>
        Assert.Equal(text, DescriptionLines.Line(ZombieDescriptions.All[10].row, line, chinese));
}
