using System.Globalization;

namespace BrambleHoldout.Platform.UI;

/// <summary>
/// The text of a whole number for a counter that changes many times a battle (the sun): the texts
/// of the numbers below ten thousand are made once, all at first use, and shared, so a changing
/// counter makes no garbage even while it climbs to numbers it never showed.
/// </summary>
public static class NumberText
{
    const int Shared = 10_000;
    static readonly string[] texts = MakeTexts();

    public static string Of(int number) =>
        number is >= 0 and < Shared ? texts[number] : number.ToString(CultureInfo.InvariantCulture);

    static string[] MakeTexts()
    {
        var made = new string[Shared];
        for (var i = 0; i < Shared; i++)
            made[i] = i.ToString(CultureInfo.InvariantCulture);
        return made;
    }
}
