using System.Numerics;
using BrambleHoldout.Platform.Rendering;

namespace BrambleHoldout.Platform.UI;

/// <summary>
/// The interface's coordinate space: 1280 × 720 design units, origin at the bottom-left of the game
/// picture, y up, so an anchored y that decreases moves a panel down. The game picture shows exactly
/// this area, so a design point maps to the world through the main camera as a picture of that size.
/// </summary>
public static class DesignSpace
{
    public const float Width = 1280f;
    public const float Height = 720f;

    public static Vector2 Size => new(Width, Height);

    /// <summary>The whole design area: the rectangle of every canvas.</summary>
    public static Rect Area => new(0, 0, Width, Height);

    /// <summary>A design point in world units, as the camera shows it.</summary>
    public static Vector2 ToWorld(Camera camera, Vector2 design) =>
        camera.ScreenToWorld(new Vector2(design.X, Height - design.Y), Size);

    /// <summary>A world point in design units.</summary>
    public static Vector2 FromWorld(Camera camera, Vector3 world)
    {
        var picture = camera.WorldToScreen(world, Size);
        return new Vector2(picture.X, Height - picture.Y);
    }
}
