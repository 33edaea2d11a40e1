/*
 * Checks that the folder browser lists only folders and pictures, and that it cannot be walked out
 * of its home folder. Each test fills a real temporary folder, opens it through a new FileBrowser
 * and then reads the entries and flags. xUnit makes a new instance of the class for each test, so
 * each has its own home, which Dispose deletes afterwards.
 */
using BrambleHoldout.Game.Host;

namespace BrambleHoldout.Game.Tests.Host;

public sealed class FileBrowserTests : IDisposable
{
    readonly string home = Directory.CreateTempSubdirectory("home-").FullName;

    public void Dispose() => Directory.Delete(home, recursive: true);

    [Fact]
    public void TheHomeFolderShowsFoldersThenPicturesAndHidesTheRest()
    {
        Directory.CreateDirectory(Path.Combine(home, "Pictures"));
        Directory.CreateDirectory(Path.Combine(home, ".cache"));
        // The files are empty, so the listing has to go by name alone. An extension in capitals
        // still counts as a picture, and a leading dot hides even a picture.
        foreach (var name in (string[])["zebra.PNG", "cat.jpg", "notes.txt", ".secret.png", "photo.webp", "old.jpeg"])
            File.WriteAllText(Path.Combine(home, name), "");
        var browser = new FileBrowser(home);

        Assert.True(browser.Open(home));
        Assert.Equal(["Pictures", "cat.jpg", "old.jpeg", "photo.webp", "zebra.PNG"], browser.Entries.Select(e => e.Name));
        Assert.True(browser.Entries[0].IsFolder);
        Assert.False(browser.CanGoUp);
    }

    [Fact]
    public void ItNeverLeavesTheHomeFolderNorFollowsALinkedFolderOut()
    {
        var inside = Directory.CreateDirectory(Path.Combine(home, "Pictures")).FullName;
        var outside = Directory.CreateTempSubdirectory("outside-").FullName;
        try
        {
            // The link lies inside home but its target does not, so the link must be missing from
            // the entries as well.
            Directory.CreateSymbolicLink(Path.Combine(home, "Elsewhere"), outside);
            var browser = new FileBrowser(home);
            Assert.True(browser.Open(inside));
            Assert.True(browser.Up());
            Assert.Equal(browser.Home, browser.Current);
            Assert.False(browser.Up());
            Assert.False(browser.Open(outside));
            Assert.False(browser.Open(Path.Combine(home, "..")));
            // Both refused opens leave the listing of home as it was.
            Assert.Equal(["Pictures"], browser.Entries.Select(e => e.Name));
        }
        finally
        {
            Directory.Delete(outside, recursive: true);
        }
    }

    [Fact]
    public void AFolderOfVeryManyPicturesShowsTheFirstOnes()
    {
        // Five files over the limit, so the count has to stop at MaxEntries.
        for (var i = 0; i < FileBrowser.MaxEntries + 5; i++)
            File.WriteAllText(Path.Combine(home, $"p{i:000}.png"), "");
        var browser = new FileBrowser(home);
        Assert.True(browser.Open(home));
        Assert.Equal(FileBrowser.MaxEntries, browser.Entries.Count);
        Assert.True(browser.Truncated);
    }
}
