using System.Diagnostics;

namespace BrambleHoldout.Desktop.Text;

/// <summary>A font file and the face to use when it is a collection.</summary>
public readonly record struct FontFile(string File, int Face);

/// <summary>Finds the font files for the text: an explicit file, an environment variable, or fontconfig.</summary>
public static class FontLocator
{
    public const string LatinVariable = "BRAMBLE_FONT_LATIN";
    public const string CjkVariable = "BRAMBLE_FONT_CJK";

    // A sturdy bold sans reads best over busy game art; fontconfig picks its own when none of these exist.
    static readonly string[] latinPatterns = ["DejaVu Sans:style=Bold", "Noto Sans:style=Bold", "sans-serif:bold:lang=en"];
    static readonly string[] cjkPatterns = ["Noto Sans CJK SC:style=Bold", ":lang=zh-cn:weight=bold", ":lang=zh-cn"];

    /// <summary>The Latin font the player asked for (option, else environment), or null.</summary>
    public static FontFile? ChosenLatin(string? explicitFile) => Explicit(explicitFile, LatinVariable);

    /// <summary>The Chinese font the player asked for (option, else environment), or null.</summary>
    public static FontFile? ChosenCjk(string? explicitFile) => Explicit(explicitFile, CjkVariable);

    /// <summary>fontconfig's Latin font file, or null when none can be found.</summary>
    public static FontFile? SystemLatin() => Match(latinPatterns, needsChinese: false);

    /// <summary>fontconfig's Chinese font file (a .ttc is fine), or null when the system has none.</summary>
    public static FontFile? SystemCjk() => Match(cjkPatterns, needsChinese: true);

    static FontFile? Explicit(string? file, string variable)
    {
        file ??= Environment.GetEnvironmentVariable(variable);
        return string.IsNullOrEmpty(file) ? null : new FontFile(file, 0);
    }

    static FontFile? Match(string[] patterns, bool needsChinese)
    {
        foreach (var pattern in patterns)
        {
            var answer = FcMatch(pattern);
            if (answer is null)
                return null;
            var (file, face, languages) = answer.Value;
            // fc-match always answers with something; for Chinese, only a face that covers it will do.
            if (File.Exists(file) && (!needsChinese || languages.Contains("zh-cn", StringComparison.Ordinal)))
                return new FontFile(file, face);
        }
        return null;
    }

    /// <summary>Asks fc-match for a pattern's file, face index and languages; null when fontconfig is not installed.</summary>
    static (string File, int Face, string Languages)? FcMatch(string pattern)
    {
        var start = new ProcessStartInfo("fc-match")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add("-f");
        start.ArgumentList.Add("%{file}\n%{index}\n%{lang}");
        start.ArgumentList.Add(pattern);
        try
        {
            using var process = Process.Start(start);
            if (process is null)
                return null;
            string output = process.StandardOutput.ReadToEnd();
            if (!process.WaitForExit(5000))
                return null;
            var lines = output.Split('\n');
            if (lines.Length < 3)
                return (output, 0, "");
            return (lines[0], int.TryParse(lines[1], out int face) ? face : 0, lines[2]);
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return null;
        }
    }
}
