using MemoryPack;

namespace Quillmoor.Mobile.Tests.Support;

/// <summary>A plain record with one member of every kind the game's records use.</summary>
[MemoryPackable]
public partial class ProfileRecord : IPersistentData
{
    public string? Name { get; set; }

    public bool? Consent { get; set; }

    public bool Muted { get; set; }

    public int Volume { get; set; } = 8;

    public int[]? Scores { get; set; }

    [TimestampFormatter]
    public DateTimeOffset SavedAt { get; set; }
}
