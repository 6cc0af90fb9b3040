/*
 * Times a switch between two synthetic maps on a headless host, with a single idle frame as the
 * baseline. Setup registers Build2d and Build3d under the prefab paths of two progress values, so
 * an ordinary ChangeMap request on the model brings them up. Switch then steps the host until the
 * MapShowed subscription sets the shared flag. Setup leaves the 2D map on screen, and each
 * benchmark call asks for the other one.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Quillmoor.Content.Scenes;
using Quillmoor.Engine;
using Quillmoor.Game.Common.Services;
using Quillmoor.Game.Models;
using Quillmoor.Game.Views.Maps;
using Quillmoor.Mobile;
using R3;

namespace Quillmoor.Benchmarks;

/// <summary>
/// The main view's map switch between a 2D map (a backdrop and 120 sprites) and a 3D map (a floor
/// and 60 props), without a transition, on the real main scene: the frames from the request to
/// <c>MapShowed</c>, against one idle frame with a map on screen.
/// </summary>
[MemoryDiagnoser]
public class MapSwitchBenchmarks
{
    private HeadlessHost host = null!;
    private GameModel model = null!;
    private bool shown;
    /// <summary>
    /// Which map is on screen; it must match the last Switch, or a call would request the map
    /// already shown.
    /// </summary>
    private bool on2d;

    public class Bench2dMap : Map2dBase
    {
    }

    public class Bench3dMap : Map3dBase
    {
    }

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost();
        var container = DependencyContainer.Instance;
        container.Register(new ProjectSettings());
        (GameServices.ModelsOnly with { DataModel = () => null }).Register(container);
        model = (GameModel)container.Resolve<GameModelBase>()!;
        var catalog = AssetCatalog.Of(host.Runtime);
        // Started stands for the 2D map and Opening for the 3D one in the whole class.
        catalog.RegisterTemplate(ChangeMap.ToMapPrefab(ProgressType.Started).Path, Build2d);
        catalog.RegisterTemplate(ChangeMap.ToMapPrefab(ProgressType.Opening).Path, Build3d);
        host.Run(catalog.InitializeAsync());
        MainScene.Build(host.Runtime.Scenes.ActiveScene);
        // Subscribed before the first Switch, which waits on this flag.
        model.MapShowed.Subscribe(_ => shown = true);
        host.Step(2);
        Switch(ProgressType.Started);
        on2d = true;
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark(Description = "map switch 2D <-> 3D, no transition (all frames)")]
    public void SwitchBetween2dAnd3d()
    {
        Switch(on2d ? ProgressType.Opening : ProgressType.Started);
        on2d = !on2d;
    }

    [Benchmark(Baseline = true, Description = "one frame with a map on screen")]
    public void IdleFrame() => host.Step();

    private void Switch(ProgressType progress)
    {
        // Cleared before the request, so that the signal of an earlier switch can't end the wait.
        shown = false;
        model.ChangeMap(progress, false, false);
        host.RunUntil(() => shown, 100);
        // The old map goes at the end of a frame: count that one too.
        host.Step();
    }

    private static GameObject Build2d()
    {
        var root = new GameObject("Bench2d");
        root.AddComponent<Bench2dMap>();
        var texture = new TextureSource("bench/room.svg", 1080, 1920);
        root.AddComponent<SpriteRenderer>().Sprite = new Sprite("room", texture, pixelsPerUnit: 120);
        var prop = new TextureSource("bench/prop.svg", 64, 64);
        for (int i = 0; i < 120; i++)
        {
            var go = new GameObject($"prop{i}");
            go.Transform.SetParent(root.Transform, false);
            // Twelve columns by ten rows, through integer division: prop 119 is in column 11, row
            // 9, at (3.7, 5.6).
            go.Transform.LocalPosition = new Vector3(-4 + (i % 12) * 0.7f, -7 + (i / 12) * 1.4f, 0);
            go.AddComponent<SpriteRenderer>().Sprite = new Sprite($"prop{i}", prop, pixelsPerUnit: 60);
        }
        return root;
    }

    private static GameObject Build3d()
    {
        var root = new GameObject("Bench3d");
        root.AddComponent<Bench3dMap>();
        var floor = new GameObject("floor");
        floor.Transform.SetParent(root.Transform, false);
        floor.Transform.LocalScale = new Vector3(30, 1, 30);
        floor.AddComponent<MeshRenderer>().Shape = PrimitiveShape.Plane;
        for (int i = 0; i < 60; i++)
        {
            var go = new GameObject($"prop{i}");
            go.Transform.SetParent(root.Transform, false);
            // Ten columns by six rows, two units apart: prop 59 stands at x 8, z 6.
            go.Transform.LocalPosition = new Vector3(-10 + (i % 10) * 2, 0.5f, -4 + (i / 10) * 2);
            // Every third prop is a cylinder, which gives 20 cylinders and 40 boxes.
            go.AddComponent<MeshRenderer>().Shape = i % 3 == 0 ? PrimitiveShape.Cylinder : PrimitiveShape.Box;
        }
        return root;
    }
}
