using BrambleHoldout.Platform.Objects;

namespace BrambleHoldout.Platform.UI;

/// <summary>
/// Clips its object's descendants to the object's rectangle: what lies outside is neither drawn nor
/// pressed. A <see cref="UiScrollView"/> clips the same way without one.
/// </summary>
public sealed class UiClip : Component
{
}
