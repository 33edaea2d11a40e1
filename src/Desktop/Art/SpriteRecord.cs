namespace BrambleHoldout.Desktop.Art;

/// <summary>
/// Where one baked sprite sits: its atlas page and pixel rectangle, its size in SVG pixels and its
/// pivot (fractions of width and height from the bottom-left corner).
/// </summary>
/// <param name="Path">Resource path, e.g. "Sprites/UI/Caption/StartReady".</param>
/// <param name="Page">Index of the atlas page.</param>
public sealed record SpriteRecord(
    string Path, int Page, int X, int Y, int PixelWidth, int PixelHeight,
    float Width, float Height, float PivotX, float PivotY);
