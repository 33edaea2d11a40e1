using System.Numerics;
using BrambleHoldout.Platform.Input;
using BrambleHoldout.Platform.Objects;
using BrambleHoldout.Platform.Rendering;
using BrambleHoldout.Platform.UI;

namespace BrambleHoldout.Platform.Tests.UI;

/// <summary>A game with one scene holding a camera and a canvas, and its input, for interface and pointer tests.</summary>
sealed class UiScene
{
    public UiScene(float screenWidth = 1280, float screenHeight = 720)
    {
        Session.RegisterScene("t", s =>
        {
            var camera = s.Create("Main Camera").AddComponent<Camera>();
            camera.Transform.LocalPosition = new Vector3(0, 0, -10);
            Canvas = s.Create("Canvas").AddComponent<Canvas>();
        });
        Session.LoadSceneNow("t");
        Input = InputState.Of(Session);
        Input.SetScreenSize(screenWidth, screenHeight);
    }

    public GameSession Session { get; } = new();
    public InputState Input { get; }
    public Canvas Canvas { get; private set; } = null!;
    public Scene Scene => Session.Scene;

    /// <summary>An interface object under a parent (the canvas by default) with a rectangle at a fixed place.</summary>
    public UiRect Element(string name, float x, float y, float width, float height, GameObject? parent = null)
    {
        var obj = Scene.Create(name, (parent ?? Canvas.GameObject).Transform);
        var rect = obj.AddComponent<UiRect>();
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = Vector2.Zero;
        rect.AnchoredPosition = new Vector2(x, y);
        rect.SizeDelta = new Vector2(width, height);
        return rect;
    }

    /// <summary>Puts the pointer on a design point with the button held or not, and steps one frame.</summary>
    public void PointAt(float x, float y, bool held = false)
    {
        Input.SetPointerDesign(new Vector2(x, y));
        Input.SetPrimary(held);
        Session.Step();
    }

    /// <summary>A press and a release at a design point, one frame each.</summary>
    public void Tap(float x, float y)
    {
        PointAt(x, y, held: true);
        PointAt(x, y, held: false);
    }
}
