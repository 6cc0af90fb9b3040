using MemoryPack;
using Quillmoor.Mobile;

namespace Quillmoor.Benchmarks;

/// <summary>A save-slot-sized encrypted record (45 bytes with four items).</summary>
[MemoryPackable]
public partial class BenchSlotRecord : ICryptPersistentData
{
    public int Id { get; set; }

    [TimestampFormatter]
    public DateTimeOffset Timestamp { get; set; }

    public int Progress { get; set; }

    public int[]? Items { get; set; } = [];
}
