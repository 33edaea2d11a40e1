using BrambleHoldout.Game.Services;
using BrambleHoldout.Platform;
using BrambleHoldout.Platform.Audio;
using BrambleHoldout.Platform.Objects;

namespace BrambleHoldout.Game.Menus;

/// <summary>
/// The player's sound switch, stored as "is_aduio_colse" (1 off). Switching it sets every audio source
/// of the scene to silence or full volume, as the screens always did; it also silences the game as a
/// whole, so a zombie that arrives after the switch is as quiet as the ones already there, and every
/// scene load applies it again.
/// </summary>
public static class SoundSetting
{
    public static bool IsOn(GameSession session) => session.Store.Get(PreferenceKeys.is_aduio_colse) == 0;

    /// <summary>Makes the game follow the stored switch at every scene load.</summary>
    public static void Follow(GameSession session) => session.SceneLoaded += scene => Hear(scene.Session);

    /// <summary>Sets every audio source of the scene to the stored switch's volume.</summary>
    public static void Apply(Scene scene)
    {
        var volume = IsOn(scene.Session) ? 1f : 0f;
        var sources = scene.System<AudioSystem>().Sources;
        for (var i = 0; i < sources.Count; i++)
            sources[i].Volume = volume;
        Hear(scene.Session);
    }

    /// <summary>Stores the switch and applies it to the scene at once.</summary>
    public static void Set(Scene scene, bool on)
    {
        scene.Session.Store.Set(PreferenceKeys.is_aduio_colse, on ? 0 : 1);
        Apply(scene);
        scene.Session.Log.Info(on ? "Sound on." : "Sound off: the whole game is silent.");
    }

    static void Hear(GameSession session) => AudioHub.Of(session).Silenced = !IsOn(session);
}
