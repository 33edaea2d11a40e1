using BrambleHoldout.Platform;

namespace BrambleHoldout.Game.Host;

/// <summary>
/// The language of the player's system, as the game's texts know it: "zh" for Chinese, "en" for
/// anything else. The desktop sets it from the locale before the first scene; a first run and a
/// cleared progress store it. One per game: reach it with <see cref="Of"/>.
/// </summary>
public sealed class DeviceLocale
{
    /// <summary>"zh" or "en".</summary>
    public string Language { get; set; } = "en";

    public static DeviceLocale Of(GameSession session) => session.Statics<DeviceLocale>();

    /// <summary>
    /// The language of a POSIX locale as the environment gives it: the first of LC_ALL, LC_MESSAGES and
    /// LANG that is set decides, as the C library reads them; a Chinese locale ("zh_CN.UTF-8", "zh_TW") gives "zh".
    /// </summary>
    public static string FromEnvironment(Func<string, string?> variable)
    {
        foreach (var name in (string[])["LC_ALL", "LC_MESSAGES", "LANG"])
        {
            var value = variable(name);
            if (!string.IsNullOrEmpty(value))
                return value.StartsWith("zh", StringComparison.OrdinalIgnoreCase) ? "zh" : "en";
        }
        return "en";
    }
}
