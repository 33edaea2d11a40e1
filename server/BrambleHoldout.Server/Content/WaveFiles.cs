using System.Data.Common;
using System.Globalization;
using System.Text.Json;
using System.Text.RegularExpressions;
using BrambleHoldout.Server.Settings;
using BrambleHoldout.Server.Storage;

namespace BrambleHoldout.Server.Content;

/// <summary>
/// The content host's wave files: GET "/level/v4/Level" + n + ".json" answers the file of that number
/// from the level folder, read afresh each time so a designer's new file is live at once. Only the
/// number, parsed and written back by us, reaches the file name.
/// </summary>
public static partial class WaveFiles
{
    /// <summary>Four digits at most and no leading zero, so one file has one URL.</summary>
    public const string Route = "/level/v4/Level{number:regex(^(0|[1-9][0-9]{{0,3}})$)}.json";

    /// <summary>The game's files are a few kilobytes; anything far larger is not a wave file.</summary>
    public const int MaxFileBytes = 256 * 1024;

    public static string FileName(int number) => "Level" + number.ToString(CultureInfo.InvariantCulture) + ".json";

    /// <summary>The file number in a wave-file URL the game reports, or null when it is not one.</summary>
    public static int? NumberInUrl(string url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri))
            return null;
        var match = UrlPath().Match(uri.AbsolutePath);
        return match.Success ? int.Parse(match.Groups[1].Value, CultureInfo.InvariantCulture) : null;
    }

    public static void Map(WebApplication app)
    {
        var log = app.Services.GetRequiredService<ILoggerFactory>().CreateLogger(typeof(WaveFiles).FullName!);
        app.MapGet(Route, (HttpContext http, string number, ServerSettings settings, IReportStore store) =>
            Serve(http, number, settings, store, log, http.RequestAborted));
    }

    static async Task<IResult> Serve(HttpContext http, string number, ServerSettings settings, IReportStore store, ILogger log, CancellationToken cancel)
    {
        // A designer's new file must reach the next battle, not a cached copy.
        http.Response.Headers.CacheControl = "no-cache";
        var n = int.Parse(number, CultureInfo.InvariantCulture);
        var name = FileName(n);
        var (bytes, status, problem) = await Read(Path.Combine(settings.LevelsFolder, name), cancel);
        if (problem is not null)
            log.LogWarning("Wave file {File} was not served: {Problem}.", name, problem);
        try
        {
            await store.AddWaveFetchAsync(n, bytes is not null, cancel);
        }
        catch (DbException e)
        {
            // Counting the fetch is for the dashboard; the game still gets its file.
            log.LogError("A wave-file fetch could not be counted in {Store}: {Message}", store.Description, e.Message);
        }
        if (bytes is null)
            return Results.Json(new { error = $"{name}: {(status == 404 ? "no such wave file" : "the wave file on the server is broken")}" }, statusCode: status);
        return Results.Bytes(bytes, "application/json; charset=utf-8");
    }

    static async Task<(byte[]? Bytes, int Status, string? Problem)> Read(string file, CancellationToken cancel)
    {
        try
        {
            var info = new FileInfo(file);
            if (!info.Exists)
                return (null, StatusCodes.Status404NotFound, "there is no such file in the level folder");
            if (info.Length > MaxFileBytes)
                return (null, StatusCodes.Status500InternalServerError, $"it is larger than {MaxFileBytes} bytes");
            var bytes = await File.ReadAllBytesAsync(file, cancel);
            if (bytes.Length > MaxFileBytes)
                return (null, StatusCodes.Status500InternalServerError, $"it is larger than {MaxFileBytes} bytes");
            if (bytes.AsSpan().StartsWith("\uFEFF"u8))
                bytes = bytes[3..];
            var problem = ScheduleProblem(bytes);
            return problem is null ? (bytes, StatusCodes.Status200OK, null) : (null, StatusCodes.Status500InternalServerError, problem);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return (null, StatusCodes.Status500InternalServerError, e.Message);
        }
    }

    /// <summary>Why the bytes are not a wave schedule the game can play, or null when they are.</summary>
    static string? ScheduleProblem(byte[] bytes)
    {
        try
        {
            using var document = JsonDocument.Parse(bytes, new JsonDocumentOptions { MaxDepth = 16 });
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object || !root.TryGetProperty("info", out var info) || info.ValueKind != JsonValueKind.Array)
                return "it has no \"info\" array of nodes";
            return info.GetArrayLength() == 0 ? "its \"info\" array has no node" : null;
        }
        catch (JsonException e)
        {
            return "it is not JSON: " + e.Message;
        }
    }

    [GeneratedRegex(@"^/level/v4/Level(0|[1-9][0-9]{0,8})\.json$")]
    private static partial Regex UrlPath();
}
