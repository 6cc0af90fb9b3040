using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Configs;
using Quillmoor.Content.Cast;
using Quillmoor.Engine;
using Quillmoor.Engine.Raylib;

namespace Quillmoor.Benchmarks;

/// <summary>
/// The cast's art: reading every controller with its frames, and rasterising every frame of the
/// whole cast (and the opening props) once, at the reference size (60 px a unit) and at twice
/// that. The "Texture MB" column is the RGBA memory those textures take.
/// </summary>
[MemoryDiagnoser]
[Config(typeof(Columns))]
public class CastBenchmarks
{
    private TextureSource[] frames = Array.Empty<TextureSource>();

    [Params(1, 2)]
    public int Scale { get; set; }

    private sealed class Columns : ManualConfig
    {
        public Columns() => AddColumn(new TextureMemoryColumn(scale => TextureBytes(scale) / (1024.0 * 1024.0)));
    }

    /// <summary>Every distinct frame the cast's controllers show.</summary>
    public static TextureSource[] AllFrames() =>
        CastContent.Keys.Select(k => AnimatorControllerFile.Load(CastContent.ControllerFile(k)))
            .SelectMany(c => c.States)
            .SelectMany(s => new[] { s.Clip }.Concat(s.Facings.Select(f => f.Clip))
                .Concat(s.Variants.SelectMany(v => new[] { v.Clip }.Concat(v.Facings.Select(f => f.Clip)))))
            .Where(c => c is not null)
            .SelectMany(c => c!.Frames)
            .Select(f => f.Texture)
            .Distinct()
            .ToArray();

    public static long TextureBytes(int scale) => AllFrames().Sum(t => (long)t.Width * scale * t.Height * scale * 4);

    [GlobalSetup]
    public void Setup() => frames = AllFrames();

    [Benchmark]
    public long RasterizeWholeCast()
    {
        long bytes = 0;
        foreach (var t in frames) bytes += SvgRasterizer.Rasterize(t.Path, t.Width * Scale, t.Height * Scale).Length;
        return bytes;
    }

    /// <summary>Reading all controllers: their JSON and the size of each frame (once per scale, the same work).</summary>
    [Benchmark]
    public int LoadControllers() => CastContent.Keys.Sum(k => AnimatorControllerFile.Load(CastContent.ControllerFile(k)).States.Count);
}
