using System.Numerics;

namespace BrambleHoldout.Platform.Animation;

/// <summary>One part of a rig as its file gives it, with the faults of the file already mended.</summary>
/// <param name="Name">The part's object name, unique in its rig.</param>
/// <param name="Parent">The part it hangs from, or null for a part at the top of the rig.</param>
/// <param name="Path">Names from the top of the rig down to this part ("Body/Head/Jaw"), as clips address it.</param>
/// <param name="Offset">World units (y up) from the parent's pivot, or from the rig's root.</param>
/// <param name="Rotation">Rest rotation in degrees, counter-clockwise.</param>
/// <param name="Order">Draw order within the sorting layer, back to front.</param>
/// <param name="Sprite">Resource path of the part's picture.</param>
public record RigPart(string Name, string? Parent, string Path, Vector2 Offset, float Rotation, int Order, string Sprite)
{
    public bool IsRoot => Parent is null;
}
