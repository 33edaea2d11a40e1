using BrambleHoldout.Platform.Objects;
using BrambleHoldout.Platform.Physics;

namespace BrambleHoldout.Game.Plants.Base;

/// <summary>
/// The common part of a plant's invisible detection box, a child of its plant: sizes the box once
/// it wakes, then counts the zombies of the plant's row that enter and leave it. The areas counted
/// are remembered, so a zombie destroyed inside the box still counts itself out.
/// </summary>
[ContactTags("Zombie")]
public abstract class PlantZombieRegion : Behaviour
{
    /// <summary>The lawn's right end in the rows' coordinates: the far boxes reach to it.</summary>
    public const float LawnRightEnd = 5.35f;

    public GameObject? myPlant;
    public BoxArea? myCollider;
    public int zombieNum;

    readonly List<Area> inside = new();

    protected Plant? owner { get; private set; }

    protected override void Awake()
    {
        myPlant = Transform.Parent?.GameObject;
        owner = myPlant?.GetComponent<Plant>();
        myCollider = GetComponent<BoxArea>();
        if (owner is null || myCollider is null)
        {
            Session.Log.Error($"{GetType().Name} on '{GameObject.Path}' needs a plant parent and a box area; it stays off.");
            return;
        }
        var scale = myPlant!.Transform.LocalScale.X;
        if (scale == 0)
        {
            Session.Log.Error($"{GetType().Name} on '{GameObject.Path}': the plant's scale is 0; it stays off.");
            return;
        }
        size(myCollider, scale, myPlant.Transform.Parent?.LocalPosition.X ?? 0, myPlant.Transform.LocalPosition.X);
        myCollider.Enabled = true;
    }

    /// <summary>Width reaching from the plant to the lawn's right end, in the plant's local units.</summary>
    protected static float farWidth(float scale, float cellX) => LawnRightEnd / scale - cellX / scale;

    /// <summary>Sizes the box: s is the plant's scale x, P its cell's x, L its own x in the cell.</summary>
    protected abstract void size(BoxArea box, float s, float P, float L);

    protected abstract void entered(Plant plant, bool wasEmpty);

    protected abstract void left(Plant plant, bool nowEmpty);

    public override void OnContactBegin(Area other)
    {
        if (owner is null || ZombieContact.OfRow(other, owner.row) is null || inside.Contains(other))
            return;
        inside.Add(other);
        entered(owner, zombieNum == 0);
        zombieNum++;
    }

    public override void OnContactEnd(Area other)
    {
        if (owner is null || !inside.Remove(other))
            return;
        zombieNum--;
        left(owner, zombieNum == 0);
    }
}
