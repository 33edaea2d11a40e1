namespace BrambleHoldout.Platform.Objects;

/// <summary>
/// A scene's destroyed clones of one reused template, handed out again as new. Each comes back exactly
/// as a fresh build: every object, transform and component takes its values from a twin the template
/// built once and that never joins the scene, so a battle plays the same, frame for frame, whether its
/// shots are new or reused. A clone that changed shape during its life (a component added or removed, a
/// part kept alive elsewhere) is not taken back.
/// </summary>
sealed class TemplatePool
{
    readonly GameObject[] twin;
    // The index of each object's parent in the depth-first order (-1 for the root).
    readonly int[] parentOf;
    readonly Stack<GameObject[]> free = new();

    TemplatePool(GameObject[] twin, int[] parentOf)
    {
        this.twin = twin;
        this.parentOf = parentOf;
    }

    /// <summary>
    /// A pool for the template, made from a fresh build and a twin; null (with the reason) when its
    /// clones cannot be made as new. The fresh build is handed out as the first clone.
    /// </summary>
    public static TemplatePool? Make(Template template, GameSession session, GameObject built, out string? whyNot)
    {
        var nodes = Flatten(built);
        var twin = Flatten(template.Build(session));
        whyNot = Difference(nodes, twin);
        if (whyNot is not null)
            return null;
        var parentOf = new int[twin.Length];
        for (var i = 0; i < twin.Length; i++)
            parentOf[i] = twin[i].Transform.Parent is { } p ? Array.IndexOf(twin, p.GameObject) : -1;
        var pool = new TemplatePool(twin, parentOf);
        pool.Adopt(built, nodes);
        return pool;
    }

    /// <summary>Marks a fresh build as this pool's, so it comes back when destroyed.</summary>
    public void Adopt(GameObject built) => Adopt(built, Flatten(built));

    void Adopt(GameObject built, GameObject[] nodes)
    {
        built.Pool = this;
        built.ReusedTree = nodes;
    }

    /// <summary>A clone made as new, detached, or null when none is free.</summary>
    public GameObject? Take()
    {
        if (!free.TryPop(out var nodes))
            return null;
        for (var i = 0; i < nodes.Length; i++)
        {
            var node = nodes[i];
            var pattern = twin[i];
            node.ReuseAs(pattern);
            var components = node.Components;
            for (var c = 0; c < components.Count; c++)
                components[c].ReuseAs(pattern.Components[c]);
            if (parentOf[i] >= 0)
                node.Transform.LinkForReuse(nodes[parentOf[i]].Transform);
        }
        return nodes[0];
    }

    /// <summary>Takes a destroyed clone back if it still has the template's shape; whether it did.</summary>
    public bool Return(GameObject root)
    {
        var nodes = root.ReusedTree!;
        for (var i = 0; i < nodes.Length; i++)
        {
            if (!nodes[i].IsDestroyed || !SameComponents(nodes[i], twin[i]))
                return false;
        }
        free.Push(nodes);
        return true;
    }

    static string? Difference(GameObject[] built, GameObject[] twin)
    {
        if (built.Length != twin.Length)
            return "two builds have different trees";
        for (var i = 0; i < built.Length; i++)
        {
            if (!SameComponents(built[i], twin[i]))
                return $"two builds of '{built[i].Name}' have different components";
            var components = built[i].Components;
            for (var c = 0; c < components.Count; c++)
            {
                if (!components[c].Reusable)
                    return $"{components[c].GetType().Name} cannot be made as new";
                if (components[c] is Behaviour b && BehaviourFields.Difference(b, (Behaviour)twin[i].Components[c]) is { } field)
                    return $"two builds differ in {field}";
            }
        }
        return null;
    }

    static bool SameComponents(GameObject a, GameObject b)
    {
        if (a.Components.Count != b.Components.Count)
            return false;
        for (var c = 0; c < a.Components.Count; c++)
        {
            if (a.Components[c].GetType() != b.Components[c].GetType())
                return false;
        }
        return true;
    }

    static GameObject[] Flatten(GameObject root)
    {
        var nodes = new List<GameObject>();
        void Walk(GameObject o)
        {
            nodes.Add(o);
            foreach (var child in o.Transform.Children)
                Walk(child.GameObject);
        }
        Walk(root);
        return [.. nodes];
    }
}
