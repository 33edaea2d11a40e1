/*
 * Drives the portrait upload and reset buttons from the press to the saved PNG, the stored record
 * and the texture on the animated copies. Each test case gets its own AlmanacScreen and temporary
 * folder, which Dispose removes. The usual path is to choose a row, call Upload so that the
 * gallery answers with a file made by Picture, then compare the record with Saved. The refusal
 * tests end in AssertRefused, and the later tests cover the cards, new copies made from a template
 * and the in-game file browser.
 */
using BrambleHoldout.Game.Host;
using BrambleHoldout.Game.Menus.Almanac;
using BrambleHoldout.Game.Services;
using BrambleHoldout.Game.Tests.Host;
using BrambleHoldout.Game.Zombies.Prefabs;
using BrambleHoldout.Platform.Animation;
using BrambleHoldout.Platform.Diagnostics;
using BrambleHoldout.Platform.UI;

namespace BrambleHoldout.Game.Tests.Menus;

public sealed class PortraitTests : IDisposable
{
    readonly AlmanacScreen screen = new();
    /// <summary>
    /// Kept apart from the game's folder, so source images don't count when a test lists the PNGs
    /// in screen.Game.Folder.
    /// </summary>
    readonly string pictures = Directory.CreateTempSubdirectory("pictures-").FullName;

    public void Dispose()
    {
        screen.Dispose();
        // Tests leave pictures and a Holiday subfolder here, and a delete that isn't recursive
        // throws on a folder with content.
        Directory.Delete(pictures, recursive: true);
    }

    /// <summary>
    /// Composes the expected path without looking at the disk: ZombieLittleBrother gives
    /// ZombieLittleBrother2.png in the game's folder.
    /// </summary>
    string Saved(string kind) => Path.Combine(screen.Game.Folder, kind + "2.png");

    /// <summary>
    /// Writes the bytes as they are, so a test can put plain text or a truncated image under a .png
    /// name. Reusing a name overwrites the earlier file.
    /// </summary>
    string Picture(string name, byte[] bytes)
    {
        var path = Path.Combine(pictures, name);
        File.WriteAllBytes(path, bytes);
        return path;
    }

    // The zombie tab, zombie row 0 (the zombie little brother) on show.
    void LittleBrother()
    {
        screen.ZombieTab();
        screen.Tap(0);
    }

    /// <summary>Presses a portrait button and answers the gallery as the player would, with <paramref name="path"/>.</summary>
    void Upload(string button, string path)
    {
        screen.Game.Press(button);
        // Stops here if the press opened no request, rather than failing later on a missing file
        // or record.
        Assert.True(Gallery.Of(screen.Game.Session).Busy);
        Gallery.Of(screen.Game.Session).Answer(path);
        screen.Game.Session.Step();
    }

    const string ZombieUpload = "UI Management/Detail Page/Zombie Detail/Zombie Portrait/Upload Button";
    const string ZombieReset = "UI Management/Detail Page/Zombie Detail/Zombie Portrait/Reset Button";

    [Fact]
    public void AnUploadSavesTheKindsPageAndRecordsItsPathAndAResetRecordsTheGamesOwnPage()
    {
        LittleBrother();
        var picture = Picture("cat.png", PictureFiles.Png(64, 48));
        Upload(ZombieUpload, picture);

        var saved = Saved("ZombieLittleBrother");
        Assert.Equal(saved, screen.Game.Store.Get(PreferenceKeys.Portrait("ZombieLittleBrother")));
        // The saved file has to pass the game's own picture check, and no .tmp sibling may remain
        // beside it.
        Assert.True(Game.Host.Pictures.PictureCheck.Read(File.ReadAllBytes(saved)).IsUsable);
        Assert.False(File.Exists(saved + ".tmp"));
        Assert.True(screen.Game.Log.Contains("Texture saved to: " + saved));
        // The copy on show wears it at once.
        var rig = screen.Copy(screen.Ui.myAnimator1)!.GetComponent<SkeletonAnimation>()!;
        // Pixels is set while the page wears an uploaded picture and null again after the reset
        // below; that is how these tests tell the two apart.
        Assert.NotNull(rig.GetPageTexture(PortraitPages.Page)!.Pixels);

        // Once more overwrites the same file under the same record.
        Upload(ZombieUpload, picture);
        Assert.Equal(saved, screen.Game.Store.Get(PreferenceKeys.Portrait("ZombieLittleBrother")));
        Assert.Single(Directory.GetFiles(screen.Game.Folder, "*.png"));

        screen.Game.Press(ZombieReset);
        // A reset overwrites the record with the path of the built-in art instead of dropping the
        // key, and the uploaded PNG stays on disk.
        Assert.Equal("Sprites/Zombies/v2/ZombieLittleBrother/ZombieLittleBrother2", screen.Game.Store.Get(PreferenceKeys.Portrait("ZombieLittleBrother")));
        Assert.Null(screen.Copy(screen.Ui.myAnimator1)!.GetComponent<SkeletonAnimation>()!.GetPageTexture(PortraitPages.Page)!.Pixels);
        Assert.True(File.Exists(saved));
    }

    [Fact]
    public void APlantsPortraitIsRecordedUnderItsAlmanacNameAndResetToThePlantsArtFolder()
    {
        // Without a call to ZombieTab the rows are plants; row 3 is AngryTorchWood.
        screen.Tap(3);
        Upload("UI Management/Detail Page/Plant Detail/Plant Portrait/Upload Button", Picture("me.png", PictureFiles.Png()));
        Assert.Equal(Saved("AngryTorchWood"), screen.Game.Store.Get(PreferenceKeys.Portrait("AngryTorchWood")));
        screen.Game.Press("UI Management/Detail Page/Plant Detail/Plant Portrait/Reset Button");
        Assert.Equal("Sprites/Plants/qop/plant/v1/v2/AngryTorchWood/AngryTorchWood2", screen.Game.Store.Get(PreferenceKeys.Portrait("AngryTorchWood")));
    }

    /// <summary>
    /// Three different failures: no image at all, a PNG that claims 5000 by 5000 pixels, and a real
    /// PNG missing its last 30 bytes.
    /// </summary>
    public static TheoryData<string, byte[]> BadFiles() => new()
    {
        { "notes.png", "just some text"u8.ToArray() },
        { "huge.png", PictureFiles.PngClaiming(5000, 5000) },
        { "cut.png", PictureFiles.Png(64, 64)[..^30] },
    };

    /// <summary>
    /// With enumeration off, xUnit produces the rows when the test runs, so the byte arrays needn't
    /// become separate cases at discovery.
    /// </summary>
    [Theory]
    [MemberData(nameof(BadFiles), DisableDiscoveryEnumeration = true)]
    public void ABadFileIsRefusedWithAMessageAndNothingIsWrittenOrStored(string name, byte[] bytes)
    {
        LittleBrother();
        Upload(ZombieUpload, Picture(name, bytes));
        AssertRefused();
    }

    [Fact]
    public void AFileOverTwentyMegabytesIsRefusedUnread()
    {
        LittleBrother();
        var path = Path.Combine(pictures, "big.png");
        // SetLength gives a size one byte past MaxBytes without building any content. The using
        // block closes the handle before the game is handed the path.
        using (var file = File.Create(path))
            file.SetLength(Game.Host.Pictures.PictureCheck.MaxBytes + 1L);
        Upload(ZombieUpload, path);
        AssertRefused();
    }

    /// <summary>
    /// The picture must fail before the decoder is called, so Decoded stays 0. The pattern *.png*
    /// would also catch a leftover .png.tmp. Callers have to select the little brother first,
    /// because the key checked here is fixed.
    /// </summary>
    void AssertRefused()
    {
        Assert.Empty(Directory.GetFiles(screen.Game.Folder, "*.png*"));
        Assert.False(screen.Game.Store.HasKey("ZombieLittleBrother"));
        Assert.Equal(0, screen.Decoder.Decoded);
        Assert.Contains("unchanged", screen.Ui.noticeText!.Text);
        Assert.True(screen.Game.Log.Contains("Couldn't load texture from "));
    }

    [Fact]
    public void TheZombieCardsButtonsActOnlyForTheZombieOnShow()
    {
        LittleBrother();
        var onShow = screen.ZombieCard(0);
        var other = screen.ZombieCard(4);
        Assert.True(onShow.uploadButton!.ActiveSelf);
        Assert.False(other.uploadButton!.ActiveSelf);

        // Calls the handlers directly, past the hidden buttons: the card itself has to ignore a
        // click when its zombie isn't the one on show.
        other.uploadClick();
        other.recoverClick();
        Assert.False(Gallery.Of(screen.Game.Session).Busy);
        Assert.False(screen.Game.Store.HasKey("OfficeWorkerZombie"));

        onShow.uploadClick();
        Gallery.Of(screen.Game.Session).Answer(Picture("card.png", PictureFiles.Png()));
        // No Step comes between the answer and this check, so the record must be written by the
        // time Answer returns.
        Assert.Equal(Saved("ZombieLittleBrother"), screen.Game.Store.Get(PreferenceKeys.Portrait("ZombieLittleBrother")));
    }

    /// <summary>
    /// Zombie rows 7 and 9 and plant row 1 hide both buttons; the other rows show that this depends
    /// on the kind, not on the tab.
    /// </summary>
    [Theory]
    [InlineData(false, 7, false)]
    [InlineData(false, 9, false)]
    [InlineData(false, 0, true)]
    [InlineData(true, 1, false)]
    [InlineData(true, 0, true)]
    [InlineData(true, 14, true)]
    public void KindsThatKeepTheirOwnPortraitHideTheButtons(bool plant, int row, bool shown)
    {
        if (!plant)
            screen.ZombieTab();
        screen.Tap(row);
        // Both panels fit the type PortraitPanel, so one pair of assertions serves plants and
        // zombies.
        PortraitPanel panel = plant ? screen.Ui.tujianCardChangeTitleManagePlant! : screen.Ui.tujianCardManagezombie!;
        Assert.Equal(shown, panel.uploadButton!.ActiveSelf);
        Assert.Equal(shown, panel.recoverbutton!.ActiveSelf);
    }

    [Fact]
    public void AStoredPortraitDressesEveryNewCopyAndARecordWhoseFileIsGoneFallsBackWithOneWarning()
    {
        LittleBrother();
        Upload(ZombieUpload, Picture("cat.png", PictureFiles.Png()));
        var template = screen.Game.Session.Resources.Template(ZombieTemplate.Folder + "ZombieLittleBrother");
        // This copy comes straight from the template and not through the almanac, yet it must wear
        // the upload too.
        var inBattle = screen.Game.Scene.Instantiate(template, System.Numerics.Vector3.Zero);
        Assert.NotNull(inBattle.GetComponent<SkeletonAnimation>()!.GetPageTexture(PortraitPages.Page)!.Pixels);

        // A new game reads the record afresh: the file has gone.
        File.Delete(Saved("ZombieLittleBrother"));
        using var next = new MenuGame();
        // The second game gets the record by hand, pointing at the file just deleted, before its
        // scene opens and any copy is made.
        next.Store.Set(PreferenceKeys.Portrait("ZombieLittleBrother"), Saved("ZombieLittleBrother"));
        PortraitPages.Of(next.Session).Decoder = new SolidDecoder();
        next.Open(UITujianManagement.SceneName);
        var art = next.Session.Resources.Template(ZombieTemplate.Folder + "ZombieLittleBrother");
        var first = next.Scene.Instantiate(art, System.Numerics.Vector3.Zero).GetComponent<SkeletonAnimation>()!;
        var second = next.Scene.Instantiate(art, System.Numerics.Vector3.Zero).GetComponent<SkeletonAnimation>()!;
        Assert.Equal("Sprites/Zombies/v2/ZombieLittleBrother/Head", first.GetPageTexture(PortraitPages.Page)!.Path);
        Assert.Equal("Sprites/Zombies/v2/ZombieLittleBrother/Head", second.GetPageTexture(PortraitPages.Page)!.Path);
        // Two copies fell back but only one warning may appear, so the failure is reported once
        // for the kind and not once per copy.
        Assert.Equal(1, next.Log.Recent.Count(e => e.Level == LogLevel.Warning && e.Text.Contains("portrait of ZombieLittleBrother")));
    }

    [Fact]
    public void WithoutADesktopChooserTheGamesOwnBrowserPicksThePicture()
    {
        var browser = screen.Ui.fileBrowser!;
        // Has to be set before the upload button is pressed, so that the browser opens on the
        // test's folder.
        browser.home = pictures;
        Directory.CreateDirectory(Path.Combine(pictures, "Holiday"));
        File.WriteAllBytes(Path.Combine(pictures, "Holiday", "dog.png"), PictureFiles.Png());
        LittleBrother();
        screen.Game.Press(ZombieUpload);
        Assert.True(browser.GameObject.ActiveSelf);

        // The home folder holds just Holiday, and Holiday just dog.png, so the row names Folder
        // and Picture can each mean only one entry.
        screen.Game.Press("UI Management/File Browser/Panel/List/Rows/Folder");
        Assert.Equal("~/Holiday", browser.pathText!.Text);
        screen.Game.Press("UI Management/File Browser/Panel/List/Rows/Picture");
        Assert.False(browser.GameObject.ActiveSelf);
        Assert.Equal(Saved("ZombieLittleBrother"), screen.Game.Store.Get(PreferenceKeys.Portrait("ZombieLittleBrother")));
    }

    [Fact]
    public void TheBrowsersBackKeyCancelsAndChangesNothing()
    {
        screen.Ui.fileBrowser!.home = pictures;
        LittleBrother();
        screen.Game.Press(ZombieUpload);
        screen.Game.Key("Escape");
        Assert.False(screen.Ui.fileBrowser.GameObject.ActiveSelf);
        Assert.False(Gallery.Of(screen.Game.Session).Busy);
        // Still in the almanac: the key closes the browser and must not also leave the scene.
        Assert.Equal("tujian", screen.Game.Scene.Name);
        Assert.False(screen.Game.Store.HasKey("ZombieLittleBrother"));
    }
}
