using System.Numerics;
using BrambleHoldout.Desktop.Art;
using BrambleHoldout.Platform;
using BrambleHoldout.Platform.Animation;
using BrambleHoldout.Platform.Objects;
using BrambleHoldout.Platform.Rendering;
using BrambleHoldout.Platform.UI;

namespace BrambleHoldout.Desktop.Showcase;

/// <summary>
/// The scene shown until the game registers its own: the day lawn, every sprite of the resources in a
/// grid, and an interface panel with seed-card cooldowns, fill bars, wrapped bilingual text and a
/// button that counts clicks. It is built from the engine's own renderers and interface objects, so
/// the window draws it exactly as it will draw the game. With a stress count, that many sprites drift,
/// spin and pulse through an animator clip.
/// </summary>
public static class ShowcaseScene
{
    public const string Name = "showcase";

    /// <summary>The 720p camera fit: 3.8 world units above and below the centre.</summary>
    public const float OrthographicSize = 3.8f;

    const string Background = "Sprites/Background/Background_Day";
    const string ButtonSprite = "Sprites/UI/qop/ui/Button_Green";
    static readonly string[] Cards =
    [
        "Sprites/UI/qop/card/v1/SunFlowerShootercard",
        "Sprites/UI/qop/card/v1/ShieldTreecard",
        "Sprites/UI/qop/card/v1/DoubleBerryShootercard",
    ];

    // The grid fills the picture left of the panel, below the title bar (design units, y down).
    const float GridLeft = 10, GridTop = 100, GridWidth = 890, GridHeight = 610;
    const float PanelLeft = 910;

    static readonly Rgba Cream = Rgba.FromHex("#F3E2B8");
    static readonly Rgba Shade = new(0, 0, 0, 0.6f);

    public static void Register(GameSession session, int stress) =>
        session.RegisterScene(Name, scene => Build(scene, stress));

    static void Build(Scene scene, int stress)
    {
        var camera = scene.Create("Main Camera").AddComponent<Camera>();
        camera.OrthographicSize = OrthographicSize;
        var root = scene.Create("Showcase");
        var found = FindSprites(scene.Session);
        var sprites = new List<Sprite>(found.Count);
        foreach (var sprite in found.Values)
        {
            if (sprite.Path != Background)
                sprites.Add(sprite);
        }

        var lawn = scene.Create("Lawn", root.Transform).AddComponent<SpriteRenderer>();
        lawn.Sprite = found.GetValueOrDefault(Background);
        lawn.SortingLayer = "Background";
        // Dimmed, so the grid's sprites stand out against the grass.
        lawn.Color = new Rgba(0.5f, 0.5f, 0.5f);

        Grid(scene, root, camera, sprites);
        if (stress > 0)
            StressSprites.Add(scene, stress, camera, sprites);
        Interface(scene, found, sprites.Count, stress);
    }

    // Only the sprites the resources have: the showcase also runs on a few test sprites, and asking
    // the library for a missing one would report an error.
    static SortedDictionary<string, Sprite> FindSprites(GameSession session)
    {
        var sprites = new SortedDictionary<string, Sprite>(StringComparer.Ordinal);
        foreach (var source in SpriteSource.FindAll(session.Resources.Root))
        {
            if (session.Resources.Sprite(source.Path) is { } sprite)
                sprites[source.Path] = sprite;
        }
        return sprites;
    }

    static void Grid(Scene scene, GameObject root, Camera camera, List<Sprite> sprites)
    {
        var grid = scene.Create("Grid", root.Transform);
        // Cells shrink until every sprite fits.
        float cell = 128;
        while (cell > 24 && MathF.Floor(GridWidth / cell) * MathF.Floor(GridHeight / cell) < sprites.Count)
            cell -= 4;
        var columns = (int)(GridWidth / cell);
        var worldPerDesign = 2 * OrthographicSize / DesignSpace.Height;
        for (var i = 0; i < sprites.Count; i++)
        {
            var sprite = sprites[i];
            var designCentre = new Vector2(GridLeft + (i % columns + 0.5f) * cell, DesignSpace.Height - (GridTop + (i / columns + 0.5f) * cell));
            var centre = DesignSpace.ToWorld(camera, designCentre);
            var size = sprite.WorldSize;
            var scale = cell * 0.8f * worldPerDesign / MathF.Max(size.X, size.Y);
            // The renderer draws at the pivot; shift it so the sprite's middle sits in the cell's.
            var at = centre + (sprite.Pivot - new Vector2(0.5f)) * size * scale;
            var obj = scene.Create(sprite.Path["Sprites/".Length..], grid.Transform);
            obj.Transform.LocalPosition = new Vector3(at, 0);
            obj.Transform.LocalScale = new Vector3(scale, scale, 1);
            var renderer = obj.AddComponent<SpriteRenderer>();
            renderer.Sprite = sprite;
            renderer.SortingLayer = "Lawn";
        }
    }

    static void Interface(Scene scene, IReadOnlyDictionary<string, Sprite> found, int spriteCount, int stress)
    {
        var canvas = scene.Create("Showcase Canvas");
        canvas.AddComponent<Canvas>();

        Image(scene, canvas, "Title Bar", 0, 0, 1280, 96, null, new Rgba(0, 0, 0, 0.66f));
        Text(scene, canvas, "Title", 0, 14, 1280, 50, "<color=#FFD43B>Bramble Holdout</color> — <color=#8FD3FF>荆棘坚守</color>", 40, TextAlignment.MiddleCenter);
        var subtitle = $"{spriteCount} sprites drawn by the engine's renderers" + (stress > 0 ? $", {stress} more drifting" : "");
        Text(scene, canvas, "Subtitle", 20, 64, 880, 26, subtitle, 16, TextAlignment.MiddleLeft).Color = Cream;
        if (stress > 0)
            Text(scene, canvas, "Frame Rate", 1000, 64, 260, 26, "", 16, TextAlignment.MiddleRight).GameObject.AddComponent<DrawRateLabel>();

        var panel = Image(scene, canvas, "Panel", PanelLeft, 100, 360, 610, null, new Rgba(0, 0, 0, 0.55f)).GameObject;
        Text(scene, panel, "Cooldown Caption", 15, 8, 330, 28, "Cooldowns 冷却", 20, TextAlignment.MiddleLeft).Color = Cream;
        (FillMethod Method, int Origin, bool Clockwise, float Period)[] fills =
        [
            (FillMethod.Radial360, 2, true, 3f),
            (FillMethod.Radial360, 0, false, 4f),
            (FillMethod.Vertical, 1, true, 5f),
        ];
        for (var i = 0; i < Cards.Length; i++)
        {
            var sprite = found.GetValueOrDefault(Cards[i]);
            var height = sprite is null ? 140 : 100 * sprite.PixelSize.Y / sprite.PixelSize.X;
            var card = Image(scene, panel, "Card " + (i + 1), 15 + i * 115, 45, 100, height, sprite, sprite is null ? Cream : Rgba.White);
            var shade = Image(scene, card.GameObject, "Shade", 0, 0, 100, height, null, Shade);
            shade.RaycastTarget = false;
            (shade.FillMethod, shade.FillOrigin, shade.FillClockwise) = (fills[i].Method, fills[i].Origin, fills[i].Clockwise);
            shade.GameObject.AddComponent<CooldownSweep>().Period = fills[i].Period;
        }

        Image(scene, panel, "Bar Back", 15, 240, 330, 22, null, new Rgba(0.42f, 0.2f, 0.1f));
        var bar = Image(scene, panel, "Bar", 18, 243, 324, 16, null, Rgba.FromHex("#FFD43B"));
        (bar.FillMethod, bar.FillOrigin) = (FillMethod.Horizontal, 0);
        bar.GameObject.AddComponent<CooldownSweep>().Period = 6f;

        Text(scene, panel, "Wrapped Text", 15, 275, 330, 200,
            "Sun buys plants; plants hold five rows of lawn against the zombies walking in from the right. " +
            "<color=#8FD3FF>阳光种下植物，植物守住五行草坪，挡住从右边走来的僵尸。</color>",
            18, TextAlignment.TopLeft);

        var buttonSprite = found.GetValueOrDefault(ButtonSprite);
        var button = Image(scene, panel, "Button", 75, 490, 210, 70, buttonSprite, buttonSprite is null ? Rgba.FromHex("#3F9B3A") : Rgba.White);
        button.GameObject.AddComponent<UiButton>();
        Text(scene, button.GameObject, "Caption", 0, 0, 210, 64, "Click me 点我", 24, TextAlignment.MiddleCenter);
        var counter = button.GameObject.AddComponent<ClickCounter>();
        counter.Label = Text(scene, panel, "Clicks", 15, 570, 330, 30, "", 18, TextAlignment.MiddleCenter);

        PointerCrosshair(scene);
    }

    static void PointerCrosshair(Scene scene)
    {
        var canvas = scene.Create("Pointer Canvas");
        canvas.AddComponent<Canvas>().SortOrder = 100;
        var mark = scene.Create("Pointer", canvas.Transform);
        var rect = mark.AddComponent<UiRect>();
        (rect.AnchorMin, rect.AnchorMax, rect.SizeDelta) = (Vector2.Zero, Vector2.Zero, Vector2.Zero);
        mark.AddComponent<PointerMark>();
        foreach (var (name, w, h) in new[] { ("Across", 20f, 3f), ("Down", 3f, 20f) })
        {
            var bar = scene.Create(name, mark.Transform);
            var barRect = bar.AddComponent<UiRect>();
            barRect.SizeDelta = new Vector2(w, h);
            bar.AddComponent<UiImage>().RaycastTarget = false;
        }
    }

    /// <summary>An image at a rectangle given from its parent's top-left, y down, as the layout is drawn up.</summary>
    static UiImage Image(Scene scene, GameObject parent, string name, float x, float y, float w, float h, Sprite? sprite, Rgba colour)
    {
        var obj = scene.Create(name, parent.Transform);
        Place(obj, x, y, w, h);
        var image = obj.AddComponent<UiImage>();
        image.Sprite = sprite;
        image.Color = colour;
        return image;
    }

    static UiText Text(Scene scene, GameObject parent, string name, float x, float y, float w, float h, string text, float size, TextAlignment alignment)
    {
        var obj = scene.Create(name, parent.Transform);
        Place(obj, x, y, w, h);
        var label = obj.AddComponent<UiText>();
        (label.Text, label.FontSize, label.Alignment) = (text, size, alignment);
        return label;
    }

    // Anchored to the parent's top-left corner, so the numbers read like the drawn layout.
    static void Place(GameObject obj, float x, float y, float w, float h)
    {
        var rect = obj.AddComponent<UiRect>();
        rect.AnchorMin = rect.AnchorMax = new Vector2(0, 1);
        rect.Pivot = new Vector2(0, 1);
        rect.AnchoredPosition = new Vector2(x, -y);
        rect.SizeDelta = new Vector2(w, h);
    }
}
