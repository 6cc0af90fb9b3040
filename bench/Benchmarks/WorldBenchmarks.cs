/*
 * Measures one step of a headless host over a populated 3D scene. Setup builds the scene in code,
 * adds each object once its components are configured, then steps the host so that measuring
 * begins with the particle effect filled and the figures walking. The benchmark advances that same
 * host, which cleanup disposes. Nothing is rebuilt between calls, so every measured frame carries
 * on from the state the last one left.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Quillmoor.Engine;

namespace Quillmoor.Benchmarks;

/// <summary>
/// One frame of a 3D map: a floor, 30 props, 10 walking figures with animators, a 500-particle effect,
/// a light and a map camera; covers animating, simulating, culling and sorting (no drawing).
/// </summary>
[MemoryDiagnoser]
public class WorldBenchmarks
{
    private HeadlessHost host = null!;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost();
        var scene = host.Runtime.Scenes.ActiveScene;

        var camGo = new GameObject("map3d") { Tag = "Map" };
        camGo.Transform.LocalPosition = new Vector3(0, 5, -21.75f);
        camGo.Transform.LocalEulerAngles = new Vector3(12, 0, 0);
        var cam = camGo.AddComponent<Camera>();
        cam.Orthographic = false;
        cam.FieldOfView = 40;
        scene.Add(camGo);

        var sun = new GameObject("sun");
        sun.Transform.LocalEulerAngles = new Vector3(50, -30, 0);
        sun.AddComponent<DirectionalLight>();
        scene.Add(sun);

        var floor = new GameObject("floor");
        floor.Transform.LocalScale = new Vector3(30, 1, 30);
        floor.AddComponent<MeshRenderer>().Shape = PrimitiveShape.Plane;
        scene.Add(floor);

        var wood = new Material("wood", lit: true) { Color = new Color(0.6f, 0.45f, 0.3f) };
        for (int i = 0; i < 30; i++)
        {
            var prop = new GameObject($"prop{i}");
            // Six columns 4 apart from x = -10 to 10, and five rows from z = -4 to 12: prop 8 is
            // column 2 of row 1, so it stands at x = -2, z = 0.
            prop.Transform.LocalPosition = new Vector3(-10 + (i % 6) * 4, 0.5f, -4 + (i / 6) * 4);
            var mr = prop.AddComponent<MeshRenderer>();
            mr.Shape = i % 3 == 0 ? PrimitiveShape.Cylinder : PrimitiveShape.Box;
            mr.SharedMaterial = wood;
            scene.Add(prop);
        }

        var texture = new TextureSource("figure.svg", 256, 256);
        // Four cells 64 wide lie side by side at x = 0, 64, 128 and 192, which uses the full 256
        // width of the texture.
        var frames = Enumerable.Range(0, 4).Select(i => new Sprite($"walk{i}", texture, new Rect(i * 64, 0, 64, 128), new Vector2(0.5f, 0))).ToArray();
        var controller = new AnimatorController("figure") { SpeedParameter = "Multiplier" };
        controller.AddFloat("x").AddFloat("y", -1).AddFloat("Multiplier", 1).AddBool("walk");
        var idle = controller.AddState("idle", new AnimationClip("idle") { Frames = frames[..1], Loop = true });
        var walk = controller.AddState("walk");
        foreach (var (x, y) in new[] { (0, -1), (0, 1), (-1, 0), (1, 0) })
            walk.AddFacing(x, y, new AnimationClip($"walk{x}{y}") { Frames = frames, FrameRate = 8, Loop = true });
        // The walk flag alone decides both transitions. The figures below set it and nothing
        // clears it, so they keep animating through the measured frames.
        idle.AddTransition(walk).If("walk");
        walk.AddTransition(idle).IfNot("walk");

        for (int i = 0; i < 10; i++)
        {
            var figure = new GameObject($"figure{i}");
            figure.Transform.LocalPosition = new Vector3(-9 + i * 2, 0, 0);
            var sr = figure.AddComponent<SpriteRenderer>();
            sr.Billboard = BillboardMode.Upright;
            sr.Sprite = frames[0];
            var animator = figure.AddComponent<Animator>();
            animator.Controller = controller;
            animator.SetBool("walk", true);
            // Neighbouring figures get x = 1 and x = -1, while y keeps its default of -1, so the
            // crowd is split between two directions.
            animator.SetFloat("x", i % 2 == 0 ? 1 : -1);
            scene.Add(figure);
        }

        var snow = new GameObject("snow");
        snow.Transform.LocalPosition = new Vector3(0, 8, 0);
        var effect = snow.AddComponent<VisualEffect>();
        // Ten particles per 0.02 s is nominally 500 a second, and a 4 s lifetime would let 2000
        // gather, so it is MaxParticles that limits the count. A lower rate or shorter lifetime
        // could leave the effect below its cap and make the frame cheaper.
        effect.Asset = new VisualEffectAsset
        {
            Shape = ParticleShape.Dot,
            MaxParticles = 500,
            Delay = 0.02f,
            SpawnCount = 10,
            Lifetime = 4f,
            StartVelocity = new Vector3(0, -2, 0),
            SwingWidth = 0.5f,
            EmitterSize = new Vector3(20, 0, 12),
        };
        scene.Add(snow);

        // Fill the effect to its cap before measuring.
        host.Step(90);
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark]
    public void Frame() => host.Step();
}
