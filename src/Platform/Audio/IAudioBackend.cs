namespace BrambleHoldout.Platform.Audio;

/// <summary>
/// What actually makes sound: the desktop plays through its sound device, tests record. Handles
/// are positive; 0 means nothing was played. Volumes are 0 to 1, before the master volume.
/// </summary>
public interface IAudioBackend
{
    /// <summary>Starts a clip; a looping one sounds until stopped.</summary>
    int Play(AudioClip clip, float volume, bool loop);

    /// <summary>Stops a sound; an unknown or finished handle is ignored.</summary>
    void Stop(int handle);

    void SetVolume(int handle, float volume);

    bool IsPlaying(int handle);

    /// <summary>Scales every sound, playing or to come.</summary>
    void SetMasterVolume(float volume);
}
