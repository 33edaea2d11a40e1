/*
 * Covers sprite swapping by category and label, and the parsing of hex colours. The swapping test
 * puts a renderer and a resolver on one object, and reads the outcome from the renderer's sprite
 * and the session's log.
 */
using System.Numerics;
using BrambleHoldout.Platform.Diagnostics;
using BrambleHoldout.Platform.Objects;
using BrambleHoldout.Platform.Rendering;

namespace BrambleHoldout.Platform.Tests.Rendering;

public class SpriteResolverTests
{
    static readonly Sprite Whole = new("Sprites/Zombies/arm", new Vector2(40), new Vector2(0.5f));
    static readonly Sprite Broken = new("Sprites/Zombies/arm_incomplete", new Vector2(40), new Vector2(0.5f));

    [Fact]
    public void Swaps_by_category_and_label_and_keeps_the_picture_for_an_unknown_pair()
    {
        var session = new GameSession();
        session.RegisterScene("t", _ => { });
        session.LoadSceneNow("t");
        // Built detached, as a template does: the preset pair applies when the part wakes.
        var arm = new GameObject("Zombie_outerarm_upper");
        var renderer = arm.AddComponent<SpriteRenderer>();
        var resolver = arm.AddComponent<SpriteResolver>();
        resolver.Library = new SpriteLibrary().Add("arm", "whole", Whole).Add("arm", "incomplete", Broken);
        resolver.SetCategoryAndLabel("arm", "whole");
        session.Scene.Add(arm);
        Assert.Same(Whole, renderer.Sprite);

        resolver.SetCategoryAndLabel("arm", "incomplete");
        Assert.Same(Broken, renderer.Sprite);

        // Lookup is case-sensitive: "Arm" does not match "arm", so the last good sprite stays and
        // the failed pair is logged as an error.
        resolver.SetCategoryAndLabel("Arm", "Incomplete");
        Assert.Same(Broken, renderer.Sprite);
        Assert.True(session.Log.Contains("category 'Arm', label 'Incomplete'", LogLevel.Error));
    }

    /// <summary>
    /// The leading # is optional, either letter case works, and six digits mean full alpha. Each
    /// pair of digits is divided by 255, so 80 gives 128 / 255.
    /// </summary>
    [Theory]
    [InlineData("#A55E2E", 0xA5, 0x5E, 0x2E, 0xFF)]
    [InlineData("6b331a", 0x6B, 0x33, 0x1A, 0xFF)]
    [InlineData("#ffd43b80", 0xFF, 0xD4, 0x3B, 0x80)]
    public void Colours_parse_from_hex(string hex, int r, int g, int b, int a) =>
        Assert.Equal(new Rgba(r / 255f, g / 255f, b / 255f, a / 255f), Rgba.FromHex(hex));

    /// <summary>
    /// Empty text, a wrong digit count, and the right count with letters outside A to F.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("#12345")]
    [InlineData("#GGGGGG")]
    public void Bad_hex_is_refused(string hex) => Assert.False(Rgba.TryFromHex(hex, out _));
}
