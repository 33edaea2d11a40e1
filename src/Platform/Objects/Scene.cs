using System.Numerics;
using BrambleHoldout.Platform.Physics;
using BrambleHoldout.Platform.Routines;

namespace BrambleHoldout.Platform.Objects;

/// <summary>
/// The loaded scene: its root objects, the behaviours to tick, routines, delayed calls, contacts and
/// pending destruction. A scene is made by the session's scene directory and lives until the next load.
/// </summary>
public sealed class Scene
{
    readonly LiveList<GameObject> roots = new(static obj => ref obj.RootPlace);
    readonly List<(GameObject Target, double Due)> destroyLater = new();
    readonly List<GameObject> destroyAtEndOfFrame = new();
    readonly List<Component> removeAtEndOfFrame = new();
    readonly Dictionary<Type, SceneSystem> systems = new();
    readonly List<SceneSystem> steppedSystems = new();
    // Pools of the reused templates (null for one whose clones cannot be made as new), and the
    // destroyed clones that go back to them once the frame has let go of them.
    readonly Dictionary<Template, TemplatePool?> pools = new();
    readonly List<GameObject> reclaimed = new();

    internal Scene(string name, GameSession session)
    {
        Name = name;
        Session = session;
        Routines = new RoutineScheduler(session.Clock);
        Invocations = new InvocationList(session.Clock);
        Physics = new PhysicsWorld(this);
    }

    public string Name { get; }
    public GameSession Session { get; }
    public IReadOnlyList<GameObject> Roots => roots.Items;
    public PhysicsWorld Physics { get; }

    internal BehaviourList Behaviours { get; } = new();
    internal List<Behaviour> StartQueue { get; } = new();
    internal RoutineScheduler Routines { get; }
    internal InvocationList Invocations { get; }
    internal TagIndex Tags { get; } = new();

    /// <summary>Adds a detached object (and its tree) to the scene, as a root or under a parent.</summary>
    public GameObject Add(GameObject obj, Transform? parent = null)
    {
        if (obj.Scene is not null && obj.Scene != this)
            throw new InvalidOperationException($"'{obj.Name}' belongs to another scene.");
        if (parent is null)
        {
            roots.Add(obj);
            obj.JoinScene(this);
            obj.RefreshActivation();
        }
        else
        {
            obj.Transform.SetParent(parent, keepWorldPosition: false);
        }
        return obj;
    }

    /// <summary>A new empty object, as a root or under a parent.</summary>
    public GameObject Create(string name, Transform? parent = null) => Add(new GameObject(name), parent);

    /// <summary>Clones a template at a world position, as a root or under a parent.</summary>
    public GameObject Instantiate(Template template, Vector3 position, Transform? parent = null)
    {
        var clone = template.Reused ? Reuse(template) : template.Build(Session);
        clone.Name = template.CloneName;
        if (parent is null)
        {
            clone.Transform.LocalPosition = position;
            return Add(clone);
        }
        // Placed before it joins, so its behaviours wake where they stand.
        clone.Transform.LocalPosition = parent.InverseTransformPoint(position);
        clone.Transform.SetParent(parent, keepWorldPosition: false);
        return clone;
    }

    GameObject Reuse(Template template)
    {
        if (pools.TryGetValue(template, out var pool))
            return pool?.Take() ?? Built(template, pool);
        var built = template.Build(Session);
        pools[template] = TemplatePool.Make(template, Session, built, out var whyNot);
        if (whyNot is not null)
            Session.Log.Warning($"Template '{template.Name}' is built anew for every clone: {whyNot}.");
        return built;
    }

    GameObject Built(Template template, TemplatePool? pool)
    {
        var built = template.Build(Session);
        pool?.Adopt(built);
        return built;
    }

    /// <summary>A destroyed clone of a reused template, given back to its pool at the end of the frame.</summary>
    internal void Reclaim(GameObject root) => reclaimed.Add(root);

    public GameObject Instantiate(string templatePath, Vector3 position, Transform? parent = null) =>
        Instantiate(Session.Resources.Template(templatePath), position, parent);

    /// <summary>Destroys the object at the end of this frame, or once <paramref name="delay"/> game seconds have passed.</summary>
    public void Destroy(GameObject obj, float delay = 0)
    {
        if (obj.IsDestroyed)
            return;
        if (delay <= 0)
            destroyAtEndOfFrame.Add(obj);
        else
            destroyLater.Add((obj, Session.Clock.Time + delay));
    }

    /// <summary>Removes one component at the end of this frame.</summary>
    public void Destroy(Component component) => removeAtEndOfFrame.Add(component);

    /// <summary>Destroys at once, for the few places that must not wait for the frame's end.</summary>
    public void DestroyImmediate(GameObject obj) => obj.DestroyNow();

    /// <summary>
    /// An object by "/"-separated path from a root ("Planting Management/PlantGroup-Row2/Plant-4-2"),
    /// or, for a plain name, the first active object of that name in the scene.
    /// </summary>
    public GameObject? Find(string nameOrPath)
    {
        var slash = nameOrPath.IndexOf('/');
        if (slash >= 0)
        {
            var rootName = nameOrPath.AsSpan(0, slash);
            foreach (var root in roots.Items)
            {
                if (rootName.SequenceEqual(root.Name) && root.Transform.Find(nameOrPath.AsSpan(slash + 1)) is { } found)
                    return found.GameObject;
            }
            return null;
        }
        foreach (var root in roots.Items)
        {
            var found = FindActive(root, nameOrPath);
            if (found is not null)
                return found;
        }
        return null;
    }

    public GameObject Require(string nameOrPath) =>
        Find(nameOrPath) ?? throw new InvalidOperationException($"Scene '{Name}' has no active object '{nameOrPath}'.");

    /// <summary>The first object with the tag, active or not.</summary>
    public GameObject? FindWithTag(string tag) => Tags.First(tag);

    /// <summary>Fills <paramref name="into"/>, emptied first, with the live objects of a tag, in the order they joined.</summary>
    public void FindAllWithTag(string tag, List<GameObject> into)
    {
        into.Clear();
        Tags.CollectActive(tag, into);
    }

    public bool AnyActiveWithTag(string tag) => Tags.AnyActive(tag);

    /// <summary>The first live behaviour of a type.</summary>
    public T? FindObjectOfType<T>() where T : class
    {
        for (var i = 0; i < Behaviours.Count; i++)
        {
            if (Behaviours[i] is T t && Behaviours[i].GameObject.ActiveInHierarchy)
                return t;
        }
        return null;
    }

    public void FindObjectsOfType<T>(List<T> into) where T : class
    {
        for (var i = 0; i < Behaviours.Count; i++)
        {
            if (Behaviours[i] is T t && Behaviours[i].GameObject.ActiveInHierarchy)
                into.Add(t);
        }
    }

    /// <summary>The scene's facility of a kind, made on first use.</summary>
    public T System<T>() where T : SceneSystem, new()
    {
        if (systems.TryGetValue(typeof(T), out var existing))
            return (T)existing;
        var made = new T { Scene = this };
        systems[typeof(T)] = made;
        if (made.Phase != FramePhase.None)
            steppedSystems.Add(made);
        return made;
    }

    internal void RunSystems(FramePhase phase)
    {
        for (var i = 0; i < steppedSystems.Count; i++)
        {
            if (steppedSystems[i].Phase == phase)
                steppedSystems[i].Step();
        }
    }

    /// <summary>The first component of a type on a live object (for engine parts that are not behaviours).</summary>
    public T? FindObjectOfTypeComponent<T>() where T : Component
    {
        foreach (var root in roots.Items)
        {
            var found = root.GetComponentInChildren<T>();
            if (found is not null && found.IsActiveAndEnabled)
                return found;
        }
        return null;
    }

    internal bool IsRoot(GameObject obj) => roots.Contains(obj);

    internal void ForgetRoot(GameObject obj) => roots.Remove(obj);

    internal void AddRoot(GameObject obj) => roots.Add(obj);

    internal void RunStarts()
    {
        // Behaviours that go live during a Start still start in this frame.
        for (var i = 0; i < StartQueue.Count; i++)
        {
            var b = StartQueue[i];
            b.QueuedForStart = false;
            if (b.Started || b.IsRemoved || !b.IsActiveAndEnabled)
                continue;
            b.Started = true;
            b.CallStart();
        }
        StartQueue.Clear();
    }

    internal void RunUpdates()
    {
        var count = Behaviours.Count;
        for (var i = 0; i < count; i++)
        {
            var b = Behaviours[i];
            if (b.Started && b.IsActiveAndEnabled)
                b.CallUpdate();
        }
    }

    internal void EndFrame()
    {
        var now = Session.Clock.Time;
        for (var i = destroyLater.Count - 1; i >= 0; i--)
        {
            if (destroyLater[i].Due <= now + 1e-9)
            {
                destroyAtEndOfFrame.Add(destroyLater[i].Target);
                destroyLater.RemoveAt(i);
            }
        }
        // Destruction may ask for more destruction (an OnDestroy that destroys another object or
        // removes a component): all of it happens in this frame.
        while (destroyAtEndOfFrame.Count > 0 || removeAtEndOfFrame.Count > 0)
        {
            for (var i = 0; i < destroyAtEndOfFrame.Count; i++)
                destroyAtEndOfFrame[i].DestroyNow();
            destroyAtEndOfFrame.Clear();
            for (var i = 0; i < removeAtEndOfFrame.Count; i++)
                removeAtEndOfFrame[i].GameObject.RemoveComponent(removeAtEndOfFrame[i]);
            removeAtEndOfFrame.Clear();
        }
        Behaviours.Compact();
        ReturnReclaimed();
    }

    // After the compaction, so no list of the frame still holds a reclaimed behaviour when it is reused.
    void ReturnReclaimed()
    {
        for (var i = 0; i < reclaimed.Count; i++)
        {
            var root = reclaimed[i];
            if (!root.Pool!.Return(root))
                continue;
            foreach (var node in root.ReusedTree!)
                Forget(node);
        }
        reclaimed.Clear();
    }

    // A destruction asked for later, or a start still queued, would reach the clone in its next life.
    void Forget(GameObject node)
    {
        for (var i = destroyLater.Count - 1; i >= 0; i--)
        {
            if (destroyLater[i].Target == node)
                destroyLater.RemoveAt(i);
        }
        var components = node.Components;
        for (var c = 0; c < components.Count; c++)
        {
            if (components[c] is Behaviour { QueuedForStart: true } b)
                StartQueue.Remove(b);
        }
    }

    /// <summary>Tears every object down, as when another scene replaces this one.</summary>
    internal void Unload()
    {
        Physics.Silence();
        // An OnDestroy may tear down other roots at once: they leave holes, stepped over.
        for (var i = roots.Reach - 1; i >= 0; i--)
            roots[i]?.DestroyNow();
        Behaviours.Compact();
    }

    static GameObject? FindActive(GameObject obj, string name)
    {
        if (!obj.ActiveInHierarchy)
            return null;
        if (obj.Name == name)
            return obj;
        // By index: a foreach over the read-only list would box its enumerator on every object.
        var children = obj.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var found = FindActive(children[i].GameObject, name);
            if (found is not null)
                return found;
        }
        return null;
    }
}
