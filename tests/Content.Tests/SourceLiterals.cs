using System.Text;

namespace Quillmoor.Content.Tests;

/// <summary>A string literal of the game's sources, with the calls it stands inside (innermost first).</summary>
/// <param name="Calls">The name before each open bracket round the literal, innermost first: a method's name,
/// "" for a bare parenthesis, "[" for a collection, "{" for a block or initialiser.</param>
/// <param name="Assigned">The name a statement assigns the literal to (a constant's or a field's), if any.</param>
/// <param name="Text">The source line the literal starts on, as written.</param>
public sealed record SourceLiteral(string File, int Line, string Value, bool Interpolated, IReadOnlyList<string> Calls, string? Assigned, string Text)
{
    /// <summary>The call the literal is a direct argument of, or "" when it stands in a collection or a block.</summary>
    public string DirectCall => Calls.Count > 0 ? Calls[0] : "";

    public bool Inside(string call) => Calls.Contains(call);

    public override string ToString() => $"{Path.GetFileName(File)}:{Line} \"{Value}\"";
}

/// <summary>
/// Reads the string literals of the C# sources: comments are skipped, and each literal knows the
/// calls round it, so a test can find the text keys, animator names and walk points a script names
/// without a compiler.
/// </summary>
public static class SourceLiterals
{
    /// <summary>The repository's src folder, found up from the test's output.</summary>
    public static string SourceRoot { get; } = FindSourceRoot();

    private static string FindSourceRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Quillmoor.slnx"))) return Path.Combine(dir.FullName, "src");
        throw new DirectoryNotFoundException("The repository (Quillmoor.slnx) is not above the test's output.");
    }

    /// <summary>The C# files under <paramref name="folders"/> (relative to src), in a stable order.</summary>
    public static IEnumerable<string> Files(params string[] folders) =>
        folders.SelectMany(f => Directory.EnumerateFiles(Path.Combine(SourceRoot, f), "*.cs", SearchOption.AllDirectories))
            .Where(f => !f.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}", StringComparison.Ordinal)
                && !f.Contains($"{Path.DirectorySeparatorChar}bin{Path.DirectorySeparatorChar}", StringComparison.Ordinal))
            .Order(StringComparer.Ordinal);

    public static IEnumerable<SourceLiteral> Of(params string[] folders) => Files(folders).SelectMany(Read);

    /// <summary>The literals of one file.</summary>
    public static IReadOnlyList<SourceLiteral> Read(string file) => Scan(file, File.ReadAllText(file));

    public static IReadOnlyList<SourceLiteral> Scan(string file, string text)
    {
        var found = new List<SourceLiteral>();
        var lines = text.Split('\n');
        var open = new List<string>();
        string? assigned = null;
        int line = 1, i = 0;
        while (i < text.Length)
        {
            char c = text[i];
            if (c == '\n') { line++; i++; continue; }
            if (c == '/' && Next(text, i) == '/')
            {
                while (i < text.Length && text[i] != '\n') i++;
                continue;
            }
            if (c == '/' && Next(text, i) == '*')
            {
                int end = text.IndexOf("*/", i + 2, StringComparison.Ordinal);
                end = end < 0 ? text.Length : end + 2;
                line += Count(text, i, end, '\n');
                i = end;
                continue;
            }
            if (c == '\'')
            {
                i++;
                while (i < text.Length && text[i] != '\'') i += text[i] == '\\' ? 2 : 1;
                i++;
                continue;
            }
            bool interpolated = c == '$' && Next(text, i) == '"';
            bool verbatim = (c == '@' && Next(text, i) == '"') || (c == '$' && Next(text, i) == '@') || (c == '@' && Next(text, i) == '$');
            if (c == '"' || interpolated || verbatim)
            {
                int start = line;
                while (text[i] != '"') { interpolated |= text[i] == '$'; i++; }
                var (value, end) = ReadString(text, i, verbatim, interpolated);
                line += Count(text, i, end, '\n');
                i = end;
                found.Add(new SourceLiteral(file, start, value, interpolated, open.AsEnumerable().Reverse().ToArray(), assigned, lines[start - 1].Trim()));
                continue;
            }
            if (c is '(' or '[' or '{')
            {
                open.Add(c == '(' ? NameBefore(text, i) : c.ToString());
                if (c == '{') assigned = null;
                i++;
                continue;
            }
            if (c is ')' or ']' or '}')
            {
                if (open.Count > 0) open.RemoveAt(open.Count - 1);
                if (c == '}') assigned = null;
                i++;
                continue;
            }
            if (c == ';') assigned = null;
            if (c == '=' && Next(text, i) is not '=' and not '>' && i > 0 && text[i - 1] is not '=' and not '!' and not '<' and not '>')
                assigned = NameBefore(text, i);
            i++;
        }
        return found;
    }

    private static char Next(string text, int i) => i + 1 < text.Length ? text[i + 1] : '\0';

    private static int Count(string text, int from, int to, char c)
    {
        int n = 0;
        for (int k = from; k < to && k < text.Length; k++) if (text[k] == c) n++;
        return n;
    }

    // The identifier right before position i (spaces and a generic's closing bracket skipped).
    private static string NameBefore(string text, int i)
    {
        int k = i - 1;
        while (k >= 0 && char.IsWhiteSpace(text[k])) k--;
        if (k >= 0 && text[k] == '>')
        {
            int depth = 0;
            for (; k >= 0; k--)
            {
                if (text[k] == '>') depth++;
                else if (text[k] == '<' && --depth == 0) { k--; break; }
            }
        }
        int end = k + 1;
        while (k >= 0 && (char.IsLetterOrDigit(text[k]) || text[k] == '_')) k--;
        return text[(k + 1)..end];
    }

    // Reads the string that opens at text[i] == '"'; an interpolation's holes are kept as written.
    private static (string Value, int End) ReadString(string text, int i, bool verbatim, bool interpolated)
    {
        var sb = new StringBuilder();
        int k = i + 1;
        int holes = 0;
        while (k < text.Length)
        {
            char c = text[k];
            if (holes == 0 && c == '"')
            {
                if (verbatim && k + 1 < text.Length && text[k + 1] == '"') { sb.Append('"'); k += 2; continue; }
                return (sb.ToString(), k + 1);
            }
            if (!verbatim && c == '\\' && k + 1 < text.Length)
            {
                sb.Append(text[k + 1] switch { 'n' => '\n', 't' => '\t', '"' => '"', '\\' => '\\', var other => other });
                k += 2;
                continue;
            }
            if (interpolated && c == '{')
            {
                if (holes == 0 && k + 1 < text.Length && text[k + 1] == '{') { sb.Append("{{"); k += 2; continue; }
                holes++;
            }
            else if (interpolated && c == '}' && holes > 0) holes--;
            sb.Append(c);
            k++;
        }
        return (sb.ToString(), k);
    }
}
