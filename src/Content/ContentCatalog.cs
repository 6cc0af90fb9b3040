using Quillmoor.Content.Art;
using Quillmoor.Content.Audio;
using Quillmoor.Content.Cast;
using Quillmoor.Content.Dialogs;
using Quillmoor.Engine;

namespace Quillmoor.Content;

/// <summary>Fills a runtime's asset catalogue with everything the content holds.</summary>
public static class ContentCatalog
{
    /// <summary>The font the "ja" tables name: a CJK-capable system font, found by language.</summary>
    public const string GothicFontKey = "Fonts/Gothic";

    /// <param name="renderOnWorker">Render sounds off the loop (the window); headless runs load them at once.</param>
    /// <param name="audioCache">Rendered sounds kept between runs; none unless given (tests never touch the user's cache).</param>
    public static AssetCatalog Register(AssetCatalog catalog, string? scoresRoot = null, bool renderOnWorker = false, RenderedAudioCache? audioCache = null)
    {
        AudioContent.Register(catalog, scoresRoot, renderOnWorker, audioCache);
        ScreenArtContent.Register(catalog);
        CastContent.Register(catalog);
        Story.MapTemplates.Register(catalog);
        catalog.RegisterFont(GothicFontKey, new FontAsset("Gothic", "ja"));
        DialogContent.Register(catalog);
        Pages.PageTemplates.Register(catalog);
        return catalog;
    }

    /// <summary>Registers the content with the catalogue of <paramref name="runtime"/> and points its localisation at the tables.</summary>
    public static AssetCatalog Configure(EngineRuntime runtime, bool renderOnWorker = false, RenderedAudioCache? audioCache = null)
    {
        var catalog = Register(AssetCatalog.Of(runtime), renderOnWorker: renderOnWorker, audioCache: audioCache);
        Localization.LocalizationContent.Configure(runtime);
        return catalog;
    }
}
