using BrambleHoldout.Platform.Diagnostics;

namespace BrambleHoldout.Platform.Audio;

/// <summary>
/// The session's way to the sound backend, kept across scene loads (reach it through
/// <see cref="Of"/>). Audio sources play through it; it checks that a clip exists, reports a missing
/// one once, and keeps a failing backend from stopping the game.
/// </summary>
public sealed class AudioHub
{
    readonly HashSet<string> reportedMissing = new();
    // The music now sounding, by handle, with the volume its source asked for: a new music volume
    // reaches it at once. Effects are too short to need it.
    readonly Dictionary<int, float> music = new();
    readonly List<int> ended = new();
    IAudioBackend backend = new HeadlessAudioBackend();
    float musicVolume = 1f;
    float effectsVolume = 1f;
    float masterVolume = 1f;
    bool muted;
    bool silenced;
    bool reportedFailure;
    Log? log;

    /// <summary>The session's hub, its default headless backend bound to the session's clock.</summary>
    public static AudioHub Of(GameSession session)
    {
        var hub = session.Statics<AudioHub>();
        hub.log ??= session.Log;
        if (hub.backend is HeadlessAudioBackend { Clock: null } headless)
            headless.Clock = session.Clock;
        return hub;
    }

    /// <summary>The desktop sets its sound device here; tests keep the headless default.</summary>
    public IAudioBackend Backend
    {
        get => backend;
        set
        {
            backend = value;
            PushMasterVolume();
        }
    }

    public float MasterVolume
    {
        get => masterVolume;
        set
        {
            masterVolume = Math.Clamp(value, 0, 1);
            PushMasterVolume();
        }
    }

    /// <summary>Which clips are music (the loops and the win and loss stings); the rest are effects.</summary>
    public Func<string, bool> IsMusic { get; set; } = static path => path.Contains("Music", StringComparison.Ordinal);

    /// <summary>The player's music volume, 0 to 1, over every music clip, those playing included.</summary>
    public float MusicVolume
    {
        get => musicVolume;
        set
        {
            musicVolume = Math.Clamp(value, 0, 1);
            ended.Clear();
            foreach (var (handle, volume) in music)
            {
                if (IsPlaying(handle))
                    SetBackendVolume(handle, volume * musicVolume);
                else
                    ended.Add(handle);
            }
            foreach (var handle in ended)
                music.Remove(handle);
        }
    }

    /// <summary>The player's volume of the sound effects, 0 to 1, for every effect started from now on.</summary>
    public float EffectsVolume
    {
        get => effectsVolume;
        set => effectsVolume = Math.Clamp(value, 0, 1);
    }

    /// <summary>Silences everything (the command line's mute) without forgetting the master volume.</summary>
    public bool Muted
    {
        get => muted;
        set
        {
            muted = value;
            PushMasterVolume();
        }
    }

    /// <summary>
    /// The player's own sound switch: on, everything is silent as with <see cref="Muted"/>, sounds
    /// that start later included. The game sets it; the command line's mute stays apart from it.
    /// </summary>
    public bool Silenced
    {
        get => silenced;
        set
        {
            silenced = value;
            PushMasterVolume();
        }
    }

    /// <summary>
    /// Plays a clip once that belongs to no scene, so a scene change does not cut it: the click of a
    /// button that opens another screen. 0 when it did not start.
    /// </summary>
    public int PlayDetached(GameSession session, AudioClip clip, float volume = 1f) => Play(session, clip, Math.Clamp(volume, 0, 1), loop: false);

    /// <summary>Starts a clip the resources have; 0 when it is missing or the backend failed.</summary>
    internal int Play(GameSession session, AudioClip clip, float volume, bool loop)
    {
        if (!session.Resources.HasClip(clip.Path))
        {
            if (reportedMissing.Add(clip.Path))
                session.Log.Error($"Missing audio clip '{clip.Path}'.");
            return 0;
        }
        var isMusic = IsMusic(clip.Path);
        try
        {
            var handle = backend.Play(clip, volume * (isMusic ? musicVolume : effectsVolume), loop);
            if (isMusic && handle != 0)
                music[handle] = volume;
            return handle;
        }
        catch (Exception e)
        {
            Failed(e);
            return 0;
        }
    }

    internal void Stop(int handle)
    {
        music.Remove(handle);
        try
        {
            if (handle != 0)
                backend.Stop(handle);
        }
        catch (Exception e)
        {
            Failed(e);
        }
    }

    internal void SetVolume(int handle, float volume)
    {
        var isMusic = music.ContainsKey(handle);
        if (isMusic)
            music[handle] = volume;
        SetBackendVolume(handle, volume * (isMusic ? musicVolume : effectsVolume));
    }

    void SetBackendVolume(int handle, float volume)
    {
        try
        {
            if (handle != 0)
                backend.SetVolume(handle, volume);
        }
        catch (Exception e)
        {
            Failed(e);
        }
    }

    internal bool IsPlaying(int handle)
    {
        try
        {
            return handle != 0 && backend.IsPlaying(handle);
        }
        catch (Exception e)
        {
            Failed(e);
            return false;
        }
    }

    void PushMasterVolume()
    {
        try
        {
            backend.SetMasterVolume(muted || silenced ? 0 : masterVolume);
        }
        catch (Exception e)
        {
            Failed(e);
        }
    }

    // A sound device that fails must never stop the game: report it once and carry on silent.
    void Failed(Exception e)
    {
        if (reportedFailure)
            return;
        reportedFailure = true;
        log?.Error($"The sound backend failed; sounds may be missing: {e}");
    }
}
