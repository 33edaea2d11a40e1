using System.Numerics;
using BrambleHoldout.Platform.Input;
using BrambleHoldout.Platform.Objects;

namespace BrambleHoldout.Platform.UI;

/// <summary>
/// The keyboard's way through the interface. The front-most canvas that has a button to focus or a
/// <see cref="UiBack"/> takes the keyboard; behind it nothing hears a key, as behind a dialog.
/// Tab and Shift+Tab move the focus through that canvas's buttons in hierarchy order (round the end),
/// the arrow keys to the nearest button that way, the next in line first (on a slider, the arrows along it move its value);
/// Enter or Space presses the focused button and clicks
/// it on release; Escape calls the canvas's back action. The focus lands on the canvas's
/// <see cref="Canvas.FirstFocus"/> (else its first button) when the canvas comes to the front, comes back
/// to where it was when a canvas in front goes away, and a key that moves it scrolls it into view.
/// The ring around the focused button shows from the first key until the pointer is used again; while
/// it is hidden, the first arrow or Tab only shows it.
/// </summary>
public sealed class UiNavigation : SceneSystem
{
    static readonly string[] PressKeys = ["Enter", "Space"];

    readonly List<UiButton> buttons = new();
    readonly Dictionary<Canvas, UiButton> remembered = new();
    Canvas? front;
    UiButton? focused;
    UiButton? pressedByKey;
    Vector2 lastPointer = new(float.NaN);

    public override FramePhase Phase => FramePhase.Input;

    /// <summary>The button with the keyboard focus, if any.</summary>
    public UiButton? Focused => focused;

    /// <summary>Whether the focus ring shows: the keyboard was used since the pointer last was.</summary>
    public bool ShowsFocus { get; private set; }

    /// <summary>Raised when a key moves the focus to another button.</summary>
    public event Action<UiButton>? FocusMoved;

    /// <summary>Gives the focus to <paramref name="button"/> (null takes it away).</summary>
    public void Focus(UiButton? button)
    {
        if (button == focused)
            return;
        if (focused is not null)
            focused.Focused = false;
        focused = button;
        if (button is null)
            return;
        button.Focused = true;
        ScrollIntoView(button);
    }

    public override void Step()
    {
        var input = InputState.Of(Scene.Session);
        NoticePointer(input);
        FindFront();
        if (front is null)
        {
            Focus(null);
            return;
        }
        if (focused is not null && !buttons.Contains(focused))
            Focus(null);
        focused ??= Landing();
        if (focused is not null)
            focused.Focused = true;

        if (input.GetKeyDown("Escape"))
        {
            ShowsFocus = true;
            InterfaceSystem.BackOf(front.GameObject, root: true)?.Back();
            return;
        }
        Move(input);
        PressAndRelease(input);
    }

    void NoticePointer(InputState input)
    {
        var pointer = input.Pointer;
        if (input.PrimaryWentDown || (!float.IsNaN(lastPointer.X) && pointer != lastPointer))
            ShowsFocus = false;
        lastPointer = pointer;
    }

    // The front-most canvas with something for the keyboard, and its buttons.
    void FindFront()
    {
        var canvases = Scene.System<InterfaceSystem>().CanvasesBackToFront();
        Canvas? found = null;
        for (var i = canvases.Count - 1; i >= 0 && found is null; i--)
        {
            buttons.Clear();
            if (canvases[i].Navigable)
                InterfaceSystem.FocusableButtons(canvases[i].GameObject, root: true, buttons);
            if (buttons.Count > 0 || InterfaceSystem.BackOf(canvases[i].GameObject, root: true) is not null)
                found = canvases[i];
        }
        if (found is null)
            buttons.Clear();
        if (found == front)
            return;
        // A canvas that another one now covers keeps its place; one that went away starts afresh when it comes back.
        if (front is not null)
        {
            if (focused is not null && front.IsActiveAndEnabled)
                remembered[front] = focused;
            else
                remembered.Remove(front);
        }
        ReleaseKeyPress();
        Focus(null);
        front = found;
    }

    UiButton? Landing()
    {
        if (front is null || buttons.Count == 0)
            return null;
        if (remembered.TryGetValue(front, out var before) && buttons.Contains(before))
            return Land(before);
        if (front.FirstFocus is { } first && buttons.Contains(first))
            return Land(first);
        return Land(buttons[0]);
    }

    // Landing moves no list: a player on the mouse may have scrolled it; the first key shows the focus.
    UiButton Land(UiButton button) => focused = button;

    void Move(InputState input)
    {
        UiButton? target = null;
        var moved = false;
        if (input.GetKeyDown("Tab"))
        {
            moved = true;
            target = Step(input.GetKey("LeftShift") || input.GetKey("RightShift") ? -1 : 1);
        }
        else if (Direction(input) is { } direction)
        {
            // On a slider, the arrows along it move its value rather than the focus.
            if (ShowsFocus && focused?.GetComponent<UiSlider>() is { Interactable: true } slider && Along(slider, direction) is { } step)
            {
                slider.StepBy(step);
                return;
            }
            moved = true;
            target = Nearest(direction);
        }
        if (!moved)
            return;
        // The first key only shows where the focus is.
        if (!ShowsFocus)
        {
            ShowsFocus = true;
            if (focused is not null)
                ScrollIntoView(focused);
            return;
        }
        if (target is null || target == focused)
            return;
        ReleaseKeyPress();
        Focus(target);
        GameCallback.Invoke(target, FocusMoved, target, nameof(FocusMoved));
    }

    void PressAndRelease(InputState input)
    {
        var alt = input.GetKey("LeftAlt") || input.GetKey("RightAlt");
        if (focused is not null && !alt && pressedByKey is null && (input.GetKeyDown(PressKeys[0]) || input.GetKeyDown(PressKeys[1])))
        {
            ShowsFocus = true;
            pressedByKey = focused;
            focused.Press();
        }
        if (pressedByKey is not null && !input.GetKey(PressKeys[0]) && !input.GetKey(PressKeys[1]))
        {
            var released = pressedByKey;
            pressedByKey = null;
            if (released.Exists())
                released.Release(overThis: released == focused);
        }
    }

    void ReleaseKeyPress()
    {
        if (pressedByKey is null)
            return;
        var released = pressedByKey;
        pressedByKey = null;
        if (released.Exists())
            released.Release(overThis: false);
    }

    UiButton? Step(int by)
    {
        if (buttons.Count == 0)
            return null;
        var at = focused is null ? -1 : buttons.IndexOf(focused);
        if (at < 0)
            return buttons[by > 0 ? 0 : buttons.Count - 1];
        return buttons[(at + by + buttons.Count) % buttons.Count];
    }

    // +1 towards the slider's larger values, -1 away, null across it.
    static int? Along(UiSlider slider, Vector2 direction) => slider.Direction switch
    {
        SliderDirection.LeftToRight when direction.X != 0 => (int)direction.X,
        SliderDirection.RightToLeft when direction.X != 0 => -(int)direction.X,
        SliderDirection.BottomToTop when direction.Y != 0 => (int)direction.Y,
        SliderDirection.TopToBottom when direction.Y != 0 => -(int)direction.Y,
        _ => null,
    };

    static Vector2? Direction(InputState input)
    {
        if (input.GetKeyDown("Up"))
            return new Vector2(0, 1);
        if (input.GetKeyDown("Down"))
            return new Vector2(0, -1);
        if (input.GetKeyDown("Left"))
            return new Vector2(-1, 0);
        if (input.GetKeyDown("Right"))
            return new Vector2(1, 0);
        return null;
    }

    // The button the arrow points at: the nearest of those in line with the focus (overlapping it across the
    // arrow, as the next row of a menu does), else the nearest that way, far aside costing more than far along.
    UiButton? Nearest(Vector2 direction)
    {
        if (focused is null)
            return Landing();
        var from = Area(focused);
        UiButton? inLine = null, aside = null;
        float inLineBest = float.MaxValue, asideBest = float.MaxValue;
        foreach (var candidate in buttons)
        {
            if (candidate == focused)
                continue;
            var rect = Area(candidate);
            var to = rect.Centre - from.Centre;
            var along = Vector2.Dot(to, direction);
            if (along <= 1)
                continue;
            var off = MathF.Abs(to.X * direction.Y - to.Y * direction.X);
            if (Overlaps(from, rect, vertical: direction.X == 0))
            {
                if (along + off * 0.01f < inLineBest)
                {
                    inLineBest = along + off * 0.01f;
                    inLine = candidate;
                }
            }
            else if (along + off * 2 < asideBest)
            {
                asideBest = along + off * 2;
                aside = candidate;
            }
        }
        return inLine ?? aside;
    }

    static bool Overlaps(Rect a, Rect b, bool vertical) =>
        vertical ? a.X < b.Max.X && b.X < a.Max.X : a.Y < b.Max.Y && b.Y < a.Max.Y;

    static Rect Area(UiButton button) => UiRect.FrameOf(button.GameObject).Rect;

    static void ScrollIntoView(UiButton button)
    {
        if (button.GetComponent<UiRect>() is not { } rect)
            return;
        for (var t = button.Transform.Parent; t is not null; t = t.Parent)
        {
            if (t.GameObject.GetComponent<UiScrollView>() is { IsActiveAndEnabled: true } view)
            {
                view.ScrollIntoView(rect);
                return;
            }
        }
    }
}
