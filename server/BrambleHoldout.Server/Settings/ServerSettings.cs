using System.Globalization;

namespace BrambleHoldout.Server.Settings;

/// <summary>
/// The service's settings, from the "Bramble" section of the configuration (appsettings.json,
/// environment variables such as Bramble__DashboardToken, or --Bramble:Key=value arguments).
/// Secrets (the dashboard token, the certificate password, the PostgreSQL password) come only from here.
/// </summary>
public sealed record ServerSettings
{
    public const string Section = "Bramble";

    /// <summary>Where the service listens unless told otherwise: this machine only, for local play.</summary>
    public const string DefaultUrls = "http://127.0.0.1:5080";

    /// <summary>The addresses to listen on; http only on loopback.</summary>
    public required IReadOnlyList<ListenAddress> Urls { get; init; }

    /// <summary>Certificate file (PEM or PKCS#12) for the https addresses.</summary>
    public string? CertificatePath { get; init; }

    /// <summary>The PEM private key beside a PEM certificate; absent for PKCS#12.</summary>
    public string? CertificateKeyPath { get; init; }

    /// <summary>Password of a PKCS#12 file or of an encrypted PEM key.</summary>
    public string? CertificatePassword { get; init; }

    /// <summary>Folder of the SQLite database when no PostgreSQL connection is given.</summary>
    public required string DataFolder { get; init; }

    /// <summary>Folder of the wave files "Level" + n + ".json"; the game's own by default.</summary>
    public required string LevelsFolder { get; init; }

    /// <summary>PostgreSQL connection string; when set, reports go there instead of SQLite.</summary>
    public string? Postgres { get; init; }

    /// <summary>The dashboard's token; without one the dashboard is off.</summary>
    public string? DashboardToken { get; init; }

    /// <summary>Largest request body accepted, in bytes.</summary>
    public int MaxBodyBytes { get; init; } = 4096;

    /// <summary>Requests one address may make per minute before it is answered 429.</summary>
    public int RequestsPerMinute { get; init; } = 120;

    /// <summary>Reads and checks the settings; anything unusable is a <see cref="ServerSetupException"/>.</summary>
    public static ServerSettings Read(IConfiguration configuration)
    {
        var section = configuration.GetSection(Section);
        var urls = ListenAddress.ParseList(Text(section, "Urls") ?? DefaultUrls);
        var settings = new ServerSettings
        {
            Urls = urls,
            CertificatePath = Text(section, "Certificate:Path"),
            CertificateKeyPath = Text(section, "Certificate:KeyPath"),
            CertificatePassword = Text(section, "Certificate:Password"),
            DataFolder = Text(section, "DataFolder") ?? DefaultDataFolder(),
            LevelsFolder = Text(section, "Levels") ?? Path.Combine(AppContext.BaseDirectory, "levels"),
            Postgres = Text(section, "Postgres"),
            DashboardToken = Text(section, "DashboardToken"),
            MaxBodyBytes = Number(section, "MaxBodyBytes", 4096, 256, 1 << 20),
            RequestsPerMinute = Number(section, "RequestsPerMinute", 120, 1, 10_000_000),
        };
        if (settings.CertificatePath is null && urls.Any(u => u.IsHttps))
            throw new ServerSetupException("An https address needs a certificate: set Bramble:Certificate:Path (and Bramble:Certificate:KeyPath for a PEM key).");
        return settings;
    }

    /// <summary>$XDG_DATA_HOME/BrambleHoldoutServer, else ~/.local/share/BrambleHoldoutServer.</summary>
    static string DefaultDataFolder()
    {
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        var root = string.IsNullOrEmpty(xdg)
            ? Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share")
            : xdg;
        return Path.Combine(root, "BrambleHoldoutServer");
    }

    static string? Text(IConfiguration section, string key)
    {
        var value = section[key];
        return string.IsNullOrWhiteSpace(value) ? null : value.Trim();
    }

    static int Number(IConfiguration section, string key, int fallback, int min, int max)
    {
        var text = Text(section, key);
        if (text is null)
            return fallback;
        if (!int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var value) || value < min || value > max)
            throw new ServerSetupException($"{Section}:{key} must be a whole number from {min} to {max}, not \"{text}\".");
        return value;
    }
}
