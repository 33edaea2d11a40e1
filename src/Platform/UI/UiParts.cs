using BrambleHoldout.Platform.Objects;

namespace BrambleHoldout.Platform.UI;

/// <summary>
/// What the hit test asks of an interface object, found in one walk over its components: each
/// part is the first of its kind that has not been removed, as <see cref="GameObject.GetComponent{T}"/> finds it.
/// </summary>
readonly struct UiParts
{
    public bool IsCanvas { get; private init; }
    public UiRect? Rect { get; private init; }
    public UiStack? Stack { get; private init; }
    public UiScrollView? Scroll { get; private init; }
    public UiClip? Clip { get; private init; }

    /// <summary>A live button, slider or raycast-target image takes the pointer here.</summary>
    public bool CatchesPointer { get; private init; }

    /// <summary>A live scroll view or clip cuts what its descendants catch to its rectangle.</summary>
    public bool Clips => Scroll is { IsActiveAndEnabled: true } || Clip is { IsActiveAndEnabled: true };

    public static UiParts Of(GameObject obj)
    {
        bool canvas = false, catches = false;
        UiRect? rect = null;
        UiStack? stack = null;
        UiScrollView? scroll = null;
        UiClip? clip = null;
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            catches |= c.IsActiveAndEnabled && (c is UiButton or UiSlider || c is UiImage { RaycastTarget: true });
            if (c.IsRemoved)
                continue;
            switch (c)
            {
                case Canvas: canvas = true; break;
                case UiRect r: rect ??= r; break;
                case UiStack s: stack ??= s; break;
                case UiScrollView v: scroll ??= v; break;
                case UiClip k: clip ??= k; break;
            }
        }
        return new UiParts { IsCanvas = canvas, Rect = rect, Stack = stack, Scroll = scroll, Clip = clip, CatchesPointer = catches };
    }
}
