using System.Diagnostics;
using System.Net;
using System.Security.Cryptography;
using System.Security.Cryptography.X509Certificates;
using BrambleHoldout.Server.Settings;
using BrambleHoldout.Server.Tests.Support;

namespace BrambleHoldout.Server.Tests;

/// <summary>Where the service listens: https with the certificate from its settings, plain http only on this machine.</summary>
public sealed class SettingsTests
{
    [Theory]
    [InlineData("http://127.0.0.1:5080", false, "127.0.0.1")]
    [InlineData("http://[::1]:5080", false, "::1")]
    [InlineData("http://localhost:5080", false, "localhost")]
    [InlineData("https://*:443", true, "any")]
    [InlineData("https://0.0.0.0:8443", true, "any")]
    [InlineData("https://192.0.2.7:8443", true, "192.0.2.7")]
    public void AnAddressIsReadWithItsSchemeAndHost(string url, bool https, string host)
    {
        var address = ListenAddress.Parse(url);

        Assert.Equal(https, address.IsHttps);
        Assert.Equal(host, address.IsLocalhost ? "localhost" : address.Address?.ToString() ?? "any");
    }

    [Theory]
    [InlineData("http://0.0.0.0:5080", "plain http is only for this machine")]
    [InlineData("http://*:5080", "plain http is only for this machine")]
    [InlineData("http://192.0.2.7:5080", "plain http is only for this machine")]
    [InlineData("http://game.example:5080", "not on the name \"game.example\"")]
    [InlineData("https://127.0.0.1", "needs a port")]
    [InlineData("https://127.0.0.1:8443/api", "with no path")]
    [InlineData("https://user:pass@127.0.0.1:8443", "with no path")]
    [InlineData("ftp://127.0.0.1:21", "not an http or https address")]
    [InlineData("127.0.0.1:5080", "not an http or https address")]
    public void AnAddressThatWouldOpenPlainHttpToTheNetworkIsRefused(string url, string reason)
    {
        var refused = Assert.Throws<ServerSetupException>(() => ListenAddress.Parse(url));

        Assert.Contains(reason, refused.Message);
    }

    [Theory]
    [InlineData("Urls", "https://127.0.0.1:0", "An https address needs a certificate")]
    [InlineData("Urls", " ; ", "names no address")]
    [InlineData("MaxBodyBytes", "lots", "MaxBodyBytes must be a whole number from 256 to 1048576")]
    [InlineData("RequestsPerMinute", "0", "RequestsPerMinute must be a whole number from 1")]
    public async Task AnUnusableSettingStopsTheStart(string key, string value, string reason)
    {
        var refused = await Assert.ThrowsAsync<ServerSetupException>(() =>
            RunningServer.StartAsync(Store.Sqlite, new Dictionary<string, string> { [key] = value }));

        Assert.Contains(reason, refused.Message);
    }

    [Theory]
    [InlineData("pem")]
    [InlineData("pfx")]
    public async Task HttpsServesWithTheCertificateFromTheSettings(string form)
    {
        var folder = Directory.CreateTempSubdirectory("bramble-cert-").FullName;
        try
        {
            using var certificate = SelfSigned();
            var settings = new Dictionary<string, string> { ["Urls"] = "https://127.0.0.1:0" };
            const string password = "correct-horse-battery";
            if (form == "pem")
            {
                await File.WriteAllTextAsync(settings["Certificate:Path"] = Path.Combine(folder, "cert.pem"), certificate.ExportCertificatePem());
                await File.WriteAllTextAsync(settings["Certificate:KeyPath"] = Path.Combine(folder, "key.pem"), certificate.GetECDsaPrivateKey()!.ExportPkcs8PrivateKeyPem());
            }
            else
            {
                await File.WriteAllBytesAsync(settings["Certificate:Path"] = Path.Combine(folder, "cert.pfx"), certificate.Export(X509ContentType.Pfx, password));
                settings["Certificate:Password"] = password;
            }
            await using var server = await RunningServer.StartAsync(Store.Sqlite, settings);
            X509Certificate2? seen = null;
            using var client = new HttpClient(new HttpClientHandler
            {
                // Trust exactly this certificate, as a pinned client would.
                ServerCertificateCustomValidationCallback = (_, cert, _, _) =>
                {
                    seen = cert is null ? null : new X509Certificate2(cert);
                    return cert?.Thumbprint == certificate.Thumbprint;
                },
            });

            using var response = await client.GetAsync(server.BaseUrl + "/level/v4/Level1.json");

            Assert.StartsWith("https://127.0.0.1:", server.BaseUrl);
            Assert.Equal(HttpStatusCode.OK, response.StatusCode);
            Assert.Equal(certificate.Thumbprint, seen?.Thumbprint);
            Assert.DoesNotContain(server.Log.Lines, line => line.Contains(password));
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }

    [Fact]
    public async Task ACertificateThatCannotBeLoadedIsNamedButItsPasswordIsNot()
    {
        var folder = Directory.CreateTempSubdirectory("bramble-cert-").FullName;
        try
        {
            var file = Path.Combine(folder, "cert.pfx");
            await File.WriteAllTextAsync(file, "not a certificate");

            var refused = await Assert.ThrowsAsync<ServerSetupException>(() => RunningServer.StartAsync(Store.Sqlite, new Dictionary<string, string>
            {
                ["Urls"] = "https://127.0.0.1:0",
                ["Certificate:Path"] = file,
                ["Certificate:Password"] = "sesame-open-please",
            }));

            Assert.Contains($"The certificate {file} could not be loaded", refused.Message);
            Assert.DoesNotContain("sesame", refused.Message);
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }

    [Fact]
    public void TheProgramExitsWithItsReasonWhenTheSettingsAreUnusable()
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardError = true, RedirectStandardOutput = true };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "BrambleHoldout.Server.dll"));
        start.Environment["Bramble__Urls"] = "http://0.0.0.0:5080";
        using var process = Process.Start(start)!;
        var error = process.StandardError.ReadToEnd();
        process.StandardOutput.ReadToEnd();
        Assert.True(process.WaitForExit(60_000), "the server did not stop");

        Assert.Equal(ServerApp.BadSetup, process.ExitCode);
        Assert.Contains("BrambleHoldout.Server: \"http://0.0.0.0:5080\": plain http is only for this machine", error);
    }

    static X509Certificate2 SelfSigned()
    {
        using var key = ECDsa.Create(ECCurve.NamedCurves.nistP256);
        var request = new CertificateRequest("CN=127.0.0.1", key, HashAlgorithmName.SHA256);
        var names = new SubjectAlternativeNameBuilder();
        names.AddIpAddress(IPAddress.Loopback);
        request.CertificateExtensions.Add(names.Build());
        return request.CreateSelfSigned(DateTimeOffset.UtcNow.AddDays(-1), DateTimeOffset.UtcNow.AddDays(30));
    }
}
