/*
 * Holds a private copy of one table's texts and looks them up by exact, case-sensitive key.
 */
namespace Quillmoor.Engine;

/// <summary>The entries of one table in one locale.</summary>
public sealed class LocalizationTable
{
    private readonly Dictionary<string, string> entries;

    public LocalizationTable(string name, string localeCode, IReadOnlyDictionary<string, string> entries)
    {
        Name = name;
        LocaleCode = localeCode;
        // Copied so that later changes to the caller's dictionary don't reach this table.
        this.entries = new Dictionary<string, string>(entries, StringComparer.Ordinal);
    }

    public string Name { get; }
    public string LocaleCode { get; }
    public IReadOnlyDictionary<string, string> Entries => entries;

    public bool TryGetValue(string key, out string value) => entries.TryGetValue(key, out value!);
}
