using BrambleHoldout.Platform.Storage;

namespace BrambleHoldout.Desktop;

/// <summary>
/// The one line the window shows for a few seconds when the save had to be repaired at start, so the
/// player knows why progress may look different; the log names the files.
/// </summary>
public static class SaveNotice
{
    /// <summary>Real seconds the notice stays on screen.</summary>
    public const double ShownSeconds = 8;

    /// <summary>The notice for <paramref name="repair"/> in the player's language, or null when the save was sound.</summary>
    public static string? Text(PreferenceRepair? repair, string language)
    {
        if (repair is null)
            return null;
        var kept = Path.GetFileName(repair.KeptAs);
        bool zh = language == "zh";
        return repair.Kind switch
        {
            PreferenceRepairKind.Repaired => zh
                ? $"存档有部分损坏，已修复（原文件另存为 {kept}）。"
                : $"Your save was damaged and has been repaired; the original is kept as {kept}.",
            PreferenceRepairKind.RestoredBackup => zh
                ? $"存档无法读取，已恢复上一次的存档（原文件另存为 {kept}）。"
                : $"Your save could not be read; the previous save was restored ({kept} keeps the file).",
            _ => zh
                ? $"存档无法读取，进度从头开始（原文件另存为 {kept}）。"
                : $"Your save could not be read, so progress starts afresh ({kept} keeps the file).",
        };
    }
}
