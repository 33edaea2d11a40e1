using System.Collections.Concurrent;

namespace BrambleHoldout.Platform.Audio;

/// <summary>
/// Clips named by a path and a number ("Sounds/Zombies/chomp" and 2), each made once: a sound picked
/// by number on every bite or hit then costs the frame no new name and no new clip.
/// </summary>
public static class NumberedClips
{
    static readonly ConcurrentDictionary<(string Path, int Number), AudioClip> Made = new();

    public static AudioClip Of(string path, int number) =>
        Made.GetOrAdd((path, number), static key => new AudioClip(key.Path + key.Number));
}
