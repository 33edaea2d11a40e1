using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using RectangleF = System.Drawing.RectangleF;

namespace BrambleHoldout.Desktop.Drawing;

/// <summary>
/// The sprite batch of one frame, drawing in design units into the letterboxed picture; it can be
/// paused and resumed with the same settings, and cut to a rectangle of the picture (a scroll view's window).
/// </summary>
public sealed class PictureBatch : IDisposable
{
    static readonly RasterizerState Scissored = new() { CullMode = CullMode.None, ScissorTestEnable = true };

    readonly GraphicsDevice device;
    Matrix transform = Matrix.Identity;
    float scale = 1;
    RectangleF? clip;

    public PictureBatch(GraphicsDevice device)
    {
        this.device = device;
        Batch = new SpriteBatch(device);
    }

    public SpriteBatch Batch { get; }

    /// <summary>Starts the frame's drawing with design units scaled to window pixels by <paramref name="scale"/>.</summary>
    public void Begin(float scale)
    {
        this.scale = scale;
        transform = Matrix.CreateScale(scale, scale, 1);
        clip = null;
        Begin();
    }

    /// <summary>Resumes with the frame's settings, after something that draws without the batch.</summary>
    public void Begin()
    {
        if (clip is { } area)
            device.ScissorRectangle = Pixels(area);
        Batch.Begin(SpriteSortMode.Deferred, BlendState.AlphaBlend, SamplerState.LinearClamp, DepthStencilState.None,
            clip is null ? RasterizerState.CullNone : Scissored, transformMatrix: transform);
    }

    /// <summary>Cuts what follows to <paramref name="area"/> (design units, y down), or stops cutting with null.</summary>
    public void Clip(RectangleF? area)
    {
        if (area == clip)
            return;
        Batch.End();
        clip = area;
        Begin();
    }

    public void End() => Batch.End();

    public void Dispose() => Batch.Dispose();

    // The scissor works in the target's pixels, not the viewport's.
    Rectangle Pixels(RectangleF area)
    {
        var viewport = device.Viewport;
        int left = viewport.X + (int)MathF.Floor(area.X * scale), top = viewport.Y + (int)MathF.Floor(area.Y * scale);
        int right = viewport.X + (int)MathF.Ceiling(area.Right * scale), bottom = viewport.Y + (int)MathF.Ceiling(area.Bottom * scale);
        return new Rectangle(left, top, Math.Max(0, right - left), Math.Max(0, bottom - top));
    }
}
