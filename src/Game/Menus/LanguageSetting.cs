using BrambleHoldout.Game.Host;
using BrambleHoldout.Game.Services;
using BrambleHoldout.Platform;

namespace BrambleHoldout.Game.Menus;

/// <summary>
/// Who decides the language: on the first run the system's locale, from then on the player (the
/// command line's --lang or the settings panel's switch); clearing progress asks the locale again.
/// No screen puts its own language over the stored one.
/// </summary>
public static class LanguageSetting
{
    /// <summary>Stores the system's language when none is stored yet (a first run, or after clearing).</summary>
    public static void SettleAtStart(GameSession session)
    {
        if (session.Store.Get(PreferenceKeys.systemLanguage).Length == 0)
            StoreSystemLanguage(session);
    }

    /// <summary>Stores the system's language over whatever was stored.</summary>
    public static void StoreSystemLanguage(GameSession session) =>
        session.Store.Set(PreferenceKeys.systemLanguage, DeviceLocale.Of(session).Language);

    /// <summary>Chinese to English or back; returns the new language.</summary>
    public static string Switch(GameSession session)
    {
        var next = session.Store.Get(PreferenceKeys.systemLanguage) == "zh" ? "en" : "zh";
        session.Store.Set(PreferenceKeys.systemLanguage, next);
        return next;
    }
}
