using BenchmarkDotNet.Attributes;
using Quillmoor.Content;
using Quillmoor.Content.Audio;
using Quillmoor.Content.Localization;
using Quillmoor.Engine;

namespace Quillmoor.Benchmarks;

/// <summary>Start-up of the catalogue and the locale, and the one-time render of each sound.</summary>
[MemoryDiagnoser]
public class ContentBenchmarks
{
    private HeadlessHost host = null!;

    public static IEnumerable<string> AudioKeys => AudioContent.Keys;

    [ParamsSource(nameof(AudioKeys))]
    public string Key { get; set; } = "";

    [GlobalSetup]
    public void Setup() => host = new HeadlessHost();

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark]
    public short[] RenderClip() => AudioContent.Render(Key).Samples.ToArray();
}

[MemoryDiagnoser]
public class StartupBenchmarks
{
    private HeadlessHost host = null!;

    [GlobalSetup]
    public void Setup() => host = new HeadlessHost();

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    /// <summary>Registration, start and update check of a fresh catalogue.</summary>
    [Benchmark]
    public async Task<bool> CatalogueStart()
    {
        var catalog = ContentCatalog.Register(new AssetCatalog());
        var locator = await catalog.InitializeAsync();
        var updates = await catalog.CheckForCatalogUpdates();
        return updates.Count == 0 && locator.Keys.Count > 0;
    }

    /// <summary>Locale selection and the preload of the three tables from their files.</summary>
    [Benchmark]
    public async Task<int> LocalePreload()
    {
        var settings = new LocalizationSettings(LocalizationContent.CreateSource(), () => AssetCatalog.Of(host.Runtime));
        await settings.InitializeAsync();
        settings.SelectLocale("ja");
        await settings.PreloadTablesAsync(LocalizationContent.Tables);
        return settings.LoadedTables.Count();
    }
}
