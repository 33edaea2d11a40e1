using System.Globalization;

namespace BrambleHoldout.Server.Reports;

/// <summary>One member of a report body: a string with a bounded length and a rule for its text.</summary>
public sealed record Member(string Name, int MaxLength, bool AllowEmpty, Func<string, bool> Accepts, string Expected)
{
    /// <summary>The player identifier: a game that never showed its home screen sends it empty.</summary>
    public static Member Identifier(string name) => new(name, 64, true, _ => true, "");

    public static Member Text(string name, int maxLength) => new(name, maxLength, false, _ => true, "");

    /// <summary>A counter or level written as decimal digits, as the game writes its stored integers.</summary>
    public static Member Count(string name) =>
        new(name, 10, false, value => TryCount(value, out _), "a whole number written in digits");

    public static Member OneOf(string name, params string[] allowed) =>
        new(name, 64, false, value => Array.IndexOf(allowed, value) >= 0,
            "one of " + string.Join(", ", allowed.Select(a => "\"" + a + "\"")));

    /// <summary>Why <paramref name="value"/> is refused, or null when it is fine.</summary>
    public string? Problem(string value)
    {
        if (value.Length == 0)
            return AllowEmpty ? null : $"member \"{Name}\" is empty";
        if (value.Length > MaxLength)
            return $"member \"{Name}\" is longer than {MaxLength} characters";
        foreach (var c in value)
        {
            if (char.IsControl(c))
                return $"member \"{Name}\" holds a control character";
        }
        return Accepts(value) ? null : $"member \"{Name}\" must be {Expected}";
    }

    public static bool TryCount(string value, out int count) =>
        int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out count);
}
