using BrambleHoldout.Platform.Input;
using BrambleHoldout.Platform.Objects;

namespace BrambleHoldout.Platform.UI;

/// <summary>
/// Marks the root of an interface tree drawn over the world. Its rectangle is always the whole design
/// area; its descendants lay out inside it. Canvases draw by <see cref="SortOrder"/>, a higher one on
/// top; of two with the same order the one that went live later draws on top.
/// </summary>
public sealed class Canvas : Component
{
    public int SortOrder { get; set; }

    /// <summary>
    /// Whether the keyboard moves the focus among this canvas's buttons. One that is not (a battle's HUD,
    /// played with the pointer) still hears the back key; the canvases inside it decide for themselves.
    /// </summary>
    public bool Navigable { get; set; } = true;

    /// <summary>The button the keyboard focus lands on when this canvas comes to the front; else its first button.</summary>
    public UiButton? FirstFocus { get; set; }

    private protected override void OnLive()
    {
        Scene.System<InterfaceSystem>().Add(this);
        // A scene with an interface needs its pointer routed even if nobody asked for input yet.
        Scene.System<PointerSystem>();
        Scene.System<UiNavigation>();
    }

    private protected override void OnNotLive() => Scene.System<InterfaceSystem>().Remove(this);
}
