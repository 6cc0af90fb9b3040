namespace Quillmoor.Engine;

/// <summary>Where the tables come from: files of the content, or memory in tests.</summary>
public interface ILocalizationTableSource
{
    IReadOnlyList<string> LocaleCodes { get; }

    IReadOnlyList<string> TableNames(string localeCode);

    /// <summary>Loads one table; fails when the locale has no such table.</summary>
    ValueTask<LocalizationTable> LoadTableAsync(string localeCode, string table, CancellationToken token = default);
}
