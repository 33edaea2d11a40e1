using BrambleHoldout.Platform.Objects;

namespace BrambleHoldout.Platform.Animation;

/// <summary>
/// The playhead shared by the animator and the skeleton stand-in: plays one clip on its owner's
/// parts, fires the clip's events once per pass in time order, and poses the parts after each step.
/// </summary>
internal sealed class ClipPlayer
{
    // Clip time is summed in double; the slack absorbs the rounding of many 1/60 s steps, so an
    // event at 0.5 s fires on the step that reaches 0.5 s rather than one step late.
    const double Slack = 1e-5;

    readonly Component owner;
    readonly PoseChannels channels = new();
    // The clips played so far and their slots, looked through in order: a player knows a handful
    // of clips, and a projectile made every few frames should not bring a dictionary with it.
    (AnimationClip Clip, int[] Slots)[] bindings = [];
    int bound;
    int[] marks = [];
    int mark;
    int[]? binding;
    int nextEvent;

    public ClipPlayer(Component owner) => this.owner = owner;

    public AnimationClip? Clip { get; private set; }
    public bool Loop { get; set; }

    /// <summary>Seconds into the current pass.</summary>
    public double Time { get; private set; }

    public int Passes { get; private set; }

    /// <summary>A clip that does not loop reached its end and holds its last pose.</summary>
    public bool Finished { get; private set; }

    /// <summary>Changes on every start, so a step can tell that an event switched the clip.</summary>
    public int Generation { get; private set; }

    /// <summary>Passes completed plus the fraction of the current one.</summary>
    public float NormalizedTime => Clip is null ? 0 : (float)(Passes + Time / Clip.Length);

    /// <summary>Starts a clip (or none) from <paramref name="normalizedTime"/> of its length and poses its parts at once.</summary>
    public void Start(AnimationClip? clip, bool loop, float normalizedTime = 0)
    {
        var next = clip is null ? null : Bind(clip);
        RestoreUntouched(next);
        Clip = clip;
        binding = next;
        Loop = loop;
        Passes = 0;
        Finished = false;
        Generation++;
        Time = clip is null ? 0 : Math.Clamp(normalizedTime, 0, 1) * clip.Length;
        nextEvent = 0;
        if (clip is null)
            return;
        // Starting part-way skips the events before the start, never the one at it.
        while (nextEvent < clip.Events.Count && clip.Events[nextEvent].Time < Time - Slack)
            nextEvent++;
        ApplyPose();
    }

    /// <summary>Moves the playhead on; returns true when a clip that does not loop reached its end in this step.</summary>
    public bool Advance(float delta)
    {
        var clip = Clip;
        if (clip is null || Finished || delta <= 0)
            return false;
        var generation = Generation;
        Time += delta;
        while (true)
        {
            if (!FireEvents(clip, Math.Min(Time, clip.Length), generation))
                return false;
            if (Time + Slack < clip.Length)
                break;
            if (!Loop)
            {
                Time = clip.Length;
                Finished = true;
                ApplyPose();
                return true;
            }
            Time = Math.Max(0, Time - clip.Length);
            Passes++;
            nextEvent = 0;
        }
        ApplyPose();
        return false;
    }

    bool FireEvents(AnimationClip clip, double upTo, int generation)
    {
        var events = clip.Events;
        while (nextEvent < events.Count && events[nextEvent].Time <= upTo + Slack)
        {
            var e = events[nextEvent++];
            try
            {
                owner.GameObject.SendMessage(e.Operation, e.Argument);
            }
            catch (Exception ex)
            {
                owner.Session.Log.Error($"Animation event '{e.Operation}' of clip '{clip.Name}' on '{owner.GameObject.Path}' failed: {ex}");
            }
            // The event may have played another clip, disabled the player or deactivated the object.
            if (Generation != generation || !owner.IsActiveAndEnabled)
                return false;
        }
        return true;
    }

    void ApplyPose()
    {
        var tracks = Clip!.Tracks;
        var t = (float)Time;
        for (var i = 0; i < tracks.Count; i++)
        {
            var slot = binding![i];
            if (slot < 0)
                continue;
            switch (tracks[i])
            {
                case FloatTrack f: channels.Write(slot, f.Evaluate(t)); break;
                case ColorTrack c: channels.Write(slot, c.Evaluate(t)); break;
                case SpriteTrack s: channels.Write(slot, s.Evaluate(t)); break;
            }
        }
    }

    /// <summary>Puts back what the old clip animated and the new one does not.</summary>
    void RestoreUntouched(int[]? next)
    {
        if (binding is null)
            return;
        if (marks.Length < channels.Count)
            Array.Resize(ref marks, channels.Count);
        mark++;
        if (next is not null)
        {
            foreach (var slot in next)
            {
                if (slot >= 0)
                    marks[slot] = mark;
            }
        }
        foreach (var slot in binding)
        {
            if (slot >= 0 && marks[slot] != mark)
                channels.Restore(slot);
        }
    }

    int[] Bind(AnimationClip clip)
    {
        for (var i = 0; i < bound; i++)
        {
            if (bindings[i].Clip == clip)
                return bindings[i].Slots;
        }
        var log = owner.Session.Log;
        // A reused player binds the clips of its last life again, mostly in the same order: their slot arrays serve again.
        var slots = bound < bindings.Length && bindings[bound].Clip == clip ? bindings[bound].Slots : new int[clip.Tracks.Count];
        for (var i = 0; i < slots.Length; i++)
            slots[i] = channels.Resolve(owner.GameObject, clip.Tracks[i], clip.Name, log);
        for (var i = 0; i < clip.Events.Count; i++)
        {
            var e = clip.Events[i];
            if (!HasReceiver(e.Operation))
                log.Warning($"Animation event '{e.Operation}' of clip '{clip.Name}' on '{owner.GameObject.Path}' has no receiver.");
        }
        if (bound == bindings.Length)
            Array.Resize(ref bindings, Math.Max(2, bound * 2));
        bindings[bound++] = (clip, slots);
        return slots;
    }

    /// <summary>Back to a new player's state, for an object that is reused; the arrays stay for the next binds.</summary>
    public void Forget()
    {
        channels.Clear();
        bound = 0;
        binding = null;
        Clip = null;
        Loop = false;
        Time = 0;
        Passes = 0;
        Finished = false;
        nextEvent = 0;
    }

    bool HasReceiver(string operation)
    {
        var components = owner.GameObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Behaviour && MethodCache.Has(components[i], operation))
                return true;
        }
        return false;
    }
}
