namespace BrambleHoldout.Platform.Animation;

/// <summary>A skeleton's animations by name ("idle", "atk", "die"); shared by every clone of a template.</summary>
public sealed class SkeletonData
{
    readonly Dictionary<string, AnimationClip> animations = new();

    public SkeletonData(params AnimationClip[] clips)
    {
        foreach (var clip in clips)
            Add(clip);
    }

    public IEnumerable<string> AnimationNames => animations.Keys;

    /// <summary>Adds or replaces the animation of the clip's name.</summary>
    public SkeletonData Add(AnimationClip clip)
    {
        animations[clip.Name] = clip;
        return this;
    }

    public AnimationClip? Find(string name) => animations.GetValueOrDefault(name);
}
