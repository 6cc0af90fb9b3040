using MemoryPack;
using Quillmoor.Mobile;

namespace Quillmoor.Game.Common.Models;

/// <summary>The slot part of a save record: its id (0 for an empty slot) and the time of its last save.</summary>
public abstract class SaveDataBase : ICryptPersistentData
{
    protected SaveDataBase()
    {
    }

    protected SaveDataBase(int id, DateTimeOffset timestamp)
    {
        Id = id;
        Timestamp = timestamp;
    }

    /// <summary>The slot id; 0 means an empty slot.</summary>
    public int Id { get; set; }

    /// <summary>Local time of the last save, with the offset it was taken at.</summary>
    [TimestampFormatter]
    public DateTimeOffset Timestamp { get; set; }

    [MemoryPackIgnore]
    public bool IsEmpty => Id == 0;
}
