using BrambleHoldout.Game.Services;
using BrambleHoldout.Platform;
using BrambleHoldout.Platform.Audio;

namespace BrambleHoldout.Game.Menus;

/// <summary>
/// The music and effect volumes, stored in percent under keys of our own beside the sound switch,
/// which keeps its meaning: off silences everything whatever the volumes say.
/// </summary>
public static class VolumeSetting
{
    public static int Music(GameSession session) => Percent(session.Store.Get(PreferenceKeys.musicVolume));

    public static int Effects(GameSession session) => Percent(session.Store.Get(PreferenceKeys.effectsVolume));

    /// <summary>Makes the game hear the stored volumes now and at every scene load.</summary>
    public static void Follow(GameSession session)
    {
        Apply(session);
        session.SceneLoaded += scene => Apply(scene.Session);
    }

    public static void SetMusic(GameSession session, int percent)
    {
        session.Store.Set(PreferenceKeys.musicVolume, Percent(percent));
        Apply(session);
    }

    public static void SetEffects(GameSession session, int percent)
    {
        session.Store.Set(PreferenceKeys.effectsVolume, Percent(percent));
        Apply(session);
    }

    static void Apply(GameSession session)
    {
        var hub = AudioHub.Of(session);
        hub.MusicVolume = Music(session) / 100f;
        hub.EffectsVolume = Effects(session) / 100f;
    }

    // A stored value out of range (an edited save) is taken at its nearest end.
    static int Percent(int value) => Math.Clamp(value, 0, 100);
}
