/*
 * Holds the menus' captions as Words pairs, Chinese first and English second, with two methods for
 * captions that contain numbers. The plant selection turns a pair into a string with In, passing
 * either a language flag or the session's store, and writes the result to a label. Level and
 * Picked take the flag directly, and Picked calls Level so a level reads the same in both. Both
 * halves are plain strings, so a swapped pair would still compile and show the wrong language.
 */
using System.Globalization;

namespace BrambleHoldout.Game.Menus;

/// <summary>The menus' texts in both languages, one picture of art serving both.</summary>
public static class MenuTexts
{
    // Home screen.
    public static readonly Words Play = new("闯关模式", "PLAY");
    public static readonly Words Guide = new("游戏图鉴", "Game Guide");
    /// <summary>
    /// Shares its Chinese with LevelTitle but not its English, so merging the two would change an
    /// English caption.
    /// </summary>
    public static readonly Words ChooseLevel = new("选择关卡", "Choose Level");
    public static readonly Words ChoosePlants = new("选择植物", "Choose Plants");
    /// <summary>
    /// The plant selection writes this once at start; PlantPreview then shows or hides its plate,
    /// depending on whether the plant has a template.
    /// </summary>
    public static readonly Words ComingSoon = new("即将开放", "Coming soon");
    public static readonly Words TipsTitle = new("游戏小贴士", "How to Play");
    /// <summary>
    /// Both languages keep the same six lines: four hints, a blank one, then the keys.
    /// </summary>
    public static readonly Words Tips = new(
        "点击天上掉落的阳光来收集它。\n点击种子卡片，再点击草坪上的格子来种植。\n铲子可以挖掉植物。\n别让僵尸走到房子前！\n\n键盘：Tab 或方向键移动，回车或空格按下，Esc 返回，F11 全屏。",
        "Click the falling sun to collect it.\nClick a seed card, then a lawn cell to plant it.\nThe shovel digs a plant up.\nDon't let a zombie reach the house!\n\nKeyboard: Tab or the arrows move, Enter or Space press, Escape goes back, F11 is full screen.");
    public static readonly Words GotIt = new("知道了", "Got it");
    public static readonly Words Privacy = new("隐私协议", "Privacy Policy");
    public static readonly Words PrivacyOffline = new("隐私协议：离线（未设置服务器）", "Privacy Policy: offline (no server set)");
    public static readonly Words LeaveQuestion = new("要离开荆棘坚守吗？\n你的进度已保存。", "Leave Bramble Holdout?\nYour progress is saved.");
    public static readonly Words Leave = new("离开", "Leave");
    public static readonly Words Stay = new("留下", "Stay");

    // Level selection.
    public static readonly Words LevelTitle = new("选择关卡", "Choose a Level");
    public static readonly Words Endless = new("无尽模式", "Endless");
    /// <summary>
    /// Also the caption of the plant selection's start button, so a change here shows there too.
    /// </summary>
    public static readonly Words Start = new("开始", "Start");
    public static readonly Words Back = new("返回", "Back");

    // Plant selection.
    public static readonly Words PlantTitle = new("选择植物", "Choose Your Plants");
    public static readonly Words AllPlants = new("全部植物", "All Plants");
    /// <summary>
    /// Heads the chosen column; Picked spells out its own "Chosen: " prefix and does not follow a
    /// change here.
    /// </summary>
    public static readonly Words Chosen = new("已选", "Chosen");
    public static readonly Words Clear = new("清空", "Clear");
    public static readonly Words PlantHint = new("点击植物加入，点击已选卡片移除", "Click a plant to add it; click a chosen card to remove it");
    /// <summary>
    /// Replaces PlantHint while the chosen list is empty, when the start button is locked too.
    /// Opening the screen chooses plant 0, so this appears once the last card is taken out or the
    /// column is cleared.
    /// </summary>
    public static readonly Words NoPlantHint = new("至少选择一种植物才能开始", "Choose at least one plant to start");

    // Settings panel.
    public static readonly Words Paused = new("暂停", "Paused");
    public static readonly Words Sound = new("声音", "Sound");
    public static readonly Words On = new("开", "On");
    public static readonly Words Off = new("关", "Off");
    public static readonly Words Music = new("音乐", "Music");
    public static readonly Words Effects = new("音效", "Effects");
    public static readonly Words ScreenShake = new("屏幕震动", "Screen Shake");
    public static readonly Words Language = new("语言", "Language");
    /// <summary>
    /// Each half names its own language, so the caption reads as the language in use.
    /// </summary>
    public static readonly Words LanguageName = new("中文", "English");
    public static readonly Words FullScreen = new("全屏", "Full Screen");
    public static readonly Words NoWindow = new("无窗口", "No window");
    public static readonly Words Continue = new("继续游戏", "Continue");
    public static readonly Words Restart = new("重新开始", "Restart");
    public static readonly Words Home = new("返回主页", "Home");
    public static readonly Words ClearProgress = new("清除进度", "Clear Progress");
    public static readonly Words ClearQuestion = new(
        "清除全部进度？\n关卡、奖励和设置都会被删除，无法撤销。",
        "Clear all progress?\nYour level, rewards and settings are deleted. This cannot be undone.");
    /// <summary>
    /// The English matches the plant selection's Clear, but the Chinese is a different word.
    /// </summary>
    public static readonly Words ClearYes = new("清除", "Clear");
    public static readonly Words Cancel = new("取消", "Cancel");

    // Game centre.
    public static readonly Words GameCentre = new("游戏中心", "Game Centre");

    /// <summary>"第3关" / "Level 3".</summary>
    public static string Level(int level, bool chinese) =>
        chinese ? "第" + level.ToString(CultureInfo.InvariantCulture) + "关" : "Level " + level.ToString(CultureInfo.InvariantCulture);

    /// <summary>What the level selection has picked: the level and how many plants it brings.</summary>
    public static string Picked(int level, int plants, bool chinese) => chinese
        ? "已选：" + Level(level, true) + " · " + plants.ToString(CultureInfo.InvariantCulture) + "种植物"
        : "Chosen: " + Level(level, false) + " · " + plants.ToString(CultureInfo.InvariantCulture) + (plants == 1 ? " plant" : " plants");
}
