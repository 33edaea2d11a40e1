using System.Numerics;
using BrambleHoldout.Platform.Objects;

namespace BrambleHoldout.Platform.Audio;

/// <summary>
/// Plays sounds for its object: a preset <see cref="Clip"/> with <see cref="Play"/>, and any
/// number of overlapping one-shots. Volume and mute apply to everything the source is sounding.
/// Everything stops when the source stops being live (its object destroyed or deactivated, or the
/// source disabled), so a looping sound never outlives its object.
/// </summary>
public sealed class AudioSource : Component
{
    // One-shots keep their own scale so a later volume change keeps them in proportion.
    readonly List<(int Handle, float Scale)> oneShots = new();
    float volume = 1f;
    bool mute;
    int main;

    /// <summary>Its place in the scene's list of sources.</summary>
    internal int SystemPlace = -1;

    public AudioClip? Clip { get; set; }

    /// <summary>Whether <see cref="Play"/> loops the clip; one-shots never loop.</summary>
    public bool Loop { get; set; }

    public float Volume
    {
        get => volume;
        set
        {
            volume = Math.Clamp(value, 0, 1);
            PushVolume();
        }
    }

    /// <summary>Silences the source; its sounds go on and are heard again when unmuted.</summary>
    public bool Mute
    {
        get => mute;
        set
        {
            mute = value;
            PushVolume();
        }
    }

    /// <summary>True while the clip started by <see cref="Play"/> sounds (one-shots do not count).</summary>
    public bool IsPlaying => main != 0 && IsLiveObject && Hub.IsPlaying(main);

    float Effective => mute ? 0 : volume;

    // An object's behaviours may play from their Awake before this source itself went live.
    bool IsLiveObject => Enabled && !IsRemoved && GameObject.ActiveInHierarchy;

    AudioHub Hub => AudioHub.Of(Session);

    /// <summary>(Re)starts the preset clip; nothing happens without a clip or while the source is not live.</summary>
    public void Play()
    {
        if (Clip is null || !IsLiveObject)
            return;
        Hub.Stop(main);
        main = Hub.Play(Session, Clip, Effective, Loop);
    }

    /// <summary>Plays a clip once over whatever the source is already sounding.</summary>
    public void PlayOneShot(AudioClip clip, float volumeScale = 1f)
    {
        if (!IsLiveObject)
            return;
        var hub = Hub;
        for (var i = oneShots.Count - 1; i >= 0; i--)
        {
            if (!hub.IsPlaying(oneShots[i].Handle))
                oneShots.RemoveAt(i);
        }
        var handle = hub.Play(Session, clip, Effective * volumeScale, loop: false);
        if (handle != 0)
            oneShots.Add((handle, volumeScale));
    }

    /// <summary>Stops every sound of the source.</summary>
    public void Stop()
    {
        if (GameObject.Scene is null)
            return;
        var hub = Hub;
        if (hub.IsPlaying(main))
            hub.Stop(main);
        main = 0;
        foreach (var (handle, _) in oneShots)
        {
            if (hub.IsPlaying(handle))
                hub.Stop(handle);
        }
        oneShots.Clear();
    }

    /// <summary>
    /// Plays a clip once where it will be heard even if the caller is removed at once: on a new
    /// object "One shot audio" at <paramref name="point"/> that is destroyed when the clip ends.
    /// </summary>
    // Reused: every lob that lands plays its sound from a holder of its own.
    static readonly Template OneShotHolder = Template.ForReuse("One shot audio", static _ =>
    {
        var holder = new GameObject("One shot audio");
        holder.AddComponent<AudioSource>();
        return holder;
    });

    public static void PlayClipAtPoint(GameSession session, AudioClip clip, Vector3 point, float volume = 1f)
    {
        var holder = session.Scene.Instantiate(OneShotHolder, point);
        holder.Name = OneShotHolder.Name;
        var source = holder.RequireComponent<AudioSource>();
        source.Clip = clip;
        source.Volume = volume;
        source.Play();
        session.Scene.Destroy(holder, clip.Length ?? 1f);
    }

    internal override bool Reusable => true;

    private protected override void TakeValues(Component pristine)
    {
        var p = (AudioSource)pristine;
        Clip = p.Clip;
        Loop = p.Loop;
        volume = p.volume;
        mute = p.mute;
        main = 0;
        oneShots.Clear();
    }

    private protected override void OnJoinScene(Scene scene) => scene.System<AudioSystem>().Add(this);

    private protected override void OnLeaveScene(Scene scene) => scene.System<AudioSystem>().Remove(this);

    private protected override void OnNotLive() => Stop();

    void PushVolume()
    {
        if (GameObject?.Scene is null || (main == 0 && oneShots.Count == 0))
            return;
        var hub = Hub;
        hub.SetVolume(main, Effective);
        foreach (var (handle, scale) in oneShots)
            hub.SetVolume(handle, Effective * scale);
    }
}
