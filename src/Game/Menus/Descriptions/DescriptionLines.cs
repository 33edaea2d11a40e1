using BrambleHoldout.Game.Services;
using BrambleHoldout.Platform.Storage;
using BrambleHoldout.Platform.UI;

namespace BrambleHoldout.Game.Menus.Descriptions;

/// <summary>The labelled lines of a description panel, below its name line.</summary>
public enum DescriptionLine { Health, Cost, Recharge, Equipment, Attack, Range, Speed, Weakness, Features }

/// <summary>
/// The text of a description panel's lines: the bare name, then label + value + "&lt;/color&gt; " in the
/// interface's colour markup, wood brown labels over dark wood values.
/// </summary>
public static class DescriptionLines
{
    const string Close = "</color> ";

    /// <summary>Whether the stored language asks for the Chinese texts: only "zh" does.</summary>
    public static bool IsChinese(PreferenceStore store) => store.Get(PreferenceKeys.systemLanguage) == "zh";

    /// <summary>The name line: the row's name in the language, without markup.</summary>
    public static string Name(IReadOnlyDictionary<string, string> row, bool chinese) => row[chinese ? "name_zh" : "name_en"];

    /// <summary>One labelled line of a row in the language.</summary>
    public static string Line(IReadOnlyDictionary<string, string> row, DescriptionLine line, bool chinese)
    {
        var (zh, en, key) = Of(line);
        // The cost is one figure for both languages.
        var value = line == DescriptionLine.Cost ? row[key] : row[key + (chinese ? "_zh" : "_en")];
        return (chinese ? zh : en) + value + Close;
    }

    /// <summary>Fills a plant panel's widgets, top to bottom: name, health, cost, recharge, attack, range, features.</summary>
    public static void ShowPlant(IReadOnlyDictionary<string, string> row, bool chinese, UiText? name,
        UiText? health, UiText? cost, UiText? recharge, UiText? attack, UiText? range, UiText? features) =>
        Show(row, chinese, name, (health, DescriptionLine.Health), (cost, DescriptionLine.Cost), (recharge, DescriptionLine.Recharge),
            (attack, DescriptionLine.Attack), (range, DescriptionLine.Range), (features, DescriptionLine.Features));

    /// <summary>Fills a zombie panel's widgets, top to bottom: name, health, equipment, attack, speed, weakness, features.</summary>
    public static void ShowZombie(IReadOnlyDictionary<string, string> row, bool chinese, UiText? name,
        UiText? health, UiText? equipment, UiText? attack, UiText? speed, UiText? weakness, UiText? features) =>
        Show(row, chinese, name, (health, DescriptionLine.Health), (equipment, DescriptionLine.Equipment), (attack, DescriptionLine.Attack),
            (speed, DescriptionLine.Speed), (weakness, DescriptionLine.Weakness), (features, DescriptionLine.Features));

    static void Show(IReadOnlyDictionary<string, string> row, bool chinese, UiText? name, params (UiText? Widget, DescriptionLine Line)[] lines)
    {
        if (name is not null)
            name.Text = Name(row, chinese);
        foreach (var (widget, line) in lines)
        {
            if (widget is not null)
                widget.Text = Line(row, line, chinese);
        }
    }

    static (string Zh, string En, string Key) Of(DescriptionLine line) => line switch
    {
        DescriptionLine.Health => ("<color=#A55E2E>血量: </color> <color=#6B331A>", "<color=#A55E2E>HP: </color> <color=#6B331A>", "xue"),
        DescriptionLine.Cost => ("<color=#A55E2E>费用: </color> <color=#6B331A>", "<color=#A55E2E>Sun: </color> <color=#6B331A>", "sun"),
        DescriptionLine.Recharge => ("<color=#A55E2E>冷却: </color> <color=#6B331A>", "<color=#A55E2E>CD: </color> <color=#6B331A>", "CD"),
        DescriptionLine.Equipment => ("<color=#A55E2E>佩戴: </color> <color=#6B331A>", "<color=#A55E2E>Equip: </color> <color=#6B331A>", "Equip"),
        DescriptionLine.Attack => ("<color=#A55E2E>攻击:</color><color=#6B331A>", "<color=#A55E2E>ATK:</color><color=#6B331A>", "ATK"),
        DescriptionLine.Range => ("<color=#A55E2E>范围:</color><color=#6B331A>", "<color=#A55E2E>Range:</color><color=#6B331A>", "Range"),
        DescriptionLine.Speed => ("<color=#A55E2E>速度:</color><color=#6B331A>", "<color=#A55E2E>Speed:</color><color=#6B331A>", "Speed"),
        DescriptionLine.Weakness => ("<color=#A55E2E>弱点:</color><color=#6B331A>", "<color=#A55E2E>Weakness:</color><color=#6B331A>", "Weakness"),
        _ => ("<color=#A55E2E>特点:</color><color=#6B331A>", "<color=#A55E2E>Features:</color><color=#6B331A>", "Features"),
    };
}
