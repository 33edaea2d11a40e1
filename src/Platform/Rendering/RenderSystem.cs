using System.Numerics;
using BrambleHoldout.Platform.Objects;

namespace BrambleHoldout.Platform.Rendering;

/// <summary>
/// The scene's live sprite renderers and cameras. The desktop asks it once per frame, after the
/// frame's simulation, for the draw list; nothing here runs during the simulation itself.
/// </summary>
public sealed class RenderSystem : SceneSystem
{
    readonly List<SpriteRenderer> renderers = new();
    readonly List<Camera> cameras = new();
    long nextSerial;

    public int RendererCount => renderers.Count;

    /// <summary>The first camera that went live and still is.</summary>
    public Camera? MainCamera => cameras.Count > 0 ? cameras[0] : null;

    /// <summary>Refills <paramref name="into"/> with every visible sprite, back to front.</summary>
    public void Collect(DrawList into)
    {
        into.Clear();
        for (var i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            var colour = r.Color * r.SkeletonTint;
            if (r.Sprite is null || colour.A <= 0)
                continue;
            var t = r.Transform;
            var scale = t.LossyScale;
            into.Add(new DrawItem(
                r.Sprite,
                t.Position,
                t.Rotation,
                new Vector2(r.FlipX ? -scale.X : scale.X, r.FlipY ? -scale.Y : scale.Y),
                colour,
                r.SortingLayerIndex,
                r.SortingOrder,
                r.Serial));
        }
        into.SortBackToFront();
    }

    internal void Add(SpriteRenderer renderer)
    {
        renderer.Serial = nextSerial++;
        renderer.SystemPlace = renderers.Count;
        renderers.Add(renderer);
    }

    // Order in this list does not matter (the serial decides ties), so a removal swaps in the last one.
    internal void Remove(SpriteRenderer renderer)
    {
        var i = renderer.SystemPlace;
        if (i < 0 || i >= renderers.Count || renderers[i] != renderer)
            return;
        var last = renderers[^1];
        renderers[i] = last;
        last.SystemPlace = i;
        renderers.RemoveAt(renderers.Count - 1);
        renderer.SystemPlace = -1;
    }

    internal void Add(Camera camera) => cameras.Add(camera);

    internal void Remove(Camera camera) => cameras.Remove(camera);
}
