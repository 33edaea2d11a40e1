using System.Numerics;
using BrambleHoldout.Platform.Objects;

namespace BrambleHoldout.Platform.Physics;

/// <summary>
/// A contact area on its object's layer. Areas report contact begins and ends to the behaviours of
/// their object, and those that opt in receive pointer events; a trigger only reports, a body also
/// blocks (the game uses the report alone, the flag is kept for what the templates say).
/// </summary>
public abstract class Area : Component
{
    bool receivesPointer;

    /// <summary>Offset of the shape's centre from the object's position, in the object's local units.</summary>
    public Vector2 Offset { get; set; }

    public bool IsTrigger { get; set; } = true;

    /// <summary>
    /// Whether the pointer reaches its object over this area. Off by default: only what a player
    /// presses opts in, so a zombie or a detection region never takes a tap meant for the lawn.
    /// </summary>
    public bool ReceivesPointer
    {
        get => receivesPointer;
        set
        {
            if (receivesPointer == value)
                return;
            receivesPointer = value;
            if (IsActiveAndEnabled)
                Scene.Physics.PointerChanged(this);
        }
    }

    internal int Id { get; set; } = -1;

    /// <summary>Its number in the contact pass's own tables while it is live.</summary>
    internal int Proxy { get; set; } = -1;

    /// <summary>Its places in the world's list of live areas and in its layer's (see <see cref="LiveList{T}"/>).</summary>
    internal int WorldPlace = -1, LayerPlace = -1;

    /// <summary>Whether the scene's physics holds the area now.</summary>
    internal bool InWorld { get; set; }

    /// <summary>Its layer's number in the session's layer matrix, kept by the physics world.</summary>
    internal int LayerIndex { get; set; }

    // What the contact pass knows of the object, refreshed when the object's tag or components change.
    string? tagSeen;
    int componentsSeen = -1;

    /// <summary>The number of its object's tag.</summary>
    internal int TagIndex { get; private set; }

    /// <summary>The tags its object's behaviours listen to, one bit per tag number.</summary>
    internal ulong Listens { get; private set; }

    /// <summary>The key the sweep sorted it by when it last went off, so it comes back to its old place.</summary>
    internal float SortKey { get; set; }

    /// <summary>
    /// Measures the shape where it stands now, for this contact pass: its box, and for a circle its
    /// centre and radius (the radius is negative for a box). The same sums as
    /// <see cref="WorldBounds"/>, with the common case of an unrotated object at the root done inline.
    /// </summary>
    internal void Measure(out Bounds box, out Vector2 centre, out float radius)
    {
        var t = Transform;
        Vector3 scale;
        if (t.Parent is null && t.LocalRotation == 0)
        {
            scale = t.LocalScale;
            var p = new Vector3(Offset, 0) * scale + t.LocalPosition;
            centre = new Vector2(p.X, p.Y);
        }
        else
        {
            scale = t.LossyScale;
            var p = t.TransformPoint(new Vector3(Offset, 0));
            centre = new Vector2(p.X, p.Y);
        }
        var half = HalfSize(scale, out radius);
        box = new Bounds(centre - half, centre + half);
    }

    /// <summary>Half the box's size at a world scale, and the circle's radius (negative for a box).</summary>
    private protected abstract Vector2 HalfSize(Vector3 scale, out float radius);

    /// <summary>Touching pairs this area is in, so an area going off looks for its pairs only when it has some.</summary>
    internal int Contacts { get; set; }

    public string Layer => GameObject.Layer;

    /// <summary>World-space centre of the shape.</summary>
    public Vector2 WorldCentre
    {
        get
        {
            var p = Transform.TransformPoint(new Vector3(Offset, 0));
            return new Vector2(p.X, p.Y);
        }
    }

    /// <summary>World-space bounding box (min, max) of the shape.</summary>
    public abstract (Vector2 Min, Vector2 Max) WorldBounds();

    /// <summary>Whether a world point lies inside the shape.</summary>
    public abstract bool Contains(Vector2 point);

    /// <summary>Brings the tag number and what the object listens to up to date.</summary>
    internal void Refresh(PhysicsWorld world)
    {
        var obj = GameObject;
        if (!ReferenceEquals(obj.Tag, tagSeen))
        {
            tagSeen = obj.Tag;
            TagIndex = world.TagIndex(tagSeen);
        }
        if (obj.ComponentsVersion != componentsSeen)
        {
            componentsSeen = obj.ComponentsVersion;
            Listens = world.ListensOf(obj);
        }
    }

    internal override bool Reusable => true;

    private protected override void TakeValues(Component pristine)
    {
        var p = (Area)pristine;
        Offset = p.Offset;
        IsTrigger = p.IsTrigger;
        receivesPointer = p.receivesPointer;
        Id = p.Id;
        Proxy = p.Proxy;
        SortKey = p.SortKey;
        Contacts = p.Contacts;
        tagSeen = null;
        componentsSeen = -1;
        TakeShape(p);
    }

    private protected abstract void TakeShape(Area pristine);

    private protected override void OnLive() => Scene.Physics.Register(this);
    private protected override void OnNotLive() => Scene.Physics.Unregister(this);
}
