using BenchmarkDotNet.Attributes;
using Quillmoor.Game.Models;
using Quillmoor.Mobile;
using Quillmoor.StoryKit;
using R3;

namespace Quillmoor.Benchmarks;

/// <summary>
/// A switch between two story maps of the real game (started as the program starts, the whole
/// catalogue, rendered sounds kept): all the frames from the request to the map shown, without a
/// cover, so what is measured is the work (the old map's going, the template's load and build, its
/// navigation data, the new map's start) and not the cover's seconds. Each switch loads the new
/// map's template afresh, as a replaced map lets go of its own.
/// </summary>
[MemoryDiagnoser]
public class StoryMapSwitchBenchmarks
{
    private static readonly CryptSettings Crypt = new("bench-key-16char", "bench-iv-16-char");
    private DirectoryInfo data = null!;
    private StartedGame game = null!;
    private IDisposable watch = null!;
    private bool shown;
    private bool onFirst;

    /// <summary>The two maps switched between: the first scene (2D) and the shrine (3D), or the road north and the back gate (the busiest).</summary>
    [Params("Map01-Map02", "Map15-Map24")]
    public string Maps { get; set; } = "Map01-Map02";

    private (ProgressType A, ProgressType B) Pair => Maps == "Map01-Map02"
        ? (ProgressType.Started, ProgressType.Opening)
        : (ProgressType.Road, ProgressType.Exit);

    [GlobalSetup]
    public void Setup()
    {
        data = Directory.CreateTempSubdirectory("quillmoor-bench-");
        NativeService.SetDataPath(data.FullName);
        game = new StartedGame(Crypt, new Content.Audio.RenderedAudioCache(Path.Combine(data.FullName, "cache")));
        var title = game.RunToTitle();
        game.Tap(title.newGameButton!);
        game.WaitFor(() => game.Model.IsMapShown && game.LastShown == ProgressType.Started, "the first map");
        watch = game.Model.MapShowed.Subscribe(_ => shown = true);
        // Once each way, so both templates and their sounds have been made once.
        Switch(Pair.B);
        Switch(Pair.A);
        onFirst = true;
    }

    [Benchmark(Description = "story map switch, no cover (all frames)")]
    public void SwitchBetweenStoryMaps()
    {
        Switch(onFirst ? Pair.B : Pair.A);
        onFirst = !onFirst;
    }

    private void Switch(ProgressType progress)
    {
        shown = false;
        game.Model.ChangeMap(progress, false, false);
        game.Host.RunUntil(() => shown, 600);
        // The old map goes at the end of a frame: count that one too.
        game.Host.Step();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        watch.Dispose();
        game.Dispose();
        data.Delete(recursive: true);
    }
}
