using System.Numerics;
using BrambleHoldout.Game.Zombies.Base;
using BrambleHoldout.Platform.Objects;
using BrambleHoldout.Platform.Physics;

namespace BrambleHoldout.Game.Plants.Base;

/// <summary>
/// The plant detector of the ranged zombies, a child box stretched ahead of its zombie: while a plant
/// it may shoot at is inside, the zombie's <c>isAttack</c> is set. Off until <see cref="initSize"/>.
/// The areas counted are remembered, so a plant destroyed inside still counts itself out.
/// </summary>
[ContactTags("Plant")]
public sealed class DetectPlantRegion : Behaviour
{
    /// <summary>How far ahead of the zombie the box reaches, in the rows' coordinates.</summary>
    public const float Reach = 7.7f;
    /// <summary>The landlord's box covers every row.</summary>
    const float EveryRowHeight = 30f;
    /// <summary>The president sees a little behind himself.</summary>
    const float PresidentBehind = 1.1f;

    public GameObject? myZombie;
    public BoxArea? myCollider;
    /// <summary>Plants inside that the zombie may shoot at.</summary>
    public int zombieNum;

    readonly List<Area> inside = new();
    Zombie? owner;

    protected override void Awake()
    {
        myZombie = Transform.Parent?.GameObject;
        owner = myZombie?.GetComponent<Zombie>();
        myCollider = GetComponent<BoxArea>();
        if (owner is null || myCollider is null)
            Session.Log.Error($"DetectPlantRegion on '{GameObject.Path}' needs a zombie parent and a box area; it stays off.");
    }

    /// <summary>Sizes the box from the zombie's scale and its parent's x, reaching left of the zombie, and turns it on.</summary>
    public void initSize()
    {
        if (owner is null || myCollider is null)
            return;
        var s = myZombie!.Transform.LocalScale.X;
        if (s == 0)
            return;
        var p = myZombie.Transform.Parent?.LocalPosition.X ?? 0;
        var width = Reach / s - p / s;
        var height = myCollider.Size.Y;
        var offset = new Vector2(width * -0.5f, 0);
        switch (myZombie.Name)
        {
            case "BasketballZombie(Clone)":
                offset.Y = -0.55f;
                break;
            case "LandlordZombie(Clone)":
                offset.Y = -0.85f;
                height = EveryRowHeight;
                break;
            case "PresidentZombie(Clone)":
                offset = new Vector2(width * -0.5f + PresidentBehind, -0.85f);
                break;
        }
        myCollider.Size = new Vector2(width, height);
        myCollider.Offset = offset;
        myCollider.Enabled = true;
    }

    public override void OnContactBegin(Area other)
    {
        if (!Qualifies(other) || inside.Contains(other))
            return;
        inside.Add(other);
        if (zombieNum == 0)
            owner!.isAttack = true;
        zombieNum++;
    }

    public override void OnContactEnd(Area other)
    {
        if (!inside.Remove(other))
            return;
        zombieNum--;
        if (zombieNum != 0)
            return;
        owner!.isAttack = false;
        owner.endfarattack();
    }

    // A plant of the zombie's own row, never a dog; the landlord sees every plant.
    bool Qualifies(Area other)
    {
        if (owner is null || !other.GameObject.CompareTag("Plant") || PlantContact.Of(other) is not { } plant)
            return false;
        return myZombie!.Name == "LandlordZombie(Clone)" || (plant.row == owner.pos_row && other.GameObject.Name != "Dog");
    }
}
