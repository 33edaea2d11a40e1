using System.Globalization;

namespace BrambleHoldout.Server.Load;

/// <summary>
/// How hard to push: <c>Clients</c> connections for <c>Seconds</c>, each as fast as it is answered, or
/// all together at <c>Rate</c> reports per second when a rate is given.
/// </summary>
public sealed record LoadOptions(int Seconds, int Clients, int? Rate, string? Postgres)
{
    public static LoadOptions? Parse(string[] args)
    {
        var options = new LoadOptions(10, 64, null, null);
        for (var i = 0; i < args.Length; i += 2)
        {
            if (i + 1 >= args.Length)
                return null;
            var value = args[i + 1];
            options = args[i] switch
            {
                "--seconds" when Number(value, 1, 120) is { } n => options with { Seconds = n },
                "--clients" when Number(value, 1, 1024) is { } n => options with { Clients = n },
                "--rate" when Number(value, 1, 1_000_000) is { } n => options with { Rate = n },
                "--postgres" => options with { Postgres = value },
                _ => null,
            };
            if (options is null)
                return null;
        }
        return options;
    }

    static int? Number(string text, int min, int max) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n >= min && n <= max ? n : null;
}
