using System.Data.Common;
using BrambleHoldout.Server.Content;
using BrambleHoldout.Server.Storage;

namespace BrambleHoldout.Server.Dashboard;

/// <summary>
/// "/dashboard" (HTML), "/dashboard/stats.json" (the same figures for tools), and the sign-in and
/// sign-out forms. Without a token in the settings all of them answer 404.
/// </summary>
public static class DashboardEndpoints
{
    public const string PagePath = "/dashboard";
    public const string JsonPath = "/dashboard/stats.json";

    public static void Map(WebApplication app, DashboardAccess access)
    {
        var log = app.Services.GetRequiredService<ILoggerFactory>().CreateLogger(typeof(DashboardEndpoints).FullName!);
        var dashboard = app.MapGroup(PagePath);
        dashboard.AddEndpointFilter(async (context, next) =>
            access.Enabled ? await next(context) : Results.Json(new { error = "the dashboard is off: no token is set" }, statusCode: StatusCodes.Status404NotFound));

        dashboard.MapGet("", async (HttpContext http, IReportStore store) =>
        {
            if (!access.Allows(http.Request))
                return HtmlPage.Answer(http, DashboardPage.SignIn(null), StatusCodes.Status401Unauthorized, cache: false);
            var stats = await Read(store, log, http.RequestAborted);
            return stats is null
                ? HtmlPage.Answer(http, DashboardPage.SignIn("The report database cannot be read just now; see the server's log."), StatusCodes.Status503ServiceUnavailable, cache: false)
                : HtmlPage.Answer(http, DashboardPage.Render(stats, DateTimeOffset.UtcNow), cache: false);
        });

        dashboard.MapGet("/stats.json", async (HttpContext http, IReportStore store) =>
        {
            http.Response.Headers.CacheControl = "no-store";
            if (!access.Allows(http.Request))
                return Results.Json(new { error = "send the dashboard token as \"Authorization: Bearer …\"" }, statusCode: StatusCodes.Status401Unauthorized);
            var stats = await Read(store, log, http.RequestAborted);
            return stats is null
                ? Results.Json(new { error = "the report database cannot be read just now" }, statusCode: StatusCodes.Status503ServiceUnavailable)
                : Results.Json(stats);
        });

        dashboard.MapPost("/login", async (HttpContext http) =>
        {
            var token = http.Request.HasFormContentType ? (await http.Request.ReadFormAsync(http.RequestAborted))["token"].ToString() : null;
            if (!access.IsToken(token))
            {
                // Never the token itself, right or wrong.
                log.LogWarning("A dashboard sign-in was refused.");
                return HtmlPage.Answer(http, DashboardPage.SignIn("That token is not the dashboard's."), StatusCodes.Status401Unauthorized, cache: false);
            }
            http.Response.Cookies.Append(DashboardAccess.CookieName, access.SessionValue, new CookieOptions
            {
                HttpOnly = true,
                Secure = http.Request.IsHttps,
                SameSite = SameSiteMode.Strict,
                Path = PagePath,
                MaxAge = TimeSpan.FromDays(7),
            });
            return SeeOther(http);
        }).DisableAntiforgery();

        dashboard.MapPost("/logout", (HttpContext http) =>
        {
            http.Response.Cookies.Delete(DashboardAccess.CookieName, new CookieOptions { Path = PagePath });
            return SeeOther(http);
        }).DisableAntiforgery();
    }

    /// <summary>After a form, the browser goes on to the dashboard with a GET.</summary>
    static IResult SeeOther(HttpContext http)
    {
        http.Response.Headers.Location = PagePath;
        return Results.StatusCode(StatusCodes.Status303SeeOther);
    }

    static async Task<Stats?> Read(IReportStore store, ILogger log, CancellationToken cancel)
    {
        try
        {
            return await store.ReadStatsAsync(cancel);
        }
        catch (Exception e) when (e is DbException or TimeoutException)
        {
            log.LogError("The dashboard could not read {Store}: {Message}", store.Description, e.Message);
            return null;
        }
    }
}
