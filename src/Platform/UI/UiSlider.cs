using System.Numerics;
using BrambleHoldout.Platform.Objects;

namespace BrambleHoldout.Platform.UI;

/// <summary>Which way a slider's value grows.</summary>
public enum SliderDirection { LeftToRight, RightToLeft, BottomToTop, TopToBottom }

/// <summary>
/// A value between <see cref="MinValue"/> and <see cref="MaxValue"/>, shown by stretching the
/// <see cref="FillRect"/> over the share of its parent and placing the <see cref="HandleRect"/> at
/// the value. Pressing on the slider and dragging sets the value from the pointer along its rectangle.
/// </summary>
public sealed class UiSlider : Component
{
    float min;
    float max = 1;
    float value;
    bool wholeNumbers;
    UiRect? fillRect;
    UiRect? handleRect;
    SliderDirection direction;

    public bool Interactable { get; set; } = true;

    public SliderDirection Direction
    {
        get => direction;
        set
        {
            direction = value;
            Show();
        }
    }

    /// <summary>Raised with the new value whenever it changes.</summary>
    public event Action<float>? OnValueChanged;

    public float MinValue
    {
        get => min;
        set
        {
            min = value;
            Set(this.value, notify: true);
        }
    }

    public float MaxValue
    {
        get => max;
        set
        {
            max = value;
            Set(this.value, notify: true);
        }
    }

    /// <summary>Values are rounded to whole numbers.</summary>
    public bool WholeNumbers
    {
        get => wholeNumbers;
        set
        {
            wholeNumbers = value;
            Set(this.value, notify: true);
        }
    }

    /// <summary>The value, kept within the range (and whole when asked).</summary>
    public float Value
    {
        get => value;
        set => Set(value, notify: true);
    }

    /// <summary>The value as a share of the range, 0 to 1.</summary>
    public float NormalizedValue
    {
        get => max == min ? 0 : (value - min) / (max - min);
        set => Value = min + (max - min) * Math.Clamp(value, 0f, 1f);
    }

    public UiRect? FillRect
    {
        get => fillRect;
        set
        {
            fillRect = value;
            Show();
        }
    }

    public UiRect? HandleRect
    {
        get => handleRect;
        set
        {
            handleRect = value;
            Show();
        }
    }

    /// <summary>How far one press of an arrow key moves the value, while the keyboard's focus is on the slider.</summary>
    public float KeyStep { get; set; } = 0.1f;

    /// <summary>Moves the value one key step up (1) or down (-1), as the arrow keys do.</summary>
    public void StepBy(int direction)
    {
        if (Interactable)
            Value += Math.Sign(direction) * KeyStep;
    }

    /// <summary>Sets the value without raising <see cref="OnValueChanged"/>.</summary>
    public void SetValueWithoutNotify(float newValue) => Set(newValue, notify: false);

    /// <summary>Sets the value from a pointer position in design units, as a drag does.</summary>
    internal void DragTo(Vector2 design)
    {
        if (!Interactable)
            return;
        var rect = UiRect.FrameOf(GameObject).Rect;
        var share = direction switch
        {
            SliderDirection.LeftToRight => Share(design.X, rect.X, rect.Width),
            SliderDirection.RightToLeft => 1 - Share(design.X, rect.X, rect.Width),
            SliderDirection.BottomToTop => Share(design.Y, rect.Y, rect.Height),
            _ => 1 - Share(design.Y, rect.Y, rect.Height),
        };
        NormalizedValue = share;
    }

    static float Share(float at, float start, float length) => length <= 0 ? 0 : Math.Clamp((at - start) / length, 0f, 1f);

    void Set(float newValue, bool notify)
    {
        var low = Math.Min(min, max);
        var high = Math.Max(min, max);
        newValue = float.IsNaN(newValue) ? low : Math.Clamp(newValue, low, high);
        if (wholeNumbers)
            newValue = MathF.Round(newValue);
        if (newValue == value)
            return;
        value = newValue;
        Show();
        if (notify && GameObject?.Scene is not null)
            GameCallback.Invoke(this, OnValueChanged, newValue, nameof(OnValueChanged));
    }

    void Show()
    {
        var share = NormalizedValue;
        var vertical = direction is SliderDirection.BottomToTop or SliderDirection.TopToBottom;
        var reversed = direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom;
        if (fillRect is not null)
        {
            var (from, to) = reversed ? (1 - share, 1f) : (0f, share);
            fillRect.AnchorMin = vertical ? new Vector2(0, from) : new Vector2(from, 0);
            fillRect.AnchorMax = vertical ? new Vector2(1, to) : new Vector2(to, 1);
        }
        if (handleRect is not null)
        {
            var at = reversed ? 1 - share : share;
            handleRect.AnchorMin = vertical ? new Vector2(0, at) : new Vector2(at, 0);
            handleRect.AnchorMax = vertical ? new Vector2(1, at) : new Vector2(at, 1);
        }
    }
}
