namespace BrambleHoldout.Game.Battle.Hud;

/// <summary>The words drawn over each banner plate, in both languages; the plates themselves carry no text.</summary>
public static class CaptionWords
{
    static readonly Dictionary<string, (string Zh, string En)> Words = new()
    {
        ["StartReady"] = ("准备…", "Ready…"),
        ["StartSet"] = ("就位…", "Set…"),
        ["StartPlant"] = ("种植！", "Plant!"),
        ["HugeWave"] = ("一大波僵尸正在靠近！", "A huge wave of zombies is approaching!"),
        ["FinalWave"] = ("最后一波！", "Final wave!"),
    };

    /// <summary>A letter height at which <paramref name="text"/> fits in <paramref name="width"/> design units, at most <paramref name="largest"/>.</summary>
    public static float FitFontSize(string text, float width, float largest)
    {
        // Latin letters run about half a letter height wide, Chinese ones a full height.
        var ems = 0f;
        foreach (var c in text)
            ems += c >= '\u2e80' ? 1f : 0.55f;
        return ems <= 0 ? largest : Math.Min(largest, width / ems);
    }

    /// <summary>The words of a caption, or the empty string for one without words.</summary>
    public static string For(string caption, bool chinese) =>
        Words.TryGetValue(caption, out var words) ? (chinese ? words.Zh : words.En) : "";
}
