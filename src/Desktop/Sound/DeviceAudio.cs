using BrambleHoldout.Platform.Audio;

namespace BrambleHoldout.Desktop.Sound;

/// <summary>The engine's audio backend on the sound device: the synthesised clips played through <see cref="SoundPlayer"/>.</summary>
public sealed class DeviceAudio : IAudioBackend
{
    readonly SoundPlayer player;

    public DeviceAudio(SoundPlayer player) => this.player = player;

    public int Play(AudioClip clip, float volume, bool loop) => player.Play(clip.Path, volume, loop);

    public void Stop(int handle) => player.Stop(handle);

    public void SetVolume(int handle, float volume) => player.SetVolume(handle, volume);

    public bool IsPlaying(int handle) => player.IsPlaying(handle);

    public void SetMasterVolume(float volume) => player.Volume = volume;
}
