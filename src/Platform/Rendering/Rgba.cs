using System.Globalization;

namespace BrambleHoldout.Platform.Rendering;

/// <summary>A colour with red, green, blue and alpha from 0 to 1.</summary>
public readonly record struct Rgba(float R, float G, float B, float A = 1f)
{
    public static readonly Rgba White = new(1, 1, 1);
    public static readonly Rgba Black = new(0, 0, 0);
    public static readonly Rgba Clear = new(0, 0, 0, 0);

    /// <summary>The same colour with another alpha.</summary>
    public Rgba WithAlpha(float a) => this with { A = a };

    /// <summary>Channel by channel, as a tint darkens what it covers.</summary>
    public static Rgba operator *(Rgba x, Rgba y) => new(x.R * y.R, x.G * y.G, x.B * y.B, x.A * y.A);

    public static Rgba Lerp(Rgba from, Rgba to, float t) => new(
        from.R + (to.R - from.R) * t,
        from.G + (to.G - from.G) * t,
        from.B + (to.B - from.B) * t,
        from.A + (to.A - from.A) * t);

    /// <summary>Parses "#RRGGBB" or "#RRGGBBAA" (the "#" may be left off).</summary>
    /// <exception cref="FormatException">The text is not such a colour.</exception>
    public static Rgba FromHex(string hex) =>
        TryFromHex(hex, out var colour) ? colour : throw new FormatException($"'{hex}' is not a colour of the form #RRGGBB or #RRGGBBAA.");

    public static bool TryFromHex(ReadOnlySpan<char> hex, out Rgba colour)
    {
        colour = White;
        if (hex.StartsWith("#"))
            hex = hex[1..];
        if (hex.Length is not (6 or 8)
            || !uint.TryParse(hex, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var bits))
            return false;
        if (hex.Length == 6)
            bits = (bits << 8) | 0xFF;
        colour = new Rgba(Byte(bits >> 24), Byte(bits >> 16), Byte(bits >> 8), Byte(bits));
        return true;
    }

    static float Byte(uint bits) => (bits & 0xFF) / 255f;
}
