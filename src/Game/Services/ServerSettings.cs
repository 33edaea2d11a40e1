using System.Text.Json;
using BrambleHoldout.Platform.Diagnostics;
using BrambleHoldout.Platform.Storage;

namespace BrambleHoldout.Game.Services;

/// <summary>
/// Where the game server lives: the content host serves wave files, the API host takes reports.
/// Either may be unset, and then the game does without it. Base URLs such as "https://example.org".
/// </summary>
public sealed record ServerSettings(string? ContentHost, string? ApiHost)
{
    /// <summary>The settings file in the data folder: {"contentHost": "https://…", "apiHost": "https://…"}.</summary>
    public const string FileName = "server.json";

    /// <summary>The largest settings file read; the real one is two lines.</summary>
    public const int MaxFileBytes = 64 * 1024;

    /// <summary>No server at all: the default.</summary>
    public static readonly ServerSettings Unset = new(null, null);

    /// <summary>
    /// Reads <see cref="FileName"/> from <paramref name="dataFolder"/>. A missing file means no server; a
    /// broken one is reported once and also means no server.
    /// </summary>
    public static ServerSettings Load(string dataFolder, Log log)
    {
        var file = Path.Combine(dataFolder, FileName);
        var read = BoundedFile.Read(file, MaxFileBytes);
        if (read.Outcome == BoundedReadOutcome.Missing)
            return Unset;
        if (read.Bytes is null)
            return Broken(log, file, read.Problem);
        try
        {
            using var document = JsonDocument.Parse(read.Bytes);
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
                return Broken(log, file, "it is not a JSON object");
            if (!TryReadHost(root, "contentHost", out var content, out var problem) || !TryReadHost(root, "apiHost", out var api, out problem))
                return Broken(log, file, problem);
            return new ServerSettings(content, api);
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException)
        {
            return Broken(log, file, e.Message);
        }
    }

    static bool TryReadHost(JsonElement root, string key, out string? host, out string problem)
    {
        host = null;
        problem = "";
        if (!root.TryGetProperty(key, out var value) || value.ValueKind == JsonValueKind.Null)
            return true;
        if (value.ValueKind != JsonValueKind.String)
        {
            problem = $"\"{key}\" is not a string";
            return false;
        }
        var text = value.GetString()!;
        if (!Uri.TryCreate(text, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttps && uri.Scheme != Uri.UriSchemeHttp))
        {
            problem = $"\"{key}\" is not an http or https URL";
            return false;
        }
        // A password in a host would end up in the log and in the reports' "url": the file never names one.
        if (uri.UserInfo.Length > 0)
        {
            problem = $"\"{key}\" holds a user name or password; the game server takes no credentials, so give the host alone, e.g. \"https://{uri.Authority}\"";
            return false;
        }
        if (uri.Query.Length > 0 || uri.Fragment.Length > 0)
        {
            problem = $"\"{key}\" is not a base URL: \"{text}\"";
            return false;
        }
        // The request paths all start with "/".
        host = text.TrimEnd('/');
        return true;
    }

    static ServerSettings Broken(Log log, string file, string problem)
    {
        log.Error($"Server settings {file} are unusable ({problem}); the game runs without a server.");
        return Unset;
    }
}
