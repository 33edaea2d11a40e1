using Microsoft.Xna.Framework.Input;

namespace BrambleHoldout.Desktop.Script;

/// <summary>Key names a script may use: MonoGame's <see cref="Keys"/> names.</summary>
public static class KeyNames
{
    public static bool Exists(string name) => Enum.TryParse<Keys>(name, ignoreCase: false, out _) && !int.TryParse(name, out _);
}
