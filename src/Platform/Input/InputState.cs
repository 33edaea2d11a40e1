using System.Numerics;
using BrambleHoldout.Platform.Objects;
using BrambleHoldout.Platform.Rendering;
using BrambleHoldout.Platform.UI;

namespace BrambleHoldout.Platform.Input;

/// <summary>
/// The player's pointer and keys. The desktop (or a test) feeds the raw state before a step: the
/// pointer in window pixels, the window size, the primary button and the keys held by name
/// ("Escape" is the phone's back key, "Space", "F11", "A" …; names ignore case). Each frame takes one
/// look at the fed state, so "went down" means held in this frame's look and not in the last one.
/// One per game: reach it with <see cref="Of"/> (the same object as <c>session.Statics&lt;InputState&gt;()</c>).
/// </summary>
public sealed class InputState
{
    readonly HashSet<string> keysFed = new(StringComparer.OrdinalIgnoreCase);
    HashSet<string> keysNow = new(StringComparer.OrdinalIgnoreCase);
    HashSet<string> keysBefore = new(StringComparer.OrdinalIgnoreCase);
    bool primaryFed;
    bool primaryNow;
    float wheelFed;
    float wheelNow;
    bool primaryBefore;
    GameSession? session;
    long lookedAtFrame = -1;

    /// <summary>The game's input, wired so that every scene of the game routes the pointer.</summary>
    public static InputState Of(GameSession session)
    {
        var input = session.Statics<InputState>();
        input.Attach(session);
        return input;
    }

    /// <summary>The pointer in window pixels, origin top-left, y down.</summary>
    public Vector2 Pointer { get; private set; } = DesignSpace.Size * 0.5f;

    bool pointerPlaced;

    /// <summary>The window's size in pixels; the game's "screen width and height".</summary>
    public Vector2 ScreenSize { get; private set; } = DesignSpace.Size;

    public void SetScreenSize(float width, float height) => ScreenSize = new Vector2(width, height);

    public void SetPointer(float x, float y)
    {
        Pointer = new Vector2(x, y);
        pointerPlaced = true;
    }

    /// <summary>Puts the pointer on a design point, through the letterbox; handy for scripts and tests.</summary>
    public void SetPointerDesign(Vector2 design)
    {
        var window = Letterbox.DesignToWindow(design, ScreenSize);
        SetPointer(window.X, window.Y);
    }

    public void SetPrimary(bool held) => primaryFed = held;

    /// <summary>Turns of the mouse wheel since the last feed, in notches (positive: away from the player).</summary>
    public void AddWheel(float notches) => wheelFed += notches;

    /// <summary>Notches the wheel turned in this frame.</summary>
    public float Wheel => Look().wheelNow;

    public void SetKey(string name, bool held)
    {
        if (held)
            keysFed.Add(name);
        else
            keysFed.Remove(name);
    }

    public bool PrimaryHeld => Look().primaryNow;
    public bool PrimaryWentDown => Look().primaryNow && !primaryBefore;
    public bool PrimaryWentUp => Look().primaryBefore && !primaryNow;

    public bool GetKey(string name) => Look().keysNow.Contains(name);
    public bool GetKeyDown(string name) => Look().keysNow.Contains(name) && !keysBefore.Contains(name);
    public bool GetKeyUp(string name) => Look().keysBefore.Contains(name) && !keysNow.Contains(name);

    /// <summary>The game picture's rectangle in window pixels.</summary>
    public Rect GamePicture => Letterbox.Picture(ScreenSize);

    /// <summary>
    /// Whether the pointer is on the game picture rather than on a bar or outside the window. Until a
    /// mouse, a script or the autoplayer first places it there is no pointer at all, so a headless
    /// battle routes nothing and hovers nothing.
    /// </summary>
    public bool PointerOnPicture => pointerPlaced && GamePicture.Contains(Pointer);

    /// <summary>The pointer in design units (y up).</summary>
    public Vector2 PointerDesign => Letterbox.WindowToDesign(Pointer, ScreenSize);

    /// <summary>The pointer in world units through the scene's main camera; without one, design units ÷ 100.</summary>
    public Vector2 PointerWorld(Scene scene)
    {
        var camera = Camera.Main(scene);
        if (camera is null)
            return PointerDesign / Sprite.PixelsPerUnit;
        return camera.ScreenToWorld(Letterbox.WindowToPicture(Pointer, ScreenSize), GamePicture.Size);
    }

    internal void Attach(GameSession owner)
    {
        if (session == owner)
            return;
        session = owner;
        owner.SceneLoaded += static scene => scene.System<PointerSystem>();
        owner.Scene.System<PointerSystem>();
    }

    // The first question in a frame takes that frame's look. Until the state is attached to its game
    // (by Of, or by the pointer system of a scene with a canvas) it has no frames and keeps its last look.
    InputState Look()
    {
        if (session is null || session.Clock.FrameCount == lookedAtFrame)
            return this;
        var frame = session.Clock.FrameCount;
        lookedAtFrame = frame;
        primaryBefore = primaryNow;
        primaryNow = primaryFed;
        wheelNow = wheelFed;
        wheelFed = 0;
        (keysBefore, keysNow) = (keysNow, keysBefore);
        keysNow.Clear();
        foreach (var key in keysFed)
            keysNow.Add(key);
        return this;
    }
}
