using BrambleHoldout.Desktop.Sound.Synthesis;
using BrambleHoldout.Platform.Diagnostics;
using Microsoft.Xna.Framework.Audio;

namespace BrambleHoldout.Desktop.Sound;

/// <summary>
/// Plays the synthesised clips through MonoGame. Clips are rendered on first use (or ahead of time
/// with <see cref="Prepare"/>). With no audio device the game runs silent: the failure is logged
/// once and every call after it does nothing.
/// </summary>
public sealed class SoundPlayer : IDisposable
{
    readonly Log log;
    readonly Dictionary<string, short[]?> rendered = new(StringComparer.Ordinal);
    readonly Dictionary<string, SoundEffect?> effects = new(StringComparer.Ordinal);
    readonly List<(int Id, SoundEffectInstance Instance, float ClipVolume)> voices = new();
    readonly HashSet<string> reportedMissing = new(StringComparer.Ordinal);
    int nextId = 1;
    bool failed;
    float volume = 1;

    public SoundPlayer(Log log, bool muted)
    {
        this.log = log;
        Muted = muted;
    }

    /// <summary>Muted: nothing new starts and playing voices fall silent until unmuted.</summary>
    public bool Muted { get; set; }

    /// <summary>Master volume, 0 to 1.</summary>
    public float Volume
    {
        get => volume;
        set => volume = Math.Clamp(value, 0, 1);
    }

    /// <summary>Renders the PCM of these clips (pure work, safe on a background thread).</summary>
    public void Prepare(IEnumerable<string> paths)
    {
        foreach (var path in paths)
        {
            var pcm = SoundRecipes.Render(path);
            lock (rendered)
                rendered[path] = pcm;
        }
    }

    /// <summary>Starts a clip; returns a voice id for <see cref="Stop"/>, or 0 when nothing plays.</summary>
    public int Play(string path, float clipVolume = 1, bool loop = false)
    {
        if (failed || Muted)
            return 0;
        var effect = EffectFor(path);
        if (effect is null)
            return 0;
        try
        {
            var instance = effect.CreateInstance();
            instance.IsLooped = loop;
            instance.Volume = Math.Clamp(clipVolume * volume, 0, 1);
            instance.Play();
            int id = nextId++;
            voices.Add((id, instance, clipVolume));
            return id;
        }
        catch (Exception e)
        {
            GoSilent(e);
            return 0;
        }
    }

    public void Stop(int voice)
    {
        for (int i = 0; i < voices.Count; i++)
        {
            if (voices[i].Id == voice)
            {
                voices[i].Instance.Stop();
                voices[i].Instance.Dispose();
                voices.RemoveAt(i);
                return;
            }
        }
    }

    /// <summary>Changes one voice's own volume; the master volume still scales it.</summary>
    public void SetVolume(int voice, float clipVolume)
    {
        for (int i = 0; i < voices.Count; i++)
        {
            if (voices[i].Id == voice)
            {
                voices[i] = voices[i] with { ClipVolume = clipVolume };
                voices[i].Instance.Volume = Muted ? 0 : Math.Clamp(clipVolume * volume, 0, 1);
                return;
            }
        }
    }

    /// <summary>True while the voice sounds: started, not stopped, and a one-shot not yet finished.</summary>
    public bool IsPlaying(int voice)
    {
        foreach (var (id, instance, _) in voices)
        {
            if (id == voice)
                return instance.State != SoundState.Stopped;
        }
        return false;
    }

    public void StopAll()
    {
        foreach (var (_, instance, _) in voices)
        {
            instance.Stop();
            instance.Dispose();
        }
        voices.Clear();
    }

    /// <summary>Once a frame: frees finished voices and applies mute and volume to the rest.</summary>
    public void Update()
    {
        for (int i = voices.Count - 1; i >= 0; i--)
        {
            var instance = voices[i].Instance;
            if (instance.State == SoundState.Stopped)
            {
                instance.Dispose();
                voices.RemoveAt(i);
            }
            else
            {
                instance.Volume = Muted ? 0 : Math.Clamp(voices[i].ClipVolume * volume, 0, 1);
            }
        }
    }

    SoundEffect? EffectFor(string path)
    {
        if (effects.TryGetValue(path, out var effect))
            return effect;
        short[]? pcm;
        lock (rendered)
            rendered.TryGetValue(path, out pcm);
        pcm ??= SoundRecipes.Render(path);
        if (pcm is null)
        {
            if (reportedMissing.Add(path))
                log.Warning($"sound: no clip at {path}");
            effects[path] = null;
            return null;
        }
        try
        {
            effect = new SoundEffect(Pcm.ToBytes(pcm), Synth.Rate, AudioChannels.Mono);
        }
        catch (Exception e)
        {
            GoSilent(e);
            effect = null;
        }
        effects[path] = effect;
        return effect;
    }

    void GoSilent(Exception e)
    {
        // Any failure of the audio backend means no device we can use; the game goes on without sound.
        if (!failed)
            log.Warning($"sound: no audio device ({e.GetType().Name}: {e.Message}); the game runs silent");
        failed = true;
        StopAll();
    }

    public void Dispose()
    {
        StopAll();
        foreach (var effect in effects.Values)
            effect?.Dispose();
    }
}
