/*
 * Turns marked-up text into a flat list of styled characters in one left-to-right scan. Parse does
 * the work and asks TryTag about each possible tag; TryTag updates the open colours, open sizes
 * and bold depth that Parse stamps on the characters that follow. Stripping and counting run the
 * same scan, so their results agree with the character indexes that text layout uses.
 */
using System.Globalization;
using System.Text;

namespace Quillmoor.Engine.UI.Text;

/// <summary>
/// The markup the game's texts use: &lt;color=#RRGGBB&gt; or #RRGGBBAA, &lt;size=N&gt; (units) or
/// &lt;size=N%&gt;, &lt;b&gt;, each closed by its end tag. Anything else that looks like a tag is text.
/// </summary>
public static class RichText
{
    /// <summary>The characters a reader sees, markup removed.</summary>
    public static string StripTags(string text)
    {
        var chars = new List<StyledChar>();
        Parse(text, true, chars);
        var sb = new StringBuilder(chars.Count);
        foreach (var c in chars) sb.Append(char.ConvertFromUtf32(c.Codepoint));
        return sb.ToString();
    }

    /// <summary>The number of characters a reader sees (a surrogate pair counts once).</summary>
    public static int CountVisibleCharacters(string text)
    {
        var chars = new List<StyledChar>();
        Parse(text, true, chars);
        return chars.Count;
    }

    /// <summary>
    /// Clears the target list first. With rich false, each '&lt;' is kept as text. Tags left open
    /// simply style the rest of the text.
    /// </summary>
    internal static void Parse(string text, bool rich, List<StyledChar> into)
    {
        into.Clear();
        var colours = new List<Color>();
        var sizes = new List<(float Scale, float? Absolute)>();
        int bold = 0;
        int i = 0;
        while (i < text.Length)
        {
            char ch = text[i];
            if (rich && ch == '<')
            {
                int close = text.IndexOf('>', i + 1);
                // A rejected tag falls through and only its '<' is emitted, so a later tag is
                // still found: in "a < b <b>" the first '<' pairs with the final '>' and fails,
                // then "<b>" matches on its own.
                if (close > i && TryTag(text.AsSpan(i + 1, close - i - 1), colours, sizes, ref bold))
                {
                    i = close + 1;
                    continue;
                }
            }
            int cp;
            if (char.IsHighSurrogate(ch) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
            {
                cp = char.ConvertToUtf32(ch, text[i + 1]);
                i += 2;
            }
            else
            {
                cp = ch;
                i++;
            }
            if (cp == '\r') continue;
            // The innermost size replaces the outer ones instead of multiplying: 50% inside
            // size=20 gives half the base size, not 10.
            var size = sizes.Count > 0 ? sizes[^1] : (1f, (float?)null);
            into.Add(new StyledChar(cp, colours.Count > 0 ? colours[^1] : null, size.Item1, size.Item2, bold > 0));
        }
    }

    /// <summary>
    /// Each style has its own stack or counter, so end tags of different kinds may cross. An end
    /// tag with nothing open is still consumed.
    /// </summary>
    private static bool TryTag(ReadOnlySpan<char> tag, List<Color> colours, List<(float, float?)> sizes, ref int bold)
    {
        tag = tag.Trim();
        if (tag.Equals("b", StringComparison.OrdinalIgnoreCase)) { bold++; return true; }
        if (tag.Equals("/b", StringComparison.OrdinalIgnoreCase)) { if (bold > 0) bold--; return true; }
        if (tag.Equals("/color", StringComparison.OrdinalIgnoreCase))
        {
            if (colours.Count > 0) colours.RemoveAt(colours.Count - 1);
            return true;
        }
        if (tag.Equals("/size", StringComparison.OrdinalIgnoreCase))
        {
            if (sizes.Count > 0) sizes.RemoveAt(sizes.Count - 1);
            return true;
        }
        if (tag.StartsWith("color=", StringComparison.OrdinalIgnoreCase))
        {
            var value = Unquote(tag[6..]);
            if (value.Length is 7 or 9 && value[0] == '#' && IsHex(value[1..]))
            {
                colours.Add(Color.FromHex(value.ToString()));
                return true;
            }
            return false;
        }
        if (tag.StartsWith("size=", StringComparison.OrdinalIgnoreCase))
        {
            var value = Unquote(tag[5..]);
            bool percent = value.EndsWith("%");
            if (percent) value = value[..^1];
            // Invariant culture keeps the point as decimal separator whatever the system locale.
            // False leaves the tag visible as text.
            if (!float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out float n) || n <= 0) return false;
            // "150%" is stored as scale 1.5, "40" as absolute size 40, which ignores the base
            // size.
            sizes.Add(percent ? (n / 100f, null) : (1f, n));
            return true;
        }
        return false;
    }

    private static ReadOnlySpan<char> Unquote(ReadOnlySpan<char> s)
    {
        s = s.Trim();
        if (s.Length >= 2 && s[0] == '"' && s[^1] == '"') s = s[1..^1];
        return s;
    }

    /// <summary>
    /// True for an empty span; the caller's length check ensures six or eight digits.
    /// </summary>
    private static bool IsHex(ReadOnlySpan<char> s)
    {
        foreach (var c in s)
            if (!char.IsAsciiHexDigit(c)) return false;
        return true;
    }
}
