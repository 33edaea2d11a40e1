using BrambleHoldout.Game.Services;
using BrambleHoldout.Platform;

namespace BrambleHoldout.Game.Host;

/// <summary>
/// The desktop's stand-in for the phone's system browser. It opens only HTTPS addresses without a user
/// name or password, and only through the launcher the desktop gives it (which starts the system's
/// browser); without one it opens nothing. One per game: reach it with <see cref="Of"/>.
/// </summary>
public sealed class SystemBrowser
{
    public const string PrivacyPath = "/gw/mxtkq_xieyi.html";

    GameSession? session;

    /// <summary>Opens an address that has passed the checks; false when it could not.</summary>
    public Func<string, bool>? Launcher { get; set; }

    public static SystemBrowser Of(GameSession session)
    {
        var browser = session.Statics<SystemBrowser>();
        browser.session ??= session;
        return browser;
    }

    /// <summary>The privacy agreement page on the content host, or null when no HTTPS content host is set.</summary>
    public static string? PrivacyPage(ServerSettings settings) =>
        settings.ContentHost is { } host && IsSafe(host) ? host + PrivacyPath : null;

    /// <summary>Opens <paramref name="url"/> in the browser; an address that is not plain HTTPS is refused.</summary>
    public bool Open(string url)
    {
        var log = session?.Log;
        if (!IsSafe(url))
        {
            log?.Warning($"Not opening '{url}' in the browser: only https addresses are opened.");
            return false;
        }
        if (Launcher is null)
        {
            log?.Info($"There is no browser to open {url} with.");
            return false;
        }
        var opened = Launcher(url);
        if (!opened)
            log?.Warning($"The browser could not be started for {url}.");
        return opened;
    }

    static bool IsSafe(string url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var uri) && uri.Scheme == Uri.UriSchemeHttps && uri.UserInfo.Length == 0 && uri.Host.Length > 0;
}
