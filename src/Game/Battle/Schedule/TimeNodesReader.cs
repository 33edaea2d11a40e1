using System.Text.Json;
using BrambleHoldout.Platform.Diagnostics;
using BrambleHoldout.Platform.Resources;

namespace BrambleHoldout.Game.Battle.Schedule;

/// <summary>
/// Reads wave schedule files. Keys match by exact name, absent keys keep their defaults and other keys
/// are ignored. A broken node (outside the format or past the limits below) is logged with its index and
/// skipped so the rest of the level still plays. A file that is too large, holds nothing usable, or could
/// never end (its last zombies are not a final wave) gives a failed <see cref="ScheduleResult"/>.
/// </summary>
public static class TimeNodesReader
{
    /// <summary>The largest schedule text read; the real ones are about 3 KB.</summary>
    public const int MaxTextLength = 256 * 1024;

    /// <summary>Nodes a schedule may hold; the real ones have under 30.</summary>
    public const int MaxNodes = 500;

    /// <summary>Zombies one node may spawn; they all arrive in one frame, and the real nodes bring up to 6.</summary>
    public const int MaxZombiesPerNode = 50;

    /// <summary>The longest pause before a node, in game seconds; the real ones are under a minute.</summary>
    public const float MaxDeltaTime = 600;

    /// <summary>Broken nodes named one by one in the log; the rest are counted in one line.</summary>
    const int NamedBrokenNodes = 5;

    /// <summary>The resource path of schedule <paramref name="number"/>: "Json/ZombieData/Level" + n.</summary>
    public static string ResourcePath(int number) => "Json/ZombieData/Level" + number;

    /// <summary>The local route: reads and parses the schedule resource of <paramref name="number"/>.</summary>
    public static ScheduleResult ReadLocal(ResourceLibrary resources, int number, Func<string, bool> kindExists, Log log)
    {
        var path = ResourcePath(number);
        return Parse(resources.Text(path), path, kindExists, log);
    }

    /// <summary>
    /// Parses schedule text; <paramref name="source"/> (a resource path or a URL) names it in the log.
    /// <paramref name="kindExists"/> tells whether the spawner has a template for a zombie kind.
    /// </summary>
    public static ScheduleResult Parse(string? text, string source, Func<string, bool> kindExists, Log log)
    {
        if (text is null)
            return Fail(log, $"Wave schedule '{source}' is missing.");
        if (text.Length > MaxTextLength)
            return Fail(log, $"Wave schedule '{source}' is {text.Length} characters long, more than the {MaxTextLength} allowed.");

        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(text);
        }
        catch (JsonException e)
        {
            return Fail(log, $"Wave schedule '{source}' is not JSON: {e.Message}");
        }

        using (document)
        {
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object || !root.TryGetProperty("info", out var info) || info.ValueKind != JsonValueKind.Array)
                return Fail(log, $"Wave schedule '{source}' has no \"info\" array of nodes.");

            var count = info.GetArrayLength();
            if (count > MaxNodes)
                return Fail(log, $"Wave schedule '{source}' has {count} nodes, more than the {MaxNodes} allowed.");

            var nodes = new List<TimeNode>(count);
            var index = 0;
            var broken = 0;
            foreach (var element in info.EnumerateArray())
            {
                var problem = ReadNode(element, kindExists, out var node);
                if (node is not null)
                    nodes.Add(node);
                else if (++broken <= NamedBrokenNodes)
                    log.Error($"Wave schedule '{source}' node {index}: {problem}; the node is skipped.");
                index++;
            }
            if (broken > NamedBrokenNodes)
                log.Error($"Wave schedule '{source}': {broken - NamedBrokenNodes} more broken nodes are skipped.");
            if (nodes.Count == 0)
                return Fail(log, $"Wave schedule '{source}' has no usable node.");
            if (EndProblem(nodes) is { } endless)
                return Fail(log, $"Wave schedule '{source}' could never be won: {endless}.");
            return ScheduleResult.Of(new TimeNodes { info = nodes });
        }
    }

    static string ReadNode(JsonElement element, Func<string, bool> kindExists, out TimeNode? node)
    {
        node = null;
        if (element.ValueKind != JsonValueKind.Object)
            return "not an object";
        TimeNode read;
        try
        {
            read = element.Deserialize<TimeNode>()!;
        }
        catch (JsonException e)
        {
            return e.Message;
        }
        // The spawner indexes its row heights with a fixed row, so a negative one would stop it mid-level.
        if (read.row < 0)
            return $"row {read.row} is negative";
        if (read.number is < 0 or > MaxZombiesPerNode)
            return $"number {read.number} is outside 0 to {MaxZombiesPerNode}";
        // A huge number reads as infinity, and a node that is never due leaves the battle without an end.
        if (!float.IsFinite(read.deltaTime) || read.deltaTime < 0 || read.deltaTime > MaxDeltaTime)
            return $"deltaTime {read.deltaTime} is outside 0 to {MaxDeltaTime} seconds";
        // A JSON null gets past the record's non-null default.
        if (read.zombie is null || !kindExists(read.zombie))
            return $"zombie kind '{read.zombie}' has no template";
        node = read;
        return "";
    }

    // The battle is won once the latest zombies came from a final wave and all are dead, so the last node
    // that brings zombies has to be a final wave.
    static string? EndProblem(List<TimeNode> nodes)
    {
        for (var i = nodes.Count - 1; i >= 0; i--)
        {
            if (nodes[i].number == 0)
                continue;
            return nodes[i].isFinalWave ? null : "its last zombies are not a final wave (\"isFinalWave\": true)";
        }
        return "no node brings a zombie";
    }

    static ScheduleResult Fail(Log log, string error)
    {
        log.Error(error + " The level cannot use it.");
        return ScheduleResult.Failed(error);
    }
}
