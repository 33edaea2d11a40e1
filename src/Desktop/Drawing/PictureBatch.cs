using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace BrambleHoldout.Desktop.Drawing;

/// <summary>The sprite batch of one frame, drawing in design units into the letterboxed picture; it can be paused and resumed with the same settings.</summary>
public sealed class PictureBatch : IDisposable
{
    Matrix transform = Matrix.Identity;

    public PictureBatch(GraphicsDevice device) => Batch = new SpriteBatch(device);

    public SpriteBatch Batch { get; }

    /// <summary>Starts the frame's drawing with design units scaled to window pixels by <paramref name="scale"/>.</summary>
    public void Begin(float scale)
    {
        transform = Matrix.CreateScale(scale, scale, 1);
        Begin();
    }

    /// <summary>Resumes with the frame's settings, after something that draws without the batch.</summary>
    public void Begin() =>
        Batch.Begin(SpriteSortMode.Deferred, BlendState.AlphaBlend, SamplerState.LinearClamp, DepthStencilState.None, RasterizerState.CullNone, transformMatrix: transform);

    public void End() => Batch.End();

    public void Dispose() => Batch.Dispose();
}
