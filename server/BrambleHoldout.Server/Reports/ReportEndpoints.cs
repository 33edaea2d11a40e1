/*
 * Takes a posted report from the HTTP request to the store. Map registers a POST route for each
 * ReportKind, and a request then runs through Receive: content type check, bounded read into a
 * pooled buffer, ReportBody.Read against the kind's members, then Make and AddAsync. A failed
 * check ends the request through Refuse before the store is touched.
 */
using System.Buffers;
using System.Data.Common;
using BrambleHoldout.Server.Settings;
using BrambleHoldout.Server.Storage;
using Microsoft.Net.Http.Headers;

namespace BrambleHoldout.Server.Reports;

/// <summary>
/// The API host's three report paths. A good body is stored and answered 204; anything else gets a
/// status and a short JSON message, and nothing is stored.
/// </summary>
public static class ReportEndpoints
{
    public static void Map(WebApplication app)
    {
        // A static class cannot be a type argument, so the log category is given by name instead
        // of through ILogger<T>.
        var log = app.Services.GetRequiredService<ILoggerFactory>().CreateLogger(typeof(ReportEndpoints).FullName!);
        foreach (var kind in ReportKind.All)
        {
            app.MapPost(kind.Path, (HttpContext http, ServerSettings settings, IReportStore store) =>
                Receive(http, kind, settings.MaxBodyBytes, store, log));
        }
    }

    static async Task<IResult> Receive(HttpContext http, ReportKind kind, int maxBytes, IReportStore store, ILogger log)
    {
        if (!IsJson(http.Request.ContentType))
            return Refuse(log, kind, StatusCodes.Status415UnsupportedMediaType, "the body must be sent as application/json in UTF-8");

        // The extra byte lets ReadBody tell a body of exactly maxBytes from a longer one. Rent may
        // return a larger array with old bytes in it, so only the first length bytes are parsed.
        var buffer = ArrayPool<byte>.Shared.Rent(maxBytes + 1);
        try
        {
            var length = await ReadBody(http.Request, buffer, maxBytes);
            if (length < 0)
                return Refuse(log, kind, StatusCodes.Status413PayloadTooLarge, $"the body is larger than {maxBytes} bytes");

            var values = new string?[kind.Members.Count];
            if (ReportBody.Read(buffer.AsSpan(0, length), kind.Members, values) is { } problem)
                return Refuse(log, kind, StatusCodes.Status400BadRequest, problem);

            await store.AddAsync(kind.Make(values), http.RequestAborted);
            return Results.NoContent();
        }
        catch (Exception e) when (e is DbException or TimeoutException)
        {
            log.LogError("A {Report} report could not be stored in {Store}: {Message}", kind.Name, store.Description, e.Message);
            return Results.Json(new { error = "the report could not be stored; it may be sent again later" }, statusCode: StatusCodes.Status503ServiceUnavailable);
        }
        finally
        {
            // By now the accepted values are separate strings, so nothing still points into the
            // buffer when another request rents it.
            ArrayPool<byte>.Shared.Return(buffer);
        }
    }

    /// <summary>The body's length, or -1 when it is longer than <paramref name="maxBytes"/>.</summary>
    static async Task<int> ReadBody(HttpRequest request, byte[] buffer, int maxBytes)
    {
        // A chunked body has no ContentLength; the comparison with null is false, and the loop
        // below does the counting.
        if (request.ContentLength > maxBytes)
            return -1;
        var length = 0;
        try
        {
            int read;
            // With maxBytes 4096 and 4000 bytes read, up to 97 more are asked for. The room never
            // falls to zero here, so a read of 0 means the end of the body.
            while ((read = await request.Body.ReadAsync(buffer.AsMemory(length, maxBytes + 1 - length), request.HttpContext.RequestAborted)) > 0)
            {
                length += read;
                if (length > maxBytes)
                    return -1;
            }
        }
        catch (BadHttpRequestException e) when (e.StatusCode == StatusCodes.Status413PayloadTooLarge)
        {
            // Kestrel has the same limit from Listening and may throw in the middle of a read; the
            // caller sees one result for both cases.
            return -1;
        }
        return length;
    }

    /// <summary>The game sends "application/json;charset=utf-8"; the charset may be left out.</summary>
    static bool IsJson(string? contentType) =>
        MediaTypeHeaderValue.TryParse(contentType, out var type)
        && type.MediaType.Equals("application/json", StringComparison.OrdinalIgnoreCase)
        && (!type.Charset.HasValue || type.Charset.Equals("utf-8", StringComparison.OrdinalIgnoreCase));

    static IResult Refuse(ILogger log, ReportKind kind, int status, string problem)
    {
        log.LogInformation("Refused a {Report} report ({Status}): {Problem}.", kind.Name, status, problem);
        return Results.Json(new { error = problem }, statusCode: status);
    }
}
