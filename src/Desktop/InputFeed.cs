using BrambleHoldout.Desktop.Replay;
using BrambleHoldout.Desktop.Script;
using BrambleHoldout.Game.Autoplay;
using BrambleHoldout.Platform;
using BrambleHoldout.Platform.Diagnostics;
using BrambleHoldout.Platform.Input;
using BrambleHoldout.Platform.Rendering;
using BrambleHoldout.Platform.UI;
using ButtonState = Microsoft.Xna.Framework.Input.ButtonState;
using Microsoft.Xna.Framework.Input;
using Vector2 = System.Numerics.Vector2;
using Vector3 = System.Numerics.Vector3;

namespace BrambleHoldout.Desktop;

/// <summary>
/// Feeds the game's <see cref="InputState"/> from the window's mouse and keyboard, from a script and
/// from the autoplayer, and tells the recorder all of it. The real mouse only takes the pointer back
/// when it moves, so a scripted or autoplayed run under a still mouse goes where the script says.
/// </summary>
public sealed class InputFeed
{
    readonly GameSession session;
    readonly InputState input;
    readonly ScriptPlayer? script;
    readonly Autoplayer? autoplayer;
    readonly InputRecorder? recorder;
    readonly Log log;
    readonly List<ScriptInput> due = new();
    readonly List<PointerAction> played = new();
    readonly Keys[] pressed = new Keys[32];
    readonly HashSet<Keys> held = new();
    readonly HashSet<Keys> stillHeld = new();
    bool scriptAlt;
    int fullscreenToggles;
    Microsoft.Xna.Framework.Point lastMouse = new(-1, -1);
    ButtonState lastButton;
    int? lastWheel;

    /// <summary>The wheel's count for one notch, as SDL reports it.</summary>
    const float WheelNotch = 120f;

    /// <param name="autoplay">The autoplayer's skill when it plays; its own random numbers start from <paramref name="seed"/>.</param>
    public InputFeed(GameSession session, InputScript? script, Log log, AutoplaySkill? autoplay = null, int seed = 0, InputRecorder? recorder = null)
    {
        this.session = session;
        this.log = log;
        this.recorder = recorder;
        input = InputState.Of(session);
        if (script is not null)
            this.script = new ScriptPlayer(script, WorldToDesign);
        if (autoplay is not null)
            autoplayer = new Autoplayer(session, autoplay, seed);
    }

    /// <summary>The window's size in pixels: the pointer's frame and the battle camera's fit.</summary>
    public void SetScreenSize(int width, int height) => input.SetScreenSize(width, height);

    /// <summary>Takes the window's mouse and keys; call once a window frame, before its steps.</summary>
    public void FromWindow(MouseState mouse, KeyboardState keys)
    {
        if (mouse.Position != lastMouse)
        {
            lastMouse = mouse.Position;
            input.SetPointer(mouse.X, mouse.Y);
            NotePointer(ScriptInputKind.PointerMove);
        }
        if (lastWheel is { } before && mouse.ScrollWheelValue != before)
        {
            input.AddWheel((mouse.ScrollWheelValue - before) / WheelNotch);
            recorder?.Note(ScriptInputKind.Wheel, (mouse.ScrollWheelValue - before) / WheelNotch, 0);
        }
        lastWheel = mouse.ScrollWheelValue;
        if (mouse.LeftButton != lastButton)
        {
            lastButton = mouse.LeftButton;
            input.SetPrimary(mouse.LeftButton == ButtonState.Pressed);
            NotePointer(mouse.LeftButton == ButtonState.Pressed ? ScriptInputKind.PointerDown : ScriptInputKind.PointerUp);
        }

        stillHeld.Clear();
        var count = Math.Min(keys.GetPressedKeyCount(), pressed.Length);
        keys.GetPressedKeys(pressed);
        for (var i = 0; i < count; i++)
        {
            stillHeld.Add(pressed[i]);
            if (held.Add(pressed[i]))
                SetKey(KeyNames.Of(pressed[i]), true);
        }
        foreach (var key in held)
        {
            if (!stillHeld.Contains(key))
                SetKey(KeyNames.Of(key), false);
        }
        held.IntersectWith(stillHeld);
    }

    /// <summary>Takes what the script and the autoplayer have due at <paramref name="time"/> game seconds; call before each step.</summary>
    public void FromScript(double time)
    {
        recorder?.BeginStep(time);
        if (script is not null)
        {
            due.Clear();
            script.Due(time, due);
            foreach (var e in due)
                Apply(e, time, "script");
        }
        if (autoplayer is not null)
        {
            played.Clear();
            autoplayer.Next(time, played);
            foreach (var a in played)
            {
                var kind = a.Kind switch
                {
                    PointerActionKind.Move => ScriptInputKind.PointerMove,
                    PointerActionKind.Down => ScriptInputKind.PointerDown,
                    _ => ScriptInputKind.PointerUp,
                };
                Apply(new ScriptInput(kind, a.X, a.Y, null), time, "autoplay");
            }
        }
        recorder?.EndStep();
    }

    void Apply(ScriptInput e, double time, string source)
    {
        switch (e.Kind)
        {
            case ScriptInputKind.PointerMove:
                // Script points are design units with y down, like the screen; the engine's run y up.
                input.SetPointerDesign(new Vector2(e.X, DesignSpace.Height - e.Y));
                break;
            case ScriptInputKind.Wheel:
                input.AddWheel(e.X);
                log.Info($"{source}: wheel {e.X:0.#} ({time:0.###} s)");
                break;
            case ScriptInputKind.PointerDown or ScriptInputKind.PointerUp:
                input.SetPrimary(e.Kind == ScriptInputKind.PointerDown);
                if (source == "script")
                    log.Info($"{source}: {e.Kind} at {e.X:0.#} {e.Y:0.#} ({time:0.###} s)");
                break;
            default:
                input.SetKey(e.Key!, e.Kind == ScriptInputKind.KeyDown);
                log.Info($"{source}: {e.Kind} {e.Key} ({time:0.###} s)");
                NoteDesktopKey(e.Key!, e.Kind == ScriptInputKind.KeyDown);
                break;
        }
        recorder?.Note(e.Kind, e.X, e.Y, e.Key);
    }

    void SetKey(string name, bool held)
    {
        input.SetKey(name, held);
        recorder?.Note(held ? ScriptInputKind.KeyDown : ScriptInputKind.KeyUp, 0, 0, name);
    }

    // The mouse's point as a script says it: design units, y down.
    void NotePointer(ScriptInputKind kind)
    {
        if (recorder is null)
            return;
        var design = input.PointerDesign;
        recorder.Note(kind, design.X, DesignSpace.Height - design.Y);
    }

    /// <summary>
    /// True once for each scripted F11 or Alt+Enter since the last call: the desktop's own keys answer a
    /// script as they answer the keyboard.
    /// </summary>
    public bool TakeFullscreenToggle()
    {
        if (fullscreenToggles == 0)
            return false;
        fullscreenToggles--;
        return true;
    }

    void NoteDesktopKey(string key, bool down)
    {
        if (key is "LeftAlt" or "RightAlt")
            scriptAlt = down;
        else if (down && (key == "F11" || (key == "Enter" && scriptAlt)))
            fullscreenToggles++;
    }

    // A world point through the scene's main camera, as the script's design units (y down).
    (float X, float Y) WorldToDesign(float x, float y)
    {
        var camera = Camera.Main(session.Scene);
        var design = camera is null ? new Vector2(x, y) * Sprite.PixelsPerUnit : DesignSpace.FromWorld(camera, new Vector3(x, y, 0));
        return (design.X, DesignSpace.Height - design.Y);
    }
}
