using System.Numerics;
using BrambleHoldout.Platform.Diagnostics;
using BrambleHoldout.Platform.Objects;
using BrambleHoldout.Platform.Rendering;

namespace BrambleHoldout.Platform.Resources;

/// <summary>
/// Everything addressed by resource path: object templates registered by the game, sprites and text
/// files from the resources folder, and the audio clips the sound backend can play. A missing
/// resource is reported with its path.
/// </summary>
public sealed class ResourceLibrary
{
    readonly Dictionary<string, Template> templates = new();
    readonly Dictionary<string, Sprite?> sprites = new();
    readonly HashSet<string> reportedMissing = new();
    readonly Log log;

    /// <param name="root">The resources folder; null for a game with no files (tests).</param>
    public ResourceLibrary(string? root, Log log)
    {
        Root = root;
        this.log = log;
    }

    public string? Root { get; }

    /// <summary>Tells which audio clips exist; the sound backend sets it.</summary>
    public Func<string, bool> ClipExists { get; set; } = static _ => true;

    /// <summary>The resources folder next to the program, or the repository's while developing.</summary>
    public static string? FindDefaultRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var candidate = System.IO.Path.Combine(dir.FullName, "resources");
            if (Directory.Exists(System.IO.Path.Combine(candidate, "Sprites")) || Directory.Exists(System.IO.Path.Combine(candidate, "Json")))
                return candidate;
        }
        return null;
    }

    public void RegisterTemplate(string path, Template template) => templates[path] = template;

    public bool HasTemplate(string path) => templates.ContainsKey(path);

    public Template Template(string path) =>
        TryTemplate(path) ?? throw new InvalidOperationException($"No object template at '{path}'.");

    public Template? TryTemplate(string path) => templates.GetValueOrDefault(path);

    public IEnumerable<string> TemplatePaths => templates.Keys;

    /// <summary>Whether a sprite exists at the path, without reporting it when it does not.</summary>
    public bool HasSprite(string path) =>
        sprites.TryGetValue(path, out var known) ? known is not null
            : Root is null || File.Exists(System.IO.Path.Combine(Root, path + ".svg"));

    /// <summary>A sprite by path ("Sprites/UI/qop/ui/gamewin"), or null (logged once) when there is none.</summary>
    public Sprite? Sprite(string path)
    {
        if (sprites.TryGetValue(path, out var known))
            return known;
        Sprite? sprite = null;
        var file = Root is null ? null : System.IO.Path.Combine(Root, path + ".svg");
        if (file is not null && File.Exists(file))
        {
            if (SvgHeader.TryRead(file, out var size, out var pivot, out var error))
                sprite = new Sprite(path, size, pivot);
            else
                log.Error($"Sprite '{path}' ({file}) is unusable: {error}.");
        }
        else if (Root is null)
        {
            // A game without files still needs sprite objects to compare and swap.
            sprite = new Sprite(path, new Vector2(Rendering.Sprite.PixelsPerUnit), new Vector2(0.5f));
        }
        else
        {
            ReportMissing("sprite", path);
        }
        sprites[path] = sprite;
        return sprite;
    }

    /// <summary>The text of a file by resource path; the ".json" or ".txt" ending may be left off.</summary>
    public string? Text(string path)
    {
        if (Root is not null)
        {
            foreach (var ending in TextEndings)
            {
                var file = System.IO.Path.Combine(Root, path + ending);
                if (!File.Exists(file))
                    continue;
                try
                {
                    return File.ReadAllText(file);
                }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException)
                {
                    log.Error($"Text resource '{path}' ({file}) cannot be read: {e.Message}");
                    return null;
                }
            }
        }
        ReportMissing("text resource", path);
        return null;
    }

    public bool HasClip(string path) => ClipExists(path);

    static readonly string[] TextEndings = { "", ".json", ".txt" };

    void ReportMissing(string kind, string path)
    {
        if (reportedMissing.Add(path))
            log.Error($"Missing {kind} '{path}'.");
    }
}
