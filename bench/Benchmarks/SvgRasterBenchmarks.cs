using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Quillmoor.Engine.Raylib;

namespace Quillmoor.Benchmarks;

/// <summary>
/// A full-window backdrop rasterised: warm (the libraries loaded, what each new map's art costs on a
/// worker) and at two sizes (540 x 960 and 1080 x 1920).
/// </summary>
[MemoryDiagnoser]
public class SvgRasterBenchmarks
{
    private string folder = null!;
    private string backdrop = null!;

    [Params(1, 2)]
    public int Scale { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        folder = Directory.CreateTempSubdirectory("quillmoor-bench-art-").FullName;
        backdrop = BenchArt.WriteBackdrop(folder);
    }

    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(folder, recursive: true);

    [Benchmark]
    public int RasterizeWarm() => SvgRasterizer.RasterizeImage(backdrop, 540 * Scale, 960 * Scale).Pixels.Length;
}

/// <summary>
/// The first SVG a process ever rasterises, each in a fresh process: the rasteriser's libraries load
/// and its code compiles. The window pays it on a worker right after its first frame.
/// </summary>
[SimpleJob(RunStrategy.ColdStart, launchCount: 5, warmupCount: 0, iterationCount: 1)]
public class SvgFirstRasterBenchmarks
{
    private string folder = null!;
    private string backdrop = null!;

    [GlobalSetup]
    public void Setup()
    {
        folder = Directory.CreateTempSubdirectory("quillmoor-bench-art-").FullName;
        backdrop = BenchArt.WriteBackdrop(folder);
    }

    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(folder, recursive: true);

    [Benchmark]
    public int RasterizeFirst() => SvgRasterizer.RasterizeImage(backdrop, 540, 960).Pixels.Length;
}
