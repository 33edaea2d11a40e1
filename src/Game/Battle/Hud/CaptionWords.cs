namespace BrambleHoldout.Game.Battle.Hud;

/// <summary>The words drawn over each banner plate, in both languages, and how large; the plates themselves carry no text.</summary>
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

    /// <summary>The letter size a caption's words are drawn at; the drawing shrinks a long line to fit its plate.</summary>
    public static float Size(string caption) => caption switch
    {
        "HugeWave" => 46,
        "FinalWave" => 64,
        _ => 58,
    };

    /// <summary>The words of a caption, or the empty string for one without words.</summary>
    public static string For(string caption, bool chinese) =>
        Words.TryGetValue(caption, out var words) ? (chinese ? words.Zh : words.En) : "";
}
