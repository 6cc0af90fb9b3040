namespace Quillmoor.Engine;

/// <summary>
/// The selected locale and its tables, one per runtime (<see cref="Of"/>). String tables map keys
/// to texts; asset tables map keys to a font name (fonts) or to a catalogue key (other assets).
/// A lookup of a key the table lacks answers the key itself, so a gap shows up on screen and in
/// the content check rather than as a crash.
/// </summary>
public sealed class LocalizationSettings
{
    public const string FallbackLocaleCode = "ja";

    private readonly Dictionary<(string Locale, string Table), Task<LocalizationTable>> tables = new();
    private readonly Func<AssetCatalog> catalog;
    private ILocalizationTableSource source;

    public LocalizationSettings(ILocalizationTableSource source, Func<AssetCatalog>? catalog = null)
    {
        this.source = source;
        this.catalog = catalog ?? (() => AssetCatalog.Current);
        SelectedLocale = new Locale(FallbackLocaleCode);
    }

    /// <summary>The settings of a runtime, over the content's table files until another source is set.</summary>
    public static LocalizationSettings Of(EngineRuntime runtime) => runtime.Localization;

    public static LocalizationSettings Current => Of(EngineRuntime.Require());

    /// <summary>Where the content's tables lie next to the program.</summary>
    public static string DefaultRoot => Path.Combine(AppContext.BaseDirectory, "Content", "Localization");

    /// <summary>Replacing the source forgets the tables loaded so far.</summary>
    public ILocalizationTableSource Source
    {
        get => source;
        set
        {
            source = value;
            tables.Clear();
        }
    }

    public bool IsInitialized { get; private set; }

    public IReadOnlyList<Locale> AvailableLocales => source.LocaleCodes.Select(c => new Locale(c)).ToArray();

    public Locale SelectedLocale { get; private set; }

    public event Action<Locale>? SelectedLocaleChanged;

    public Task InitializeAsync()
    {
        IsInitialized = true;
        return Task.CompletedTask;
    }

    /// <summary>
    /// Selects the locale of <paramref name="code"/>: an exact match, else its language ("ja-JP"
    /// gives "ja"), else "ja". Raises <see cref="SelectedLocaleChanged"/> when the locale changed.
    /// </summary>
    public Locale SelectLocale(string? code)
    {
        var locale = new Locale(Match(code));
        if (locale == SelectedLocale) return locale;
        SelectedLocale = locale;
        SelectedLocaleChanged?.Invoke(locale);
        return locale;
    }

    private string Match(string? code)
    {
        var codes = source.LocaleCodes;
        if (!string.IsNullOrWhiteSpace(code))
        {
            var exact = codes.FirstOrDefault(c => string.Equals(c, code, StringComparison.OrdinalIgnoreCase));
            if (exact is not null) return exact;
            var language = code.Split('-', '_')[0];
            var byLanguage = codes.FirstOrDefault(c => string.Equals(c, language, StringComparison.OrdinalIgnoreCase));
            if (byLanguage is not null) return byLanguage;
        }
        return FallbackLocaleCode;
    }

    /// <summary>Loads the tables of the selected locale one after another, in the order given.</summary>
    public async Task PreloadTablesAsync(IEnumerable<string> tableNames, CancellationToken token = default)
    {
        foreach (var name in tableNames)
        {
            token.ThrowIfCancellationRequested();
            await GetTableAsync(name, token);
        }
    }

    public Task<LocalizationTable> GetTableAsync(string table, CancellationToken token = default) =>
        GetTableAsync(SelectedLocale.Code, table, token);

    public Task<LocalizationTable> GetTableAsync(string localeCode, string table, CancellationToken token = default)
    {
        var id = (localeCode, table);
        if (tables.TryGetValue(id, out var existing) && !existing.IsFaulted && !existing.IsCanceled) return existing;
        var task = LoadAndAnnounce(source.LoadTableAsync(localeCode, table, token));
        tables[id] = task;
        return task;
    }

    private async Task<LocalizationTable> LoadAndAnnounce(ValueTask<LocalizationTable> loading)
    {
        var table = await loading;
        TableLoaded?.Invoke(table);
        return table;
    }

    /// <summary>Raised once for each table that finished loading (any locale).</summary>
    public event Action<LocalizationTable>? TableLoaded;

    /// <summary>The tables loaded so far, of every locale.</summary>
    public IEnumerable<LocalizationTable> LoadedTables =>
        tables.Values.Where(t => t.IsCompletedSuccessfully).Select(t => t.Result).ToArray();

    public bool IsTableLoaded(string table) =>
        tables.TryGetValue((SelectedLocale.Code, table), out var t) && t.IsCompletedSuccessfully;

    /// <summary>The text of an entry in the selected locale; the key itself when there is none.</summary>
    public string GetString(string table, string key) => TryGetString(table, key, out var value) ? value : key;

    public string GetString(TableEntryReference entry) => GetString(entry.Table, entry.Key);

    public bool TryGetString(string table, string key, out string value)
    {
        var loaded = LoadedOrNull(table);
        if (loaded is not null && loaded.TryGetValue(key, out value)) return true;
        value = key;
        return false;
    }

    /// <summary>Like <see cref="GetString(TableEntryReference)"/>, waiting for the table when it is still loading.</summary>
    public async ValueTask<string> GetStringAsync(TableEntryReference entry, CancellationToken token = default)
    {
        if (IsTableLoaded(entry.Table)) return GetString(entry);
        LocalizationTable table;
        try { table = await GetTableAsync(entry.Table, token); }
        catch (Exception ex) when (ex is not OperationCanceledException) { return entry.Key; }
        return table.TryGetValue(entry.Key, out var value) ? value : entry.Key;
    }

    /// <summary>
    /// The font an entry of a font table names for the selected locale: a font of the catalogue when
    /// the entry holds its key, else a font of that name for the locale's language, which the backend
    /// finds among the system fonts. A missing entry names the key and still finds one.
    /// </summary>
    public FontAsset GetLocalizedFont(string table, string key)
    {
        var name = GetString(table, key);
        var fonts = catalog();
        if (fonts.Exists<FontAsset>(name))
        {
            // Fonts are plain descriptions: the load completes at once and holds nothing.
            using var handle = fonts.LoadAsync<FontAsset>(name);
            if (handle.Status == AssetStatus.Succeeded) return handle.Result;
        }
        return new FontAsset(name, SelectedLocale.Code, null);
    }

    public FontAsset GetLocalizedFont(TableEntryReference entry) => GetLocalizedFont(entry.Table, entry.Key);

    /// <summary>Loads the catalogue asset that an entry of an asset table names in the selected locale.</summary>
    public AssetHandle<T> LoadLocalizedAsset<T>(TableEntryReference entry, CancellationToken token = default) where T : class =>
        catalog().LoadAsync<T>(GetString(entry), token);

    /// <summary>Every character of every table of a locale, for building a font's glyph set.</summary>
    public async Task<IReadOnlyList<int>> CollectCharactersAsync(string localeCode, CancellationToken token = default)
    {
        var set = new SortedSet<int>();
        foreach (var name in source.TableNames(localeCode))
        {
            var table = await GetTableAsync(localeCode, name, token);
            foreach (var value in table.Entries.Values)
                foreach (var rune in value.EnumerateRunes())
                    if (rune.Value >= 32) set.Add(rune.Value);
        }
        return set.ToArray();
    }

    private LocalizationTable? LoadedOrNull(string table)
    {
        var task = GetTableAsync(table);
        return task.IsCompletedSuccessfully ? task.Result : null;
    }
}
