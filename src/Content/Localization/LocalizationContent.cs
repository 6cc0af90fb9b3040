using Quillmoor.Engine;

namespace Quillmoor.Content.Localization;

/// <summary>The game's localisation tables: one folder per locale, one file per table.</summary>
public static class LocalizationContent
{
    public static readonly string[] Tables = { "StringTable", "FontTable", "AssetTable" };

    public static ILocalizationTableSource CreateSource(string? root = null) => new FileTableSource(root ?? ContentPaths.Localization);

    /// <summary>Points a runtime's localisation at the content's tables.</summary>
    public static LocalizationSettings Configure(EngineRuntime runtime)
    {
        var settings = LocalizationSettings.Of(runtime);
        settings.Source = CreateSource();
        return settings;
    }
}
