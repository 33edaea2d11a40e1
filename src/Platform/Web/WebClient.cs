using System.Collections.Concurrent;
using System.Globalization;
using System.Text;

namespace BrambleHoldout.Platform.Web;

/// <summary>
/// The game session's HTTP client. Requests run on the thread pool and never block a frame; their
/// results are handed to the main loop by <see cref="Pump"/>, which the session calls once per frame.
/// Only HTTPS is sent, apart from plain http to this machine for tests; the peer's certificate is checked
/// as usual. Redirects are not followed (a hop could leave HTTPS), no URL may carry a user name or password,
/// and an answer larger than <see cref="MaxResponseBytes"/> is dropped as an error.
/// </summary>
public sealed class WebClient : IDisposable
{
    /// <summary>How long a request may take before it ends as an error, unless <see cref="Timeout"/> says otherwise.</summary>
    public static readonly TimeSpan DefaultTimeout = TimeSpan.FromSeconds(10);

    /// <summary>The largest answer read, unless <see cref="MaxResponseBytes"/> says otherwise; a wave file is a few KB.</summary>
    public const int DefaultMaxResponseBytes = 256 * 1024;

    readonly HttpClient http = new(new SocketsHttpHandler { AllowAutoRedirect = false }) { Timeout = System.Threading.Timeout.InfiniteTimeSpan };
    readonly CancellationTokenSource closing = new();
    readonly ConcurrentQueue<Finished> finished = new();
    volatile bool disposed;
    int inFlight;

    /// <summary>The time allowed to each request sent from now on, from sending to the last byte of the answer.</summary>
    public TimeSpan Timeout { get; set; } = DefaultTimeout;

    /// <summary>
    /// How long closing waits for the requests in flight before it cancels them: a battle's report posted
    /// just before the player quits (or a headless run ends) still reaches the server.
    /// </summary>
    public TimeSpan ClosingGrace { get; set; } = TimeSpan.FromSeconds(2);

    /// <summary>The largest answer body accepted for requests sent from now on; a larger one ends the request as an error.</summary>
    public int MaxResponseBytes { get; set; } = DefaultMaxResponseBytes;

    /// <summary>Requests finished off the main loop and not yet handed over by <see cref="Pump"/>.</summary>
    internal int FinishedCount => finished.Count;

    /// <summary>Starts a GET. "Content-Type" may be among the headers although a GET has no body.</summary>
    public WebRequest Get(string url, IEnumerable<KeyValuePair<string, string>>? headers = null) =>
        Send(HttpMethod.Get, url, null, headers);

    /// <summary>Starts a POST of <paramref name="body"/> as UTF-8 text, exactly as given; its "Content-Type" comes from the headers.</summary>
    public WebRequest Post(string url, string body, IEnumerable<KeyValuePair<string, string>>? headers = null) =>
        Send(HttpMethod.Post, url, body, headers);

    /// <summary>Marks the requests finished since the last call done and raises their <see cref="WebRequest.Completed"/>.</summary>
    public void Pump()
    {
        while (finished.TryDequeue(out var done))
            done.Request.Complete(done.StatusCode, done.ResponseText, done.Error);
    }

    /// <summary>
    /// Lets the requests in flight finish for up to <see cref="ClosingGrace"/>, then cancels what is left;
    /// those finish as errors, delivered by any later <see cref="Pump"/>.
    /// </summary>
    public void Dispose()
    {
        if (disposed)
            return;
        SpinWait.SpinUntil(() => Volatile.Read(ref inFlight) == 0, ClosingGrace);
        disposed = true;
        closing.Cancel();
        http.Dispose();
    }

    /// <summary>Why <paramref name="url"/> must not be sent, or null when it may.</summary>
    internal static string? Refusal(string url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri))
            return $"Refused \"{url}\": not an absolute URL.";
        // The URL is left out of the message: it would put the password in the log.
        if (uri.UserInfo.Length > 0)
            return $"Refused a URL to {uri.Host}: it carries a user name or password.";
        if (uri.Scheme == Uri.UriSchemeHttps || (uri.Scheme == Uri.UriSchemeHttp && uri.IsLoopback))
            return null;
        return $"Refused {url}: only https is allowed (plain http only to this machine).";
    }

    WebRequest Send(HttpMethod method, string url, string? body, IEnumerable<KeyValuePair<string, string>>? headers)
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        var request = new WebRequest(url);
        string? problem = Refusal(url);
        HttpRequestMessage? message = null;
        if (problem is null)
        {
            message = new HttpRequestMessage(method, url);
            problem = AddContent(message, body, headers);
        }
        if (problem is not null)
        {
            message?.Dispose();
            finished.Enqueue(new Finished(request, 0, "", problem));
            return request;
        }

        var timeout = Timeout;
        var limit = MaxResponseBytes;
        var cancel = CancellationTokenSource.CreateLinkedTokenSource(closing.Token);
        cancel.CancelAfter(timeout);
        Interlocked.Increment(ref inFlight);
        _ = Task.Run(() => Run(request, message!, timeout, limit, cancel));
        return request;
    }

    static string? AddContent(HttpRequestMessage message, string? body, IEnumerable<KeyValuePair<string, string>>? headers)
    {
        // Bytes rather than StringContent, which would add a text/plain type of its own.
        HttpContent? content = body is null ? null : new ByteArrayContent(Encoding.UTF8.GetBytes(body));
        if (headers is not null)
        {
            foreach (var (name, value) in headers)
            {
                // Sending without validation passes line breaks through, which would let a value add headers of its own.
                if (HasControlCharacter(value))
                {
                    content?.Dispose();
                    return $"Refused {message.RequestUri}: the value of header \"{name}\" holds a control character.";
                }
                if (message.Headers.TryAddWithoutValidation(name, value))
                    continue;
                // Content headers such as "Content-Type" only go on a body; the server expects one even on
                // its GETs, so those get an empty body to carry it.
                content ??= new ByteArrayContent([]);
                if (!content.Headers.TryAddWithoutValidation(name, value))
                {
                    content.Dispose();
                    return $"Refused {message.RequestUri}: header \"{name}\" cannot be sent.";
                }
            }
        }
        message.Content = content;
        return null;
    }

    static bool HasControlCharacter(string value)
    {
        foreach (char c in value)
        {
            if ((c < ' ' && c != '\t') || c == '\x7f')
                return true;
        }
        return false;
    }

    async Task Run(WebRequest request, HttpRequestMessage message, TimeSpan timeout, int limit, CancellationTokenSource cancel)
    {
        int status = 0;
        string text = "", error = "";
        try
        {
            using var response = await http.SendAsync(message, HttpCompletionOption.ResponseHeadersRead, cancel.Token);
            status = (int)response.StatusCode;
            var body = await ReadBounded(response.Content, limit, cancel.Token);
            if (body is null)
            {
                error = $"The answer from {request.Url} is larger than {limit} bytes; it is dropped.";
            }
            else
            {
                text = DecodeText(response.Content, body);
                if (status is >= 300 and < 400)
                    error = $"HTTP {status} {response.ReasonPhrase} from {request.Url}: redirects are not followed.";
                else if (!response.IsSuccessStatusCode)
                    error = $"HTTP {status} {response.ReasonPhrase} from {request.Url}";
            }
        }
        catch (Exception e) when (disposed)
        {
            error = $"Cancelled {request.Url}: the web client was closed ({e.GetType().Name}).";
        }
        catch (OperationCanceledException)
        {
            error = $"Timed out after {timeout.TotalSeconds.ToString("0.###", CultureInfo.InvariantCulture)} s: {request.Url}";
        }
        catch (Exception e)
        {
            // Every failure must still finish the request, or a routine waiting on it would wait forever.
            error = $"{e.Message} ({request.Url})";
        }
        finally
        {
            message.Dispose();
            cancel.Dispose();
        }
        finished.Enqueue(new Finished(request, status, text, error));
        Interlocked.Decrement(ref inFlight);
    }

    // Null when the body is over the limit: a declared length is refused before a byte is read, an
    // undeclared one is read only up to the limit.
    static async Task<byte[]?> ReadBounded(HttpContent content, int limit, CancellationToken cancel)
    {
        if (content.Headers.ContentLength > limit)
            return null;
        await using var stream = await content.ReadAsStreamAsync(cancel);
        var buffer = new MemoryStream();
        var chunk = new byte[16 * 1024];
        while (true)
        {
            int n = await stream.ReadAsync(chunk, cancel);
            if (n == 0)
                return buffer.ToArray();
            if (buffer.Length + n > limit)
                return null;
            buffer.Write(chunk, 0, n);
        }
    }

    // As ReadAsStringAsync does: the charset the answer names, else UTF-8 (a byte-order mark wins).
    static string DecodeText(HttpContent content, byte[] body)
    {
        Encoding encoding = Encoding.UTF8;
        if (content.Headers.ContentType?.CharSet is { Length: > 0 } charset)
        {
            try
            {
                encoding = Encoding.GetEncoding(charset.Trim('"'));
            }
            catch (ArgumentException)
            {
                // An unknown charset is read as UTF-8.
            }
        }
        var span = body.AsSpan();
        if (span.StartsWith(Encoding.UTF8.Preamble))
            return Encoding.UTF8.GetString(span[Encoding.UTF8.Preamble.Length..]);
        return encoding.GetString(span);
    }

    readonly record struct Finished(WebRequest Request, int StatusCode, string ResponseText, string Error);
}
