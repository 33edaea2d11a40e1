namespace BrambleHoldout.Server.Content;

/// <summary>Our HTML answers: UTF-8, never framed, no scripts, nothing fetched from elsewhere.</summary>
public static class HtmlPage
{
    const string Policy = "default-src 'none'; style-src 'unsafe-inline'; img-src 'self' data:; form-action 'self'; frame-ancestors 'none'; base-uri 'none'";

    public static IResult Answer(HttpContext http, string html, int status = StatusCodes.Status200OK, bool cache = true)
    {
        var headers = http.Response.Headers;
        headers.ContentSecurityPolicy = Policy;
        headers.XContentTypeOptions = "nosniff";
        headers["Referrer-Policy"] = "no-referrer";
        headers.CacheControl = cache ? "public, max-age=3600" : "no-store";
        return Results.Content(html, "text/html; charset=utf-8", System.Text.Encoding.UTF8, status);
    }

    /// <summary>The text of an embedded page under Pages/.</summary>
    public static string Embedded(string name)
    {
        using var stream = typeof(HtmlPage).Assembly.GetManifestResourceStream(name)
            ?? throw new InvalidOperationException($"The page {name} is not built into the server.");
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }
}
