using System.Numerics;
using BrambleHoldout.Platform.Physics;

namespace BrambleHoldout.Game.Plants.Base;

/// <summary>
/// The front box of the animation-driven shooters: while a zombie of the row is inside, the plant's
/// "Attack" parameter is on and its rig plays the attack.
/// </summary>
public sealed class DetectZombieRegion : PlantZombieRegion
{
    protected override void size(BoxArea box, float s, float P, float L)
    {
        var width = farWidth(s, P);
        box.Size = new Vector2(width, box.Size.Y);
        box.Offset = new Vector2(width * 0.5f, 0);
    }

    protected override void entered(Plant plant, bool wasEmpty)
    {
        if (!wasEmpty)
            return;
        plant.myAnimator?.SetBool("Attack", true);
        plant.plantatk();
    }

    protected override void left(Plant plant, bool nowEmpty)
    {
        if (!nowEmpty)
            return;
        plant.myAnimator?.SetBool("Attack", false);
        plant.plantidl();
    }
}
