using BrambleHoldout.Game.Plants.Base;
using BrambleHoldout.Platform.Objects;
using BrambleHoldout.Platform.Physics;

namespace BrambleHoldout.Game.Zombies.Kinds;

/// <summary>The president's spotlight: each plant it falls on while shown takes one strike.</summary>
[ContactTags("Plant")]
public sealed class PresidentLight : Behaviour
{
    PresidentZombie? president;

    protected override void Awake() => president = GameObject.GetComponentInParent<PresidentZombie>();

    public override void OnContactBegin(Area other)
    {
        if (president is not null && other.GameObject.CompareTag("Plant") && PlantContact.Of(other) is { } lit)
            president.strikeWithLight(lit);
    }
}
