using BenchmarkDotNet.Attributes;
using Quillmoor.Engine;

namespace Quillmoor.Benchmarks;

/// <summary>
/// What the loop allocates every frame when nothing happens: the update dispatch (300 scripted
/// components with update and late update) and the window's input poll. Both read 0 B.
/// </summary>
[MemoryDiagnoser]
public class PerFrameAllocationBenchmarks
{
    private HeadlessHost host = null!;
    private BenchWindow window = null!;

    private sealed class Ticker : ScriptBehaviour
    {
        public float Seconds;
        public override void Update() => Seconds += Time.DeltaTime;
        public override void LateUpdate() => Seconds -= Time.DeltaTime * 0.5f;
    }

    [GlobalSetup(Target = nameof(UpdateDispatch))]
    public void SetupDispatch()
    {
        host = new HeadlessHost();
        for (int i = 0; i < 300; i++)
        {
            var go = new GameObject($"n{i}");
            go.AddComponent<Ticker>();
            host.Runtime.Scenes.ActiveScene.Add(go);
        }
        host.Step(2);
    }

    [GlobalCleanup(Target = nameof(UpdateDispatch))]
    public void CleanupDispatch() => host.Dispose();

    [GlobalSetup(Target = nameof(InputPoll))]
    public void SetupPoll()
    {
        window = new BenchWindow();
        window.Backend.PollInput();
    }

    [GlobalCleanup(Target = nameof(InputPoll))]
    public void CleanupPoll() => window.Dispose();

    /// <summary>A headless frame of 300 components: start, update, late update and the phases between.</summary>
    [Benchmark]
    public void UpdateDispatch() => host.Step();

    [Benchmark]
    public InputSnapshot InputPoll() => window.Backend.PollInput();
}
