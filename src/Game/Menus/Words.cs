using BrambleHoldout.Game.Menus.Descriptions;
using BrambleHoldout.Platform.Storage;

namespace BrambleHoldout.Game.Menus;

/// <summary>One text of the menus in both languages.</summary>
public readonly record struct Words(string Zh, string En)
{
    public string In(bool chinese) => chinese ? Zh : En;

    /// <summary>The text in the stored language.</summary>
    public string In(PreferenceStore store) => In(DescriptionLines.IsChinese(store));
}
