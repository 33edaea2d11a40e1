using BrambleHoldout.Platform.Time;

namespace BrambleHoldout.Platform.Audio;

/// <summary>One sound started on the headless backend, at a game time.</summary>
public readonly record struct PlayRecord(int Handle, string ClipPath, double Time, float Volume, bool Loop);

/// <summary>One sound stopped on the headless backend, at a game time.</summary>
public readonly record struct StopRecord(int Handle, string ClipPath, double Time);

/// <summary>
/// The silent backend of tests and headless runs: it records every play and stop so a test can
/// assert on what the player would have heard. A looping sound plays until stopped; a one-shot
/// ends after its clip's length (1 s when unknown) of real time, as a real device would go on
/// sounding through a pause.
/// </summary>
public sealed class HeadlessAudioBackend : IAudioBackend
{
    const float UnknownLength = 1f;

    sealed class Voice
    {
        public required string Path;
        public required bool Loop;
        public required double EndsAt;
        public float Volume;
        public bool Stopped;
    }

    readonly List<PlayRecord> plays = new();
    readonly List<StopRecord> stops = new();
    readonly Dictionary<int, Voice> voices = new();
    int nextHandle = 1;

    /// <summary>The game's clock; the audio hub binds it when the backend is first used by a session.</summary>
    public Clock? Clock { get; set; }

    public IReadOnlyList<PlayRecord> Plays => plays;
    public IReadOnlyList<StopRecord> Stops => stops;
    public float MasterVolume { get; private set; } = 1f;

    public int Play(AudioClip clip, float volume, bool loop)
    {
        var handle = nextHandle++;
        var now = Clock?.RealTime ?? 0;
        voices[handle] = new Voice
        {
            Path = clip.Path,
            Loop = loop,
            EndsAt = now + (clip.Length ?? UnknownLength),
            Volume = volume,
        };
        plays.Add(new PlayRecord(handle, clip.Path, Clock?.Time ?? 0, volume, loop));
        return handle;
    }

    public void Stop(int handle)
    {
        if (!voices.TryGetValue(handle, out var voice) || voice.Stopped)
            return;
        voice.Stopped = true;
        stops.Add(new StopRecord(handle, voice.Path, Clock?.Time ?? 0));
    }

    public void SetVolume(int handle, float volume)
    {
        if (voices.TryGetValue(handle, out var voice))
            voice.Volume = volume;
    }

    public bool IsPlaying(int handle) =>
        voices.TryGetValue(handle, out var voice) && !voice.Stopped && (voice.Loop || (Clock?.RealTime ?? 0) < voice.EndsAt);

    public void SetMasterVolume(float volume) => MasterVolume = volume;

    /// <summary>The current volume of a sound, or null for an unknown handle.</summary>
    public float? VolumeOf(int handle) => voices.TryGetValue(handle, out var voice) ? voice.Volume : null;

    /// <summary>How many times a clip was started.</summary>
    public int CountPlays(string clipPath)
    {
        var n = 0;
        foreach (var p in plays)
        {
            if (p.ClipPath == clipPath)
                n++;
        }
        return n;
    }
}
