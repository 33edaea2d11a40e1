using System.Numerics;

namespace BrambleHoldout.Platform.Objects;

/// <summary>
/// Position, scale and z rotation of an object relative to its parent. World values are
/// derived through the parent chain on demand; the trees are shallow, so nothing is cached.
/// </summary>
public sealed class Transform
{
    readonly List<Transform> children = new();

    internal Transform(GameObject owner) => GameObject = owner;

    public GameObject GameObject { get; }
    public Transform? Parent { get; private set; }
    public IReadOnlyList<Transform> Children => children;
    public int ChildCount => children.Count;

    public Vector3 LocalPosition { get; set; }
    public Vector3 LocalScale { get; set; } = Vector3.One;

    /// <summary>Rotation about z in degrees, counter-clockwise.</summary>
    public float LocalRotation { get; set; }

    public Transform GetChild(int index) => children[index];

    /// <summary>World position; setting it keeps the object where it is drawn in the world.</summary>
    public Vector3 Position
    {
        get => Parent is null ? LocalPosition : Parent.TransformPoint(LocalPosition);
        set => LocalPosition = Parent is null ? value : Parent.InverseTransformPoint(value);
    }

    public float Rotation
    {
        get => Parent is null ? LocalRotation : Parent.Rotation + LocalRotation;
        set => LocalRotation = Parent is null ? value : value - Parent.Rotation;
    }

    /// <summary>World scale, ignoring the shear a rotated parent with uneven scale would add.</summary>
    public Vector3 LossyScale => Parent is null ? LocalScale : Parent.LossyScale * LocalScale;

    public void Translate(float x, float y, float z = 0) => LocalPosition += new Vector3(x, y, z);

    /// <summary>Moves by a world-space offset.</summary>
    public void TranslateWorld(Vector3 delta) => Position += delta;

    public Vector3 TransformPoint(Vector3 local)
    {
        var p = Rotate(local * LocalScale, LocalRotation) + LocalPosition;
        return Parent is null ? p : Parent.TransformPoint(p);
    }

    public Vector3 InverseTransformPoint(Vector3 world)
    {
        var p = Parent is null ? world : Parent.InverseTransformPoint(world);
        p = Rotate(p - LocalPosition, -LocalRotation);
        return new Vector3(Divide(p.X, LocalScale.X), Divide(p.Y, LocalScale.Y), Divide(p.Z, LocalScale.Z));
    }

    /// <summary>A direct child by name, or a descendant by a "/"-separated path.</summary>
    public Transform? Find(string path) => Find(path.AsSpan());

    internal Transform? Find(ReadOnlySpan<char> path)
    {
        var current = this;
        // Walked part by part on the span: looking a path up every frame must not make garbage.
        while (true)
        {
            var slash = path.IndexOf('/');
            var part = slash < 0 ? path : path[..slash];
            Transform? next = null;
            foreach (var child in current.children)
            {
                if (part.SequenceEqual(child.GameObject.Name))
                {
                    next = child;
                    break;
                }
            }
            if (next is null)
                return null;
            if (slash < 0)
                return next;
            current = next;
            path = path[(slash + 1)..];
        }
    }

    /// <summary>
    /// Re-parents this object. By default the world position is kept, as when an object is
    /// dragged under another in a scene; pass false to keep the local values instead.
    /// </summary>
    public void SetParent(Transform? parent, bool keepWorldPosition = true)
    {
        if (parent == Parent)
            return;
        for (var p = parent; p is not null; p = p.Parent)
        {
            if (p == this)
                throw new InvalidOperationException($"'{GameObject.Name}' cannot become a child of its own descendant.");
        }
        var world = Position;
        var worldRotation = Rotation;
        Parent?.children.Remove(this);
        Parent = parent;
        parent?.children.Add(this);
        if (keepWorldPosition)
        {
            Position = world;
            Rotation = worldRotation;
        }
        GameObject.OnParentChanged();
    }

    internal void DetachChild(Transform child) => children.Remove(child);

    /// <summary>Takes the template's own values again, detached, for a reused clone; its children are linked again one by one.</summary>
    internal void ReuseAs(Transform pristine)
    {
        LocalPosition = pristine.LocalPosition;
        LocalScale = pristine.LocalScale;
        LocalRotation = pristine.LocalRotation;
        Parent = null;
        children.Clear();
    }

    /// <summary>Links a reused child back under its parent without telling its object: nothing of the tree is in a scene yet.</summary>
    internal void LinkForReuse(Transform parent)
    {
        Parent = parent;
        parent.children.Add(this);
    }

    static Vector3 Rotate(Vector3 v, float degrees)
    {
        if (degrees == 0)
            return v;
        var r = degrees * MathF.PI / 180f;
        var (sin, cos) = MathF.SinCos(r);
        return new Vector3(v.X * cos - v.Y * sin, v.X * sin + v.Y * cos, v.Z);
    }

    static float Divide(float value, float by) => by == 0 ? 0 : value / by;
}
