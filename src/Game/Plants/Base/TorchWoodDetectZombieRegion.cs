using System.Numerics;
using BrambleHoldout.Platform.Physics;

namespace BrambleHoldout.Game.Plants.Base;

/// <summary>The far box of the loop-driven plants: sets <c>isAttack</c> while a zombie of the row is ahead.</summary>
public sealed class TorchWoodDetectZombieRegion : PlantZombieRegion
{
    /// <summary>Extra height over the template's box, so a zombie's feet and head both count.</summary>
    const float ExtraHeight = 0.3f;
    // The pitcher lobs into three rows; its box is tall enough to see past its own.
    const float PitcherHeightFactor = 10f;

    protected override void size(BoxArea box, float s, float P, float L)
    {
        var width = farWidth(s, P);
        var height = box.Size.Y + ExtraHeight;
        var offset = new Vector2(width * 0.5f - L, 0);
        switch (myPlant!.Name)
        {
            case "AngryTorchWood(Clone)":
                offset = new Vector2(width * 0.5f, -1.5f);
                break;
            case "ThreeLinesnowballShitwatermelonpitcher(Clone)":
                height *= PitcherHeightFactor;
                offset = new Vector2(width * 0.5f - L, -0.5f);
                break;
        }
        box.Size = new Vector2(width, height);
        box.Offset = offset;
    }

    protected override void entered(Plant plant, bool wasEmpty)
    {
        // A later zombie re-arms the far attack once a close fight has ended.
        if (wasEmpty || (!plant.isAttack && !plant.isAttacknearly))
            plant.isAttack = true;
    }

    protected override void left(Plant plant, bool nowEmpty)
    {
        if (!nowEmpty)
            return;
        plant.isAttack = false;
        plant.awaitgongji();
    }
}
