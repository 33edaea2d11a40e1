using BrambleHoldout.Platform.Routines;

namespace BrambleHoldout.Platform.Web;

/// <summary>
/// One GET or POST of a <see cref="WebClient"/>. Its results appear all at once, on the main loop, in the
/// <see cref="WebClient.Pump"/> after the answer arrived; a routine can yield it to wait for that.
/// </summary>
public sealed class WebRequest : IAwaitable
{
    internal WebRequest(string url) => Url = url;

    /// <summary>The URL as the caller gave it.</summary>
    public string Url { get; }

    /// <summary>True from the pump that delivered the answer, an error or the refusal.</summary>
    public bool IsDone { get; private set; }

    /// <summary>A refused URL, a network failure, a timeout, a cancellation or an HTTP status outside 2xx.</summary>
    public bool IsError { get; private set; }

    /// <summary>What went wrong, for the log; empty when nothing did.</summary>
    public string Error { get; private set; } = "";

    /// <summary>The HTTP status, or 0 when no answer came.</summary>
    public int StatusCode { get; private set; }

    /// <summary>The body of the answer (also of an HTTP error), empty when none came.</summary>
    public string ResponseText { get; private set; } = "";

    /// <summary>Raised once, on the main loop, when the request is done; handlers added later are not called.</summary>
    public event Action<WebRequest>? Completed;

    internal void Complete(int statusCode, string responseText, string error)
    {
        StatusCode = statusCode;
        ResponseText = responseText;
        Error = error;
        IsError = error.Length > 0;
        IsDone = true;
        var completed = Completed;
        Completed = null;
        completed?.Invoke(this);
    }
}
