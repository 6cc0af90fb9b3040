/*
 * Finds tables by listing directories under the root and loads one by merging its files into a
 * single dictionary. TableNames and LoadTableAsync share one layout rule: a main file, a folder of
 * files, or both make a table. Nothing is cached, so each call reads the disk again, and the
 * reading is done before LoadTableAsync returns.
 */
namespace Quillmoor.Engine;

/// <summary>
/// Tables as files: <c>root/&lt;locale&gt;/&lt;Table&gt;.txt</c>, and beside it, optionally, a folder
/// <c>&lt;Table&gt;/</c> of further files (one per scene, say) that are read into the same table
/// (format: <see cref="LocalizationTableParser"/>). A key given in two files is an error naming both.
/// </summary>
public sealed class FileTableSource : ILocalizationTableSource
{
    public const string Extension = ".txt";

    public FileTableSource(string root) => Root = root;

    public string Root { get; }

    public IReadOnlyList<string> LocaleCodes =>
        Directory.Exists(Root)
            ? Directory.GetDirectories(Root).Select(Path.GetFileName).OfType<string>().Order(StringComparer.Ordinal).ToArray()
            : Array.Empty<string>();

    public IReadOnlyList<string> TableNames(string localeCode)
    {
        var dir = Path.Combine(Root, localeCode);
        if (!Directory.Exists(dir)) return Array.Empty<string>();
        var files = Directory.GetFiles(dir, "*" + Extension).Select(Path.GetFileNameWithoutExtension);
        // A folder counts only when it holds a table file directly, since LoadTableAsync would
        // find nothing to read in it otherwise. With Menu.txt and Menu/Shop.txt both steps yield
        // "Menu", which Distinct reduces to one.
        var folders = Directory.GetDirectories(dir).Where(d => Directory.GetFiles(d, "*" + Extension).Length > 0).Select(Path.GetFileName);
        return files.Concat(folders).OfType<string>().Distinct().Order(StringComparer.Ordinal).ToArray();
    }

    public ValueTask<LocalizationTable> LoadTableAsync(string localeCode, string table, CancellationToken token = default)
    {
        var main = Path.Combine(Root, localeCode, table + Extension);
        var folder = Path.Combine(Root, localeCode, table);
        var parts = new List<string>();
        if (File.Exists(main)) parts.Add(main);
        // Sorted because the file system promises no order; the main file stays first, so a
        // duplicate key is reported against the same file each time.
        if (Directory.Exists(folder)) parts.AddRange(Directory.GetFiles(folder, "*" + Extension).Order(StringComparer.Ordinal));
        if (parts.Count == 0)
            return ValueTask.FromException<LocalizationTable>(
                new FileNotFoundException($"No localisation table '{table}' for locale '{localeCode}' ({main}).", main));
        try
        {
            var entries = new Dictionary<string, string>(StringComparer.Ordinal);
            // Remembers which file gave each key, for the error below. Repeats within one file
            // already fail in the parser.
            var origin = new Dictionary<string, string>(StringComparer.Ordinal);
            foreach (var path in parts)
            {
                foreach (var (key, value) in LocalizationTableParser.Parse(File.ReadAllText(path), path))
                {
                    if (!entries.TryAdd(key, value))
                        throw new FormatException($"{path}: key '{key}' is given already in {origin[key]}");
                    origin[key] = path;
                }
            }
            return ValueTask.FromResult(new LocalizationTable(table, localeCode, entries));
        }
        catch (Exception ex) when (ex is IOException or FormatException or UnauthorizedAccessException)
        {
            // Read and format failures travel in the returned task, like a missing table, so
            // callers meet them when awaiting.
            return ValueTask.FromException<LocalizationTable>(ex);
        }
    }
}
