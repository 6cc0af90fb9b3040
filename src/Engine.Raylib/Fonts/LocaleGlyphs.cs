namespace Quillmoor.Engine.Raylib;

/// <summary>
/// Keeps a font cache's glyph set over the texts of the localisation tables: every table that loads
/// adds its characters, so any text of the selected locale draws without waiting for its first use.
/// </summary>
public sealed class LocaleGlyphs : IDisposable
{
    private readonly LocalizationSettings settings;
    private readonly FontCache fonts;

    private LocaleGlyphs(LocalizationSettings settings, FontCache fonts)
    {
        this.settings = settings;
        this.fonts = fonts;
        foreach (var table in settings.LoadedTables) Add(table);
        settings.TableLoaded += Add;
    }

    public static LocaleGlyphs Attach(LocalizationSettings settings, FontCache fonts) => new(settings, fonts);

    private void Add(LocalizationTable table)
    {
        foreach (var value in table.Entries.Values) fonts.Require(value);
    }

    public void Dispose() => settings.TableLoaded -= Add;
}
