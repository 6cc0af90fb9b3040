using MemoryPack;

namespace Quillmoor.Mobile.Tests.Support;

/// <summary>A settings record built on the framework's base the way a game builds its own.</summary>
[MemoryPackable]
public partial class SpeedSettings : SettingsBase
{
    public SpeedSettings()
    {
    }

    [MemoryPackConstructor]
    public SpeedSettings(string? language, bool? isPersonalizable, bool isRated, bool muteBGM, int bgmVolume, bool muteSE, int seVolume, int messageSpeed)
        : base(language, isPersonalizable, isRated, muteBGM, bgmVolume, muteSE, seVolume)
    {
        MessageSpeed = messageSpeed;
    }

    public int MessageSpeed { get; set; } = 100;
}
