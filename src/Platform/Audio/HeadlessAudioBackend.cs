using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using BrambleHoldout.Platform.Time;

namespace BrambleHoldout.Platform.Audio;

/// <summary>One sound started on the headless backend, at a game time.</summary>
public readonly record struct PlayRecord(int Handle, string ClipPath, double Time, float Volume, bool Loop);

/// <summary>One sound stopped on the headless backend, at a game time.</summary>
public readonly record struct StopRecord(int Handle, string ClipPath, double Time);

/// <summary>
/// The silent backend of tests and headless runs: it records plays and stops so a test can assert
/// on what the player would have heard. A looping sound plays until stopped; a one-shot ends after
/// its clip's length (1 s when unknown) of real time, as a real device would go on sounding through
/// a pause. A long run keeps a fixed amount: the last <see cref="RecordLimit"/> plays and stops,
/// a count of plays per clip, and the voices still sounding (finished ones are forgotten).
/// </summary>
public sealed class HeadlessAudioBackend : IAudioBackend
{
    const float UnknownLength = 1f;

    /// <summary>How many plays, and how many stops, are kept as records.</summary>
    public const int RecordLimit = 4096;

    // Finished voices are swept out when this many are held, so a sweep is rare and short.
    const int SweepFloor = 64;

    // Kept by value: a battle starts sounds every few frames.
    struct Voice
    {
        public string Path;
        public bool Loop;
        public double EndsAt;
        public float Volume;
        public bool Stopped;
    }

    readonly RecentRecords<PlayRecord> plays = new(RecordLimit);
    readonly RecentRecords<StopRecord> stops = new(RecordLimit);
    readonly Dictionary<string, int> playCounts = new();
    readonly Dictionary<int, Voice> voices = new();
    int nextHandle = 1;
    int sweepAt = SweepFloor;

    /// <summary>The game's clock; the audio hub binds it when the backend is first used by a session.</summary>
    public Clock? Clock { get; set; }

    /// <summary>The last plays, oldest first.</summary>
    public IReadOnlyList<PlayRecord> Plays => plays;

    /// <summary>The last stops, oldest first.</summary>
    public IReadOnlyList<StopRecord> Stops => stops;

    public float MasterVolume { get; private set; } = 1f;

    /// <summary>Sounds still held: looping or not yet over, as far as the last sweep knows.</summary>
    internal int VoiceCount => voices.Count;

    public int Play(AudioClip clip, float volume, bool loop)
    {
        var handle = nextHandle++;
        var now = Clock?.RealTime ?? 0;
        if (voices.Count >= sweepAt)
            SweepFinished(now);
        voices[handle] = new Voice
        {
            Path = clip.Path,
            Loop = loop,
            EndsAt = now + (clip.Length ?? UnknownLength),
            Volume = volume,
        };
        plays.Add(new PlayRecord(handle, clip.Path, Clock?.Time ?? 0, volume, loop));
        playCounts[clip.Path] = playCounts.GetValueOrDefault(clip.Path) + 1;
        return handle;
    }

    public void Stop(int handle)
    {
        ref var voice = ref CollectionsMarshal.GetValueRefOrNullRef(voices, handle);
        if (Unsafe.IsNullRef(ref voice) || voice.Stopped)
            return;
        voice.Stopped = true;
        stops.Add(new StopRecord(handle, voice.Path, Clock?.Time ?? 0));
    }

    public void SetVolume(int handle, float volume)
    {
        ref var voice = ref CollectionsMarshal.GetValueRefOrNullRef(voices, handle);
        if (!Unsafe.IsNullRef(ref voice))
            voice.Volume = volume;
    }

    public bool IsPlaying(int handle) =>
        voices.TryGetValue(handle, out var voice) && !voice.Stopped && (voice.Loop || (Clock?.RealTime ?? 0) < voice.EndsAt);

    public void SetMasterVolume(float volume) => MasterVolume = volume;

    /// <summary>The current volume of a sound, or null for an unknown handle or one long finished.</summary>
    public float? VolumeOf(int handle) => voices.TryGetValue(handle, out var voice) ? voice.Volume : null;

    /// <summary>How many times a clip was started since the backend was made, old records or not.</summary>
    public int CountPlays(string clipPath) => playCounts.GetValueOrDefault(clipPath);

    void SweepFinished(double now)
    {
        // Removing while enumerating a dictionary is allowed and allocates nothing.
        foreach (var (handle, voice) in voices)
        {
            if (voice.Stopped || (!voice.Loop && now >= voice.EndsAt))
                voices.Remove(handle);
        }
        sweepAt = Math.Max(SweepFloor, voices.Count * 2);
    }
}
