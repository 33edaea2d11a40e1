/*
 * Pins which plant cards LevelCards hands out per level, and in what order. Levels 1 to 13 have
 * lists of their own, level 0 and levels from 14 on get the full sixteen, and a negative level
 * gets null. The second argument selects the build and can override the level altogether.
 */
using BrambleHoldout.Game.Battle;
using BrambleHoldout.Game.Battle.Levels;

namespace BrambleHoldout.Game.Tests.Battle;

public class LevelCardsTests
{
    /// <summary>
    /// The names are joined into one string, so a card in the wrong place fails as surely as a
    /// missing one. Level 8, for instance, puts FireMine fourth rather than last.
    /// </summary>
    [Theory]
    [InlineData(1, "SunFlower,ShieldTree,DoubleBerryShooter")]
    [InlineData(3, "SunFlower,ShieldTree,DoubleBerryShooter,SunBomb,ThreeLinesnowballShitwatermelonpitcher")]
    // Level 4 is not level 3 plus one: the mine enters third and the berry shooter moves to the end.
    [InlineData(4, "SunFlower,ShieldTree,SunshineMine,SunBomb,ThreeLinesnowballShitwatermelonpitcher,DoubleBerryShooter")]
    [InlineData(6, "SunFlower,ShieldTree,SunshineMine,SunBomb,ThreeLinesnowballShitwatermelonpitcher,DoubleBerryShooter,PresidentSquash,TorchWood")]
    [InlineData(8, "SunFlower,ShieldTree,SunshineMine,FireMine,SunBomb,ThreeLinesnowballShitwatermelonpitcher,DoubleBerryShooter,PresidentSquash,TorchWood,DeathCapsicum")]
    [InlineData(13, "SunFlower,ShieldTree,SunshineMine,FireMine,SunBomb,ThreeLinesnowballShitwatermelonpitcher,DoubleBerryShooter,PresidentSquash,TorchWood,DeathCapsicum,IceMushroom,BerryGoddess,HotNut,SpikeChomper,DoublePrickRose")]
    public void Each_level_brings_its_cards_in_bank_order(int level, string expected) =>
        Assert.Equal(expected, string.Join(",", LevelCards.For(level, GameManagement.isproduct)!));

    [Theory]
    [InlineData(0)]
    [InlineData(14)]
    [InlineData(37)]
    public void Level_zero_and_fourteen_on_get_all_sixteen_ending_with_the_beans(int level)
    {
        var cards = LevelCards.For(level, GameManagement.isproduct)!;
        Assert.Equal(16, cards.Count);
        Assert.Equal("SunshineBeans", cards[^1]);
        // With the count of 16 above, this rules out a repeated card hiding a missing one.
        Assert.Equal(16, cards.Distinct().Count());
    }

    [Fact]
    public void A_negative_level_gets_no_list_and_the_other_build_gets_every_card()
    {
        Assert.Null(LevelCards.For(-1, GameManagement.isproduct));
        // Level 5 would have a shorter list of its own, so getting the full one shows that the
        // build decides here.
        Assert.Equal(LevelCards.All, LevelCards.For(5, 1));
    }
}
