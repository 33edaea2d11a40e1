using System.Text.RegularExpressions;
using BrambleHoldout.Platform.Diagnostics;
using BrambleHoldout.Server.Load;
using GameServerSettings = BrambleHoldout.Game.Services.ServerSettings;

namespace BrambleHoldout.Server.Tests;

/// <summary>The README's game-server commands name what exists and say what the code does.</summary>
public sealed partial class ReadmeTests
{
    static string Repository()
    {
        var folder = new DirectoryInfo(AppContext.BaseDirectory);
        while (folder is not null && !File.Exists(Path.Combine(folder.FullName, "BrambleHoldout.slnx")))
            folder = folder.Parent;
        return folder?.FullName ?? throw new InvalidOperationException("The tests run outside the repository.");
    }

    /// <summary>The indented command lines of the README's "Game server" section.</summary>
    static List<string> Commands()
    {
        var readme = File.ReadAllText(Path.Combine(Repository(), "README.md"));
        var start = readme.IndexOf("\n## Game server\n", StringComparison.Ordinal);
        Assert.True(start >= 0, "the README has no \"Game server\" section");
        var end = readme.IndexOf("\n## ", start + 1, StringComparison.Ordinal);
        return readme[start..end].Split('\n').Where(line => line.StartsWith("    ", StringComparison.Ordinal)).Select(line => line.Trim()).ToList();
    }

    [Fact]
    public void EveryProjectAndScriptTheCommandsNameExists()
    {
        var commands = Commands();
        var projects = commands.SelectMany(c => ProjectOption().Matches(c)).Select(m => m.Groups[1].Value).ToList();
        var scripts = commands.SelectMany(c => ServerScript().Matches(c)).Select(m => m.Value).ToList();

        Assert.Equal(["server/BrambleHoldout.Server", "server/BrambleHoldout.Server.Load"], projects);
        Assert.All(projects, p => Assert.True(File.Exists(Path.Combine(Repository(), p, Path.GetFileName(p) + ".csproj")), p));
        Assert.NotEmpty(scripts);
        Assert.All(scripts, s => Assert.True(File.Exists(Path.Combine(Repository(), s)), s));
    }

    [Fact]
    public void TheServerJsonExamplePointsTheGameAtTheServersDefaultAddress()
    {
        var line = Commands().Single(c => c.Contains("server.json", StringComparison.Ordinal));
        var json = line[(line.IndexOf('\'') + 1)..line.LastIndexOf('\'')];
        var folder = Directory.CreateTempSubdirectory("bramble-readme-").FullName;
        try
        {
            File.WriteAllText(Path.Combine(folder, GameServerSettings.FileName), json);
            var log = new Log();

            var settings = GameServerSettings.Load(folder, log);

            Assert.Empty(log.Recent);
            Assert.Equal(Settings.ServerSettings.DefaultUrls, settings.ContentHost);
            Assert.Equal(Settings.ServerSettings.DefaultUrls, settings.ApiHost);
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }

    [Fact]
    public void TheLoadCommandsOptionsAreUnderstood()
    {
        var line = Commands().Single(c => c.Contains("BrambleHoldout.Server.Load", StringComparison.Ordinal));

        Assert.Equal(new LoadOptions(10, 64, null, null), LoadOptions.Parse(line[(line.IndexOf(" -- ", StringComparison.Ordinal) + 4)..].Split(' ')));
    }

    [GeneratedRegex(@"--project (\S+)")]
    private static partial Regex ProjectOption();

    [GeneratedRegex(@"server/[\w.-]+\.sh")]
    private static partial Regex ServerScript();
}
