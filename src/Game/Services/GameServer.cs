using System.Globalization;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using BrambleHoldout.Platform.Diagnostics;
using BrambleHoldout.Platform.Storage;
using BrambleHoldout.Platform.Web;

namespace BrambleHoldout.Game.Services;

/// <summary>
/// The game server client: wave-file fetches from the content host and fire-and-forget reports to the
/// API host. A host left unset skips what needs it with a debug line; a failed report is only logged.
/// </summary>
public sealed class GameServer
{
    public const string WaveStatusPath = "/m/QpYouxiApi/userguaniqaanpi";
    public const string PlayerRecordPath = "/m/QpYouxiApi/userrecordapi";
    public const string BattleResultPath = "/m/QpYouxiApi/userChallengenpi";

    /// <summary>Status of the first wave-file report.</summary>
    public const string StatusStarted = "开始请求";
    public const string StatusSucceeded = "成功";
    public const string StatusFailed = "失败";

    const string Platform = "抖音";

    static readonly KeyValuePair<string, string>[] JsonHeaders = [new("Content-Type", "application/json;charset=utf-8")];

    // The statuses go out as the Chinese text itself rather than \u escapes; the body is never embedded in HTML.
    static readonly JsonWriterOptions BodyOptions = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    readonly ServerSettings settings;
    readonly WebClient web;
    readonly PreferenceStore prefs;
    readonly Log log;

    public GameServer(ServerSettings settings, WebClient web, PreferenceStore prefs, Log log)
    {
        this.settings = settings;
        this.web = web;
        this.prefs = prefs;
        this.log = log;
    }

    /// <summary>The URL of wave file <paramref name="number"/>, or null when there is no content host.</summary>
    public string? WaveFileUrl(int number) =>
        settings.ContentHost is null ? null : settings.ContentHost + "/level/v4/Level" + number + ".json";

    /// <summary>Starts the GET of a wave file; the caller waits for it and reads its answer.</summary>
    public WebRequest FetchWaveFile(string url) => web.Get(url, JsonHeaders);

    /// <summary>The first wave-file report of a fetch: "uuidstr", "url", "status", "logstr".</summary>
    public void PostWaveStatusStarted(string url) =>
        Post(WaveStatusPath, "wave-file status", Body(
            ("uuidstr", prefs.Get(PreferenceKeys.shiyongdata)),
            ("url", url),
            ("status", StatusStarted),
            ("logstr", AsText(prefs.Get(PreferenceKeys.logstr)))));

    /// <summary>A later wave-file report, <see cref="StatusSucceeded"/> or <see cref="StatusFailed"/>: "uuidstr", "url", "logstr", "status".</summary>
    public void PostWaveStatus(string url, string status) =>
        Post(WaveStatusPath, "wave-file status", Body(
            ("uuidstr", prefs.Get(PreferenceKeys.shiyongdata)),
            ("url", url),
            ("logstr", AsText(prefs.Get(PreferenceKeys.logstr))),
            ("status", status)));

    /// <summary>The player record sent from the home screen.</summary>
    public void PostPlayerRecord() =>
        Post(PlayerRecordPath, "player record", Body(
            ("uuidstr", prefs.Get(PreferenceKeys.shiyongdata)),
            ("user_guanqia", AsText(prefs.Get(PreferenceKeys.level))),
            ("platform", Platform),
            ("user_user_time", AsText(prefs.Get(PreferenceKeys.user_user_time_temp)))));

    /// <summary>The result of the battle just ended, for the stored "level".</summary>
    public void PostBattleResult(bool won) =>
        Post(BattleResultPath, "battle result", Body(
            ("user_guanqia", AsText(prefs.Get(PreferenceKeys.level))),
            ("uuidstr", prefs.Get(PreferenceKeys.shiyongdata)),
            ("status", won ? StatusSucceeded : StatusFailed)));

    void Post(string path, string what, string body)
    {
        if (settings.ApiHost is null)
        {
            log.Debug($"No game server API host set: the {what} report is skipped.");
            return;
        }
        var request = web.Post(settings.ApiHost + path, body, JsonHeaders);
        request.Completed += done =>
        {
            if (done.IsError)
                log.Error($"The {what} report failed: {done.Error}");
        };
    }

    /// <summary>A JSON object of string members in exactly the given order.</summary>
    static string Body(params ReadOnlySpan<(string Key, string Value)> members)
    {
        var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer, BodyOptions))
        {
            writer.WriteStartObject();
            foreach (var (key, value) in members)
                writer.WriteString(key, value);
            writer.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.GetBuffer(), 0, (int)buffer.Length);
    }

    static string AsText(int value) => value.ToString(CultureInfo.InvariantCulture);
}
