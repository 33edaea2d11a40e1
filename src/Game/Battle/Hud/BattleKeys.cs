using System.Collections.Immutable;
using BrambleHoldout.Game.Menus;

namespace BrambleHoldout.Game.Battle.Hud;

/// <summary>The battle's keys and what the help overlay says of them, in both languages.</summary>
public static class BattleKeys
{
    public const string Plant = "Enter";
    public const string CollectSun = "Space";
    public const string Shovel = "S";
    public const string PutBack = "Back";
    public const string Speed = "F";
    public const string Help = "F1";
    public const string ExtraSun = "X";
    public const string Recharge = "R";
    public const string BonusPepper = "C";
    public const string BonusSunBomb = "B";
    public const string GameCentre = "G";
    public const string PreviousCard = "OemOpenBrackets";
    public const string NextCard = "OemCloseBrackets";

    /// <summary>The number row's keys and the keypad's, card 1 to card 10 ("0" is the tenth).</summary>
    public static readonly ImmutableArray<string> CardKeys = ["D1", "D2", "D3", "D4", "D5", "D6", "D7", "D8", "D9", "D0"];
    public static readonly ImmutableArray<string> PadKeys = ["NumPad1", "NumPad2", "NumPad3", "NumPad4", "NumPad5", "NumPad6", "NumPad7", "NumPad8", "NumPad9", "NumPad0"];

    /// <summary>With Shift held, the number keys reach the cards after the tenth.</summary>
    public const int ShiftedCards = 10;

    public static readonly Words Title = new("键盘操作", "Keyboard");

    /// <summary>The overlay's lines: the keys, then what they do.</summary>
    public static readonly ImmutableArray<(string Keys, Words Does)> Lines =
    [
        ("1 – 9, 0", new("选择卡片（按住 Shift：第 11 张起）", "choose a seed card (with Shift: card 11 on)")),
        ("[  ]", new("上一张 / 下一张卡片", "previous / next card")),
        ("← ↑ → ↓", new("在草坪上移动", "move on the lawn")),
        ("Enter", new("种下，或用铲子铲掉", "plant, or dig with the shovel")),
        ("S / Backspace", new("拿起铲子 / 放回手中的东西", "take the shovel / put back")),
        ("Space", new("收集这一格的阳光", "collect the sun on this cell")),
        ("F", new("速度 1× / 2×", "speed 1× / 2×")),
        ("X / R", new("额外阳光 / 刷新冷却", "extra sun / recharge")),
        ("C / B", new("奖励辣椒 / 奖励太阳炸弹", "bonus pepper / bonus sun bomb")),
        ("G / Esc", new("游戏中心 / 暂停", "game centre / pause")),
        ("F1", new("显示或隐藏本帮助", "show or hide this help")),
    ];
}
