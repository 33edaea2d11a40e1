/*
 * Keeps each text of the almanac and its panels as a Chinese and English pair, so that callers
 * hold one value and choose the language late. They call In with either the session's store or a
 * flag for Chinese, and get the one string to show. Refused turns a PictureProblem into such a
 * pair, and its last arm answers for every problem without an arm of its own.
 */
using BrambleHoldout.Game.Host.Pictures;

namespace BrambleHoldout.Game.Menus.Almanac;

/// <summary>The almanac's own texts in both languages.</summary>
public static class AlmanacTexts
{
    /// <summary>
    /// The Chinese text comes first and the English second in every pair; swapped arguments would
    /// still compile and show the wrong language.
    /// </summary>
    public static readonly Words Title = new("游戏图鉴", "Game Guide");
    public static readonly Words PlantTab = new("植物图鉴", "Plants");
    public static readonly Words ZombieTab = new("僵尸图鉴", "Zombies");
    public static readonly Words Upload = new("换头像", "New Portrait");
    public static readonly Words Reset = new("恢复原样", "Original Look");
    public static readonly Words PickTitle = new("选择一张图片作为头像", "Choose a picture for the portrait");
    public static readonly Words Saved = new("新头像已保存！战斗中也会看到它。", "New portrait saved! It shows in battle too.");
    public static readonly Words WasReset = new("已恢复游戏原本的样子。", "Back to the game's own look.");
    public static readonly Words Story = new("剧情回放", "Story");
    public static readonly Words Browsing = new("选择图片", "Choose a Picture");
    public static readonly Words Up = new("上一级", "Up");
    public static readonly Words Cancel = new("取消", "Cancel");
    /// <summary>
    /// The file browser shows this only for a folder that opened with no entries; one that failed
    /// to open gets CannotList.
    /// </summary>
    public static readonly Words NothingHere = new("这里没有图片或文件夹。", "No pictures or folders here.");
    public static readonly Words CannotList = new("无法打开这个文件夹。", "This folder cannot be opened.");
    /// <summary>
    /// The title-image panel reads its texts once, while it is built, so a later language change
    /// does not reach a panel already made.
    /// </summary>
    public static readonly Words TitleImageTitle = new("新面孔！", "A New Face!");
    public static readonly Words TitleImageAbout = new(
        "给上班族僵尸换上你自己的头像吧：它会顶着这张脸出现在草坪上和图鉴里。",
        "Give the office worker zombie a portrait of your own: it wears that face on the lawn and in the almanac.");
    public static readonly Words TitleImageStart = new("开始战斗", "Start");
    /// <summary>
    /// Shown under a list that has entries but was cut short, when the browser reports Truncated.
    /// </summary>
    public static readonly Words TooMany = new("只显示了前面的一部分。", "Only the first entries are shown.");

    /// <summary>Why a picture was not taken, said to the player.</summary>
    public static Words Refused(PictureProblem problem) => problem switch
    {
        PictureProblem.NotAPicture => new("这不是 PNG、JPEG 或 WebP 图片，头像没有改变。", "That is not a PNG, JPEG or WebP picture; the portrait is unchanged."),
        PictureProblem.Truncated => new("这张图片不完整（文件被截断了），头像没有改变。", "That picture is incomplete (the file is cut short); the portrait is unchanged."),
        PictureProblem.TooManyPixels => new("图片太大了：最多 4096 × 4096 像素。头像没有改变。", "That picture is too big: at most 4096 × 4096 pixels. The portrait is unchanged."),
        PictureProblem.TooLarge => new("文件太大了：最多 20 MB。头像没有改变。", "That file is too large: at most 20 MB. The portrait is unchanged."),
        PictureProblem.Undecodable => new("这张图片无法读取，头像没有改变。", "That picture cannot be read; the portrait is unchanged."),
        _ => new("无法读取或保存这张图片，头像没有改变。", "That picture could not be read or saved; the portrait is unchanged."),
    };
}
