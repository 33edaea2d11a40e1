using System.Numerics;
using BrambleHoldout.Platform.Objects;

namespace BrambleHoldout.Game.Menus.Almanac;

/// <summary>
/// How the almanac stands a copy on its stage: cloned at the world's origin, scaled to 0.7 and moved by
/// (2.5, 0.3), where the camera shows the stage's lawn; then each plant at a like size on its ground,
/// and the giants smaller so their heads stay in the window.
/// </summary>
public static class AlmanacStage
{
    public const float CopyScale = 0.7f;
    public const float GiantScale = 0.5f;
    public static readonly Vector3 CopyOffset = new(2.5f, 0.3f, 0);

    public static void StandPlant(GameObject copy, string plant)
    {
        Stand(copy, CopyScale);
        var (scale, lift) = Adjustment(plant);
        if (scale != CopyScale)
            copy.Transform.LocalScale = new Vector3(scale, scale, scale);
        copy.Transform.Position += new Vector3(0, lift, 0);
    }

    public static void StandZombie(GameObject copy, string zombie) => Stand(copy, ZombieScale(zombie));

    /// <summary>
    /// The per-plant adjustment after the common scale and offset, so every plant stands on the stage's lawn
    /// at a like size: its own scale (the little bean larger, the wide mines a little), and how much higher
    /// it stands, as its origin stands above the ground of a lawn cell.
    /// </summary>
    public static (float Scale, float Lift) Adjustment(string plant)
    {
        var scale = plant switch
        {
            "SunshineBeans" => 1.2f,
            "FireMine" or "SunshineMine" => 0.9f,
            _ => CopyScale,
        };
        return (scale, DisplayCopy.GroundLift(plant, scale));
    }

    public static float ZombieScale(string zombie) => zombie is "GiantAxeZombie" or "ButcherGiantZombie" ? GiantScale : CopyScale;

    static void Stand(GameObject copy, float scale)
    {
        copy.Transform.LocalScale = new Vector3(scale, scale, scale);
        copy.Transform.Position += CopyOffset;
    }
}
