namespace Quillmoor.Engine;

/// <summary>Tables as files: <c>root/&lt;locale&gt;/&lt;Table&gt;.txt</c> (format: <see cref="LocalizationTableParser"/>).</summary>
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
        return Directory.Exists(dir)
            ? Directory.GetFiles(dir, "*" + Extension).Select(Path.GetFileNameWithoutExtension).OfType<string>().Order(StringComparer.Ordinal).ToArray()
            : Array.Empty<string>();
    }

    public ValueTask<LocalizationTable> LoadTableAsync(string localeCode, string table, CancellationToken token = default)
    {
        var path = Path.Combine(Root, localeCode, table + Extension);
        if (!File.Exists(path))
            return ValueTask.FromException<LocalizationTable>(
                new FileNotFoundException($"No localisation table '{table}' for locale '{localeCode}' ({path}).", path));
        try
        {
            var entries = LocalizationTableParser.Parse(File.ReadAllText(path), path);
            return ValueTask.FromResult(new LocalizationTable(table, localeCode, entries));
        }
        catch (Exception ex) when (ex is IOException or FormatException or UnauthorizedAccessException)
        {
            return ValueTask.FromException<LocalizationTable>(ex);
        }
    }
}
