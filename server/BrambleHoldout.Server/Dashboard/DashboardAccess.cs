using System.Security.Cryptography;
using System.Text;

namespace BrambleHoldout.Server.Dashboard;

/// <summary>
/// Who may see the dashboard: a tool sends the token as "Authorization: Bearer …"; a browser signs in
/// once and then carries a cookie derived from the token (never the token itself). Comparisons take the
/// same time whatever the guess.
/// </summary>
public sealed class DashboardAccess
{
    public const string CookieName = "bramble_dashboard";

    /// <summary>A shorter token is too easy to guess, so it leaves the dashboard off.</summary>
    public const int MinTokenLength = 16;

    readonly byte[]? tokenHash;
    readonly string? session;

    public DashboardAccess(string? token)
    {
        if (token is null || token.Length < MinTokenLength)
            return;
        tokenHash = SHA256.HashData(Encoding.UTF8.GetBytes(token));
        var mac = HMACSHA256.HashData(Encoding.UTF8.GetBytes(token), "bramble-dashboard-session"u8);
        session = Convert.ToBase64String(mac).TrimEnd('=').Replace('+', '-').Replace('/', '_');
    }

    public bool Enabled => tokenHash is not null;

    /// <summary>The cookie value a signed-in browser carries.</summary>
    public string SessionValue => session ?? throw new InvalidOperationException("The dashboard is off.");

    public bool IsToken(string? candidate) =>
        tokenHash is not null && candidate is not null
        && CryptographicOperations.FixedTimeEquals(SHA256.HashData(Encoding.UTF8.GetBytes(candidate)), tokenHash);

    public bool Allows(HttpRequest request)
    {
        if (!Enabled)
            return false;
        var authorization = request.Headers.Authorization.ToString();
        if (authorization.StartsWith("Bearer ", StringComparison.Ordinal))
            return IsToken(authorization["Bearer ".Length..].Trim());
        return request.Cookies.TryGetValue(CookieName, out var cookie)
            && CryptographicOperations.FixedTimeEquals(Encoding.ASCII.GetBytes(cookie), Encoding.ASCII.GetBytes(session!));
    }
}
