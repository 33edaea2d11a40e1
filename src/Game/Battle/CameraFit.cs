using System.Numerics;

namespace BrambleHoldout.Game.Battle;

/// <summary>
/// The camera size for the game picture. The picture is letterboxed to 16:9 in any window, so the
/// camera is fit to the picture, never to the window: the view is as large as the background art
/// allows without showing anything beyond it (at 16:9 the art's width is what limits it).
/// </summary>
public static class CameraFit
{
    /// <summary>The day lawn's art, 13.5 × 7.6 world units around the origin, for a background without a picture.</summary>
    public static readonly Vector2 DefaultArt = new(13.5f, 7.6f);

    /// <summary>The orthographic size (half the view's height) that fills <paramref name="picture"/> with art of <paramref name="art"/> world units.</summary>
    public static float SizeFor(Vector2 picture, Vector2 art)
    {
        if (picture.X <= 0 || picture.Y <= 0)
            return art.Y / 2;
        return MathF.Min(art.Y / 2, art.X / 2 * picture.Y / picture.X);
    }
}
