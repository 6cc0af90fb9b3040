using MemoryPack;

namespace Quillmoor.Mobile.Tests.Support;

/// <summary>An encrypted record whose serialised form is exactly two cipher blocks (32 bytes).</summary>
[MemoryPackable]
public partial class WideSlotRecord : ICryptPersistentData
{
    public int Id { get; set; }

    [TimestampFormatter]
    public DateTimeOffset Timestamp { get; set; }

    public int Progress { get; set; }

    public int[]? Items { get; set; } = [];

    public bool Seen { get; set; }

    public bool? Choice { get; set; }
}
