using BrambleHoldout.Platform.Objects;

namespace BrambleHoldout.Platform.Audio;

/// <summary>
/// Every audio source of the scene, live or not, so muting "every audio source" also reaches
/// sources that wake later.
/// </summary>
public sealed class AudioSystem : SceneSystem
{
    readonly LiveList<AudioSource> sources = new(static source => ref source.SystemPlace);

    public IReadOnlyList<AudioSource> Sources => sources.Items;

    internal void Add(AudioSource source) => sources.Add(source);

    internal void Remove(AudioSource source) => sources.Remove(source);
}
