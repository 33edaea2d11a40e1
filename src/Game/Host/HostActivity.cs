using BrambleHoldout.Platform;

namespace BrambleHoldout.Game.Host;

/// <summary>
/// The desktop's stand-in for the phone's host activity, whose static methods the game calls by name
/// with no arguments ("showxiaomijili", "finshApp", "xiaomikaiping", "gotooppoyouxicenter"). The desktop
/// has none of the phone's services, so a call is logged and handed to whoever listens: the HUD answers
/// the rewarded video, the desktop saves the store and quits on "finshApp"; the splash hook
/// "xiaomikaiping" has nothing to show, and the store page of "gotooppoyouxicenter" does not exist here,
/// so the home screen hides its button. One per game: reach it with <see cref="Of"/>.
/// </summary>
public sealed class HostActivity
{
    /// <summary>Shows a rewarded video; the host answers the HUD through `RewardVideoBack`.</summary>
    public const string showxiaomijili = "showxiaomijili";

    /// <summary>Quits the application.</summary>
    public const string finshApp = "finshApp";

    /// <summary>Shows the splash advertisement.</summary>
    public const string xiaomikaiping = "xiaomikaiping";

    /// <summary>Opens the store's game centre.</summary>
    public const string gotooppoyouxicenter = "gotooppoyouxicenter";

    static readonly string[] Known = [showxiaomijili, finshApp, xiaomikaiping, gotooppoyouxicenter];

    readonly List<string> calls = new();
    GameSession? session;

    /// <summary>The game's host stand-in.</summary>
    public static HostActivity Of(GameSession session)
    {
        var host = session.Statics<HostActivity>();
        host.session ??= session;
        return host;
    }

    /// <summary>Every method called so far, in order.</summary>
    public IReadOnlyList<string> Calls => calls;

    /// <summary>Raised with the method's name after each known call.</summary>
    public event Action<string>? Called;

    /// <summary>Calls a host method by name; an unknown name is logged and does nothing.</summary>
    public void Call(string method)
    {
        var log = session?.Log;
        if (Array.IndexOf(Known, method) < 0)
        {
            log?.Warning($"The host has no method '{method}'; the call is ignored.");
            return;
        }
        calls.Add(method);
        log?.Info($"Host call '{method}': the desktop has no phone host, the game answers it itself.");
        Called?.Invoke(method);
    }
}
