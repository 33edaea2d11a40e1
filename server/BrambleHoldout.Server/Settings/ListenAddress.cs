using System.Net;

namespace BrambleHoldout.Server.Settings;

/// <summary>
/// One address to listen on. Plain http is only allowed on this machine's loopback, for tests and local
/// play; anything reachable from outside must be https.
/// </summary>
public sealed record ListenAddress(bool IsHttps, IPAddress? Address, int Port)
{
    /// <summary>Null for every interface ("*", "0.0.0.0" or "[::]"); "localhost" is both loopbacks.</summary>
    public bool IsLocalhost { get; init; }

    public string Scheme => IsHttps ? "https" : "http";

    /// <summary>Parses "URL;URL;…" as ASPNETCORE_URLS does.</summary>
    public static IReadOnlyList<ListenAddress> ParseList(string urls)
    {
        var list = new List<ListenAddress>();
        foreach (var part in urls.Split(';', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
            list.Add(Parse(part));
        if (list.Count == 0)
            throw new ServerSetupException("Bramble:Urls names no address to listen on.");
        return list;
    }

    public static ListenAddress Parse(string url)
    {
        // Uri refuses "*" as a host, so it stands in as the unspecified address.
        var text = url.Replace("://*:", "://0.0.0.0:", StringComparison.Ordinal);
        if (!Uri.TryCreate(text, UriKind.Absolute, out var uri) || (uri.Scheme != "http" && uri.Scheme != "https"))
            throw new ServerSetupException($"\"{url}\" is not an http or https address such as {ServerSettings.DefaultUrls}.");
        if (uri.AbsolutePath != "/" || uri.Query.Length > 0 || uri.UserInfo.Length > 0)
            throw new ServerSetupException($"\"{url}\" must be a scheme, a host and a port, with no path.");
        if (uri.IsDefaultPort && !text.Contains(":" + uri.Port, StringComparison.Ordinal))
            throw new ServerSetupException($"\"{url}\" needs a port, for example {uri.Scheme}://{uri.Host}:{(uri.Scheme == "https" ? 8443 : 5080)}.");

        var https = uri.Scheme == "https";
        ListenAddress address;
        if (uri.IsLoopback && uri.HostNameType == UriHostNameType.Dns)
            address = new ListenAddress(https, null, uri.Port) { IsLocalhost = true };
        else if (IPAddress.TryParse(uri.Host.Trim('[', ']'), out var ip))
            address = new ListenAddress(https, ip.Equals(IPAddress.Any) || ip.Equals(IPAddress.IPv6Any) ? null : ip, uri.Port);
        else
            throw new ServerSetupException($"\"{url}\": listen on an IP address, \"*\" or localhost, not on the name \"{uri.Host}\".");

        if (!https && !address.IsLoopback)
            throw new ServerSetupException($"\"{url}\": plain http is only for this machine (127.0.0.1, [::1] or localhost); use https with a certificate.");
        return address;
    }

    /// <summary>Reachable from this machine only.</summary>
    public bool IsLoopback => IsLocalhost || (Address is not null && IPAddress.IsLoopback(Address));
}
