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
    {
        Name = name;
        this.build = build;
    }

    public string Name { get; }

    /// <summary>Builds a fresh detached tree; its root keeps the template's name.</summary>
    public GameObject Build(GameSession session)
    {
        var root = build(session);
        if (root.Scene is not null)
            throw new InvalidOperationException($"Template '{Name}' returned an object that is already in a scene.");
        return root;
    }
}
