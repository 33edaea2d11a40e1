using System.Diagnostics.CodeAnalysis;
using System.Numerics;

namespace BrambleHoldout.Platform.Objects;

/// <summary>
/// A scene object: a name, a tag, a layer, an active flag, a transform and components.
/// A new object is detached; it joins a scene when added to it or parented under an object of
/// a scene, and only then do its behaviours wake. Templates rely on that: they build and
/// configure a detached tree, and every behaviour of the clone sees its template values in Awake.
/// </summary>
public sealed class GameObject
{
    public const string Untagged = "Untagged";
    public const string DefaultLayer = "Default";

    readonly List<Component> components = new();
    string tag = Untagged;
    string layer = DefaultLayer;

    public GameObject(string name = "GameObject")
    {
        Name = name;
        Transform = new Transform(this);
    }

    public string Name { get; set; }
    public Transform Transform { get; }
    public Scene? Scene { get; private set; }
    public string Layer
    {
        get => layer;
        set
        {
            if (layer == value)
                return;
            layer = value;
            Scene?.Physics.LayerChanged(this);
        }
    }
    public bool ActiveSelf { get; private set; } = true;
    public bool ActiveInHierarchy { get; private set; }
    public bool IsDestroyed { get; private set; }
    public IReadOnlyList<Component> Components => components;

    /// <summary>For the root of a reused template's clone: its objects in depth-first order, as the pool restores them.</summary>
    internal GameObject[]? ReusedTree { get; set; }

    /// <summary>Its places in its scene's list of roots and in its tag's list (see <see cref="LiveList{T}"/>).</summary>
    internal int RootPlace = -1, TagPlace = -1;

    /// <summary>The pool a reused template's clone goes back to when destroyed.</summary>
    internal TemplatePool? Pool { get; set; }

    /// <summary>Counts additions and removals of components, so what is derived from them can tell it is stale.</summary>
    internal int ComponentsVersion { get; private set; }

    public string Tag
    {
        get => tag;
        set
        {
            if (tag == value)
                return;
            Scene?.Tags.Remove(this);
            tag = value;
            Scene?.Tags.Add(this);
        }
    }

    public bool CompareTag(string other) => tag == other;

    public T AddComponent<T>() where T : Component, new() => AddComponent(new T());

    public T AddComponent<T>(T component) where T : Component
    {
        if (component.GameObject is not null)
            throw new InvalidOperationException($"{component.GetType().Name} already belongs to '{component.GameObject.Name}'.");
        component.GameObject = this;
        components.Add(component);
        ComponentsVersion++;
        if (Scene is not null)
            component.JoinScene(Scene);
        if (ActiveInHierarchy)
            component.Activate();
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in components)
        {
            if (c is T t && !c.IsRemoved)
                return t;
        }
        return null;
    }

    public T RequireComponent<T>() where T : class =>
        GetComponent<T>() ?? throw new InvalidOperationException($"'{Name}' has no {typeof(T).Name}.");

    public void GetComponents<T>(List<T> into) where T : class
    {
        foreach (var c in components)
        {
            if (c is T t && !c.IsRemoved)
                into.Add(t);
        }
    }

    /// <summary>Depth-first, this object first; inactive objects are included only when asked.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy && Scene is not null)
            return null;
        var own = GetComponent<T>();
        if (own is not null)
            return own;
        var children = Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var found = children[i].GameObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null)
                return found;
        }
        return null;
    }

    public void GetComponentsInChildren<T>(List<T> into, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy && Scene is not null)
            return;
        GetComponents(into);
        var children = Transform.Children;
        for (var i = 0; i < children.Count; i++)
            children[i].GameObject.GetComponentsInChildren(into, includeInactive);
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var found = t.GameObject.GetComponent<T>();
            if (found is not null)
                return found;
        }
        return null;
    }

    /// <summary>A descendant by "/"-separated path of names, active or not.</summary>
    public GameObject? Find(string path) => Transform.Find(path)?.GameObject;

    public GameObject RequireChild(string path) =>
        Find(path) ?? throw new InvalidOperationException($"'{Name}' has no child '{path}'.");

    public void SetActive(bool value)
    {
        if (ActiveSelf == value)
            return;
        ActiveSelf = value;
        RefreshActivation();
    }

    /// <summary>Calls every behaviour's public or private operation of that name (no arguments or one).</summary>
    public void SendMessage(string operation, object? argument = null)
    {
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Behaviour b && !b.IsRemoved)
                MethodCache.Call(b, operation, argument);
        }
    }

    public void SetPosition(float x, float y, float z) => Transform.Position = new Vector3(x, y, z);

    public override string ToString() => Name;

    /// <summary>The object's path from its scene root, as "Planting Management/PlantGroup-Row2/Plant-4-2".</summary>
    public string Path => Transform.Parent is null ? Name : Transform.Parent.GameObject.Path + "/" + Name;

    internal void OnParentChanged()
    {
        var parentScene = Transform.Parent?.GameObject.Scene;
        if (parentScene is not null && Scene != parentScene)
            JoinScene(parentScene);
        if (Transform.Parent is null)
            Scene?.AddRoot(this);
        else
            Scene?.ForgetRoot(this);
        RefreshActivation();
    }

    internal void JoinScene(Scene scene)
    {
        if (Scene == scene)
            return;
        Scene = scene;
        scene.Tags.Add(this);
        foreach (var c in components)
            c.JoinScene(scene);
        var children = Transform.Children;
        for (var i = 0; i < children.Count; i++)
            children[i].GameObject.JoinScene(scene);
    }

    internal void RefreshActivation()
    {
        var parent = Transform.Parent?.GameObject;
        var shouldBeActive = ActiveSelf && !IsDestroyed && Scene is not null
            && (parent is null ? Scene.IsRoot(this) : parent.ActiveInHierarchy);
        if (shouldBeActive != ActiveInHierarchy)
        {
            ActiveInHierarchy = shouldBeActive;
            // Components see their own object change before the children do, as a parent wakes first.
            for (var i = 0; i < components.Count; i++)
            {
                if (shouldBeActive)
                    components[i].Activate();
                else
                    components[i].Deactivate();
            }
        }
        for (var i = 0; i < Transform.Children.Count; i++)
            Transform.Children[i].GameObject.RefreshActivation();
    }

    /// <summary>Tears the object down at once: its behaviours are disabled, then told of the destruction.</summary>
    internal void DestroyNow()
    {
        if (IsDestroyed)
            return;
        IsDestroyed = true;
        RefreshActivation();
        DestroyChildren();
        // Its areas went off above; their ends are told while its behaviours still listen.
        Scene?.Physics.TellEndsOf(this);
        // An OnDestroy may add components or children here: indices, not enumerators, and
        // whatever was added on the way goes with the rest.
        for (var i = 0; i < components.Count; i++)
            components[i].Destroy();
        DestroyChildren();
        Scene?.Tags.Remove(this);
        Transform.Parent?.DetachChild(Transform);
        Scene?.ForgetRoot(this);
        if (Pool is not null)
            Scene?.Reclaim(this);
    }

    // A destroyed child leaves the list; one still listed but destroyed is being torn down further
    // up the call stack (its OnDestroy destroyed this parent), so it is stepped over.
    void DestroyChildren()
    {
        var children = Transform.Children;
        var i = 0;
        while (i < children.Count)
        {
            if (children[i].GameObject.IsDestroyed)
                i++;
            else
                children[i].GameObject.DestroyNow();
        }
    }

    /// <summary>Back to what the template built, detached and in no scene; its components are restored by the pool.</summary>
    internal void ReuseAs(GameObject pristine)
    {
        Name = pristine.Name;
        tag = pristine.tag;
        layer = pristine.layer;
        ActiveSelf = pristine.ActiveSelf;
        ActiveInHierarchy = false;
        IsDestroyed = false;
        Scene = null;
        Transform.ReuseAs(pristine.Transform);
    }

    internal void RemoveComponent(Component component)
    {
        component.Deactivate();
        component.Destroy();
        components.Remove(component);
        ComponentsVersion++;
    }
}

/// <summary>Presence tests for references that may outlive their object.</summary>
public static class ObjectPresence
{
    public static bool Exists([NotNullWhen(true)] this GameObject? o) => o is not null && !o.IsDestroyed;
    public static bool Exists([NotNullWhen(true)] this Component? c) => c is not null && !c.IsRemoved && !c.GameObject.IsDestroyed;
}
