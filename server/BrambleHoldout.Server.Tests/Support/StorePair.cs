namespace BrambleHoldout.Server.Tests.Support;

/// <summary>A class fixture: one running server per store, started when a test first asks for it.</summary>
public sealed class StorePair : IAsyncLifetime
{
    readonly Dictionary<Store, Task<RunningServer>> servers = new();

    public Task<RunningServer> On(Store store)
    {
        lock (servers)
        {
            if (!servers.TryGetValue(store, out var server))
                servers[store] = server = RunningServer.StartAsync(store);
            return server;
        }
    }

    public Task InitializeAsync() => Task.CompletedTask;

    public async Task DisposeAsync()
    {
        foreach (var server in servers.Values)
            await (await server).DisposeAsync();
    }
}
