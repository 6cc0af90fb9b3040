/*
 * Adds a message speed to the shared settings base, as a record for serialization.
 */
using MemoryPack;
using Quillmoor.Mobile;

namespace Quillmoor.Benchmarks;

/// <summary>A settings-sized plain record.</summary>
[MemoryPackable]
public partial class BenchSettingsRecord : SettingsBase
{
    public BenchSettingsRecord()
    {
    }

    /// <summary>
    /// MemoryPack creates the record through this constructor and matches parameters to members by
    /// name, so rename both together.
    /// </summary>
    [MemoryPackConstructor]
    public BenchSettingsRecord(string? language, bool? isPersonalizable, bool isRated, bool muteBGM, int bgmVolume, bool muteSE, int seVolume, int messageSpeed)
        : base(language, isPersonalizable, isRated, muteBGM, bgmVolume, muteSE, seVolume)
    {
        MessageSpeed = messageSpeed;
    }

    public int MessageSpeed { get; set; } = 100;
}
