using System.Text;

namespace Quillmoor.Engine;

/// <summary>
/// Reads a table file (UTF-8, a byte-order mark is allowed). Each entry is a line
/// <c>Key = value</c>; spaces around the key and the value are dropped. In a one-line value
/// <c>\n</c> is a line break, <c>\t</c> a tab, <c>\s</c> a space (to keep one at either end) and
/// <c>\\</c> a backslash. A value of several lines is written as a block, kept exactly as it
/// stands, without escapes:
/// <code>
/// Key = """
/// first line
/// second line
/// """
/// </code>
/// Lines that are empty or start with <c>#</c> are skipped. A key given twice, a line without
/// <c>=</c>, an unknown escape and an unclosed block are errors naming the file and line.
/// </summary>
public static class LocalizationTableParser
{
    private const string BlockFence = "\"\"\"";

    public static Dictionary<string, string> Parse(string text, string sourceName)
    {
        var entries = new Dictionary<string, string>(StringComparer.Ordinal);
        if (text.Length > 0 && text[0] == '\uFEFF') text = text[1..];
        var lines = text.Replace("\r\n", "\n").Split('\n');
        for (int i = 0; i < lines.Length; i++)
        {
            var line = lines[i];
            var trimmed = line.Trim();
            if (trimmed.Length == 0 || trimmed[0] == '#') continue;
            int eq = line.IndexOf('=');
            if (eq < 0) throw Error(sourceName, i, "expected 'Key = value'");
            var key = line[..eq].Trim();
            if (key.Length == 0) throw Error(sourceName, i, "empty key");
            var raw = line[(eq + 1)..].Trim();
            string value;
            if (raw == BlockFence)
            {
                int start = i + 1;
                int end = start;
                while (end < lines.Length && lines[end].TrimEnd() != BlockFence) end++;
                if (end >= lines.Length) throw Error(sourceName, i, $"block of '{key}' is not closed with {BlockFence}");
                value = string.Join("\n", lines[start..end]);
                i = end;
            }
            else value = Unescape(raw, sourceName, i);
            if (!entries.TryAdd(key, value)) throw Error(sourceName, i, $"key '{key}' is given twice");
        }
        return entries;
    }

    private static string Unescape(string raw, string sourceName, int line)
    {
        if (raw.IndexOf('\\') < 0) return raw;
        var sb = new StringBuilder(raw.Length);
        for (int i = 0; i < raw.Length; i++)
        {
            char c = raw[i];
            if (c != '\\') { sb.Append(c); continue; }
            if (++i >= raw.Length) throw Error(sourceName, line, "a lone backslash ends the value");
            sb.Append(raw[i] switch
            {
                'n' => '\n',
                't' => '\t',
                's' => ' ',
                '\\' => '\\',
                _ => throw Error(sourceName, line, $"unknown escape '\\{raw[i]}'"),
            });
        }
        return sb.ToString();
    }

    private static FormatException Error(string sourceName, int lineIndex, string what) =>
        new($"{sourceName}:{lineIndex + 1}: {what}.");
}
