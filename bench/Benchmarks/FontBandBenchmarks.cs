using BenchmarkDotNet.Attributes;
using Quillmoor.Content;
using Quillmoor.Engine.Raylib;

namespace Quillmoor.Benchmarks;

/// <summary>
/// One size band of the "ja" font built as the window builds it on a worker the first time a text is
/// drawn at that size: a band up to <see cref="FontSizeBands.WholeSetLimit"/> holds the whole set (the
/// base characters and every character of the ja tables), a larger one only what is drawn at it (here
/// a title and its buttons). Needs no window: only the upload to the GPU does.
/// </summary>
[MemoryDiagnoser]
public class FontBandBenchmarks
{
    private const string Title = "クイルムーアQuillmoorはじめから";

    private string path = null!;
    private int[] characters = null!;

    [Params(24, 34, 68, 96, 192, 272)]
    public int Band { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        path = SystemFontLocator.Find("ja") ?? throw new InvalidOperationException("No Japanese font (install fonts-noto-cjk).");
        var set = new HashSet<int>(FontCache.BaseCharacters());
        foreach (var file in Directory.EnumerateFiles(Path.Combine(ContentPaths.Localization, "ja"), "*.txt", SearchOption.AllDirectories))
            foreach (var rune in File.ReadAllText(file).EnumerateRunes())
                if (rune.Value >= 32) set.Add(rune.Value);
        characters = Band <= FontSizeBands.WholeSetLimit
            ? set.ToArray()
            : Title.EnumerateRunes().Select(r => r.Value).Distinct().ToArray();
    }

    [Benchmark]
    public int BuildBand()
    {
        using var atlas = FontAtlasImage.Build(path, characters, Band);
        return atlas.Width * atlas.Height;
    }
}
