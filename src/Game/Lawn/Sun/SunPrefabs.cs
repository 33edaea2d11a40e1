using System.Numerics;
using BrambleHoldout.Platform;
using BrambleHoldout.Platform.Audio;
using BrambleHoldout.Platform.Objects;
using BrambleHoldout.Platform.Physics;
using BrambleHoldout.Platform.Rendering;
using BrambleHoldout.Platform.Resources;

namespace BrambleHoldout.Game.Lawn.Sun;

/// <summary>The sun spawner "Prefabs/Lawn/SunManagement" and the token templates under "Prefabs/Sun/".</summary>
public static class SunPrefabs
{
    public const string ManagementPath = "Prefabs/Lawn/SunManagement";
    public const string SkySunPath = "Prefabs/Sun/SkySun";
    public const string FullMoonPath = "Prefabs/Sun/FullMoon";
    public const string CrescentMoonPath = "Prefabs/Sun/CrescentMoon";

    /// <summary>Sun made by plants; the maker may set its value and its hop.</summary>
    public const string FlowerSunPath = "Prefabs/Sun/FlowerSun";

    /// <summary>What every token is worth unless its maker says otherwise.</summary>
    public const float TokenValue = 25;

    /// <summary>
    /// What a token from the sky is worth: with the plants' prices, 25 a drop left too little to answer
    /// the first rows a level sends.
    /// </summary>
    public const float SkyValue = 50;

    const float PickRadius = 0.3f;

    static readonly Rgba MoonTint = new(0.8f, 0.88f, 1f);
    static readonly AudioClip PickClip = new("Sounds/UI/points");

    public static void Register(ResourceLibrary resources)
    {
        // Tokens come every few seconds and go once picked: their clones are reused.
        resources.RegisterTemplate(SkySunPath, Template.ForReuse("SkySun", s => Token<SkySun>(s, "SkySun", Rgba.White, 1f, SkyValue)));
        resources.RegisterTemplate(FullMoonPath, Template.ForReuse("FullMoon", s => Token<SkySun>(s, "FullMoon", MoonTint, 1f, SkyValue)));
        resources.RegisterTemplate(CrescentMoonPath, Template.ForReuse("CrescentMoon", s => Token<SkySun>(s, "CrescentMoon", MoonTint, 0.75f, SkyValue)));
        resources.RegisterTemplate(FlowerSunPath, Template.ForReuse("FlowerSun", s => Token<FlowerSun>(s, "FlowerSun", Rgba.White, 1f)));
        resources.RegisterTemplate(ManagementPath, new Template("SunManagement", BuildManagement));
    }

    static GameObject BuildManagement(GameSession session)
    {
        var root = new GameObject("SunManagement");
        var management = root.AddComponent<SunManagement>();
        management.skysunPrefab = session.Resources.TryTemplate(SkySunPath);
        management.fullMoonPrefab = session.Resources.TryTemplate(FullMoonPath);
        management.crescentMoonPrefab = session.Resources.TryTemplate(CrescentMoonPath);
        return root;
    }

    static GameObject Token<T>(GameSession session, string name, Rgba tint, float scale, float value = TokenValue) where T : SunBase, new()
    {
        var obj = new GameObject(name) { Tag = "Sun", Layer = "Sun" };
        obj.Transform.LocalScale = new Vector3(scale, scale, 1);
        var renderer = obj.AddComponent<SpriteRenderer>();
        renderer.Sprite = session.Resources.Sprite("Sprites/Sun/Sun");
        renderer.SortingLayer = "Sun";
        renderer.Color = tint;
        obj.AddComponent(new CircleArea { Radius = PickRadius, ReceivesPointer = true });
        var audio = obj.AddComponent<AudioSource>();
        audio.Clip = PickClip;
        // The token finds its renderer and its sound as it wakes, so a reused clone finds its own.
        obj.AddComponent<T>().sunNumber = value;
        return obj;
    }
}
