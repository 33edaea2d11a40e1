using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace BrambleHoldout.Game.Tests.Services;

/// <summary>A game server stand-in on 127.0.0.1 that records every request and answers as the test says.</summary>
sealed class GameServerLoopback : IDisposable
{
    public sealed record Received(string Method, string Path, string? ContentType, string Body, double GameTime);

    readonly HttpListener listener = new();
    readonly Func<string, string, (int Status, string Body)> answer;
    readonly Func<double> gameTime;

    /// <param name="answer">Status and body for a method and path.</param>
    /// <param name="gameTime">The session's game time, recorded with each request to check pauses.</param>
    public GameServerLoopback(Func<string, string, (int, string)> answer, Func<double> gameTime)
    {
        this.answer = answer;
        this.gameTime = gameTime;
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        var port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        BaseUrl = $"http://127.0.0.1:{port}";
        listener.Prefixes.Add(BaseUrl + "/");
        listener.Start();
        _ = Task.Run(AcceptLoop);
    }

    public string BaseUrl { get; }
    public ConcurrentQueue<Received> Requests { get; } = new();

    public List<Received> Posts(string path) => Requests.Where(r => r.Method == "POST" && r.Path == path).ToList();

    public List<Received> Gets() => Requests.Where(r => r.Method == "GET").ToList();

    async Task AcceptLoop()
    {
        while (listener.IsListening)
        {
            HttpListenerContext context;
            try
            {
                context = await listener.GetContextAsync();
            }
            catch (Exception) when (!listener.IsListening)
            {
                return;
            }
            _ = Task.Run(() => Handle(context));
        }
    }

    async Task Handle(HttpListenerContext context)
    {
        var request = context.Request;
        using var reader = new StreamReader(request.InputStream, Encoding.UTF8);
        var body = await reader.ReadToEndAsync();
        var (status, reply) = answer(request.HttpMethod, request.Url!.AbsolutePath);
        Requests.Enqueue(new Received(request.HttpMethod, request.Url.AbsolutePath, request.ContentType, body, gameTime()));
        context.Response.StatusCode = status;
        var bytes = Encoding.UTF8.GetBytes(reply);
        await context.Response.OutputStream.WriteAsync(bytes);
        context.Response.Close();
    }

    public void Dispose() => listener.Close();
}
