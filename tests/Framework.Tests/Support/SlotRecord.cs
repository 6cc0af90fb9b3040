using MemoryPack;

namespace Quillmoor.Mobile.Tests.Support;

/// <summary>An encrypted record shaped like a save slot: 29 bytes with an empty list, 4 more per entry.</summary>
[MemoryPackable]
public partial class SlotRecord : ICryptPersistentData
{
    public int Id { get; set; }

    [TimestampFormatter]
    public DateTimeOffset Timestamp { get; set; }

    public int Progress { get; set; }

    public int[]? Items { get; set; } = [];
}
