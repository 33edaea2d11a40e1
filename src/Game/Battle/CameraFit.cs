namespace BrambleHoldout.Game.Battle;

/// <summary>The camera sizes tuned for known screens; any other screen keeps the scene's camera.</summary>
public static class CameraFit
{
    static readonly (int Width, int Height, float Size)[] Known =
    [
        (1920, 1200, 4f),
        (1920, 1080, 3.8f), (2560, 1440, 3.8f), (1280, 720, 3.8f), (2880, 1800, 3.8f), (2000, 1200, 3.8f), (2560, 1600, 3.8f),
        (1280, 768, 3.5f),
        (2208, 1768, 5f),
    ];

    /// <summary>The orthographic size for a screen in pixels, or null when it is not one of the known ones.</summary>
    public static float? SizeFor(int width, int height)
    {
        foreach (var (w, h, size) in Known)
        {
            if (w == width && h == height)
                return size;
        }
        return null;
    }
}
