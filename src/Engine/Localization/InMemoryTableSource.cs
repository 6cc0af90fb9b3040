/*
 * Serves tables from nested dictionaries, by locale code and then table name, both compared
 * ordinally. Add fills them and returns the source for chaining; text goes through the parser
 * first, so malformed text fails at Add and not at load.
 */
namespace Quillmoor.Engine;

/// <summary>Tables held in memory, for tests and tools.</summary>
public sealed class InMemoryTableSource : ILocalizationTableSource
{
    private readonly Dictionary<string, Dictionary<string, IReadOnlyDictionary<string, string>>> locales = new(StringComparer.Ordinal);

    public InMemoryTableSource Add(string localeCode, string table, IReadOnlyDictionary<string, string> entries)
    {
        if (!locales.TryGetValue(localeCode, out var tables)) locales[localeCode] = tables = new(StringComparer.Ordinal);
        // Adding the same locale and table again replaces the earlier entries; the two are not
        // merged.
        tables[table] = entries;
        return this;
    }

    /// <summary>Adds a table written in the file format.</summary>
    public InMemoryTableSource Add(string localeCode, string table, string text) =>
        Add(localeCode, table, LocalizationTableParser.Parse(text, $"{localeCode}/{table}"));

    public IReadOnlyList<string> LocaleCodes => locales.Keys.Order(StringComparer.Ordinal).ToArray();

    public IReadOnlyList<string> TableNames(string localeCode) =>
        locales.TryGetValue(localeCode, out var tables) ? tables.Keys.Order(StringComparer.Ordinal).ToArray() : Array.Empty<string>();

    public ValueTask<LocalizationTable> LoadTableAsync(string localeCode, string table, CancellationToken token = default)
    {
        // The table copies the entries at each load, so later changes to an added dictionary show
        // only in tables loaded afterwards.
        if (locales.TryGetValue(localeCode, out var tables) && tables.TryGetValue(table, out var entries))
            return ValueTask.FromResult(new LocalizationTable(table, localeCode, entries));
        return ValueTask.FromException<LocalizationTable>(
            new KeyNotFoundException($"No localisation table '{table}' for locale '{localeCode}'."));
    }
}
