using MemoryPack;
using Quillmoor.Mobile;

namespace Quillmoor.Game.Models;

/// <summary>
/// The player's settings, kept in the plain file "settings.dat" of the data directory: the
/// framework's members first, then the message speed.
/// </summary>
[MemoryPackable]
public partial class Settings : SettingsBase
{
    public const string FileName = "settings.dat";

    public const int DefaultMessageSpeed = 100;

    private static Settings? instance;

    /// <summary>A record with the defaults: volumes 8, speed 100, no language, no consent answer.</summary>
    public Settings()
    {
    }

    [MemoryPackConstructor]
    public Settings(string? language, bool? isPersonalizable, bool isRated, bool muteBGM, int bgmVolume, bool muteSE, int seVolume, int messageSpeed)
        : base(language, isPersonalizable, isRated, muteBGM, bgmVolume, muteSE, seVolume)
    {
        MessageSpeed = messageSpeed;
    }

    /// <summary>A record with the defaults that also fixes the settings file's path.</summary>
    public Settings(string filePath)
    {
        FilePath = filePath;
    }

    /// <summary>Milliseconds per typed character of balloons and captions.</summary>
    public int MessageSpeed { get; set; } = DefaultMessageSpeed;

    /// <summary>Full path of the settings file; set by the first use of <see cref="Instance"/>.</summary>
    [MemoryPackIgnore]
    public static string? FilePath { get; private set; }

    /// <summary>The record that names the settings file; it holds no player data.</summary>
    [MemoryPackIgnore]
    public static Settings Instance => instance ??= new Settings(Path.Combine(NativeService.DataPath, FileName));

    /// <summary>The settings file: a record with the defaults when there is none, null when it cannot be read; content that does not decode fails.</summary>
    public static Task<Settings?> LoadAsync() => IPersistentDataExtentions.LoadAsync(Instance, FilePath!);

    /// <summary>Writes the record to the settings file; false when the file system refused.</summary>
    public Task<bool> SaveAsync()
    {
        _ = Instance;
        return IPersistentDataExtentions.SaveAsync(this, FilePath!);
    }

    /// <summary>Forgets the kept record and its path, so a test can point the data directory elsewhere.</summary>
    internal static void ResetForTests()
    {
        instance = null;
        FilePath = null;
    }
}
