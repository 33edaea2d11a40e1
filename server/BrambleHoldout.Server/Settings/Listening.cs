/*
 * Turns the settings into Kestrel's set-up in two stages. Prepare loads the certificate at once
 * and returns a callback that holds it; Kestrel later runs Configure through that callback to set
 * the limits and bind each address. ServerSettings.Read has already refused an https address
 * without a certificate path, and the null-forgiving operators here rely on that.
 */
using System.Security.Cryptography;
using System.Security.Cryptography.X509Certificates;
using Microsoft.AspNetCore.Server.Kestrel.Core;

namespace BrambleHoldout.Server.Settings;

/// <summary>Kestrel's addresses, certificate and request limits, from the settings.</summary>
static class Listening
{
    const long MaxCertificateBytes = 1 << 20;

    /// <summary>Loads the certificate now, so a bad one stops the start with its reason; Kestrel applies the rest when it starts.</summary>
    public static Action<KestrelServerOptions> Prepare(ServerSettings settings)
    {
        // With only http addresses the certificate files are not opened, even if a path is set.
        var certificate = settings.Urls.Any(u => u.IsHttps) ? LoadCertificate(settings) : null;
        return kestrel => Configure(kestrel, settings, certificate);
    }

    static void Configure(KestrelServerOptions kestrel, ServerSettings settings, X509Certificate2? certificate)
    {
        kestrel.AddServerHeader = false;
        var limits = kestrel.Limits;
        // The same figure that ReadBody counts against, so both give a 413 at the same size.
        limits.MaxRequestBodySize = settings.MaxBodyBytes;
        limits.MaxRequestHeadersTotalSize = 16 * 1024;
        limits.MaxRequestLineSize = 4 * 1024;
        limits.RequestHeadersTimeout = TimeSpan.FromSeconds(10);
        limits.KeepAliveTimeout = TimeSpan.FromSeconds(30);

        foreach (var url in settings.Urls)
        {
            Action<ListenOptions> secure = options =>
            {
                if (url.IsHttps)
                    options.UseHttps(certificate!);
            };
            // Must be tested before Address: a localhost entry also has a null Address and would
            // otherwise be bound on every interface.
            if (url.IsLocalhost)
                kestrel.ListenLocalhost(url.Port, secure);
            else if (url.Address is null)
                kestrel.ListenAnyIP(url.Port, secure);
            else
                kestrel.Listen(url.Address, url.Port, secure);
        }
    }

    static X509Certificate2 LoadCertificate(ServerSettings settings)
    {
        var path = settings.CertificatePath!;
        try
        {
            foreach (var file in new[] { path, settings.CertificateKeyPath })
            {
                // Length throws FileNotFoundException for a missing file, which is an IOException
                // and so becomes a setup error below. The exception thrown here is not in that
                // filter and passes through unchanged.
                if (file is not null && new FileInfo(file).Length > MaxCertificateBytes)
                    throw new ServerSetupException($"The certificate file {file} is larger than {MaxCertificateBytes} bytes.");
            }
            if (settings.CertificateKeyPath is { } key)
            {
                return settings.CertificatePassword is { } password
                    ? X509Certificate2.CreateFromEncryptedPemFile(path, password, key)
                    : X509Certificate2.CreateFromPemFile(path, key);
            }
            // The key path picks the format: without one, the file is read as PKCS#12.
            return X509CertificateLoader.LoadPkcs12FromFile(path, settings.CertificatePassword);
        }
        catch (Exception e) when (e is CryptographicException or IOException or UnauthorizedAccessException or ArgumentException)
        {
            // The message names the file, never the password.
            throw new ServerSetupException($"The certificate {path} could not be loaded: {e.Message}", e);
        }
    }
}
