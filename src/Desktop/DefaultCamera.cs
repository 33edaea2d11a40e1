namespace BrambleHoldout.Desktop;

/// <summary>The main camera until the game's own exists: orthographic size 3.8 (the 720p fit) at the origin.</summary>
public static class DefaultCamera
{
    public const float OrthographicSize = 3.8f;

    /// <summary>A world point (y up) in design units (y down from the top-left).</summary>
    public static (float X, float Y) WorldToDesign(float x, float y)
    {
        const float unitsToDesign = Letterbox.DesignHeight / (2 * OrthographicSize);
        return (Letterbox.DesignWidth / 2f + x * unitsToDesign, Letterbox.DesignHeight / 2f - y * unitsToDesign);
    }
}
