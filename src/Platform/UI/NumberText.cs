using System.Globalization;

namespace BrambleHoldout.Platform.UI;

/// <summary>
/// The text of a whole number for a counter that changes many times a battle (the sun): the texts
/// of small numbers are made once and shared, so a changing counter makes no garbage.
/// </summary>
public static class NumberText
{
    const int Shared = 10_000;
    static readonly string?[] texts = new string?[Shared];

    public static string Of(int number)
    {
        if (number is < 0 or >= Shared)
            return number.ToString(CultureInfo.InvariantCulture);
        // Strings never change, so two threads making the same one at once is harmless.
        return texts[number] ??= number.ToString(CultureInfo.InvariantCulture);
    }
}
