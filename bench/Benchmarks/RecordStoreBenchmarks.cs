/*
 * Times a save and a load of a plain settings record and an encrypted slot record, each on its own
 * file in one temporary folder. Setup configures the crypt settings and writes both files, the
 * benchmarks then overwrite or read them, and cleanup removes the folder. Each call blocks until
 * its task ends, so the figure covers the whole operation.
 */
using BenchmarkDotNet.Attributes;
using Quillmoor.Mobile;

namespace Quillmoor.Benchmarks;

/// <summary>Save (temporary file, flush to disk, rename) and load of both record stores.</summary>
[MemoryDiagnoser]
public class RecordStoreBenchmarks
{
    private string directory = null!;
    private string settingsPath = null!;
    private string slotPath = null!;
    private readonly BenchSettingsRecord settings = new() { Language = "ja", IsPersonalizable = true };
    private readonly BenchSlotRecord slot = new()
    {
        Id = 1,
        Timestamp = new DateTimeOffset(2024, 5, 1, 12, 0, 0, TimeSpan.FromHours(9)),
        Progress = 12,
        Items = [1, 2, 3, 4],
    };

    [GlobalSetup]
    public void Setup()
    {
        // The new GUID gives each setup its own folder, so the recursive delete in cleanup takes
        // only this run's files.
        directory = Path.Combine(Path.GetTempPath(), "quillmoor-bench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(directory);
        settingsPath = Path.Combine(directory, "settings.dat");
        slotPath = Path.Combine(directory, "save1.dat");
        ICryptPersistentDataExtentions.Configure(new CryptSettings("bench-key-16char", "bench-iv-16chars"));
        // The load benchmarks save nothing themselves, so both files have to exist before
        // measuring starts.
        settings.SaveAsync(settingsPath).GetAwaiter().GetResult();
        slot.SaveAsync(slotPath).GetAwaiter().GetResult();
    }

    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(directory, recursive: true);

    [Benchmark]
    public bool SavePlain() => settings.SaveAsync(settingsPath).GetAwaiter().GetResult();

    [Benchmark]
    public BenchSettingsRecord? LoadPlain() => settings.LoadAsync(settingsPath).GetAwaiter().GetResult();

    [Benchmark]
    public bool SaveEncrypted() => slot.SaveAsync(slotPath).GetAwaiter().GetResult();

    [Benchmark]
    public BenchSlotRecord? LoadEncrypted() => slot.LoadAsync(slotPath).GetAwaiter().GetResult();
}
