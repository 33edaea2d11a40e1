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

    private protected override void OnLive() => Scene.Physics.Register(this);
    private protected override void OnNotLive() => Scene.Physics.Unregister(this);
}
