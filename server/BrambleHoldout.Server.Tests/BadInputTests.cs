/*
 * Sends malformed, wrongly typed, oversized and too frequent requests to a running server, once on
 * SQLite and once on Postgres, and checks the status, the reason given and the number of stored
 * rows. Most tests borrow a server from the StorePair fixture, whose database keeps the rows of
 * earlier tests, so each reads a baseline before its request and compares against that, not
 * against a fixed number. The flood test starts its own server, because it needs a low request
 * limit and an empty database. AssertRefused checks one refusal, and AssertStillTakesReports then
 * posts a good report to show that the same server still works.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;
using System.Text.Json;
using BrambleHoldout.Server.Tests.Support;

namespace BrambleHoldout.Server.Tests;

/// <summary>Hostile and broken requests: each is refused with a reason, nothing is stored, and the service goes on.</summary>
public sealed class BadInputTests(StorePair servers) : IClassFixture<StorePair>
{
    /// <summary>
    /// Encodes the text as UTF-8, since the test takes bytes. The reason is only a part of the
    /// expected error message, so a row can name just the words that matter.
    /// </summary>
    static object?[] Row(string path, string body, int status, string reason) => [path, Encoding.UTF8.GetBytes(body), status, reason];

    /// <summary>
    /// The columns are path, body, status and reason, in the order of the test's parameters after
    /// the store. The body is a byte array so that a row can also hold bytes that are no valid
    /// text. Each row should break one rule only, or the reason it expects may lose to another. The
    /// length rows sit just past their limits: 65 digits against 64, and a URL of 10 + 510 = 520
    /// characters against 512. "开始请求" is refused here although a wave status report may carry it,
    /// because the permitted statuses depend on the path.
    /// </summary>
    public static readonly object?[][] BadBodies =
    [
        // Wrong types.
        Row(Bodies.BattleResult, """{"user_guanqia":3,"uuidstr":"1767225600-417","status":"成功"}""", 400, "\"user_guanqia\" must be a string, not a number"),
        Row(Bodies.BattleResult, """{"user_guanqia":"3","uuidstr":true,"status":"成功"}""", 400, "not a boolean"),
        Row(Bodies.BattleResult, """{"user_guanqia":"3","uuidstr":null,"status":"成功"}""", 400, "not null"),
        Row(Bodies.PlayerRecord, """{"uuidstr":"a","user_guanqia":"1","platform":{"name":"抖音"},"user_user_time":"0"}""", 400, "not an object"),
        Row(Bodies.WaveStatus, """{"uuidstr":"a","url":["https://x/level/v4/Level1.json"],"status":"成功","logstr":"1"}""", 400, "not an array"),
        // Missing, extra and repeated members.
        Row(Bodies.BattleResult, """{"user_guanqia":"3","uuidstr":"1767225600-417"}""", 400, "\"status\" is missing"),
        Row(Bodies.PlayerRecord, "{}", 400, "\"uuidstr\" is missing"),
        Row(Bodies.BattleResult, """{"user_guanqia":"3","uuidstr":"a","status":"成功","admin":"1"}""", 400, "unexpected member \"admin\""),
        Row(Bodies.BattleResult, """{"user_guanqia":"3","uuidstr":"a","status":"成功","status":"失败"}""", 400, "\"status\" appears twice"),
        Row(Bodies.WaveStatus, """{"user_guanqia":"3","uuidstr":"a","status":"成功"}""", 400, "unexpected member \"user_guanqia\""),
        // Not one JSON object.
        Row(Bodies.BattleResult, "", 400, "not valid JSON"),
        Row(Bodies.BattleResult, "[]", 400, "must be a JSON object"),
        Row(Bodies.BattleResult, "\"成功\"", 400, "must be a JSON object"),
        Row(Bodies.BattleResult, """{"user_guanqia":"3","uuidstr":"a",""", 400, "not valid JSON"),
        Row(Bodies.BattleResult, """{"user_guanqia":"3","uuidstr":"a","status":"成功",}""", 400, "not valid JSON"),
        Row(Bodies.BattleResult, """{"user_guanqia":"3",/* hi */"uuidstr":"a","status":"成功"}""", 400, "not valid JSON"),
        Row(Bodies.BattleResult, """{"user_guanqia":"3","uuidstr":"a","status":"成功"}{}""", 400, "not valid JSON"),
        Row(Bodies.BattleResult, """{"user_guanqia":"3","uuidstr":"\ud800","status":"成功"}""", 400, "not valid JSON"),
        // Values out of bounds.
        Row(Bodies.BattleResult, $$"""{"user_guanqia":"3","uuidstr":"{{new string('7', 65)}}","status":"成功"}""", 400, "longer than 64"),
        Row(Bodies.WaveStatus, $$"""{"uuidstr":"a","url":"https://x/{{new string('a', 510)}}","status":"成功","logstr":"1"}""", 400, "longer than 512"),
        Row(Bodies.BattleResult, """{"user_guanqia":"3","uuidstr":"a\nb","status":"成功"}""", 400, "control character"),
        Row(Bodies.BattleResult, """{"user_guanqia":"3","uuidstr":"a","status":"赢了"}""", 400, "\"status\" must be one of \"失败\", \"成功\""),
        Row(Bodies.BattleResult, """{"user_guanqia":"3","uuidstr":"a","status":"开始请求"}""", 400, "\"status\" must be one of"),
        Row(Bodies.BattleResult, """{"user_guanqia":"-1","uuidstr":"a","status":"成功"}""", 400, "whole number written in digits"),
        Row(Bodies.BattleResult, """{"user_guanqia":"1.5","uuidstr":"a","status":"成功"}""", 400, "whole number written in digits"),
        Row(Bodies.BattleResult, """{"user_guanqia":"9999999999","uuidstr":"a","status":"成功"}""", 400, "whole number written in digits"),
        Row(Bodies.BattleResult, """{"user_guanqia":"٣","uuidstr":"a","status":"成功"}""", 400, "whole number written in digits"),
        Row(Bodies.PlayerRecord, """{"uuidstr":"a","user_guanqia":"1","platform":"","user_user_time":"0"}""", 400, "\"platform\" is empty"),
        Row(Bodies.WaveStatus, """{"uuidstr":"a","url":"","status":"成功","logstr":"1"}""", 400, "\"url\" is empty"),
        // Half a character: not UTF-8.
        [Bodies.BattleResult, new byte[] { (byte)'{', (byte)'"', 0xE6, 0x88, (byte)'"', (byte)':', (byte)'"', (byte)'1', (byte)'"', (byte)'}' }, 400, "not valid JSON"],
    ];

    /// <summary>
    /// Runs every row of BadBodies against both stores, so a new row needs no further code.
    /// </summary>
    [Theory]
    [Sqlite(nameof(BadBodies))]
    [Postgres(nameof(BadBodies))]
    public async Task ABadBodyIsRefusedAndStoresNothing(Store store, string path, byte[] body, int status, string reason)
    {
        var server = await servers.On(store);
        // Must be read before the request is sent: the shared database already holds rows from
        // other tests, so only the difference means anything.
        var before = await server.StoredAsync();

        using var response = await server.Client.PostAsync(path, Bodies.Json(body));

        await AssertRefused(response, status, reason);
        Assert.Equal(before, await server.StoredAsync());
        // Since the refused body added nothing, the baseline still holds here, and the good report
        // must bring the count to exactly one more.
        await AssertStillTakesReports(server, before);
    }

    /// <summary>
    /// The second row has the right media type but the wrong charset, so checking the media type
    /// alone would not pass. The null row stands for a request with no Content-Type header at all.
    /// </summary>
    public static readonly object?[][] BadTypes =
    [
        ["text/plain;charset=utf-8"],
        ["application/json;charset=iso-8859-1"],
        ["application/x-www-form-urlencoded"],
        [null],
    ];

    [Theory]
    [Sqlite(nameof(BadTypes))]
    [Postgres(nameof(BadTypes))]
    public async Task ABodyThatIsNotSentAsJsonIsRefused(Store store, string? contentType)
    {
        var server = await servers.On(store);
        var before = await server.StoredAsync();
        // The body is a report the server accepts when it is labelled properly, so the refusal can
        // only come from the header.
        using var content = new ByteArrayContent(Encoding.UTF8.GetBytes(Bodies.GoodBattleResult));
        // ByteArrayContent sets no Content-Type of its own, so skipping this step for null really
        // leaves the header out. Adding it without validation sends the text as the row spells it.
        if (contentType is not null)
            content.Headers.TryAddWithoutValidation("Content-Type", contentType);

        using var response = await server.Client.PostAsync(Bodies.BattleResult, content);

        await AssertRefused(response, 415, "application/json");
        Assert.Equal(before, await server.StoredAsync());
    }

    [Theory]
    [Sqlite]
    [Postgres]
    public async Task AMegabyteBodyIsRefusedWithOrWithoutItsLength(Store store)
    {
        var server = await servers.On(store);
        // One baseline serves both requests below, as neither may store anything.
        var before = await server.StoredAsync();
        // A valid report padded with spaces, so only its size is wrong.
        var huge = Encoding.UTF8.GetBytes(Bodies.GoodBattleResult + new string(' ', 1 << 20));

        // With its length told up front and "Expect: 100-continue", the server can refuse before a
        // byte of the body is sent, so the answer always arrives.
        using (var request = new HttpRequestMessage(HttpMethod.Post, Bodies.BattleResult) { Content = Bodies.Json(huge) })
        {
            request.Headers.ExpectContinue = true;
            using var response = await server.Client.SendAsync(request);
            await AssertRefused(response, 413, "larger than 4096 bytes");
        }
        using (var chunked = new StreamContent(new MemoryStream(huge)))
        {
            chunked.Headers.TryAddWithoutValidation("Content-Type", "application/json;charset=utf-8");
            // Without a length the server only learns the size while reading; it answers 413 and drops
            // the connection, and the client may see the drop before the answer.
            // A client of its own, so the dropped connection never goes back to the shared pool.
            using var once = new HttpClient { BaseAddress = new Uri(server.BaseUrl) };
            // Two outcomes pass: a 413 answer, or a request that failed because of an I/O error on
            // the connection. A wrong status still fails the test, since the assertion's exception
            // is not an HttpRequestException, and so does a request error with another cause.
            try
            {
                using var response = await once.PostAsync(Bodies.BattleResult, chunked);
                Assert.Equal(HttpStatusCode.RequestEntityTooLarge, response.StatusCode);
            }
            catch (HttpRequestException e) when (e.InnerException is IOException)
            {
            }
        }

        // When the connection dropped before an answer came, this count and the good report after
        // it are what is left to show that the body was refused and the service survived.
        Assert.Equal(before, await server.StoredAsync());
        await AssertStillTakesReports(server, before);
    }

    [Theory]
    [Sqlite]
    [Postgres]
    public async Task AFloodFromOneAddressIsCutOffWhileOthersAreStillAnswered(Store store)
    {
        // Needs a server of its own: the limit of 10 would refuse other tests' reports on a shared
        // one, and the totals below assume an empty database.
        await using var server = await RunningServer.StartAsync(store, new Dictionary<string, string> { ["RequestsPerMinute"] = "10" });

        var statuses = new List<HttpStatusCode>();
        for (var i = 0; i < 25; i++)
        {
            using var response = await server.Client.PostReportAsync(Bodies.BattleResult, Bodies.GoodBattleResult);
            statuses.Add(response.StatusCode);
            // Each refusal must also tell the client how many seconds to wait.
            if (response.StatusCode == HttpStatusCode.TooManyRequests)
                Assert.Equal("60", response.Headers.RetryAfter?.ToString());
        }
        // Compares the order as well as the counts: requests 1 to 10 are accepted and 11 to 25
        // refused. A late request that slipped through would fail here, so the allowance must not
        // renew while the loop runs.
        Assert.Equal(Enumerable.Repeat(HttpStatusCode.NoContent, 10).Concat(Enumerable.Repeat(HttpStatusCode.TooManyRequests, 15)), statuses);
        Assert.Equal(10, await server.StoredAsync());

        // Another address on this machine still gets its report in, and its wave file.
        using var neighbour = new HttpClient(FromAddress("127.0.0.2")) { BaseAddress = new Uri(server.BaseUrl) };
        using (var response = await neighbour.PostReportAsync(Bodies.BattleResult, Bodies.GoodBattleResult))
            Assert.Equal(HttpStatusCode.NoContent, response.StatusCode);
        using (var response = await neighbour.GetAsync("/level/v4/Level1.json"))
            Assert.Equal(HttpStatusCode.OK, response.StatusCode);
        // The 10 accepted reports, the neighbour's report and its wave file fetch make 12: serving
        // a wave file stores a row too.
        Assert.Equal(12, await server.StoredAsync());
    }

    /// <summary>
    /// Builds a handler whose connections leave from the given local address, so that the server
    /// counts them apart from those of server.Client. The address must be one this machine can
    /// bind.
    /// </summary>
    static SocketsHttpHandler FromAddress(string address) => new()
    {
        ConnectCallback = async (context, cancel) =>
        {
            var socket = new Socket(SocketType.Stream, ProtocolType.Tcp);
            // Binding has to come before connecting, as it fixes the source address the server
            // sees. Port 0 lets the system pick a free port.
            socket.Bind(new IPEndPoint(IPAddress.Parse(address), 0));
            await socket.ConnectAsync(context.DnsEndPoint, cancel);
            // The stream owns the socket, so the socket closes when the handler disposes of the
            // connection.
            return new NetworkStream(socket, ownsSocket: true);
        },
    };

    /// <summary>
    /// Expects every refusal to be a JSON object with an "error" string. An empty or plain text
    /// answer fails in the parser or at the property lookup, even when the status is right.
    /// </summary>
    static async Task AssertRefused(HttpResponseMessage response, int status, string reason)
    {
        Assert.Equal(status, (int)response.StatusCode);
        using var answer = JsonDocument.Parse(await response.Content.ReadAsStringAsync());
        Assert.Contains(reason, answer.RootElement.GetProperty("error").GetString());
    }

    /// <summary>
    /// Takes the row count the caller expects at this moment and leaves one more row behind, so a
    /// caller that goes on counting must allow for it.
    /// </summary>
    static async Task AssertStillTakesReports(RunningServer server, long before)
    {
        using var response = await server.Client.PostReportAsync(Bodies.BattleResult, Bodies.GoodBattleResult);
        Assert.Equal(HttpStatusCode.NoContent, response.StatusCode);
        Assert.Equal(before + 1, await server.StoredAsync());
    }
}
