using BenchmarkDotNet.Attributes;
using Quillmoor.Content.Audio;
using Quillmoor.Mobile;
using Quillmoor.StoryKit;

namespace Quillmoor.Benchmarks;

/// <summary>
/// The whole story headless, as the playthrough tests play it through the pointer: from the title's
/// new game through every map and the first ending back to the title, in one started game (the real
/// start-up, the whole catalogue). Simulated time runs 30 frames a second; the figure to read is the
/// simulated seconds of the story over the wall seconds of the run. Sounds are rendered from their
/// scores as they load, or read back from a cache as on a player's later starts.
/// </summary>
[MemoryDiagnoser]
[SimpleJob(warmupCount: 1, iterationCount: 5, invocationCount: 1)]
public class PlaythroughBenchmarks
{
    private static readonly CryptSettings Crypt = new("bench-key-16char", "bench-iv-16-char");
    private DirectoryInfo data = null!;
    private StartedGame game = null!;
    private ScenePlayer player = null!;
    private StoryRun run = null!;

    /// <summary>Rendered sounds kept between loads (a player's later starts), or rendered at each load.</summary>
    [Params(false, true)]
    public bool AudioCache { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        data = Directory.CreateTempSubdirectory("quillmoor-bench-");
        NativeService.SetDataPath(data.FullName);
        game = new StartedGame(Crypt, AudioCache ? new RenderedAudioCache(Path.Combine(data.FullName, "cache")) : null);
        player = new ScenePlayer(game);
        run = new StoryRun(game, player);
        double start = game.Now;
        var wall = System.Diagnostics.Stopwatch.StartNew();
        run.Whole(1);
        Console.WriteLine($"// A playthrough to the first ending: {game.Now - start:0} simulated s, {game.Host.FrameCount} frames, first run {wall.Elapsed.TotalSeconds:0.00} wall s");
    }

    [IterationSetup]
    public void Forget() => player.Forget();

    [Benchmark(Description = "new game to ending 1 and the title, through the pointer")]
    public void PlayToTheFirstEnding() => run.Whole(1);

    [GlobalCleanup]
    public void Cleanup()
    {
        player.Dispose();
        game.Dispose();
        data.Delete(recursive: true);
    }
}
