using BrambleHoldout.Platform;

namespace BrambleHoldout.Platform.Objects;

/// <summary>
/// An object template (prefab): code that builds a detached object tree with its components and
/// template values. Clones are named after the template with "(Clone)" appended.
/// </summary>
public sealed class Template
{
    readonly Func<GameSession, GameObject> build;

    public Template(string name, Func<GameSession, GameObject> build)
        : this(name, build, reused: false)
    {
    }

    Template(string name, Func<GameSession, GameObject> build, bool reused)
    {
        Name = name;
        Reused = reused;
        CloneName = name + "(Clone)";
        this.build = build;
    }

    /// <summary>A template whose destroyed clones a scene hands out again (see <see cref="Reused"/>).</summary>
    public static Template ForReuse(string name, Func<GameSession, GameObject> build) => new(name, build, reused: true);

    public string Name { get; }

    /// <summary>
    /// Whether a scene keeps its destroyed clones to hand out again, made as new: for what the game
    /// makes many times a second and nobody holds on to once it is gone (shots, splashes).
    /// </summary>
    public bool Reused { get; }

    /// <summary>The name its clones take, made once: a shooter clones its projectile every few frames.</summary>
    internal string CloneName { get; }

    /// <summary>Builds a fresh detached tree; its root keeps the template's name.</summary>
    public GameObject Build(GameSession session)
    {
        var root = build(session);
        if (root.Scene is not null)
            throw new InvalidOperationException($"Template '{Name}' returned an object that is already in a scene.");
        return root;
    }
}
