using System.Numerics;
using BrambleHoldout.Game.Plants.Base;
using BrambleHoldout.Platform.Objects;
using BrambleHoldout.Platform.Physics;

namespace BrambleHoldout.Bench;

/// <summary>
/// The house line of a siege: a zombie that reaches it goes back to the street, so the loss never
/// comes and pauses the battle, and the crowd on the lawn stays the same size however long a benchmark runs.
/// </summary>
[ContactTags("Zombie")]
sealed class SiegeLine : Behaviour
{
    /// <summary>Where a zombie that got through comes back in: the street, right of the lawn.</summary>
    const float StreetX = 4.5f;

    /// <summary>Takes the house line's place: zombies no longer know it as the line that loses the battle.</summary>
    public static void Replace(GameObject line)
    {
        line.Tag = "Untagged";
        line.AddComponent<SiegeLine>();
    }

    public override void OnContactBegin(Area other)
    {
        if (ZombieContact.Of(other) is not { } zombie)
            return;
        var at = zombie.Transform.Position;
        zombie.Transform.Position = new Vector3(StreetX, at.Y, at.Z);
    }
}
