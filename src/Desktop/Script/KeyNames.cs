using Microsoft.Xna.Framework.Input;

namespace BrambleHoldout.Desktop.Script;

/// <summary>Key names as the game and scripts say them: MonoGame's <see cref="Keys"/> names.</summary>
public static class KeyNames
{
    // Keys fit in a byte; the names are made once so feeding held keys each frame allocates nothing.
    static readonly string[] names = Build();

    static readonly HashSet<string> known = new(Enum.GetNames<Keys>(), StringComparer.Ordinal);

    /// <summary>Whether <paramref name="name"/> is one key's name; a list such as "Escape,Space" is not.</summary>
    public static bool Exists(string name) => known.Contains(name);

    /// <summary>The name of a key, as "Escape" or "A".</summary>
    public static string Of(Keys key) => (int)key is >= 0 and < 256 ? names[(int)key] : key.ToString();

    static string[] Build()
    {
        var table = new string[256];
        for (var i = 0; i < table.Length; i++)
            table[i] = Enum.IsDefined((Keys)i) ? ((Keys)i).ToString() : i.ToString(System.Globalization.CultureInfo.InvariantCulture);
        return table;
    }
}
