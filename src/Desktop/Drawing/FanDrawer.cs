using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Vector2 = System.Numerics.Vector2;

namespace BrambleHoldout.Desktop.Drawing;

/// <summary>
/// Draws a radial fill's fan as triangles over a rectangle of the design picture, textured with a
/// region of an atlas page (or the white pixel for a plain colour). Sprite batches cannot draw
/// triangles, so the caller ends its batch around this.
/// </summary>
public sealed class FanDrawer : IDisposable
{
    readonly GraphicsDevice device;
    readonly BasicEffect effect;
    readonly List<Vector2> fan = new(RadialFill.MaxPoints);
    readonly VertexPositionColorTexture[] vertices = new VertexPositionColorTexture[3 * (RadialFill.MaxPoints - 2)];

    public FanDrawer(GraphicsDevice device)
    {
        this.device = device;
        effect = new BasicEffect(device)
        {
            TextureEnabled = true,
            VertexColorEnabled = true,
            // The viewport is the letterboxed picture, so design units map straight onto it.
            Projection = Matrix.CreateOrthographicOffCenter(0, 1280, 720, 0, 0, 1),
        };
    }

    /// <param name="area">The rectangle in design units, y down (X, Y its top-left).</param>
    /// <param name="source">The texture region in pixels.</param>
    public void Draw(Texture2D texture, Rectangle source, System.Drawing.RectangleF area, Color colour,
        int origin, bool clockwise, float amount)
    {
        RadialFill.Fan(origin, clockwise, amount, fan);
        if (fan.Count < 3)
            return;
        var n = 0;
        for (var i = 1; i + 1 < fan.Count; i++)
        {
            vertices[n++] = Vertex(fan[0], texture, source, area, colour);
            vertices[n++] = Vertex(fan[i], texture, source, area, colour);
            vertices[n++] = Vertex(fan[i + 1], texture, source, area, colour);
        }
        effect.Texture = texture;
        device.BlendState = BlendState.AlphaBlend;
        device.SamplerStates[0] = SamplerState.LinearClamp;
        device.RasterizerState = RasterizerState.CullNone;
        device.DepthStencilState = DepthStencilState.None;
        foreach (var pass in effect.CurrentTechnique.Passes)
        {
            pass.Apply();
            device.DrawUserPrimitives(PrimitiveType.TriangleList, vertices, 0, n / 3);
        }
    }

    // A fan point is in the unit square with y up; the picture and the texture run y down.
    static VertexPositionColorTexture Vertex(Vector2 p, Texture2D texture, Rectangle source, System.Drawing.RectangleF area, Color colour) =>
        new(new Vector3(area.X + p.X * area.Width, area.Y + (1 - p.Y) * area.Height, 0), colour,
            new Microsoft.Xna.Framework.Vector2((source.X + p.X * source.Width) / texture.Width, (source.Y + (1 - p.Y) * source.Height) / texture.Height));

    public void Dispose() => effect.Dispose();
}
