using System.Collections;
using BrambleHoldout.Game.Services;
using BrambleHoldout.Platform.Objects;
using BrambleHoldout.Platform.Routines;
using BrambleHoldout.Platform.Storage;

namespace BrambleHoldout.Game.Battle.Schedule;

/// <summary>
/// The server route of the wave schedule (<see cref="guanqiadata"/>), owned by the spawner: the schedule
/// file is fetched from the game server and handed to the spawner's set-up, with status reports along the
/// way. A failed fetch is retried after growing pauses and then given up for the local file, so a dead
/// network costs a few seconds, not the level. Without a content host the local file is used at once.
/// </summary>
public sealed class ServerSchedule
{
    /// <summary>Failed fetches after which the local file is played.</summary>
    public const int MaxFailures = 3;

    /// <summary>Game seconds before the first retry; each further retry waits twice as long.</summary>
    public const double FirstRetryPause = 1;

    /// <summary>Game seconds between a fetch's answer and its status report.</summary>
    public const double ReportDelay = 0.2;

    readonly Behaviour owner;
    readonly GameServer server;
    readonly PreferenceStore prefs;
    readonly Func<int, int, int> range;
    readonly Func<string, bool> kindExists;
    readonly Action<ScheduleResult> setUp;

    /// <param name="owner">The spawner; the fetch and the reports run as its routines.</param>
    /// <param name="range">The session's seeded draw (min, max exclusive) for levels above 20.</param>
    /// <param name="kindExists">Whether the spawner has a template for a zombie kind.</param>
    /// <param name="setUp">The spawner's set-up, given the schedule (or why there is none).</param>
    public ServerSchedule(Behaviour owner, GameServer server, PreferenceStore prefs, Func<int, int, int> range,
        Func<string, bool> kindExists, Action<ScheduleResult> setUp)
    {
        this.owner = owner;
        this.server = server;
        this.prefs = prefs;
        this.range = range;
        this.kindExists = kindExists;
        this.setUp = setUp;
    }

    /// <summary>The URL of the first fetch, sent in every status report; empty until a fetch starts.</summary>
    public string url { get; private set; } = "";

    /// <summary>Raised the first time a schedule ever arrives from the server: show the spawner's `zombieTitleParent`.</summary>
    public event Action? ShowTitle;

    /// <summary>Chooses the schedule and starts fetching it.</summary>
    public RoutineRun guanqiadata() => owner.StartRoutine(Fetch());

    IEnumerator Fetch()
    {
        var log = owner.Session.Log;
        var number = ScheduleNumber.Choose(prefs, range, log);
        var firstUrl = server.WaveFileUrl(number);
        if (firstUrl is null)
        {
            log.Debug("No game server content host set: the wave schedule is read from the local file.");
            setUp(ReadLocal(number));
            yield break;
        }

        url = firstUrl;
        var request = server.FetchWaveFile(url);
        prefs.Set(PreferenceKeys.logstr, prefs.Get(PreferenceKeys.logstr) + 1);
        server.PostWaveStatusStarted(url);

        var pause = FirstRetryPause;
        for (var failures = 1; ; failures++)
        {
            yield return request;
            if (!request.IsError)
                break;
            log.Error(request.Error);
            owner.StartRoutine(ReportLater(GameServer.StatusFailed));
            var retryNumber = prefs.Get(PreferenceKeys.old_level);
            if (failures == MaxFailures)
            {
                log.Warning($"The wave schedule could not be fetched {MaxFailures} times: the local file is played.");
                setUp(ReadLocal(retryNumber));
                yield break;
            }
            yield return Wait.Seconds(pause);
            pause *= 2;
            // The stored number, not the one chosen above: a replay level must not draw again.
            request = server.FetchWaveFile(server.WaveFileUrl(retryNumber)!);
        }

        owner.StartRoutine(ReportLater(GameServer.StatusSucceeded));
        var result = TimeNodesReader.Parse(request.ResponseText, request.Url, kindExists, log);
        if (!result.IsUsable)
        {
            log.Warning("The server's wave schedule is unusable: the local file is played.");
            setUp(ReadLocal(prefs.Get(PreferenceKeys.old_level)));
            yield break;
        }
        setUp(result);
        if (prefs.Get(PreferenceKeys.title_image) == 0)
        {
            prefs.Set(PreferenceKeys.title_image, 1);
            ShowTitle?.Invoke();
        }
    }

    IEnumerator ReportLater(string status)
    {
        yield return Wait.Seconds(ReportDelay);
        server.PostWaveStatus(url, status);
    }

    ScheduleResult ReadLocal(int number) =>
        TimeNodesReader.ReadLocal(owner.Session.Resources, number, kindExists, owner.Session.Log);
}
