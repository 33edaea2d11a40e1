using BrambleHoldout.Desktop.Art;
using BrambleHoldout.Desktop.Text;
using BrambleHoldout.Platform.Objects;
using BrambleHoldout.Platform.UI;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using RectangleF = System.Drawing.RectangleF;

namespace BrambleHoldout.Desktop.Drawing;

/// <summary>
/// Draws what the scene's interface lists, in its order, over the world: images (a sprite stretched
/// to its rectangle, or a plain colour), cut by their fill and lit when hovered, texts, and the ring of
/// the keyboard focus; an item inside a scroll view is cut to its window. Interface rectangles are in
/// design units with y up; the picture runs y down.
/// </summary>
public sealed class InterfaceDrawer
{
    readonly SpriteLookup sprites;
    readonly TextRenderer? text;
    readonly Texture2D pixel;
    readonly FanDrawer fans;

    static readonly Color RingGold = new(255, 212, 59);
    static readonly Color RingInk = new(43, 33, 24);
    const float RingGap = 5, RingWidth = 4, RingEdge = 2;

    public InterfaceDrawer(SpriteLookup sprites, TextRenderer? text, Texture2D pixel, FanDrawer fans)
    {
        this.sprites = sprites;
        this.text = text;
        this.pixel = pixel;
        this.fans = fans;
    }

    /// <summary>Draws the interface; <paramref name="batch"/> is begun and stays begun (radial fills restart it).</summary>
    public void Draw(PictureBatch batch, Scene scene)
    {
        var items = scene.System<InterfaceSystem>().DrawList();
        for (var i = 0; i < items.Count; i++)
        {
            var item = items[i];
            batch.Clip(item.Clipped ? ToPicture(item.Clip) : null);
            var area = ToPicture(item.Rect);
            switch (item.Kind)
            {
                case InterfaceDrawKind.Text:
                    if (text is not null && item.Runs is { Count: > 0 })
                        text.Draw(batch.Batch, item, area);
                    break;
                case InterfaceDrawKind.FocusRing:
                    DrawRing(batch.Batch, area);
                    break;
                default:
                    DrawImage(batch, item, area);
                    break;
            }
        }
        batch.Clip(null);
    }

    // A gold frame a little outside the button, edged in ink so it reads on light and dark art alike.
    void DrawRing(SpriteBatch sprites, RectangleF area)
    {
        var outer = RectangleF.Inflate(area, RingGap + RingWidth, RingGap + RingWidth);
        Frame(sprites, RectangleF.Inflate(outer, RingEdge, RingEdge), RingEdge, RingInk);
        Frame(sprites, outer, RingWidth, RingGold);
        Frame(sprites, RectangleF.Inflate(outer, -RingWidth, -RingWidth), RingEdge, RingInk);
    }

    void Frame(SpriteBatch sprites, RectangleF r, float width, Color colour)
    {
        Fill(sprites, new RectangleF(r.X, r.Y, r.Width, width), colour);
        Fill(sprites, new RectangleF(r.X, r.Bottom - width, r.Width, width), colour);
        Fill(sprites, new RectangleF(r.X, r.Y + width, width, r.Height - 2 * width), colour);
        Fill(sprites, new RectangleF(r.Right - width, r.Y + width, width, r.Height - 2 * width), colour);
    }

    void Fill(SpriteBatch sprites, RectangleF r, Color colour) =>
        sprites.Draw(pixel, new Vector2(r.X, r.Y), null, colour, 0, Vector2.Zero, new Vector2(r.Width, r.Height), SpriteEffects.None, 0);

    void DrawImage(PictureBatch batch, in InterfaceDrawItem item, RectangleF area)
    {
        Texture2D texture = pixel;
        var source = new Rectangle(0, 0, 1, 1);
        if (item.Sprite is { } sprite)
        {
            if (!sprites.TryGet(sprite, out var record))
                return;
            texture = sprites.Atlas.Page(record.Page);
            source = new Rectangle(record.X, record.Y, record.PixelWidth, record.PixelHeight);
            if (item.PreserveAspect)
                area = Fit(area, record);
        }
        var colour = Premultiplied.Of(item.Color);
        if (colour.A == 0 || area.Width <= 0 || area.Height <= 0)
            return;
        switch (item.FillMethod)
        {
            case FillMethod.Horizontal or FillMethod.Vertical:
                LinearFill.Cut(item.FillMethod, item.FillOrigin, item.FillAmount, ref area, ref source, cutPicture: item.Sprite is not null);
                break;
            case FillMethod.Radial360:
                batch.End();
                fans.Draw(texture, source, area, colour, item.FillOrigin, item.FillClockwise, item.FillAmount);
                batch.Begin();
                return;
        }
        if (area.Width <= 0 || area.Height <= 0 || source.Width <= 0 || source.Height <= 0)
            return;
        var scale = new Vector2(area.Width / source.Width, area.Height / source.Height);
        batch.Batch.Draw(texture, new Vector2(area.X, area.Y), source, colour, 0, Vector2.Zero, scale, SpriteEffects.None, 0);
        // Hovered: the picture once more with no alpha, which the premultiplied blend adds as light.
        if (item.Glow > 0)
        {
            var light = item.Glow * colour.A / 255f;
            batch.Batch.Draw(texture, new Vector2(area.X, area.Y), source, new Color(light, light, light, 0f), 0, Vector2.Zero, scale, SpriteEffects.None, 0);
        }
    }

    static RectangleF Fit(RectangleF area, SpriteRecord record)
    {
        var scale = MathF.Min(area.Width / record.Width, area.Height / record.Height);
        float w = record.Width * scale, h = record.Height * scale;
        return new RectangleF(area.X + (area.Width - w) / 2, area.Y + (area.Height - h) / 2, w, h);
    }

    static RectangleF ToPicture(Rect r) => new(r.X, DesignSpace.Height - r.Y - r.Height, r.Width, r.Height);
}
