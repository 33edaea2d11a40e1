using System.Text;
using BrambleHoldout.Platform.Web;

namespace BrambleHoldout.Platform.Tests.Web;

public class WebClientTests : IDisposable
{
    const string JsonType = "application/json;charset=utf-8";
    static readonly TimeSpan Patience = TimeSpan.FromSeconds(5);
    static readonly KeyValuePair<string, string>[] JsonHeaders = [new("Content-Type", JsonType)];

    readonly WebClient client = new();

    public void Dispose() => client.Dispose();

    [Fact]
    public void AGetCarriesItsHeadersAndDeliversTheAnswer()
    {
        using var server = new LoopbackServer((context, _) => LoopbackServer.Reply(context, 200, "{\"deltaTime\":\"3\"}"));
        var request = client.Get(server.BaseUrl + "/level/v4/Level3.json", [new("Content-Type", JsonType), new("X-Player", "p1")]);
        var completions = new List<WebRequest>();
        request.Completed += completions.Add;

        PumpUntilDone(request);

        var received = Assert.Single(server.Requests);
        Assert.Equal("GET", received.Method);
        Assert.Equal("/level/v4/Level3.json", received.Path);
        Assert.Equal(JsonType, received.Headers["Content-Type"]);
        Assert.Equal("p1", received.Headers["X-Player"]);
        Assert.Empty(received.Body);
        Assert.False(request.IsError, request.Error);
        Assert.Equal("", request.Error);
        Assert.Equal(200, request.StatusCode);
        Assert.Equal("{\"deltaTime\":\"3\"}", request.ResponseText);
        Assert.Equal([request], completions);
    }

    [Fact]
    public void APostSendsItsBodyBytesAndContentTypeExactly()
    {
        using var server = new LoopbackServer();
        const string body = "{\"uuidstr\":\"1766456100-123\",\"status\":\"成功\"}";
        var request = client.Post(server.BaseUrl + "/m/QpYouxiApi/userChallengenpi", body, JsonHeaders);

        PumpUntilDone(request);

        var received = Assert.Single(server.Requests);
        Assert.Equal("POST", received.Method);
        Assert.Equal(JsonType, received.Headers["Content-Type"]);
        Assert.Equal(Encoding.UTF8.GetBytes(body), received.Body);
        Assert.Equal(200, request.StatusCode);
        Assert.Equal("ok", request.ResponseText);
    }

    [Fact]
    public void ARequestIsDoneOnlyAfterThePumpThatHandsItOver()
    {
        using var server = new LoopbackServer();
        var request = client.Get(server.BaseUrl + "/");
        bool completed = false;
        request.Completed += _ => completed = true;

        Assert.True(server.Answered.Wait(Patience));
        WaitUntil(() => client.FinishedCount == 1);
        Assert.False(request.IsDone);
        Assert.False(completed);
        Assert.Equal(0, request.StatusCode);

        client.Pump();
        Assert.True(request.IsDone);
        Assert.True(completed);
        Assert.Equal(200, request.StatusCode);
    }

    [Fact]
    public void AnHttpErrorStatusIsAnErrorWithItsStatusAndBody()
    {
        using var server = new LoopbackServer((context, _) => LoopbackServer.Reply(context, 500, "boom"));
        var request = client.Post(server.BaseUrl + "/m/QpYouxiApi/userrecordapi", "{}", JsonHeaders);

        PumpUntilDone(request);

        Assert.True(request.IsError);
        Assert.Equal(500, request.StatusCode);
        Assert.Contains("500", request.Error);
        Assert.Equal("boom", request.ResponseText);
    }

    [Fact]
    public void ASlowServerTimesOut()
    {
        using var server = new LoopbackServer((_, stop) => Task.Delay(Timeout.Infinite, stop));
        client.Timeout = TimeSpan.FromMilliseconds(200);
        var request = client.Get(server.BaseUrl + "/slow");

        PumpUntilDone(request);

        Assert.True(request.IsError);
        Assert.Equal(0, request.StatusCode);
        Assert.Contains("Timed out after 0.2 s", request.Error);
    }

    [Fact]
    public void NoServerIsAnError()
    {
        var request = client.Get($"http://127.0.0.1:{LoopbackServer.FreePort()}/");

        PumpUntilDone(request);

        Assert.True(request.IsError);
        Assert.Equal(0, request.StatusCode);
        Assert.NotEqual("", request.Error);
    }

    [Fact]
    public void DisposingCancelsRequestsInFlight()
    {
        using var server = new LoopbackServer((_, stop) => Task.Delay(Timeout.Infinite, stop));
        var request = client.Get(server.BaseUrl + "/held");
        WaitUntil(() => !server.Requests.IsEmpty);

        client.Dispose();
        PumpUntilDone(request);

        Assert.True(request.IsError);
        Assert.Contains("Cancelled", request.Error);
        Assert.Throws<ObjectDisposedException>(() => client.Get(server.BaseUrl + "/"));
    }

    [Fact]
    public void AReportPostedJustBeforeClosingStillReachesTheServer()
    {
        using var server = new LoopbackServer(async (context, _) =>
        {
            await Task.Delay(200);
            await LoopbackServer.Reply(context, 200, "{}");
        });
        client.Post(server.BaseUrl + "/report", "{\"level\":2}", JsonHeaders);

        client.Dispose();

        var received = Assert.Single(server.Requests);
        Assert.Equal("{\"level\":2}", Encoding.UTF8.GetString(received.Body));
    }

    [Theory]
    [InlineData("http://example.com/level/v4/Level1.json")]
    [InlineData("ftp://127.0.0.1/x")]
    [InlineData("file:///etc/passwd")]
    [InlineData("/etc/passwd")]
    [InlineData("level/v4/Level1.json")]
    [InlineData("")]
    [InlineData("https://")]
    public void AnUnsafeOrBrokenUrlIsRefusedAtTheNextPump(string url)
    {
        var request = client.Post(url, "{}", JsonHeaders);
        Assert.False(request.IsDone);

        client.Pump();

        Assert.True(request.IsDone);
        Assert.True(request.IsError);
        Assert.StartsWith("Refused", request.Error);
        Assert.Equal(0, request.StatusCode);
        Assert.Equal(url, request.Url);
    }

    [Fact]
    public void PlainHttpToAnotherHostIsNeverSent()
    {
        using var server = new LoopbackServer();
        // The same server reached by a name that is not a loopback name.
        var request = client.Get($"http://127.0.0.1.nip.invalid:{server.Port}/");
        client.Pump();
        Assert.True(request.IsError);
        Assert.Empty(server.Requests);
    }

    [Theory]
    [InlineData("https://content.example/level/v4/Level1.json", true)]
    [InlineData("http://127.0.0.1:8080/", true)]
    [InlineData("http://127.45.6.7/", true)]
    [InlineData("http://localhost:5000/m", true)]
    [InlineData("http://[::1]:5000/", true)]
    [InlineData("http://128.0.0.1/", false)]
    [InlineData("http://0.0.0.0/", false)]
    [InlineData("http://localhost.example.com/", false)]
    [InlineData("http://10.0.0.2/", false)]
    [InlineData("https:relative", false)]
    public void OnlyHttpsOrLoopbackHttpMayBeSent(string url, bool allowed)
    {
        Assert.Equal(allowed, WebClient.Refusal(url) is null);
    }

    [Theory]
    [InlineData("a\r\nX-Injected: yes")]
    [InlineData("a\nX-Injected: yes")]
    [InlineData("a\0b")]
    public void AHeaderValueWithALineBreakIsRefusedAndNeverSent(string value)
    {
        using var server = new LoopbackServer();
        var request = client.Get(server.BaseUrl + "/", [new("X-Note", value)]);

        client.Pump();

        Assert.True(request.IsError);
        Assert.StartsWith("Refused", request.Error);
        Assert.Contains("X-Note", request.Error);
        Assert.Empty(server.Requests);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AnAnswerPastTheSizeLimitIsDroppedAsAnError(bool declaresLength)
    {
        using var server = new LoopbackServer(async (context, cancel) =>
        {
            var chunk = new byte[64 * 1024];
            if (declaresLength)
                context.Response.ContentLength64 = 300L << 20;
            else
                context.Response.SendChunked = true;
            try
            {
                // Far more than the limit: the client must stop reading long before the end.
                for (int i = 0; i < 4800 && !cancel.IsCancellationRequested; i++)
                    await context.Response.OutputStream.WriteAsync(chunk, cancel);
            }
            catch (Exception e) when (e is System.Net.HttpListenerException or IOException or ObjectDisposedException)
            {
                // The client hung up, as it should.
            }
            context.Response.Abort();
        });
        client.MaxResponseBytes = 100_000;

        var request = client.Get(server.BaseUrl + "/level/v4/Level1.json");
        PumpUntilDone(request);

        Assert.True(request.IsError);
        Assert.Contains("larger than 100000 bytes", request.Error);
        Assert.Equal("", request.ResponseText);
    }

    [Fact]
    public void ARedirectIsNotFollowed()
    {
        using var elsewhere = new LoopbackServer();
        using var server = new LoopbackServer((context, _) =>
        {
            context.Response.Redirect(elsewhere.BaseUrl + "/level/v4/Level1.json");
            context.Response.Close();
            return Task.CompletedTask;
        });

        var request = client.Get(server.BaseUrl + "/level/v4/Level1.json");
        PumpUntilDone(request);

        Assert.True(request.IsError);
        Assert.Contains("redirects are not followed", request.Error);
        Assert.Empty(elsewhere.Requests);
    }

    [Theory]
    [InlineData("http://player:s3cretToken@127.0.0.1:9/")]
    [InlineData("https://s3cretToken@api.example.org/m")]
    public void AUrlWithAUserOrPasswordIsRefusedAndTheSecretIsNotRepeated(string url)
    {
        var request = client.Post(url, "{}", JsonHeaders);
        client.Pump();

        Assert.True(request.IsError);
        Assert.StartsWith("Refused", request.Error);
        Assert.DoesNotContain("s3cret", request.Error);
    }

    void PumpUntilDone(WebRequest request)
    {
        WaitUntil(() =>
        {
            client.Pump();
            return request.IsDone;
        });
    }

    // Network tests wait on another thread's work: a bounded poll, never a fixed sleep.
    static void WaitUntil(Func<bool> condition)
    {
        var deadline = DateTime.UtcNow + Patience;
        while (!condition())
        {
            Assert.True(DateTime.UtcNow < deadline, "gave up waiting");
            Thread.Sleep(10);
        }
    }
}
