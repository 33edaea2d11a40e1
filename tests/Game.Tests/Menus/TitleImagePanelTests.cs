/*
 * Follows the zombie title panel of a level 6 battle from showing to closing. Showing it stops the
 * clock, its upload goes through the gallery into the same kind of portrait record as in the
 * almanac, and Start Button hides it and lets time run again.
 */
using BrambleHoldout.Game.Host;
using BrambleHoldout.Game.Menus.Almanac;
using BrambleHoldout.Game.Services;
using BrambleHoldout.Game.Tests.Host;
using BrambleHoldout.Game.Zombies.Spawner;

namespace BrambleHoldout.Game.Tests.Menus;

public class TitleImagePanelTests
{
    [Fact]
    public void ThePanelHoldsTheBattleStillWhileItsOfficeWorkerTakesAPortraitAndStartLetsItGoOn()
    {
        using var battle = new StoryBattle(6);
        PortraitPages.Of(battle.Game.Session).Decoder = new SolidDecoder();
        // Level 6 tells no story, so the spawner is awake after about a second; its panel must
        // still be hidden then.
        battle.Seconds(1.1);
        var panel = battle.Spawner.GetComponent<ZombieManagement>()!.zombieTitleParent!;
        Assert.False(panel.ActiveSelf);
        // As the first wave file from the server shows it.
        panel.SetActive(true);
        battle.Game.Session.Step();
        var title = panel.GetComponent<TujianTitleImageManage>()!;
        Assert.Equal(0f, battle.Game.Session.Clock.TimeScale);
        Assert.Equal("OfficeWorkerZombie(Clone)", title.myAnimator1!.GameObject.Name);

        var picture = Path.Combine(battle.Game.Folder, "face.png");
        File.WriteAllBytes(picture, PictureFiles.Png());
        battle.Game.Press("UI Management/Title Image Panel/Panel/Upload Button");
        Assert.True(title.fileBrowser!.GameObject.ActiveSelf);
        Gallery.Of(battle.Game.Session).Answer(picture);
        Assert.Equal(Path.Combine(battle.Game.Folder, "OfficeWorkerZombie2.png"), battle.Game.Store.Get(PreferenceKeys.Portrait("OfficeWorkerZombie")));
        Assert.NotNull(title.myAnimator1!.GetPageTexture(PortraitPages.Page)!.Pixels);

        battle.Game.Press("UI Management/Title Image Panel/Panel/Start Button");
        Assert.False(panel.ActiveSelf);
        Assert.Equal(1f, battle.Game.Session.Clock.TimeScale);
        // Neither the panel's office worker nor any other zombie may be left active in the battle.
        Assert.False(battle.Scene.AnyActiveWithTag("Zombie"));
    }
}
