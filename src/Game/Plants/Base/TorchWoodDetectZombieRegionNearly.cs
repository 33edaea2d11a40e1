using System.Numerics;
using BrambleHoldout.Platform.Physics;

namespace BrambleHoldout.Game.Plants.Base;

/// <summary>
/// The near box of the close-combat plants: a zombie of the row right in front sets
/// <c>isAttacknearly</c> and silences the ranged attack.
/// </summary>
public sealed class TorchWoodDetectZombieRegionNearly : PlantZombieRegion
{
    const float ExtraHeight = 0.3f;

    protected override void size(BoxArea box, float s, float P, float L)
    {
        var height = box.Size.Y + ExtraHeight;
        if (myPlant!.Name == "SpikeChomper(Clone)")
        {
            box.Size = new Vector2(1.8f, height);
            box.Offset = new Vector2(0.9f - L, -0.3f);
        }
        else
        {
            box.Size = new Vector2(1.3f, height);
            box.Offset = new Vector2(0.65f, -1.5f);
        }
    }

    protected override void entered(Plant plant, bool wasEmpty)
    {
        if (!wasEmpty)
            return;
        plant.isAttacknearly = true;
        plant.isAttack = false;
    }

    // The far attack resumes only when the next zombie enters the far box.
    protected override void left(Plant plant, bool nowEmpty)
    {
        if (nowEmpty)
            plant.isAttacknearly = false;
    }
}
