using System.Numerics;
using BrambleHoldout.Platform.Input;
using BrambleHoldout.Platform.UI;

namespace BrambleHoldout.Game.Autoplay;

/// <summary>What the autoplayer does with the pointer in a frame.</summary>
public enum PointerActionKind
{
    Move,
    Down,
    Up,
}

/// <summary>
/// One pointer action, at a point in whole design units with y down from the top-left, like a
/// script line: whole units write exactly into a recorded script and read back the same.
/// </summary>
public readonly record struct PointerAction(PointerActionKind Kind, int X, int Y)
{
    /// <summary>Feeds the action to the game's input, as the desktop's script player does.</summary>
    public void ApplyTo(InputState input)
    {
        switch (Kind)
        {
            case PointerActionKind.Move:
                input.SetPointerDesign(new Vector2(X, DesignSpace.Height - Y));
                break;
            default:
                input.SetPrimary(Kind == PointerActionKind.Down);
                break;
        }
    }
}
