using BrambleHoldout.Desktop.Art;
using BrambleHoldout.Desktop.Text;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using RectangleF = System.Drawing.RectangleF;

namespace BrambleHoldout.Desktop.Showcase;

/// <summary>
/// The screen shown until the game's own scenes draw: the day lawn, every baked sprite in a grid
/// with its path, a title in both languages, and the pointer.
/// </summary>
public sealed class ShowcaseScreen
{
    public const string Title = "Bramble Holdout — 荆棘坚守";
    const string Background = "Sprites/Background/Background_Day";

    // The lawn art is drawn for the default camera, at 100 SVG px per world unit.
    const float WorldSvgToDesign = Letterbox.DesignHeight / (2 * DefaultCamera.OrthographicSize) / 100f;

    readonly SpriteAtlas atlas;
    readonly TextRenderer? text;
    readonly Texture2D pixel;
    readonly List<(SpriteRecord Sprite, Vector2 Centre, float Units, string Label)> grid = new();
    readonly float cell;
    readonly TextRun[] titleRuns;
    readonly string subtitle;
    readonly StressSprites? stress;
    readonly bool hasBackground;

    public ShowcaseScreen(SpriteAtlas atlas, TextRenderer? text, Texture2D pixel, int stressCount, int seed)
    {
        this.atlas = atlas;
        this.text = text;
        this.pixel = pixel;
        hasBackground = atlas.TryGet(Background, out _);
        titleRuns = [new TextRun("Bramble Holdout", new Color(255, 212, 59)), new TextRun(" — ", Color.White), new TextRun("荆棘坚守", new Color(143, 211, 255))];
        subtitle = $"{atlas.All.Count} sprites on {atlas.PageCount} atlas pages, baked at scale {atlas.Scale}";
        if (stressCount > 0)
            stress = new StressSprites(atlas, stressCount, seed);

        // Cells shrink until every sprite fits in the panel below the title.
        int count = Math.Max(1, atlas.All.Count);
        cell = 128;
        while (cell > 40 && Math.Floor(1240 / cell) * Math.Floor(590 / cell) < count)
            cell -= 8;
        int columns = (int)(1240 / cell);
        for (int i = 0; i < atlas.All.Count; i++)
        {
            var sprite = atlas.All[i];
            var centre = new Vector2(20 + (i % columns + 0.5f) * cell, 115 + (i / columns + 0.45f) * cell);
            float box = cell * 0.7f;
            float units = box / MathF.Max(sprite.Width, sprite.Height);
            grid.Add((sprite, centre, units, sprite.Path["Sprites/".Length..]));
        }
    }

    public void Step(float dt) => stress?.Step(dt);

    /// <summary>Draws the screen in design units; <paramref name="fps"/> is shown when stress sprites run.</summary>
    public void Draw(SpriteBatch batch, Vector2 pointer, bool pointerDown, string? fps)
    {
        if (hasBackground && atlas.TryGet(Background, out var lawn))
            atlas.Draw(batch, lawn, new Vector2(640, 360), WorldSvgToDesign, Color.White);
        batch.Draw(pixel, new Rectangle(0, 0, 1280, 96), new Color(0, 0, 0, 170));
        batch.Draw(pixel, new Rectangle(10, 100, 1260, 610), new Color(0, 0, 0, 140));

        foreach (var (sprite, centre, units, _) in grid)
        {
            // Draw each sprite centred in its cell whatever its pivot, so the grid lines up.
            var pivotOffset = new Vector2((sprite.PivotX - 0.5f) * sprite.Width, (0.5f - sprite.PivotY) * sprite.Height) * units;
            atlas.Draw(batch, sprite, centre + pivotOffset, units, Color.White);
        }
        stress?.Draw(batch, atlas);

        if (text is not null)
        {
            text.Draw(batch, titleRuns, new RectangleF(0, 14, 1280, 50), 40, HorizontalAlign.Centre, VerticalAlign.Middle);
            text.Draw(batch, subtitle, new Vector2(20, 72), 16, new Color(243, 226, 184));
            if (cell >= 80)
            {
                foreach (var (_, centre, _, label) in grid)
                    text.Draw(batch, label, new Vector2(centre.X - cell / 2 + 4, centre.Y + cell * 0.38f), 10, Color.White);
            }
            if (fps is not null)
                text.Draw(batch, fps, new Vector2(1080, 72), 16, Color.White);
        }

        var cursor = pointerDown ? new Color(255, 212, 59) : Color.White;
        batch.Draw(pixel, new Rectangle((int)pointer.X - 10, (int)pointer.Y - 1, 20, 3), cursor);
        batch.Draw(pixel, new Rectangle((int)pointer.X - 1, (int)pointer.Y - 10, 3, 20), cursor);
    }

    /// <summary>What is on screen now, for the scene dump.</summary>
    public List<DrawnItem> Describe(Vector2 pointer)
    {
        var items = new List<DrawnItem>();
        if (hasBackground)
            items.Add(new DrawnItem("sprite", Background, 640, 360, 1280, 720));
        items.Add(new DrawnItem("text", Title, 640, 39, 1280, 50));
        foreach (var (sprite, centre, units, _) in grid)
            items.Add(new DrawnItem("sprite", sprite.Path, centre.X, centre.Y, sprite.Width * units, sprite.Height * units));
        stress?.Describe(items);
        items.Add(new DrawnItem("pointer", "", pointer.X, pointer.Y, 0, 0));
        return items;
    }
}
