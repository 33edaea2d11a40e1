using System.Collections.Immutable;

namespace BrambleHoldout.Platform.Rendering;

/// <summary>
/// The sorting layers, back to front. A lower row stands in front of a higher one, so the rows run
/// from "Zombie-4" to "Zombie-0"; plants of a row share its layer and sort below its zombies by order.
/// An unknown name sorts with "Default".
/// </summary>
public static class SortingLayers
{
    public static readonly ImmutableArray<string> BackToFront =
    [
        "Background",
        "Default",
        "Lawn",
        "Zombie-4",
        "Zombie-3",
        "Zombie-2",
        "Zombie-1",
        "Zombie-0",
        "planttop",
        "PlantBullet",
        "Effects",
        "Sun",
        "TopUI",
    ];

    static readonly Dictionary<string, int> Index = Build();

    public static int IndexOf(string layer) => Index.TryGetValue(layer, out var i) ? i : Index["Default"];

    static Dictionary<string, int> Build()
    {
        var d = new Dictionary<string, int>();
        for (var i = 0; i < BackToFront.Length; i++)
            d[BackToFront[i]] = i;
        return d;
    }
}
