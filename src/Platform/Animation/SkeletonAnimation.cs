using BrambleHoldout.Platform.Objects;
using BrambleHoldout.Platform.Rendering;

namespace BrambleHoldout.Platform.Animation;

/// <summary>
/// Plays a rig's animations by name. Setting <see cref="AnimationName"/> to another name starts
/// that animation from the start with the clip's own loop flag; setting the name already playing
/// changes nothing, so a walk can be asked for every frame. <see cref="Color"/> tints every part.
/// Pages are the pictures of the rig's atlas: page 0 the main art, page 1 the portrait that a
/// custom picture may replace.
/// </summary>
public sealed class SkeletonAnimation : Component, IAnimated
{
    sealed record Page(SpriteRenderer[] ShownBy)
    {
        public Sprite? Texture { get; set; }
    }

    readonly ClipPlayer player;
    readonly List<SpriteRenderer> parts = new();
    readonly List<Page> pages = new();
    string? animationName;
    bool loop;
    bool startAtWake;
    bool? loopAtWake;
    float timeScale = 1f;
    Rgba color = Rgba.White;
    HashSet<string>? reported;

    public SkeletonAnimation() => player = new ClipPlayer(this);

    public SkeletonData? Data { get; set; }

    /// <summary>The animation playing; null or empty stops it and puts the parts back.</summary>
    public string? AnimationName
    {
        get => animationName;
        set
        {
            if (value == animationName)
                return;
            if (!IsAwake)
            {
                Defer(value, null);
                return;
            }
            var clip = Find(value);
            if (clip is null && !string.IsNullOrEmpty(value))
                return;
            Start(value, clip, clip?.Loop ?? false);
        }
    }

    /// <summary>Whether the animation playing loops.</summary>
    public bool Loop
    {
        get => loop;
        set
        {
            loop = value;
            player.Loop = value;
        }
    }

    /// <summary>Speed on top of the game's time scale; 0 freezes the pose.</summary>
    public float TimeScale
    {
        get => timeScale;
        set => timeScale = value < 0 ? 0 : value;
    }

    /// <summary>Plays on by real time while the game is paused: a display copy on a panel that stops the battle.</summary>
    public bool UnscaledTime { get; set; }

    /// <summary>Laid over every part's own colour: the hit flash, the chill.</summary>
    public Rgba Color
    {
        get => color;
        set
        {
            color = value;
            foreach (var part in parts)
                part.SkeletonTint = value;
        }
    }

    /// <summary>A non-looping animation reached its end and holds its last pose.</summary>
    public bool IsComplete => player.Finished;

    /// <summary>Raised when a non-looping animation reaches its end.</summary>
    public event Action<SkeletonAnimation>? Completed;

    public int PageCount => pages.Count;

    /// <summary>Starts an animation from its start even if it is the one playing.</summary>
    public void SetAnimation(string name, bool loop)
    {
        if (!IsAwake)
        {
            Defer(name, loop);
            return;
        }
        var clip = Find(name);
        if (clip is not null)
            Start(name, clip, loop);
    }

    /// <summary>Adds an atlas page and the parts that show its picture.</summary>
    public SkeletonAnimation AddPage(Sprite? texture, params SpriteRenderer[] shownBy)
    {
        pages.Add(new Page(shownBy) { Texture = texture });
        foreach (var part in shownBy)
            part.Sprite = texture;
        return this;
    }

    public Sprite? GetPageTexture(int index) => index >= 0 && index < pages.Count ? pages[index].Texture : null;

    /// <summary>Replaces a page's picture on every part that shows it (a custom portrait on page 1).</summary>
    public void SetPageTexture(int index, Sprite? texture)
    {
        if (index < 0 || index >= pages.Count)
        {
            GameObject.Scene?.Session.Log.Error($"Skeleton on '{GameObject.Path}' has no page {index} (it has {pages.Count}).");
            return;
        }
        pages[index].Texture = texture;
        foreach (var part in pages[index].ShownBy)
            part.Sprite = texture;
    }

    int animationPlace = -1;

    ref int IAnimated.AnimationPlace => ref animationPlace;

    void IAnimated.Step(float deltaTime)
    {
        if (!player.Advance(deltaTime * timeScale) || Completed is null)
            return;
        try
        {
            Completed(this);
        }
        catch (Exception e)
        {
            Session.Log.Error($"Completion of '{animationName}' on '{GameObject.Path}' failed: {e}");
        }
    }

    private protected override void OnWake()
    {
        GameObject.GetComponentsInChildren(parts, includeInactive: true);
        Color = color;
        if (!startAtWake)
            return;
        var clip = Find(animationName);
        Start(animationName, clip, loopAtWake ?? clip?.Loop ?? false);
    }

    private protected override void OnLive() => Scene.System<AnimationSystem>().Add(this);

    private protected override void OnNotLive() => Scene.System<AnimationSystem>().Remove(this);

    void Start(string? name, AnimationClip? clip, bool loops)
    {
        animationName = string.IsNullOrEmpty(name) ? null : name;
        Loop = loops;
        startAtWake = false;
        player.Start(clip, loops);
    }

    // A template names its first animation before its parts and data are in a scene.
    void Defer(string? name, bool? loops)
    {
        animationName = string.IsNullOrEmpty(name) ? null : name;
        startAtWake = animationName is not null;
        loopAtWake = loops;
    }

    AnimationClip? Find(string? name)
    {
        if (string.IsNullOrEmpty(name))
            return null;
        var clip = Data?.Find(name);
        if (clip is null && (reported ??= new HashSet<string>()).Add(name))
            GameObject.Scene?.Session.Log.Error($"Skeleton on '{GameObject.Path}' has no animation '{name}'.");
        return clip;
    }
}
