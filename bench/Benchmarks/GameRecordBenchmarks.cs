/*
 * Measures MemoryPack on the settings and the save data in memory, in both directions. Setup
 * encodes each record once, and the decode benchmarks read those bytes, so their figures hold no
 * encoding. Every benchmark returns its result, which keeps the work from being optimised away.
 */
using BenchmarkDotNet.Attributes;
using MemoryPack;
using Quillmoor.Game.Models;

namespace Quillmoor.Benchmarks;

/// <summary>Encoding and decoding the game's two records (no file involved).</summary>
[MemoryDiagnoser]
public class GameRecordBenchmarks
{
    private readonly Settings settings = new() { Language = "ja", IsPersonalizable = true };
    /// <summary>
    /// A fixed time and a single item keep the encoded content the same between runs.
    /// </summary>
    private readonly SaveData save = new(1, new DateTimeOffset(2024, 5, 1, 12, 0, 0, TimeSpan.FromHours(9)), ProgressType.Exit, [6]);
    private byte[] settingsBytes = null!;
    private byte[] saveBytes = null!;

    [GlobalSetup]
    public void Setup()
    {
        settingsBytes = MemoryPackSerializer.Serialize(settings);
        saveBytes = MemoryPackSerializer.Serialize(save);
    }

    [Benchmark]
    public byte[] EncodeSettings() => MemoryPackSerializer.Serialize(settings);

    [Benchmark]
    public Settings? DecodeSettings() => MemoryPackSerializer.Deserialize<Settings>(settingsBytes);

    [Benchmark]
    public byte[] EncodeSave() => MemoryPackSerializer.Serialize(save);

    [Benchmark]
    public SaveData? DecodeSave() => MemoryPackSerializer.Deserialize<SaveData>(saveBytes);
}
