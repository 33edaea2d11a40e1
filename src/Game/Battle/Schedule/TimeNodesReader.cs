using System.Text.Json;
using BrambleHoldout.Platform.Diagnostics;
using BrambleHoldout.Platform.Resources;

namespace BrambleHoldout.Game.Battle.Schedule;

/// <summary>
/// Reads wave schedule files. Keys match by exact name, absent keys keep their defaults and other keys
/// are ignored. A broken node is logged with its index and skipped so the rest of the level still plays;
/// a file with nothing usable gives a failed <see cref="ScheduleResult"/>.
/// </summary>
public static class TimeNodesReader
{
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

            var nodes = new List<TimeNode>(info.GetArrayLength());
            var index = 0;
            foreach (var element in info.EnumerateArray())
            {
                var problem = ReadNode(element, kindExists, out var node);
                if (node is not null)
                    nodes.Add(node);
                else
                    log.Error($"Wave schedule '{source}' node {index}: {problem}; the node is skipped.");
                index++;
            }
            if (nodes.Count == 0)
                return Fail(log, $"Wave schedule '{source}' has no usable node.");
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
        // A JSON null gets past the record's non-null default.
        if (read.zombie is null || !kindExists(read.zombie))
            return $"zombie kind '{read.zombie}' has no template";
        node = read;
        return "";
    }

    static ScheduleResult Fail(Log log, string error)
    {
        log.Error(error + " The level cannot use it.");
        return ScheduleResult.Failed(error);
    }
}
