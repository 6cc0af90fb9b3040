using System.Numerics;
using BenchmarkDotNet.Attributes;
using Quillmoor.Content;
using Quillmoor.Content.Cast;
using Quillmoor.Content.Skin;
using Quillmoor.Content.Story;
using Quillmoor.Engine;
using Quillmoor.Engine.UI;
using Quillmoor.Engine.UI.Events;
using Quillmoor.Game.Common;
using Quillmoor.Game.Common.Models;
using Quillmoor.Game.Common.Services;
using Quillmoor.Game.Models;
using Quillmoor.Game.Views.Behaviors;
using Quillmoor.Game.Views.Characters;
using Quillmoor.Game.Views.Maps;
using Quillmoor.Mobile;

namespace Quillmoor.Benchmarks;

/// <summary>
/// One frame of a 2D map with five figures of the cast standing, a balloon typing at the fast pace
/// and two things waiting to be tapped with their hint icons up: the engine's work beyond drawing
/// (the headless backend draws nothing). Each iteration starts a fresh balloon outside the measured
/// frames, so what is measured is typing itself; the same scene without a balloon is the baseline.
/// </summary>
[MemoryDiagnoser]
[InvocationCount(600)]
public class StoryFrameBenchmarks
{
    private const string Key = "Bench_long";

    private HeadlessHost host = null!;
    private MessageLayer layer = null!;
    private BenchMap map = null!;
    private Ohme speaker = null!;
    private Task running = Task.CompletedTask;

    /// <summary>Whether a balloon types during the measured frames.</summary>
    [Params(false, true)]
    public bool Typing { get; set; }

    /// <summary>Whether the two hint icons are up (they bob: a move every frame, which needs no layout).</summary>
    [Params(false, true)]
    public bool Icons { get; set; }

    private ObservableEvent[] things = [];

    private sealed class BenchMap : Map2dBase
    {
        public static TableEntryReference Line(string key) => Entry(key);
    }

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost();
        var container = DependencyContainer.Instance;
        (GameServices.ModelsOnly with { DataModel = () => new DataModel { Settings = new Settings { MessageSpeed = 40 } } }).Register(container);
        ContentCatalog.Register(AssetCatalog.Of(host.Runtime));
        // Long enough to type through every measured frame of an iteration (600 frames, 20 s).
        var text = string.Concat(Enumerable.Repeat("やまのおくに ちいさな いえが ありました。", 40));
        LocalizationSettings.Of(host.Runtime).Source = new InMemoryTableSource().Add("ja", AssetManagerBase.StringTable,
            new Dictionary<string, string> { [Key] = text });

        var root = new GameObject("Main");
        var camera = new GameObject("Map2dCamera").AddComponent<Camera>();
        camera.Tag = "Map";
        camera.OrthographicSize = 8;
        camera.Transform.LocalPosition = new Vector3(0, 0, -10);
        camera.Transform.SetParent(root.Transform, false);
        var canvas = RectTransform.Create("UI", root.Transform);
        canvas.GameObject.AddComponent<Canvas>();
        canvas.GameObject.AddComponent<CanvasScaler>().ReferenceResolution = new Vector2(SkinSizes.ReferenceWidth, SkinSizes.ReferenceHeight);
        var layers = StoryLayers.Build(canvas, null, camera, null);
        layer = layers.Messages;
        host.Runtime.Scenes.ActiveScene.Add(root);

        var go = new GameObject("Map");
        map = go.AddComponent<BenchMap>();
        map.MapCamera = camera;
        speaker = CastFigures.Add<Ohme>(go.Transform, CastContent.Ohme, new Vector3(-2, -1, 0));
        CastFigures.Add<Okami>(go.Transform, CastContent.Okami, new Vector3(2, -1, 0));
        CastFigures.Add<Suzu>(go.Transform, CastContent.Suzu, new Vector3(0, -3, 0));
        CastFigures.Add<Kitten>(go.Transform, CastContent.Kitten, new Vector3(-1, -4, 0));
        CastFigures.Add<Kid>(go.Transform, CastContent.KidBoy, new Vector3(1, -4, 0));
        things = [Thing(go.Transform, "lantern", new Vector3(-3, 2, 0)), Thing(go.Transform, "porch", new Vector3(3, 2, 0))];
        host.Runtime.Scenes.ActiveScene.Add(go);
        host.Step(3);
        if (Icons) foreach (var thing in things) thing.AwaitClickAsync().Forget();
        host.Step();
    }

    private static ObservableEvent Thing(Transform map, string name, Vector3 at)
    {
        var go = new GameObject(name);
        go.Transform.LocalPosition = at;
        var thing = go.AddComponent<ObservableEvent>();
        thing.eventTriggers = [go.AddComponent<PointerClickTrigger>()];
        thing.balloon = go.AddComponent<Balloon>();
        thing.balloon.prefab = StoryMarks.HintIcon;
        go.Transform.SetParent(map, false);
        return thing;
    }

    [IterationSetup]
    public void StartBalloon()
    {
        var baloon = layer.baloon!;
        while (!running.IsCompleted)
        {
            baloon.OnTapped();
            host.Step();
        }
        if (!Typing) return;
        running = map.ShowMessageAsync(BenchMap.Line(Key), speaker, false);
        for (int i = 0; i < 10 && !baloon.IsTyping; i++) host.Step();
        if (!baloon.IsTyping) throw new InvalidOperationException("The balloon does not type.");
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark]
    public void Frame() => host.Step();
}
