using BrambleHoldout.Platform.Rendering;

namespace BrambleHoldout.Platform.Animation;

/// <summary>How a track moves between two keys.</summary>
public enum Ease
{
    Linear,
    /// <summary>Slow start.</summary>
    In,
    /// <summary>Slow finish.</summary>
    Out,
    /// <summary>Slow start and finish, for swings and sways.</summary>
    InOut,
    /// <summary>Holds each key's value until the next key.</summary>
    Step,
}

/// <summary>What a track animates on its part.</summary>
internal enum Channel
{
    PositionX,
    PositionY,
    Rotation,
    ScaleX,
    ScaleY,
    Color,
    Alpha,
    Sprite,
    Volume,
}

/// <summary>One animated property of one part, addressed by its path below the animated object.</summary>
internal abstract class Track
{
    protected Track(string path, Channel channel, float[] times)
    {
        Path = path;
        Channel = channel;
        Times = times;
    }

    /// <summary>"/"-separated names below the animated object; empty for the object itself.</summary>
    public string Path { get; }
    public Channel Channel { get; }
    public float[] Times { get; }
    public Ease Ease { get; set; }

    /// <summary>The key before <paramref name="time"/> and how far towards the next one, eased.</summary>
    protected (int Index, float Fraction) Locate(float time)
    {
        var last = Times.Length - 1;
        if (time <= Times[0] || last == 0)
            return (0, 0);
        if (time >= Times[last])
            return (last, 0);
        var i = 0;
        while (Times[i + 1] <= time)
            i++;
        var f = (time - Times[i]) / (Times[i + 1] - Times[i]);
        return (i, Shape(f));
    }

    float Shape(float f) => Ease switch
    {
        Ease.In => f * f,
        Ease.Out => 1 - (1 - f) * (1 - f),
        Ease.InOut => f * f * (3 - 2 * f),
        Ease.Step => 0,
        _ => f,
    };
}

internal sealed class FloatTrack(string path, Channel channel, float[] times, float[] values) : Track(path, channel, times)
{
    public float Evaluate(float time)
    {
        var (i, f) = Locate(time);
        return f == 0 ? values[i] : values[i] + (values[i + 1] - values[i]) * f;
    }
}

internal sealed class ColorTrack(string path, float[] times, Rgba[] values) : Track(path, Channel.Color, times)
{
    public Rgba Evaluate(float time)
    {
        var (i, f) = Locate(time);
        return f == 0 ? values[i] : Rgba.Lerp(values[i], values[i + 1], f);
    }
}

/// <summary>Sprite swaps always step: a picture cannot be half of two.</summary>
internal sealed class SpriteTrack(string path, float[] times, Sprite?[] values) : Track(path, Channel.Sprite, times)
{
    public Sprite? Evaluate(float time)
    {
        var i = 0;
        while (i + 1 < Times.Length && Times[i + 1] <= time)
            i++;
        return values[i];
    }
}
