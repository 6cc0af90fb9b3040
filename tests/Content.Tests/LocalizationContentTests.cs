/*
 * Checks the localization tables through the same settings the game uses, on a headless host. The
 * constructor only configures the content; a test that needs Japanese calls SelectJapanese itself,
 * which leaves the others free to select another locale or attach the glyph set first. Key checks
 * run as one theory case per key, so a missing text is named by its own failed case.
 */
using Quillmoor.Content.Localization;
using Quillmoor.Engine;
using Quillmoor.Engine.Raylib;

namespace Quillmoor.Content.Tests;

/// <summary>The "ja" tables load, hold the keys the shell names, and the font they name covers them.</summary>
public class LocalizationContentTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly LocalizationSettings settings;

    public LocalizationContentTests()
    {
        ContentCatalog.Configure(host.Runtime);
        settings = LocalizationSettings.Of(host.Runtime);
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// TryGetString and GetLocalizedFont are called without waiting, so the locale is selected and
    /// its tables are loaded beforehand, in this order.
    /// </summary>
    private void SelectJapanese()
    {
        host.Run(settings.InitializeAsync());
        settings.SelectLocale("ja");
        host.Run(settings.PreloadTablesAsync(LocalizationContent.Tables));
    }

    public static TheoryData<string> ShellKeys()
    {
        // Keys must match the table letter for letter, so PrivactPolicyUri keeps the spelling the
        // table uses.
        var keys = new TheoryData<string> { "Yes", "No", "ItemOption_01", "PrivactPolicyUri" };
        // Item numbers are padded to two digits, so id 1 gives ItemName_01 and ItemDescription_01.
        for (int id = 1; id <= 6; id++)
        {
            keys.Add($"ItemName_{id:D2}");
            keys.Add($"ItemDescription_{id:D2}");
        }
        // Checkpoint numbers have gaps and are written without padding, so they are listed one by
        // one: 5 gives CheckPoint5.
        foreach (var progress in new[] { 1, 2, 3, 4, 5, 9, 10, 11, 13, 14, 15, 16, 18, 20, 24, 25 })
            keys.Add($"CheckPoint{progress}");
        return keys;
    }

    [Theory]
    [MemberData(nameof(ShellKeys))]
    public void Every_key_the_shell_names_has_a_japanese_text(string key)
    {
        SelectJapanese();
        Assert.True(settings.TryGetString("StringTable", key, out var text), $"'{key}' is missing from the ja StringTable.");
        Assert.False(string.IsNullOrWhiteSpace(text));
    }

    [Fact]
    public void The_three_tables_of_every_locale_parse_and_an_unknown_locale_falls_back_to_ja()
    {
        var source = LocalizationContent.CreateSource();
        Assert.Contains("ja", source.LocaleCodes);
        // Intersect sets aside tables the game does not list, and sorting both sides makes this a
        // comparison of contents and not of order.
        foreach (var locale in source.LocaleCodes)
            Assert.Equal(LocalizationContent.Tables.Order(), source.TableNames(locale).Intersect(LocalizationContent.Tables).Order());

        // Selecting a locale with no tables must return ja itself, and the lookup that follows
        // shows that its texts can really be read.
        Assert.Equal("ja", settings.SelectLocale("de-DE").Code);
        host.Run(settings.PreloadTablesAsync(["StringTable"]));
        Assert.StartsWith("https://", settings.GetString(new TableEntryReference("StringTable", "PrivactPolicyUri")));
    }

    [Fact]
    public void The_ja_font_is_a_system_font_for_japanese_and_its_glyphs_cover_every_table()
    {
        var fonts = new FontCache();
        // Attached before the locale is selected and the tables are loaded, and using the same
        // font cache that is asked for coverage below. It is disposed when the test method ends,
        // before the host.
        using var glyphs = LocaleGlyphs.Attach(settings, fonts);
        SelectJapanese();

        var font = settings.GetLocalizedFont("FontTable", "Default");
        Assert.Equal(new FontAsset("Gothic", "ja"), font);
        Assert.Null(font.FilePath); // found through fontconfig by language

        foreach (var name in LocalizationContent.Tables)
        {
            var table = host.Run(settings.GetTableAsync(name));
            // Assert.All goes through the whole table and reports all entries that fail, not just
            // the first.
            Assert.All(table.Entries, e => Assert.True(fonts.Covers(e.Value), $"{name}/{e.Key} has characters outside the glyph set."));
        }
    }
}
