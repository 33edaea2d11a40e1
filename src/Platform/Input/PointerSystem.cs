using BrambleHoldout.Platform.Objects;
using BrambleHoldout.Platform.Physics;
using BrambleHoldout.Platform.UI;

namespace BrambleHoldout.Platform.Input;

/// <summary>
/// Routes the primary pointer at the start of every frame, before the Starts and Updates, so a cell
/// sees a tap before the preview that the same tap cancels.
///
/// The front-most interface element under the pointer takes it (a button presses, clicks on a release
/// over itself, a slider follows a drag) and the world gets nothing. Otherwise the pointer goes to the
/// front-most area in the world of those that receive the pointer (<see cref="Area.ReceivesPointer"/>;
/// every other area is passed through): the one whose object has the smallest world z, and of equal
/// z the one that went live last (the newest, as it was created on top). Its object's behaviours hear
/// enter and exit as the hovered area changes, down when the button goes down over it, and up on the
/// release wherever the pointer then is. Hovering works with the button up, as a desktop mouse does.
/// An object that was destroyed or deactivated while hovered is forgotten without an exit. The wheel
/// scrolls the front-most scroll view under the pointer.
/// </summary>
public sealed class PointerSystem : SceneSystem
{
    readonly List<Area> areas = new();
    readonly List<Behaviour> receivers = new();
    GameObject? hovered;
    GameObject? pressedInWorld;
    UiButton? hoveredButton;
    UiButton? pressedButton;
    UiSlider? draggedSlider;

    public override FramePhase Phase => FramePhase.Input;

    /// <summary>The world object the pointer is over, if any.</summary>
    public GameObject? Hovered => hovered;

    public override void Step()
    {
        var input = InputState.Of(Scene.Session);
        var onPicture = input.PointerOnPicture;
        var design = input.PointerDesign;
        var element = onPicture ? Scene.System<InterfaceSystem>().HitTest(design) : null;

        RouteInterface(input, element);
        if (onPicture && input.Wheel != 0)
            Scene.System<InterfaceSystem>().ScrollViewAt(design)?.Wheel(input.Wheel);
        var worldTarget = element is null && onPicture && draggedSlider is null ? WorldTarget(input) : null;
        RouteWorld(input, worldTarget);
    }

    void RouteInterface(InputState input, GameObject? element)
    {
        var button = element is null ? null : Owner<UiButton>(element);
        if (button != hoveredButton)
        {
            if (hoveredButton.Exists())
                hoveredButton!.SetHovered(false);
            button?.SetHovered(true);
            hoveredButton = button;
        }
        if (input.PrimaryWentDown && element is not null)
        {
            var slider = Owner<UiSlider>(element);
            if (slider is not null && slider.Interactable)
                draggedSlider = slider;
            else if (button is not null)
            {
                pressedButton = button;
                button.Press();
            }
        }
        if (draggedSlider is not null)
        {
            if (draggedSlider.Exists() && draggedSlider.IsActiveAndEnabled && (input.PrimaryHeld || input.PrimaryWentUp))
                draggedSlider.DragTo(input.PointerDesign);
            if (!input.PrimaryHeld)
                draggedSlider = null;
        }
        if (pressedButton is not null && !input.PrimaryHeld)
        {
            var released = pressedButton;
            pressedButton = null;
            if (released.Exists())
                released.Release(overThis: released == button);
        }
    }

    void RouteWorld(InputState input, GameObject? target)
    {
        // Gone or hidden objects are dropped silently: their behaviours no longer expect the pointer.
        if (hovered is not null && !IsLive(hovered))
            hovered = null;
        if (pressedInWorld is not null && !IsLive(pressedInWorld))
            pressedInWorld = null;

        if (target != hovered)
        {
            var previous = hovered;
            hovered = target;
            if (previous is not null)
                Send(previous, static b => b.OnPointerExit(), nameof(Behaviour.OnPointerExit));
            if (target is not null)
                Send(target, static b => b.OnPointerEnter(), nameof(Behaviour.OnPointerEnter));
        }
        if (input.PrimaryWentDown && target is not null && IsLive(target))
        {
            pressedInWorld = target;
            Send(target, static b => b.OnPointerDown(), nameof(Behaviour.OnPointerDown));
        }
        if (pressedInWorld is not null && !input.PrimaryHeld)
        {
            var released = pressedInWorld;
            pressedInWorld = null;
            Send(released, static b => b.OnPointerUp(), nameof(Behaviour.OnPointerUp));
        }
    }

    GameObject? WorldTarget(InputState input)
    {
        areas.Clear();
        Scene.Physics.PointerAreasAt(input.PointerWorld(Scene), areas);
        Area? best = null;
        var bestZ = 0f;
        foreach (var area in areas)
        {
            var z = area.Transform.Position.Z;
            if (best is null || z < bestZ || (z == bestZ && area.Id > best.Id))
            {
                best = area;
                bestZ = z;
            }
        }
        areas.Clear();
        return best?.GameObject;
    }

    void Send(GameObject target, Action<Behaviour> call, string what)
    {
        receivers.Clear();
        target.GetComponents(receivers);
        foreach (var b in receivers)
        {
            // An earlier receiver may have deactivated or destroyed the object.
            if (b.IsActiveAndEnabled)
                b.Guard(static (b, call) => call(b), call, what);
        }
        receivers.Clear();
    }

    static bool IsLive(GameObject obj) => !obj.IsDestroyed && obj.ActiveInHierarchy && obj.Scene is not null;

    // The element itself or its nearest ancestor with a live T: an icon on a button presses the button.
    static T? Owner<T>(GameObject element) where T : Component
    {
        for (var t = element.Transform; t is not null; t = t.Parent)
        {
            if (t.GameObject.GetComponent<T>() is { IsActiveAndEnabled: true } found)
                return found;
            if (t.GameObject.GetComponent<Canvas>() is not null)
                break;
        }
        return null;
    }
}
