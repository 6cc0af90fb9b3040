using System.Numerics;
using System.Runtime.InteropServices;
using BenchmarkDotNet.Attributes;
using Quillmoor.Content;
using Quillmoor.Engine;
using Quillmoor.Game.Views.Maps;

namespace Quillmoor.Benchmarks;

/// <summary>
/// One frame of the road north at its busiest: the landscape scrolling, the clouds drifting and the
/// rain at its full rate, or the blizzard over the winter scenery. Headless it is the engine's work
/// and what a frame allocates; in a real 540 x 960 window (run under xvfb-run) the drawing as well,
/// each frame waiting for the renderer to finish (glFinish), so a software rasteriser is inside it.
/// A frame must stay under 33 ms to hold 30 frames a second.
/// </summary>
[MemoryDiagnoser]
[InvocationCount(300)]
public class RoadFrameBenchmarks
{
    [DllImport("libGL.so.1")]
    private static extern void glFinish();

    private HeadlessHost? host;
    private BenchWindow? window;
    private EngineRuntime runtime = null!;

    [Params("rain", "blizzard")]
    public string Weather { get; set; } = "rain";

    /// <summary>Drawn in a real window, or the engine's work alone.</summary>
    [Params(false, true)]
    public bool Drawn { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        if (Drawn)
        {
            window = new BenchWindow();
            runtime = window.Runtime;
        }
        else
        {
            host = new HeadlessHost();
            runtime = host.Runtime;
        }
        runtime.TargetFrameRate = 30;
        ContentCatalog.Configure(runtime);

        // The 3D map camera as the main view frames a 540 x 960 window.
        var camera = new GameObject("Map3dCamera").AddComponent<Camera>();
        camera.Tag = "MainCamera";
        camera.FieldOfView = 40f;
        camera.Transform.Position = new Vector3(0, 6.2525f, -24.94f);
        camera.Transform.LocalRotation = EulerAngles.ToQuaternion(new Vector3(14, 0, 0));
        runtime.Scenes.ActiveScene.Add(camera.GameObject);
        var root = Content.Maps.Map15.Build();
        runtime.Scenes.ActiveScene.Add(root);
        var map = root.GetComponent<Map15>()!;
        for (int i = 0; i < 10; i++) runtime.RunFrame();

        if (Weather == "rain")
        {
            map.rainEffect.Enabled = true;
            map.rainEffect.SetFloat(VisualEffect.DelayName, 0.08f);
        }
        else
        {
            map.winterMaterial.SetFloat(Map15.TransparencyName, 1f);
            foreach (var o in map.autmuns) o.SetActive(false);
            foreach (var o in map.winters) o.SetActive(true);
            map.snowEffect.Enabled = true;
            map.snowEffect.SetFloat(VisualEffect.DelayName, 0.05f);
            map.snowEffect.SetFloat(VisualEffect.ForceName, -8f);
            map.snowEffect.SetFloat(VisualEffect.SwingWidthName, 0f);
        }
        // Until the weather is at its steady state.
        for (int i = 0; i < 240; i++) runtime.RunFrame();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        window?.Dispose();
        host?.Dispose();
    }

    [Benchmark]
    public void Frame()
    {
        runtime.RunFrame();
        if (Drawn) glFinish();
    }
}
