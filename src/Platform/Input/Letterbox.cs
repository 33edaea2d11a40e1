using System.Numerics;
using BrambleHoldout.Platform.UI;

namespace BrambleHoldout.Platform.Input;

/// <summary>
/// Where the game picture sits in the window: the 16:9 design picture scaled to fit and centred, with
/// bars at the sides or at the top and bottom. Window and picture points are pixels with the origin
/// at the top-left and y down; design points are design units with y up. The desktop draws with the
/// same numbers, so a click lands where the player sees the thing.
/// </summary>
public static class Letterbox
{
    /// <summary>The game picture's rectangle in window pixels (X, Y is its top-left corner).</summary>
    public static Rect Picture(Vector2 window)
    {
        if (window.X <= 0 || window.Y <= 0)
            return new Rect(0, 0, 0, 0);
        var scale = MathF.Min(window.X / DesignSpace.Width, window.Y / DesignSpace.Height);
        var size = DesignSpace.Size * scale;
        return new Rect((window.X - size.X) * 0.5f, (window.Y - size.Y) * 0.5f, size.X, size.Y);
    }

    /// <summary>A window point in pixels of the game picture (origin at the picture's top-left).</summary>
    public static Vector2 WindowToPicture(Vector2 point, Vector2 window)
    {
        var picture = Picture(window);
        return point - picture.Min;
    }

    public static Vector2 WindowToDesign(Vector2 point, Vector2 window)
    {
        var picture = Picture(window);
        if (picture.Width <= 0)
            return Vector2.Zero;
        var inPicture = (point - picture.Min) / picture.Size;
        return new Vector2(inPicture.X * DesignSpace.Width, (1 - inPicture.Y) * DesignSpace.Height);
    }

    public static Vector2 DesignToWindow(Vector2 design, Vector2 window)
    {
        var picture = Picture(window);
        return picture.Min + new Vector2(design.X / DesignSpace.Width, 1 - design.Y / DesignSpace.Height) * picture.Size;
    }
}
