using BrambleHoldout.Game.Host;
using BrambleHoldout.Platform;
using BrambleHoldout.Platform.Diagnostics;

namespace BrambleHoldout.Game.Tests.Menus;

public class HostActivityTests
{
    [Fact]
    public void KnownCallsReachTheListenersUnknownOnesAreLoggedOnly()
    {
        using var session = new GameSession();
        var host = HostActivity.Of(session);
        var heard = new List<string>();
        host.Called += heard.Add;

        host.Call(HostActivity.showxiaomijili);
        host.Call("launchRockets");
        HostActivity.Of(session).Call(HostActivity.finshApp);

        Assert.Equal(["showxiaomijili", "finshApp"], heard);
        Assert.Equal(heard, host.Calls);
        Assert.True(session.Log.Contains("launchRockets", LogLevel.Warning));
    }
}
