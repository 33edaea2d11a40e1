using BrambleHoldout.Platform.Diagnostics;
using BrambleHoldout.Platform.Objects;
using BrambleHoldout.Platform.Rendering;
using BrambleHoldout.Platform.UI;
using Microsoft.Xna.Framework.Graphics;
using Vector2 = Microsoft.Xna.Framework.Vector2;

namespace BrambleHoldout.Desktop.Drawing;

/// <summary>
/// Draws the scene's sprites through its main camera into the design picture (1280 × 720 units, y
/// down): the camera shows twice its orthographic size in world units from top to bottom. Items are
/// drawn in the draw list's order, which already holds the sorting layers; sprites of one atlas page
/// that follow each other share a batch.
/// </summary>
public sealed class WorldDrawer
{
    readonly DrawList list = new();
    readonly SpriteLookup sprites;
    readonly Log log;
    bool reportedNoCamera;

    public WorldDrawer(SpriteLookup sprites, Log log)
    {
        this.sprites = sprites;
        this.log = log;
    }

    /// <summary>Sprites in the last drawn frame.</summary>
    public int LastCount => list.Count;

    public void Draw(SpriteBatch batch, Scene scene)
    {
        var render = scene.System<RenderSystem>();
        var camera = render.MainCamera;
        if (camera is null)
        {
            if (render.RendererCount > 0 && !reportedNoCamera)
            {
                reportedNoCamera = true;
                log.Warning($"scene {scene.Name}: sprites but no camera; the world is not drawn");
            }
            return;
        }
        render.Collect(list);
        var svgToDesign = DesignSpace.Height / (2 * camera.OrthographicSize) / Sprite.PixelsPerUnit;
        foreach (ref readonly var item in list.Items)
        {
            if (!sprites.TryGet(item.Sprite, out var record))
                continue;
            var at = camera.WorldToScreen(item.Position, DesignSpace.Size);
            // The engine turns counter-clockwise with y up; on the y-down picture that is a negative angle.
            var rotation = -item.Rotation * MathF.PI / 180;
            sprites.Atlas.Draw(batch, record, new Vector2(at.X, at.Y), new Vector2(item.Scale.X, item.Scale.Y) * svgToDesign,
                Premultiplied.Of(item.Color), rotation);
        }
    }
}
