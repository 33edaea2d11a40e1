using BrambleHoldout.Platform.Rendering;
using System.Numerics;
using BrambleHoldout.Platform.Objects;

namespace BrambleHoldout.Platform.UI;

/// <summary>The look of a button at the moment.</summary>
public enum ButtonState { Normal, Highlighted, Pressed, Disabled }

/// <summary>
/// A button: a press and a release of the primary pointer over the same button make a click, which
/// calls <see cref="OnClick"/>'s handlers; so do Enter or Space while it has the keyboard focus (see
/// <see cref="UiNavigation"/>). A button that is not interactable still catches the pointer (the world
/// under it gets nothing) but does not click. The state tints the <see cref="TargetImage"/>, by default
/// the image on the button's own object; hovered, the image also glows, and pressed, the button and
/// everything on it are drawn a little smaller, so each state shows on any art.
/// </summary>
public sealed class UiButton : Component
{
    bool interactable = true;
    bool hovered;
    bool pressed;
    UiImage? targetImage;

    public bool Interactable
    {
        get => interactable;
        set
        {
            interactable = value;
            if (!value)
                pressed = false;
            ApplyTint();
        }
    }

    /// <summary>Raised on a click, after the release.</summary>
    public event Action? OnClick;

    public Rgba NormalColor { get; set; } = Rgba.White;
    public Rgba HighlightedColor { get; set; } = new(0.96f, 0.96f, 0.96f, 1);
    public Rgba PressedColor { get; set; } = new(0.78f, 0.78f, 0.78f, 1);
    public Rgba DisabledColor { get; set; } = new(0.78f, 0.78f, 0.78f, 0.5f);

    /// <summary>How much light a hovered button's image gains, 0 to 1.</summary>
    public float HighlightGlow { get; set; } = 0.18f;

    /// <summary>The size a pressed button is drawn at, as a share of its own.</summary>
    public float PressedScale { get; set; } = 0.94f;

    /// <summary>Whether the keyboard can move the focus onto this button.</summary>
    public bool Focusable { get; set; } = true;

    /// <summary>True while the button holds the keyboard focus of its scene.</summary>
    public bool Focused { get; internal set; }

    public UiImage? TargetImage
    {
        get => targetImage ??= GameObject.GetComponent<UiImage>();
        set
        {
            if (targetImage is not null)
            {
                targetImage.StateTint = Rgba.White;
                targetImage.StateGlow = 0;
            }
            targetImage = value;
            ApplyTint();
        }
    }

    public ButtonState State =>
        !interactable ? ButtonState.Disabled
        : pressed ? ButtonState.Pressed
        : hovered ? ButtonState.Highlighted
        : ButtonState.Normal;

    /// <summary>Clicks the button as the player would, if it is interactable and live.</summary>
    public void Click()
    {
        if (interactable && IsActiveAndEnabled)
            GameCallback.Invoke(this, OnClick, nameof(OnClick));
    }

    internal void SetHovered(bool value)
    {
        hovered = value;
        ApplyTint();
    }

    internal void Press()
    {
        if (!interactable)
            return;
        pressed = true;
        ApplyTint();
    }

    /// <summary>Ends a press; it clicks only when released over this button.</summary>
    internal void Release(bool overThis)
    {
        var wasPressed = pressed;
        pressed = false;
        ApplyTint();
        if (wasPressed && overThis)
            Click();
    }

    void ApplyTint()
    {
        // A button configured before it is added to an object has no image to tint yet; it tints on waking.
        if (GameObject is not null && TargetImage is { } image)
        {
            var state = State;
            image.StateTint = state switch
            {
                ButtonState.Disabled => DisabledColor,
                ButtonState.Pressed => PressedColor,
                ButtonState.Highlighted => HighlightedColor,
                _ => NormalColor,
            };
            image.StateGlow = state == ButtonState.Highlighted ? HighlightGlow : 0;
        }
    }

    private protected override void OnWake() => ApplyTint();

    private protected override void OnNotLive()
    {
        hovered = false;
        pressed = false;
        Focused = false;
        ApplyTint();
    }
}
