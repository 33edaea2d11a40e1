namespace BrambleHoldout.Desktop.Art;

/// <summary>An SVG file and the resource path it is known by ("Sprites/UI/Caption/StartReady").</summary>
public sealed record SpriteSource(string Path, string File)
{
    /// <summary>The atlas family: the first folder under Sprites/ ("UI", "Zombies" ...).</summary>
    public string Family
    {
        get
        {
            var parts = Path.Split('/');
            return parts.Length > 2 ? parts[1] : "Sprites";
        }
    }

    /// <summary>Every resources/Sprites/**/*.svg under <paramref name="resourceFolder"/>, in path order.</summary>
    public static List<SpriteSource> FindAll(string? resourceFolder)
    {
        var found = new List<SpriteSource>();
        if (resourceFolder is null)
            return found;
        string sprites = System.IO.Path.Combine(resourceFolder, "Sprites");
        if (!Directory.Exists(sprites))
            return found;
        foreach (var file in Directory.EnumerateFiles(sprites, "*.svg", SearchOption.AllDirectories))
        {
            string relative = System.IO.Path.GetRelativePath(resourceFolder, file).Replace('\\', '/');
            found.Add(new SpriteSource(relative[..^".svg".Length], file));
        }
        found.Sort((a, b) => string.CompareOrdinal(a.Path, b.Path));
        return found;
    }
}
