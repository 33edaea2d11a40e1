using BrambleHoldout.Game.Plants.Base;
using BrambleHoldout.Platform.Objects;
using BrambleHoldout.Platform.Physics;

namespace BrambleHoldout.Game.Plants.Kinds;

/// <summary>
/// The squash's two areas on one child: while its reach (<see cref="Squash.collider_Idle"/>) is on,
/// the first zombie to enter it is the one the squash jumps on; while its strike
/// (<see cref="Squash.collider_attack"/>) is on, every zombie of its row entering it is flattened.
/// </summary>
[ContactTags("Zombie")]
public sealed class SquashDetectRegion : Behaviour
{
    public const int StrikeHurt = 1800;

    public Squash? squash;

    protected override void Awake() => squash ??= Transform.Parent?.GameObject.GetComponent<Squash>();

    public override void OnContactBegin(Area other)
    {
        if (squash is null || ZombieContact.Of(other) is not { } zombie)
            return;
        if (squash.collider_Idle is { Enabled: true })
            squash.lockOn(zombie.GameObject, zombie.Transform.Position.X > Transform.Position.X);
        else if (squash.collider_attack is { Enabled: true } && zombie.pos_row == squash.row)
            zombie.beAttacked(StrikeHurt);
    }
}
