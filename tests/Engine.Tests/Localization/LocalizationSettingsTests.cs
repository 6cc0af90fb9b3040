/*
 * Exercises locale selection, table loading and lookup over three kinds of source: tables held in
 * memory, files in a temporary folder, and a gated wrapper that lets a test decide when each load
 * ends. Settings take a locale and a source, load tables on preload or at the first lookup, and
 * keep them afterwards. Lookups go to the selected locale and give back the key when no entry is
 * found. Most tests use the settings belonging to the host's runtime, while those on gates or
 * files create their own.
 */
using Quillmoor.Engine;

namespace Quillmoor.Engine.Tests.Localization;

public class LocalizationSettingsTests : IDisposable
{
    private readonly HeadlessHost host = new();
    /// <summary>
    /// The two locales differ on purpose: en has no CheckPoint1 and no AssetTable, so lookups can
    /// miss there what ja holds.
    /// </summary>
    private readonly InMemoryTableSource source = new InMemoryTableSource()
        .Add("ja", "StringTable", "Yes = はい\nNo = いいえ\nCheckPoint1 = はじまり\n")
        .Add("ja", "FontTable", "Default = Quillmoor Sans\n")
        .Add("ja", "AssetTable", "Logo = Sprites/logo-ja.png\n")
        .Add("en", "StringTable", "Yes = Yes\nNo = No\n")
        .Add("en", "FontTable", "Default = Quillmoor Latin\n");

    public void Dispose() => host.Dispose();

    private LocalizationSettings Settings()
    {
        // The settings belong to the runtime, so asking for them again under the same host reaches
        // the same state; only the source is replaced here.
        var settings = LocalizationSettings.Of(host.Runtime);
        settings.Source = source;
        return settings;
    }

    /// <summary>
    /// Case is ignored and a region falls back to its language, so "EN" and "en-US" both select en.
    /// An unknown, empty or null code selects ja.
    /// </summary>
    [Theory]
    [InlineData("ja", "ja")]
    [InlineData("en", "en")]
    [InlineData("EN", "en")]
    [InlineData("en-US", "en")]
    [InlineData("fr", "ja")]
    [InlineData("", "ja")]
    [InlineData(null, "ja")]
    public void A_locale_is_selected_by_code_with_the_fallback_ja(string? code, string expected)
    {
        var settings = Settings();
        Assert.Equal(expected, settings.SelectLocale(code).Code);
        Assert.Equal(expected, settings.SelectedLocale.Code);
    }

    [Fact]
    public void Tables_preload_one_after_another_in_the_order_given()
    {
        var gated = new GatedSource(source);
        var settings = new LocalizationSettings(gated);
        var preload = settings.PreloadTablesAsync(new[] { "StringTable", "FontTable", "AssetTable" });

        // A load is noted as started before it waits at its gate, so this list shows that the
        // second table is not even asked for while the first is open.
        Assert.Equal(new[] { "StringTable" }, gated.Started);
        // The gate's SetResult can run the waiting code inside the call, so the next table has
        // started by the time Finish returns and no frame has to be stepped.
        gated.Finish("StringTable");
        Assert.Equal(new[] { "StringTable", "FontTable" }, gated.Started);
        gated.Finish("FontTable");
        Assert.Equal(new[] { "StringTable", "FontTable", "AssetTable" }, gated.Started);
        Assert.False(preload.IsCompleted);
        gated.Finish("AssetTable");
        Assert.True(preload.IsCompletedSuccessfully);
        Assert.True(settings.IsTableLoaded("FontTable"));
    }

    [Fact]
    public void A_failing_table_ends_the_preload_and_the_tables_after_it_are_not_loaded()
    {
        var gated = new GatedSource(source);
        var settings = new LocalizationSettings(gated);
        var preload = settings.PreloadTablesAsync(new[] { "StringTable", "Missing", "FontTable" });
        gated.Finish("StringTable");
        // The gate opens normally; the failure comes from the inner source, which has no such
        // table. FontTable is therefore never started.
        gated.Finish("Missing");
        Assert.True(preload.IsFaulted);
        // Reading Exception on a faulted task gives an AggregateException, so the source's own
        // error is one level down.
        Assert.Contains("'Missing'", preload.Exception!.InnerException!.Message);
        Assert.Equal(new[] { "StringTable", "Missing" }, gated.Started);
    }

    [Fact]
    public void Lookup_answers_the_selected_locale_and_the_key_itself_when_missing()
    {
        var settings = Settings();
        host.Run(settings.PreloadTablesAsync(new[] { "StringTable" }));
        Assert.Equal("はい", settings.GetString("StringTable", "Yes"));
        Assert.Equal("はい", settings.GetString(new TableEntryReference("StringTable", "Yes")));
        Assert.Equal("Message99_001", settings.GetString("StringTable", "Message99_001"));
        Assert.False(settings.TryGetString("StringTable", "Message99_001", out _));
        // A table that does not exist is treated like a missing key: the lookup answers with the
        // key and does not throw.
        Assert.Equal("Yes", settings.GetString("NoSuchTable", "Yes"));

        settings.SelectLocale("en");
        Assert.Equal("Yes", settings.GetString("StringTable", "Yes"));
        // There is no second try in ja: en lacks this entry, so the key comes back and not the ja
        // text.
        Assert.Equal("CheckPoint1", settings.GetString("StringTable", "CheckPoint1"));
    }

    [Fact]
    public void The_font_table_names_the_font_of_each_locale()
    {
        var settings = Settings();
        // Nothing was preloaded, so the lookup loads the table itself. The entry matches no
        // catalogue key and is taken as a plain font name, with the locale's code and no path.
        Assert.Equal(new FontAsset("Quillmoor Sans", "ja", null), settings.GetLocalizedFont("FontTable", "Default"));
        settings.SelectLocale("en");
        Assert.Equal(new FontAsset("Quillmoor Latin", "en", null), settings.GetLocalizedFont("FontTable", "Default"));
    }

    [Fact]
    public void A_font_entry_holding_a_catalogue_key_gives_the_catalogue_font()
    {
        var settings = Settings();
        settings.Source = new InMemoryTableSource().Add("ja", "FontTable", "Default = Fonts/Gothic\n");
        // The table's value equals this key, so the lookup returns the registered font, path
        // included, instead of making a font named "Fonts/Gothic".
        AssetCatalog.Of(host.Runtime).RegisterFont("Fonts/Gothic", new FontAsset("Gothic", "ja", "/fonts/gothic.otf"));
        host.Run(settings.PreloadTablesAsync(["FontTable"]));
        Assert.Equal(new FontAsset("Gothic", "ja", "/fonts/gothic.otf"), settings.GetLocalizedFont("FontTable", "Default"));
    }

    [Fact]
    public void Each_loaded_table_is_announced_once()
    {
        var settings = Settings();
        var seen = new List<string>();
        settings.TableLoaded += t => seen.Add($"{t.LocaleCode}/{t.Name}");
        host.Run(settings.PreloadTablesAsync(["StringTable", "FontTable"]));
        // StringTable is loaded already, so asking again raises no event and adds no table.
        host.Run(settings.PreloadTablesAsync(["StringTable"]));
        Assert.Equal(["ja/StringTable", "ja/FontTable"], seen);
        Assert.Equal(2, settings.LoadedTables.Count());
    }

    [Fact]
    public void The_characters_of_a_locale_cover_every_table()
    {
        // Nothing is preloaded: the collection reads the tables of ja by itself, whichever are
        // loaded.
        var settings = Settings();
        var chars = host.Run(settings.CollectCharactersAsync("ja"));
        // The sample draws on all three ja tables: kana from the strings, the font name, and the
        // path of the logo.
        foreach (var c in "はいいえじまりQuillmoor Sans/logo-ja.png") Assert.Contains((int)c, chars);
        Assert.DoesNotContain((int)'\n', chars);
        // The result holds character codes in ascending order, and line breaks are left out.
        Assert.Equal(chars.Order().ToArray(), chars);
    }

    [Fact]
    public void Files_on_disk_load_by_locale_and_table_and_a_missing_table_names_both()
    {
        // A fresh GUID gives each run its own folder, so tests running side by side cannot see
        // each other's files, and the finally block removes it.
        var root = Path.Combine(Path.GetTempPath(), "quillmoor-l10n-" + Guid.NewGuid().ToString("N"));
        try
        {
            Directory.CreateDirectory(Path.Combine(root, "ja"));
            // A value in triple quotes spans several lines. The breaks next to the quotes are not
            // part of it, so Body reads as the two lines joined by one break.
            File.WriteAllText(Path.Combine(root, "ja", "StringTable.txt"), "Yes = はい\nBody = \"\"\"\n一\n二\n\"\"\"\n");
            var settings = new LocalizationSettings(new FileTableSource(root));
            // The locales come from the folder names under the root, here just ja.
            Assert.Equal(new[] { "ja" }, settings.AvailableLocales.Select(l => l.Code));
            Assert.Equal("一\n二", settings.GetString("StringTable", "Body"));

            var missing = settings.PreloadTablesAsync(new[] { "FontTable" });
            // The exception is read without waiting, which works only because a missing file
            // faults the task before the call returns.
            var error = Assert.IsType<FileNotFoundException>(missing.Exception!.InnerException);
            Assert.Contains("'FontTable'", error.Message);
            Assert.Contains("'ja'", error.Message);
        }
        finally { Directory.Delete(root, true); }
    }

    [Fact]
    public void A_table_folder_of_scene_files_reads_into_one_table_and_a_key_given_twice_names_both_files()
    {
        var root = Path.Combine(Path.GetTempPath(), "quillmoor-l10n-" + Guid.NewGuid().ToString("N"));
        try
        {
            var folder = Path.Combine(root, "ja", "StringTable");
            Directory.CreateDirectory(folder);
            File.WriteAllText(Path.Combine(root, "ja", "StringTable.txt"), "Yes = はい\n");
            File.WriteAllText(Path.Combine(folder, "Map01.txt"), "Message01_001 = 朝だ\n");
            File.WriteAllText(Path.Combine(folder, "Map02.txt"), "Message02_001 = 庭だ\n");
            var source = new FileTableSource(root);
            // StringTable exists both as a file and as a folder, and still counts as one table
            // whose entries are merged.
            Assert.Equal(new[] { "StringTable" }, source.TableNames("ja"));
            var settings = new LocalizationSettings(source);
            Assert.Equal("朝だ", settings.GetString("StringTable", "Message01_001"));
            Assert.Equal("庭だ", settings.GetString("StringTable", "Message02_001"));
            Assert.Equal("はい", settings.GetString("StringTable", "Yes"));

            // Written after the settings have loaded the table, so the test asks the source
            // directly, which reads the folder anew and meets Message01_001 in both Map01 and
            // Map03.
            File.WriteAllText(Path.Combine(folder, "Map03.txt"), "Message01_001 = 二度目\n");
            var error = Assert.IsType<FormatException>(source.LoadTableAsync("ja", "StringTable").AsTask().Exception!.InnerException);
            Assert.Contains("Map01.txt", error.Message);
            Assert.Contains("Map03.txt", error.Message);
        }
        finally { Directory.Delete(root, true); }
    }

    /// <summary>Holds each table load open until the test finishes it.</summary>
    private sealed class GatedSource : ILocalizationTableSource
    {
        private readonly InMemoryTableSource inner;
        /// <summary>
        /// Holds the latest gate for each table name; loading the same table again replaces its
        /// gate.
        /// </summary>
        private readonly Dictionary<string, TaskCompletionSource> gates = new();

        public GatedSource(InMemoryTableSource inner) => this.inner = inner;

        public List<string> Started { get; } = new();
        public IReadOnlyList<string> LocaleCodes => inner.LocaleCodes;
        public IReadOnlyList<string> TableNames(string localeCode) => inner.TableNames(localeCode);

        public async ValueTask<LocalizationTable> LoadTableAsync(string localeCode, string table, CancellationToken token = default)
        {
            // Noted before the wait, so a test can see a load that has begun but not ended.
            Started.Add(table);
            var gate = new TaskCompletionSource();
            gates[table] = gate;
            await gate.Task;
            return await inner.LoadTableAsync(localeCode, table, token);
        }

        /// <summary>
        /// The table's load must have begun, or there is no gate and the lookup throws. A second
        /// call for the same load throws too, as a gate can be completed only once.
        /// </summary>
        public void Finish(string table) => gates[table].SetResult();
    }
}
