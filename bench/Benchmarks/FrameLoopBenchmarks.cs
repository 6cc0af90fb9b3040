/*
 * Times one headless engine step over 300 objects, each with a script that moves it along X by the
 * frame's delta time. Setup fills the active scene.
 */
using BenchmarkDotNet.Attributes;
using Quillmoor.Engine;

namespace Quillmoor.Benchmarks;

/// <summary>Cost of an empty-ish frame with a few hundred scripted components.</summary>
[MemoryDiagnoser]
public class FrameLoopBenchmarks
{
    private HeadlessHost host = null!;

    private sealed class Spinner : ScriptBehaviour
    {
        public override void Update() => Transform.LocalPosition += System.Numerics.Vector3.UnitX * Time.DeltaTime;
    }

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost();
        for (int i = 0; i < 300; i++)
        {
            var go = new GameObject($"n{i}");
            go.AddComponent<Spinner>();
            host.Runtime.Scenes.ActiveScene.Add(go);
        }
        // Steps once before measuring, so first-frame work for the new objects stays out of the
        // figure.
        host.Step();
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark]
    public void Frame() => host.Step();
}
