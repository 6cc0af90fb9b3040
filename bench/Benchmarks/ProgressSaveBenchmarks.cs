using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Quillmoor.Game.Common.Models;
using Quillmoor.Game.Common.Services;
using Quillmoor.Game.Models;
using Quillmoor.Mobile;

namespace Quillmoor.Benchmarks;

/// <summary>
/// A progress save: what the hand-over costs the caller on the loop (encode, encrypt, queue), and
/// the whole save with its encrypted write and rename, off the loop.
/// </summary>
[MemoryDiagnoser]
[SimpleJob(RunStrategy.Monitoring, iterationCount: 50, invocationCount: 1)]
public class ProgressSaveBenchmarks
{
    private string directory = null!;
    private DataModel data = null!;
    private GameModel model = null!;

    [GlobalSetup]
    public void Setup()
    {
        directory = Path.Combine(Path.GetTempPath(), "quillmoor-bench-" + Guid.NewGuid().ToString("N"));
        NativeService.SetDataPath(directory);
        ICryptPersistentDataExtentions.Configure(new CryptSettings("bench-key-16char", "bench-iv-16chars"));
        data = new DataModel { SaveData = new SaveData(1, DateTimeOffset.Now, ProgressType.Started, []) };
        DependencyContainer.Instance.Register<DataModelBase>(data);
        DependencyContainer.Instance.Register<FirebaseServiceBase>(new FirebaseService());
        model = new GameModel();
        data.SaveData.SaveAsync().GetAwaiter().GetResult();
    }

    [IterationSetup]
    public void Lower() => data.SaveData.Progress = ProgressType.Started;

    // A read of the slot queues behind the write, so it ends once the save has reached the disk.
    [IterationCleanup]
    public void Finish() => SaveData.LoadAsync(DataModel.SlotId).GetAwaiter().GetResult();

    /// <summary>The caller's side of a hand-over with a save: returns before the file is touched.</summary>
    [Benchmark]
    public void HandOver() => model.ChangeMap(ProgressType.Opening, showTransition: false);

    /// <summary>The whole save: encode, encrypt, write a temporary file, flush and rename.</summary>
    [Benchmark]
    public void WholeSave() => model.SaveProgress(ProgressType.Opening).GetAwaiter().GetResult();

    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(directory, recursive: true);
}
