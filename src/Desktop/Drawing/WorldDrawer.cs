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
/// that follow each other share a batch. The "TopUI" layer is drawn apart, over the interface, as the
/// live plant copies shown on panels stand on it.
/// </summary>
public sealed class WorldDrawer
{
    static readonly int TopLayer = SortingLayers.IndexOf("TopUI");

    readonly DrawList list = new();
    Camera? camera;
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

    /// <summary>Takes this frame's sprites from the scene; the two draws below use them.</summary>
    public void Collect(Scene scene)
    {
        var render = scene.System<RenderSystem>();
        camera = render.MainCamera;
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
    }

    /// <summary>Every layer behind the interface.</summary>
    public void DrawWorld(SpriteBatch batch) => Draw(batch, top: false);

    /// <summary>The "TopUI" layer, over the interface.</summary>
    public void DrawTop(SpriteBatch batch) => Draw(batch, top: true);

    void Draw(SpriteBatch batch, bool top)
    {
        if (camera is null)
            return;
        var unitToDesign = DesignSpace.Height / (2 * camera.OrthographicSize);
        var svgToDesign = unitToDesign / Sprite.PixelsPerUnit;
        var shake = new Vector2(camera.Shake.X, -camera.Shake.Y) * unitToDesign;
        foreach (ref readonly var item in list.Items)
        {
            if ((item.SortingLayerIndex >= TopLayer) != top || !sprites.TryGet(item.Sprite, out var record))
                continue;
            var at = camera.WorldToScreen(item.Position, DesignSpace.Size);
            // The engine turns counter-clockwise with y up; on the y-down picture that is a negative angle.
            var rotation = -item.Rotation * MathF.PI / 180;
            sprites.Atlas.Draw(batch, record, new Vector2(at.X, at.Y) + shake, new Vector2(item.Scale.X, item.Scale.Y) * svgToDesign,
                Premultiplied.Of(item.Color), rotation);
        }
    }
}
