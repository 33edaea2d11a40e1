using BrambleHoldout.Platform.Rendering;

namespace BrambleHoldout.Platform.Animation;

/// <summary>An operation a clip calls on its object's behaviours when its playhead passes <see cref="Time"/>.</summary>
public readonly record struct AnimationEvent(float Time, string Operation, object? Argument);

/// <summary>
/// A named animation as data: its length, whether it loops, the events it calls and the tracks
/// that pose the object's parts. Tracks address parts by path below the animated object ("" is the
/// object itself) and hold keys of (seconds, value), interpolated linearly unless eased.
/// Build a clip completely before the first object plays it; players resolve its parts once.
/// </summary>
/// <example><code>
/// Clip.Loop("move", 1.2f)
///     .Rotate("Body/ArmL", (0, -10), (0.6f, 15), (1.2f, -10)).Eased(Ease.InOut)
///     .Event(0.3f, "PlayEatAudio");
/// </code></example>
public sealed class AnimationClip
{
    readonly List<Track> tracks = new();
    readonly List<AnimationEvent> events = new();
    int lastGroup;

    public AnimationClip(string name, float length, bool loop)
    {
        if (!(length > 0))
            throw new ArgumentOutOfRangeException(nameof(length), $"Clip '{name}' needs a length above 0 s.");
        Name = name;
        Length = length;
        Loop = loop;
    }

    public string Name { get; }

    /// <summary>Seconds of one pass at speed 1.</summary>
    public float Length { get; }

    public bool Loop { get; }

    /// <summary>The events in the order they fire.</summary>
    public IReadOnlyList<AnimationEvent> Events => events;

    internal IReadOnlyList<Track> Tracks => tracks;

    /// <summary>Calls <paramref name="operation"/> on the object's behaviours at <paramref name="time"/> seconds into each pass.</summary>
    public AnimationClip Event(float time, string operation, object? argument = null)
    {
        var at = events.Count;
        // Events at the same time fire in the order they were written.
        while (at > 0 && events[at - 1].Time > time)
            at--;
        events.Insert(at, new AnimationEvent(Math.Clamp(time, 0, Length), operation, argument));
        return this;
    }

    /// <summary>Local x and y position.</summary>
    public AnimationClip Move(string path, params (float Time, float X, float Y)[] keys)
    {
        var times = Times(keys.Length, i => keys[i].Time);
        return Add(new FloatTrack(path, Channel.PositionX, times, Values(keys, k => k.X)),
            new FloatTrack(path, Channel.PositionY, times, Values(keys, k => k.Y)));
    }

    public AnimationClip MoveX(string path, params (float Time, float Value)[] keys) => AddFloat(path, Channel.PositionX, keys);

    public AnimationClip MoveY(string path, params (float Time, float Value)[] keys) => AddFloat(path, Channel.PositionY, keys);

    /// <summary>Local rotation in degrees, counter-clockwise.</summary>
    public AnimationClip Rotate(string path, params (float Time, float Degrees)[] keys) => AddFloat(path, Channel.Rotation, keys);

    /// <summary>Local x and y scale together.</summary>
    public AnimationClip Scale(string path, params (float Time, float Value)[] keys)
    {
        var times = Times(keys.Length, i => keys[i].Time);
        var values = Values(keys, k => k.Value);
        return Add(new FloatTrack(path, Channel.ScaleX, times, values), new FloatTrack(path, Channel.ScaleY, times, values));
    }

    public AnimationClip ScaleX(string path, params (float Time, float Value)[] keys) => AddFloat(path, Channel.ScaleX, keys);

    public AnimationClip ScaleY(string path, params (float Time, float Value)[] keys) => AddFloat(path, Channel.ScaleY, keys);

    /// <summary>The part's renderer colour, alpha included.</summary>
    public AnimationClip Tint(string path, params (float Time, Rgba Color)[] keys) =>
        Add(new ColorTrack(path, Times(keys.Length, i => keys[i].Time), Values(keys, k => k.Color)));

    /// <summary>The part's renderer alpha alone, keeping its colour.</summary>
    public AnimationClip Fade(string path, params (float Time, float Alpha)[] keys) => AddFloat(path, Channel.Alpha, keys);

    /// <summary>The part's renderer sprite; null hides the part's picture.</summary>
    public AnimationClip Swap(string path, params (float Time, Sprite? Sprite)[] keys) =>
        Add(new SpriteTrack(path, Times(keys.Length, i => keys[i].Time), Values(keys, k => k.Sprite)));

    /// <summary>The volume of the part's audio source (a music fade).</summary>
    public AnimationClip Volume(string path, params (float Time, float Volume)[] keys) => AddFloat(path, Channel.Volume, keys);

    /// <summary>Eases the track (or the pair of tracks) added last.</summary>
    public AnimationClip Eased(Ease ease)
    {
        for (var i = lastGroup; i < tracks.Count; i++)
            tracks[i].Ease = ease;
        return this;
    }

    public override string ToString() => Name;

    AnimationClip AddFloat(string path, Channel channel, (float Time, float Value)[] keys) =>
        Add(new FloatTrack(path, channel, Times(keys.Length, i => keys[i].Time), Values(keys, k => k.Value)));

    AnimationClip Add(params Track[] group)
    {
        lastGroup = tracks.Count;
        tracks.AddRange(group);
        return this;
    }

    float[] Times(int count, Func<int, float> time)
    {
        if (count == 0)
            throw new ArgumentException($"A track of clip '{Name}' needs at least one key.");
        var times = new float[count];
        for (var i = 0; i < count; i++)
        {
            times[i] = time(i);
            if (i > 0 && times[i] < times[i - 1])
                throw new ArgumentException($"The keys of a track of clip '{Name}' must be in time order.");
        }
        return times;
    }

    static TValue[] Values<TKey, TValue>(TKey[] keys, Func<TKey, TValue> value)
    {
        var values = new TValue[keys.Length];
        for (var i = 0; i < keys.Length; i++)
            values[i] = value(keys[i]);
        return values;
    }
}

/// <summary>Short factories for hand-written clips.</summary>
public static class Clip
{
    public static AnimationClip Loop(string name, float length) => new(name, length, loop: true);

    public static AnimationClip Once(string name, float length) => new(name, length, loop: false);
}
