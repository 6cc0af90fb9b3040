using System.Numerics;
using System.Runtime.InteropServices;
using BenchmarkDotNet.Attributes;
using Quillmoor.Content;
using Quillmoor.Engine;
using Quillmoor.Engine.Raylib;
using Quillmoor.Game;
using Quillmoor.Game.Common.Models;
using Quillmoor.Game.Common.Views;
using Quillmoor.Game.Enums;
using Quillmoor.Game.Models;
using Quillmoor.Game.Views;
using Quillmoor.Game.Views.Behaviors;
using Quillmoor.Game.Views.Characters;
using Quillmoor.Game.Views.Maps;
using Quillmoor.Game.Views.Pages;
using Quillmoor.Mobile;

namespace Quillmoor.Benchmarks;

/// <summary>
/// A whole frame of the first story map in a real 540 x 960 window, reached through the game's own
/// start-up: idle (its first balloon typed out, the prompt bobbing), busy with a balloon typing, and
/// busy with a figure walking; each with the frame cache on and off. Each frame waits for the
/// renderer to finish (glFinish), so a software rasteriser's threads are inside the figure.
/// </summary>
[MemoryDiagnoser]
[InvocationCount(30)]
public class StoryMapFrameBenchmarks
{
    [DllImport("libGL.so.1")]
    private static extern void glFinish();

    public enum Activity { Idle, Typing, Walking }

    private RaylibBackend backend = null!;
    private EngineRuntime runtime = null!;
    private GameStartup startup = null!;
    private DirectoryInfo data = null!;
    private Map2dBase map = null!;
    private MessageLayer layer = null!;
    private Character figure = null!;
    private int frame;

    [Params(Activity.Idle, Activity.Typing, Activity.Walking)]
    public Activity Doing { get; set; }

    [Params(true, false)]
    public bool Cache { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            throw new InvalidOperationException("This benchmark opens a window: run it under xvfb-run.");
        data = Directory.CreateTempSubdirectory("quillmoor-bench-story-");
        NativeService.SetDataPath(data.FullName);
        backend = new RaylibBackend(new RaylibOptions { Audio = false });
        backend.Frames.Enabled = Cache;
        runtime = new EngineRuntime(backend, new SimulatedClock()) { TargetFrameRate = 30 };
        startup = GameStartup.Start(runtime, new GameStartOptions
        {
            ContentReady = rt => LocaleGlyphs.Attach(LocalizationSettings.Of(rt), backend.Context.Fonts),
        });

        var container = DependencyContainer.Instance;
        RunUntil(() => container.Resolve<INavigator>() is { Current: TitlePage }
            && container.Resolve<GameModelBase>() is GameModel { IsMapShown: true }, 900, "the title page");
        var navigator = container.Resolve<INavigator>()!;
        var model = (GameModel)container.Resolve<GameModelBase>()!;
        navigator.NavigateTo(Prefabs.GamePage, new LoadItem(ProgressType.Started), true, false);
        RunUntil(() => navigator.Current is GamePage && model.CurrentMap is Map2dBase && !navigator.Transition!.InTransition, 600, "the map");
        map = (Map2dBase)model.CurrentMap!;
        layer = container.Resolve<MessageLayer>()!;
        RunUntil(() => layer.baloon is { IsWaitingForClose: true }, 900, "the first balloon typed out");
        figure = map.GetComponentsInChildren<Character>().First(c => c.animator is not null);
        if (Doing == Activity.Walking) figure.animator!.SetBool("walk", true);
        for (int i = 0; i < 30; i++) runtime.RunFrame();
    }

    private void RunUntil(Func<bool> condition, int max, string what)
    {
        for (int i = 0; i < max && !condition(); i++) runtime.RunFrame();
        if (!condition()) throw new InvalidOperationException($"The benchmark did not reach {what}.");
    }

    // Typing: a fresh line for each iteration, which types through all of its frames.
    [IterationSetup]
    public void StartLine()
    {
        if (Doing != Activity.Typing) return;
        // The newer line ends the older one, as cancelled.
        map.ShowMessageAsync(new TableEntryReference(AssetManagerBase.StringTable, "Message01_003"), figure, false).Forget();
        RunUntil(() => layer.baloon is { IsTyping: true, VisibleCharacters: > 0 }, 30, "a typing balloon");
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        runtime.Dispose();
        backend.Dispose();
        startup.Dispose();
        data.Delete(recursive: true);
    }

    [Benchmark]
    public void Frame()
    {
        // Walking: the figure steps along and back a little every frame, its walk cycle running.
        if (Doing == Activity.Walking)
            figure.Transform.LocalPosition += new Vector3((frame++ / 30 % 2 == 0 ? 1 : -1) * 0.03f, 0, 0);
        runtime.RunFrame();
        glFinish();
    }
}
