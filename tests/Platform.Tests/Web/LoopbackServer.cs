using System.Collections.Concurrent;
using System.Collections.Specialized;
using System.Net;
using System.Net.Sockets;

namespace BrambleHoldout.Platform.Tests.Web;

/// <summary>A small HTTP server on 127.0.0.1 that records what it receives and answers as told.</summary>
sealed class LoopbackServer : IDisposable
{
    public sealed record Received(string Method, string Path, NameValueCollection Headers, byte[] Body);

    readonly HttpListener listener = new();
    // Lets a held answer go when the test ends.
    readonly CancellationTokenSource stopping = new();

    public LoopbackServer(Func<HttpListenerContext, CancellationToken, Task>? answer = null)
    {
        Answer = answer ?? ((context, _) => Reply(context, 200, "ok"));
        Port = FreePort();
        BaseUrl = $"http://127.0.0.1:{Port}";
        listener.Prefixes.Add(BaseUrl + "/");
        listener.Start();
        _ = Task.Run(AcceptLoop);
    }

    public int Port { get; }
    public string BaseUrl { get; }
    public Func<HttpListenerContext, CancellationToken, Task> Answer { get; }
    public ConcurrentQueue<Received> Requests { get; } = new();

    /// <summary>Released once for every request the server has finished answering.</summary>
    public SemaphoreSlim Answered { get; } = new(0);

    public static async Task Reply(HttpListenerContext context, int status, string body)
    {
        context.Response.StatusCode = status;
        byte[] bytes = System.Text.Encoding.UTF8.GetBytes(body);
        await context.Response.OutputStream.WriteAsync(bytes);
        context.Response.Close();
    }

    public static int FreePort()
    {
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        int port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return port;
    }

    async Task AcceptLoop()
    {
        while (listener.IsListening)
        {
            HttpListenerContext context;
            try
            {
                context = await listener.GetContextAsync();
            }
            catch (Exception) when (!listener.IsListening || stopping.IsCancellationRequested)
            {
                return;
            }
            _ = Task.Run(() => Handle(context));
        }
    }

    async Task Handle(HttpListenerContext context)
    {
        using var body = new MemoryStream();
        await context.Request.InputStream.CopyToAsync(body);
        Requests.Enqueue(new Received(context.Request.HttpMethod, context.Request.Url!.PathAndQuery, context.Request.Headers, body.ToArray()));
        try
        {
            await Answer(context, stopping.Token);
        }
        catch (OperationCanceledException)
        {
            context.Response.Abort();
        }
        Answered.Release();
    }

    public void Dispose()
    {
        stopping.Cancel();
        listener.Close();
    }
}
