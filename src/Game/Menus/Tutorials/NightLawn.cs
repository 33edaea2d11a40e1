using System.Numerics;
using BrambleHoldout.Platform.Objects;
using BrambleHoldout.Platform.Rendering;

namespace BrambleHoldout.Game.Menus.Tutorials;

/// <summary>
/// The night the second story is told in: the lawn under a moonlit blue and a moon over the fence. It
/// stays for the battle that follows, which plays the night's music.
/// </summary>
public static class NightLawn
{
    public const string MoonSprite = "Sprites/UI/Tutorial/Moon";
    public static readonly Rgba NightTint = new(0.46f, 0.52f, 0.8f);
    static readonly Vector3 MoonAt = new(2.9f, 3.1f, 0);

    public static void Fall(Scene scene)
    {
        if (scene.Find("Background")?.GetComponent<SpriteRenderer>() is not { } lawn)
            return;
        lawn.Color = NightTint;
        var moon = scene.Create("Moon");
        moon.Transform.Position = MoonAt;
        moon.AddComponent(new SpriteRenderer { Sprite = scene.Session.Resources.Sprite(MoonSprite), SortingLayer = lawn.SortingLayer, SortingOrder = lawn.SortingOrder + 1 });
    }
}
