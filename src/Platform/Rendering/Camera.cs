using System.Numerics;
using BrambleHoldout.Platform.Objects;

namespace BrambleHoldout.Platform.Rendering;

/// <summary>
/// The orthographic camera: <see cref="OrthographicSize"/> is half the visible world height; the
/// visible width follows the screen's aspect. Its object's position is the centre of the view.
/// Screen coordinates are pixels of the window's game picture, origin top-left, y down.
/// </summary>
public sealed class Camera : Component
{
    public float OrthographicSize { get; set; } = 3.8f;

    /// <summary>
    /// A passing jolt of the view in world units that only the drawing applies, so a shaking screen
    /// never moves where a press lands.
    /// </summary>
    public Vector2 Shake { get; set; }

    /// <summary>The scene's main camera: the first live one.</summary>
    public static Camera? Main(Scene scene) => scene.System<RenderSystem>().MainCamera;

    public Vector2 ViewSize(Vector2 screen) =>
        new(OrthographicSize * 2 * (screen.Y <= 0 ? 16f / 9f : screen.X / screen.Y), OrthographicSize * 2);

    public Vector2 ScreenToWorld(Vector2 screenPoint, Vector2 screen)
    {
        var view = ViewSize(screen);
        var centre = Transform.Position;
        return new Vector2(
            centre.X + (screenPoint.X / screen.X - 0.5f) * view.X,
            centre.Y + (0.5f - screenPoint.Y / screen.Y) * view.Y);
    }

    public Vector2 WorldToScreen(Vector3 world, Vector2 screen)
    {
        var view = ViewSize(screen);
        var centre = Transform.Position;
        return new Vector2(
            ((world.X - centre.X) / view.X + 0.5f) * screen.X,
            (0.5f - (world.Y - centre.Y) / view.Y) * screen.Y);
    }

    private protected override void OnLive() => Scene.System<RenderSystem>().Add(this);

    private protected override void OnNotLive() => Scene.System<RenderSystem>().Remove(this);
}
