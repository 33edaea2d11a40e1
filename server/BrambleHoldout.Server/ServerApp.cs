using BrambleHoldout.Server.Content;
using BrambleHoldout.Server.Dashboard;
using BrambleHoldout.Server.Limits;
using BrambleHoldout.Server.Reports;
using BrambleHoldout.Server.Settings;
using BrambleHoldout.Server.Storage;

namespace BrambleHoldout.Server;

/// <summary>
/// The game server: wave files and the privacy page on the content host, the three reports on the API
/// host (one service can be both), and the stats dashboard.
/// </summary>
public static class ServerApp
{
    /// <summary>Exit code when the settings, the certificate or the database are unusable.</summary>
    public const int BadSetup = 2;

    public static async Task<int> RunAsync(string[] args)
    {
        WebApplication app;
        try
        {
            app = await BuildAsync(args);
        }
        catch (ServerSetupException e)
        {
            Console.Error.WriteLine($"BrambleHoldout.Server: {e.Message}");
            return BadSetup;
        }
        await using (app)
        {
            try
            {
                await app.RunAsync();
            }
            catch (IOException e)
            {
                // Most often the port is taken.
                Console.Error.WriteLine($"BrambleHoldout.Server: cannot listen: {e.Message}");
                return 1;
            }
        }
        return 0;
    }

    /// <summary>
    /// Builds the service from the command line, appsettings.json and the environment;
    /// <paramref name="configure"/> lets tests add settings and log sinks before they are read.
    /// </summary>
    public static async Task<WebApplication> BuildAsync(string[] args, Action<WebApplicationBuilder>? configure = null)
    {
        var builder = WebApplication.CreateBuilder(new WebApplicationOptions { Args = args, ContentRootPath = AppContext.BaseDirectory });
        configure?.Invoke(builder);
        var settings = ServerSettings.Read(builder.Configuration);
        builder.WebHost.ConfigureKestrel(Listening.Prepare(settings));
        builder.Services.AddSingleton(settings);
        AddressRateLimit.Add(builder.Services, settings.RequestsPerMinute);

        var store = await SqlReportStore.OpenAsync(settings, CancellationToken.None);
        // Made by a factory, so the container disposes it when the service stops.
        builder.Services.AddSingleton<IReportStore>(_ => store);

        var app = builder.Build();
        // Browsers that reached the dashboard or the privacy page over https stay on it.
        if (settings.Urls.Any(u => u.IsHttps))
            app.UseHsts();
        app.UseRateLimiter();
        WaveFiles.Map(app);
        PrivacyPage.Map(app);
        ReportEndpoints.Map(app);
        var access = new DashboardAccess(settings.DashboardToken);
        DashboardEndpoints.Map(app, access);

        LogStart(app.Logger, settings, store, access);
        return app;
    }

    static void LogStart(ILogger log, ServerSettings settings, SqlReportStore store, DashboardAccess access)
    {
        log.LogInformation("Reports go to {Store} (schema version {Version}).", store.Description, Migrations.Latest);
        if (store.FoundVersion < Migrations.Latest)
            log.LogInformation("The schema was brought from version {Found} to {Latest}.", store.FoundVersion, Migrations.Latest);
        if (Directory.Exists(settings.LevelsFolder))
            log.LogInformation("Wave files come from {Folder}.", settings.LevelsFolder);
        else
            log.LogWarning("The level folder {Folder} does not exist: every wave-file fetch will be answered 404.", settings.LevelsFolder);
        if (access.Enabled)
            log.LogInformation("The dashboard is on at {Path}.", DashboardEndpoints.PagePath);
        else if (settings.DashboardToken is null)
            log.LogInformation("The dashboard is off: set Bramble:DashboardToken to turn it on.");
        else
            log.LogWarning("The dashboard is off: Bramble:DashboardToken is shorter than {Length} characters.", DashboardAccess.MinTokenLength);
    }
}
