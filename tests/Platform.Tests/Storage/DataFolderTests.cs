/*
 * Checks how the data folder is chosen from an override, an XDG path and the home folder, and that
 * resolving a path creates it.
 */
using BrambleHoldout.Platform.Storage;

namespace BrambleHoldout.Platform.Tests.Storage;

public class DataFolderTests
{
    /// <summary>
    /// An empty override or XDG path counts as unset, and a relative XDG path is ignored. An
    /// override is used as it stands, while the other two get the game's folder name appended.
    /// </summary>
    [Theory]
    [InlineData("/tmp/mine", "/xdg", "/home/p", "/tmp/mine")]
    [InlineData(null, "/xdg", "/home/p", "/xdg/BrambleHoldout")]
    [InlineData(null, null, "/home/p", "/home/p/.local/share/BrambleHoldout")]
    [InlineData(null, "", "/home/p", "/home/p/.local/share/BrambleHoldout")]
    [InlineData(null, "relative/xdg", "/home/p", "/home/p/.local/share/BrambleHoldout")]
    [InlineData("", "/xdg", "/home/p", "/xdg/BrambleHoldout")]
    public void ChoosesTheOverrideThenXdgThenTheHomeDefault(string? overrideDir, string? xdg, string home, string expected)
    {
        Assert.Equal(expected, DataFolder.Choose(overrideDir, xdg, home));
    }

    [Fact]
    public void ResolveCreatesTheFolder()
    {
        using var parent = new TempFolder();
        string wanted = parent.File("nested/data");
        Assert.Equal(wanted, DataFolder.Resolve(wanted));
        Assert.True(Directory.Exists(wanted));
    }
}
