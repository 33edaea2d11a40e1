using BrambleHoldout.Platform.Input;
using BrambleHoldout.Platform.Objects;
using BrambleHoldout.Platform.Rendering;
using BrambleHoldout.Platform.UI;

namespace BrambleHoldout.Desktop.Showcase;

/// <summary>
/// A crosshair on the pointer, yellow while the button is held: a screenshot shows no system cursor,
/// so this is how a scripted run can be seen to point where it meant to.
/// </summary>
public sealed class PointerMark : Behaviour
{
    static readonly Rgba Up = Rgba.White;
    static readonly Rgba Held = Rgba.FromHex("#FFD43B");

    protected override void Update()
    {
        var input = InputState.Of(Session);
        if (GetComponent<UiRect>() is { } rect)
            rect.AnchoredPosition = input.PointerDesign;
        var colour = input.PrimaryHeld ? Held : Up;
        var children = Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            if (children[i].GameObject.GetComponent<UiImage>() is { } bar)
                bar.Color = colour;
        }
    }
}
