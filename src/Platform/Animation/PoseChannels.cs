/*
 * Gives each pair of part and channel a numbered slot, and reads, writes and restores the animated
 * property through that number. ClipPlayer calls Resolve for each track when it binds a clip and
 * keeps the numbers, calls Write with them on each pose, and calls Restore for slots the next clip
 * leaves alone. The clips of one player share slots, so two clips that rotate the same arm use one
 * slot and one rest value. A number is the slot's place in the list and holds until Clear, after
 * which clips must be resolved again.
 */
using BrambleHoldout.Platform.Audio;
using BrambleHoldout.Platform.Objects;
using BrambleHoldout.Platform.Rendering;

namespace BrambleHoldout.Platform.Animation;

/// <summary>
/// The properties a player's clips animate, each resolved to its part once. Every channel keeps
/// the value it had before any clip touched it, so a state that does not animate it puts it back:
/// an arm raised by "atk1" does not stay raised through "move".
/// </summary>
internal sealed class PoseChannels
{
    /// <summary>
    /// The channel decides which fields are filled: the renderer and its rest colour and sprite for
    /// Color, Alpha and Sprite, the audio source and RestValue for Volume, RestValue alone for the
    /// transform channels. Write and Restore rely on this when they use Renderer or Audio without a
    /// null test.
    /// </summary>
    struct Slot
    {
        public Transform Part;
        public SpriteRenderer? Renderer;
        public AudioSource? Audio;
        public Channel Channel;
        public float RestValue;
        public Rgba RestColor;
        public Sprite? RestSprite;
    }

    // Small sets are looked through; the index is made only for a rig with many animated parts.
    const int IndexFrom = 16;

    readonly List<Slot> slots = new();
    Dictionary<(Transform, Channel), int>? index;

    public int Count => slots.Count;

    /// <summary>The slot of a track on <paramref name="root"/>'s parts, or -1 (logged) when the part lacks what the track needs.</summary>
    public int Resolve(GameObject root, Track track, string clipName, Diagnostics.Log log)
    {
        var part = track.Path.Length == 0 ? root.Transform : root.Transform.Find(track.Path);
        if (part is null)
        {
            log.Warning($"Clip '{clipName}' on '{root.Path}' animates a missing part '{track.Path}'.");
            return -1;
        }
        var known = Find(part, track.Channel);
        // By the time a later clip binds, an earlier one may have posed the part; reading it again
        // would store that pose as the rest value.
        if (known >= 0)
            return known;
        var slot = new Slot { Part = part, Channel = track.Channel };
        switch (track.Channel)
        {
            case Channel.Color or Channel.Alpha or Channel.Sprite:
                slot.Renderer = part.GameObject.GetComponent<SpriteRenderer>();
                if (slot.Renderer is null)
                    return Missing(log, clipName, part, "sprite renderer");
                slot.RestColor = slot.Renderer.Color;
                slot.RestSprite = slot.Renderer.Sprite;
                break;
            case Channel.Volume:
                slot.Audio = part.GameObject.GetComponent<AudioSource>();
                if (slot.Audio is null)
                    return Missing(log, clipName, part, "audio source");
                slot.RestValue = slot.Audio.Volume;
                break;
            default:
                slot.RestValue = Read(part, track.Channel);
                break;
        }
        slots.Add(slot);
        if (index is not null)
            index[(part, track.Channel)] = slots.Count - 1;
        else if (slots.Count == IndexFrom)
        {
            // Runs when the 16th slot has just been added, so the loop covers slots 0 to 15; later
            // slots are entered one by one above.
            index = new Dictionary<(Transform, Channel), int>();
            for (var i = 0; i < slots.Count; i++)
                index[(slots[i].Part, slots[i].Channel)] = i;
        }
        return slots.Count - 1;
    }

    public void Clear()
    {
        slots.Clear();
        // The emptied index stays in use, so Find looks here even while the next set is small.
        index?.Clear();
    }

    int Find(Transform part, Channel channel)
    {
        if (index is not null)
            return index.TryGetValue((part, channel), out var i) ? i : -1;
        for (var i = 0; i < slots.Count; i++)
        {
            if (slots[i].Part == part && slots[i].Channel == channel)
                return i;
        }
        return -1;
    }

    public void Write(int i, float value)
    {
        var s = slots[i];
        var p = s.Part;
        switch (s.Channel)
        {
            case Channel.PositionX: p.LocalPosition = p.LocalPosition with { X = value }; break;
            case Channel.PositionY: p.LocalPosition = p.LocalPosition with { Y = value }; break;
            case Channel.Rotation: p.LocalRotation = value; break;
            case Channel.ScaleX: p.LocalScale = p.LocalScale with { X = value }; break;
            case Channel.ScaleY: p.LocalScale = p.LocalScale with { Y = value }; break;
            // Keeps the colour set so far. Tracks are written in clip order, so a Fade after a
            // Tint overrides the tint's alpha, and a Tint after a Fade overrides the fade.
            case Channel.Alpha: s.Renderer!.Color = s.Renderer.Color.WithAlpha(value); break;
            case Channel.Volume: s.Audio!.Volume = value; break;
        }
    }

    public void Write(int i, Rgba color) => slots[i].Renderer!.Color = color;

    public void Write(int i, Sprite? sprite) => slots[i].Renderer!.Sprite = sprite;

    /// <summary>Puts a channel back to its value from before the clips.</summary>
    public void Restore(int i)
    {
        var s = slots[i];
        switch (s.Channel)
        {
            case Channel.Color: s.Renderer!.Color = s.RestColor; break;
            case Channel.Alpha: s.Renderer!.Color = s.Renderer.Color.WithAlpha(s.RestColor.A); break;
            case Channel.Sprite: s.Renderer!.Sprite = s.RestSprite; break;
            default: Write(i, s.RestValue); break;
        }
    }

    /// <summary>
    /// The last arm catches whatever is not named, so a new transform channel needs its own arm
    /// here and a case in Write.
    /// </summary>
    static float Read(Transform part, Channel channel) => channel switch
    {
        Channel.PositionX => part.LocalPosition.X,
        Channel.PositionY => part.LocalPosition.Y,
        Channel.Rotation => part.LocalRotation,
        Channel.ScaleX => part.LocalScale.X,
        _ => part.LocalScale.Y,
    };

    static int Missing(Diagnostics.Log log, string clipName, Transform part, string what)
    {
        log.Warning($"Clip '{clipName}' animates '{part.GameObject.Path}', which has no {what}.");
        return -1;
    }
}
