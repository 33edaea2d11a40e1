using BrambleHoldout.Game.Host;
using Tmds.DBus;

namespace BrambleHoldout.Desktop.Pictures;

/// <summary>
/// The desktop's own file chooser through xdg-desktop-portal on the session bus: the dialog the
/// player's desktop shows every application, filtered to pictures. Without a session bus, or a portal
/// that does not answer within a few seconds, the gallery asks the next chooser.
/// </summary>
public sealed class PortalFileChooser : IFileChooser
{
    const string Service = "org.freedesktop.portal.Desktop";
    const string DesktopPath = "/org/freedesktop/portal/desktop";
    static readonly TimeSpan Answering = TimeSpan.FromSeconds(5);

    static readonly (string, (uint, string)[])[] PictureFilter =
    [
        ("Pictures", [(1u, "image/png"), (1u, "image/jpeg"), (1u, "image/webp")]),
    ];

    readonly string? address;

    /// <param name="address">The bus to ask; the session bus the environment names when null.</param>
    public PortalFileChooser(string? address = null) => this.address = address ?? Environment.GetEnvironmentVariable("DBUS_SESSION_BUS_ADDRESS");

    public string Name => "The desktop portal";

    public void Begin(string title, Action<ChooserAnswer> answer, CancellationToken cancel)
    {
        if (string.IsNullOrEmpty(address))
        {
            answer(ChooserAnswer.Unavailable("there is no session bus"));
            return;
        }
        _ = Task.Run(() => Ask(address, title, answer, cancel), CancellationToken.None);
    }

    static async Task Ask(string address, string title, Action<ChooserAnswer> answer, CancellationToken cancel)
    {
        var once = new Once(answer);
        using var connection = new Connection(address);
        IPortalRequest? request = null;
        try
        {
            var info = await connection.ConnectAsync().WaitAsync(Answering, cancel);
            // The request's path is known before the call, so its answer cannot slip past.
            var token = "bramble" + Environment.ProcessId + "_" + Environment.TickCount64;
            var sender = info.LocalName.TrimStart(':').Replace('.', '_');
            request = connection.CreateProxy<IPortalRequest>(Service, new ObjectPath($"{DesktopPath}/request/{sender}/{token}"));
            using var watch = await request.WatchResponseAsync(r => once.Give(Read(r.response, r.results)), e => once.Give(ChooserAnswer.Unavailable(e.Message)))
                .WaitAsync(Answering, cancel);
            var chooser = connection.CreateProxy<IPortalFileChooser>(Service, DesktopPath);
            var options = new Dictionary<string, object>
            {
                ["handle_token"] = token,
                ["modal"] = true,
                ["filters"] = PictureFilter,
            };
            await chooser.OpenFileAsync("", title, options).WaitAsync(Answering, cancel);
            await once.Answered.WaitAsync(cancel);
        }
        catch (OperationCanceledException) when (cancel.IsCancellationRequested)
        {
            if (request is not null)
                await TryClose(request);
        }
        catch (Exception e) when (e is DBusException or TimeoutException or IOException or InvalidOperationException or ConnectException or ArgumentException)
        {
            once.Give(ChooserAnswer.Unavailable(e.Message));
        }
    }

    static ChooserAnswer Read(uint response, IDictionary<string, object> results)
    {
        switch (response)
        {
            case 0 when results.TryGetValue("uris", out var value) && value is string[] { Length: > 0 } uris:
                return Uri.TryCreate(uris[0], UriKind.Absolute, out var uri) && uri.IsFile
                    ? new ChooserAnswer(ChooserOutcome.Picked, uri.LocalPath)
                    : ChooserAnswer.Unavailable($"the portal gave {uris[0]}, which is no local file");
            case 0:
            case 1:
                return new ChooserAnswer(ChooserOutcome.Cancelled);
            default:
                return ChooserAnswer.Unavailable("the portal ended the request");
        }
    }

    static async Task TryClose(IPortalRequest request)
    {
        try
        {
            await request.CloseAsync().WaitAsync(Answering);
        }
        catch (Exception e) when (e is DBusException or TimeoutException or IOException or InvalidOperationException or ConnectException)
        {
            // The dialog goes with the connection anyway.
        }
    }

    // The portal may answer and fail on one request; the gallery hears one of them.
    sealed class Once(Action<ChooserAnswer> answer)
    {
        readonly TaskCompletionSource done = new(TaskCreationOptions.RunContinuationsAsynchronously);
        int given;

        public Task Answered => done.Task;

        public void Give(ChooserAnswer value)
        {
            if (Interlocked.Exchange(ref given, 1) != 0)
                return;
            answer(value);
            done.TrySetResult();
        }
    }
}
