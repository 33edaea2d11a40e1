using BrambleHoldout.Game.Plants.Base;
using BrambleHoldout.Platform.Animation;
using BrambleHoldout.Platform.Rendering;

namespace BrambleHoldout.Game.Plants.Kinds;

/// <summary>
/// The clips both mines play on their rigs (Shadow, Mine with its Lamp and Spark, the Dirt mound in
/// front): half sunk in the ground with the lamp dark, pushing up out of it as they arm, then the lamp alight.
/// </summary>
static class MineClips
{
    /// <summary>The mine's ground, from its origin: a mine stands 0.15 above its cell's centre.</summary>
    public const float Ground = -0.45f;
    // Buried, only the top of the mine shows over its mound.
    const float Buried = 0.55f;
    static readonly Rgba Dark = new(0.45f, 0.45f, 0.42f);

    public static SkeletonData For(string armed) => new(
        Clip.Loop("idle", 2.4f)
            .ScaleY("Mine", (0, Buried), (1.2f, Buried + 0.02f), (2.4f, Buried)).Eased(Ease.InOut)
            .Tint("Mine/Lamp", (0, Dark))
            .Fade("Mine/Spark", (0, 0)),
        Clip.Once("arm", Mine.RiseTime)
            .ScaleY("Mine", (0, Buried), (Mine.RiseTime * 0.7f, 1.12f), (Mine.RiseTime, 1))
            .Tint("Mine/Lamp", (0, Dark), (Mine.RiseTime, Rgba.White))
            .Fade("Mine/Spark", (0, 0), (0.05f, 1))
            .Scale("Mine/Spark", (0, 0.3f), (Mine.RiseTime, 1.5f)),
        Clip.Loop(armed, 0.8f)
            .ScaleY("Mine", (0, 1), (0.4f, 1.04f), (0.8f, 1)).Eased(Ease.InOut)
            .Scale("Mine/Spark", (0, 0.8f), (0.2f, 1.25f), (0.4f, 0.9f), (0.6f, 1.3f), (0.8f, 0.8f))
            .Fade("Mine/Spark", (0, 1), (0.4f, 0.6f), (0.8f, 1))
            .Tint("Mine/Lamp", (0, Rgba.White), (0.4f, new Rgba(1f, 0.88f, 0.7f)), (0.8f, Rgba.White)),
        Clip.Once("die", 0.5f)
            .ScaleY("Mine", (0, Buried), (0.5f, 0.2f))
            .FadeOut(0.1f, "Mine", "Mine/Lamp", "Dirt", "Shadow"));
}
