using System.Numerics;
using System.Runtime.InteropServices;
using BenchmarkDotNet.Attributes;
using Quillmoor.Engine;
using Quillmoor.Game.Views.Maps;
using Quillmoor.Mobile;
using Exit = Quillmoor.Content.Maps.Map24;

namespace Quillmoor.Benchmarks;

/// <summary>
/// A whole frame of the back gate in a real 540 x 960 window at its busiest: the set, the eight guards
/// landed and walking, Ohme glowing in her ring, the camera following her. Each frame waits for the
/// renderer (glFinish), so a software rasteriser's work is inside the figure; 33 ms is the budget of
/// 30 frames a second.
/// </summary>
public class ExitFrameBenchmarks
{
    [DllImport("libGL.so.1")]
    private static extern void glFinish();

    private BenchWindow window = null!;

    [GlobalSetup]
    public void Setup()
    {
        window = new BenchWindow();
        var scene = window.Runtime.Scenes.ActiveScene;
        var layout = ScreenLayout.Compute(540, 960, new Rect(0, 0, 540, 960), Content.Scenes.MainScene.ReferenceResolution);
        var go = new GameObject("Map3dCamera") { Tag = "Map" };
        var camera = go.AddComponent<Camera>();
        camera.Orthographic = false;
        camera.FieldOfView = 40f;
        camera.BackgroundColor = new Color(0.1f, 0.12f, 0.2f);
        go.Transform.Rotation = EulerAngles.ToQuaternion(new Vector3(Content.Scenes.MainScene.Map3dPitch, 0, 0));
        go.Transform.Position = layout.Camera3dPosition;
        scene.Add(go);

        var root = Exit.Build();
        var map = root.GetComponent<Map24>()!;
        map.MapCamera = camera;
        scene.Add(root);
        window.Runtime.RunFrame();
        foreach (var chaser in map.chasers)
        {
            chaser.Landing();
            chaser.Animator!.SetBool("walk", true);
        }
        map.ring.SetActive(true);
        map.GlowMaterial!.SetFloat(Map24.EmissionIntensity, 1f);
        // Rasterise every picture before measuring.
        for (int i = 0; i < 30; i++) window.Runtime.RunFrame();
    }

    [GlobalCleanup]
    public void Cleanup() => window.Dispose();

    [Benchmark]
    public void Frame()
    {
        window.Runtime.RunFrame();
        glFinish();
    }
}
