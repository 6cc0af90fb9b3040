using System.Diagnostics;

namespace Quillmoor.Engine.Raylib;

/// <summary>Finds an installed font for a language through fontconfig.</summary>
public static class SystemFontLocator
{
    /// <summary>
    /// The best installed font file that covers <paramref name="language"/>, or null when fontconfig
    /// is missing or knows none. Fonts that fontconfig only substitutes (no coverage) are refused.
    /// </summary>
    public static string? Find(string language)
    {
        // -s lists the sorted fallback chain; the first file that really supports the language wins.
        var lines = Run("fc-match", "-s", $":lang={language}", "file", "lang");
        if (lines is null) return null;
        foreach (var line in lines)
        {
            var (file, langs) = Parse(line);
            if (file is null || !File.Exists(file)) continue;
            if (!IsUsableFile(file)) continue;
            if (langs is not null && !langs.Split('|').Contains(language)) continue;
            return file;
        }
        return null;
    }

    private static bool IsUsableFile(string file) =>
        file.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase)
        || file.EndsWith(".otf", StringComparison.OrdinalIgnoreCase)
        || file.EndsWith(".ttc", StringComparison.OrdinalIgnoreCase)
        || file.EndsWith(".otc", StringComparison.OrdinalIgnoreCase);

    // fc-match prints ":file=/path/x.ttf:lang=aa|ja|..." for the "file lang" elements.
    private static (string? File, string? Langs) Parse(string line)
    {
        string? file = null, langs = null;
        foreach (var part in line.Split(':', StringSplitOptions.RemoveEmptyEntries))
        {
            if (part.StartsWith("file=", StringComparison.Ordinal)) file = part[5..].Replace("\\-", "-");
            else if (part.StartsWith("lang=", StringComparison.Ordinal)) langs = part[5..];
        }
        return (file, langs);
    }

    private static List<string>? Run(string exe, params string[] args)
    {
        try
        {
            var psi = new ProcessStartInfo(exe) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            foreach (var a in args) psi.ArgumentList.Add(a);
            using var p = Process.Start(psi);
            if (p is null) return null;
            var output = p.StandardOutput.ReadToEnd();
            p.WaitForExit(5000);
            return output.Split('\n', StringSplitOptions.RemoveEmptyEntries).ToList();
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return null; // fontconfig not installed
        }
    }
}
