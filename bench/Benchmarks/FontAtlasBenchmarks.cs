using BenchmarkDotNet.Attributes;
using Quillmoor.Content;
using Quillmoor.Engine.Raylib;

namespace Quillmoor.Benchmarks;

/// <summary>
/// The font atlas built for the "ja" character set (the base characters and every character of the ja
/// tables), as the window does once on a worker at start-up; and with 2,000 more kanji, the size the
/// whole story's texts may reach. Needs no window: only the upload to the GPU does.
/// </summary>
[MemoryDiagnoser]
public class FontAtlasBenchmarks
{
    private string path = null!;
    private int[] characters = null!;

    [Params(0, 2000)]
    public int ExtraKanji { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        path = SystemFontLocator.Find("ja") ?? throw new InvalidOperationException("No Japanese font (install fonts-noto-cjk).");
        var set = new HashSet<int>(FontCache.BaseCharacters());
        foreach (var file in Directory.EnumerateFiles(Path.Combine(ContentPaths.Localization, "ja"), "*.txt", SearchOption.AllDirectories))
            foreach (var rune in File.ReadAllText(file).EnumerateRunes())
                if (rune.Value >= 32) set.Add(rune.Value);
        for (int c = 0x4E00, added = 0; added < ExtraKanji; c++)
            if (set.Add(c)) added++;
        characters = set.ToArray();
    }

    [Benchmark]
    public int BuildJaAtlas()
    {
        using var atlas = FontAtlasImage.Build(path, characters, FontCache.BaseSize);
        return atlas.Width * atlas.Height;
    }
}
