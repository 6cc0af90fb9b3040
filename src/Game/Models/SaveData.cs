using System.Globalization;
using MemoryPack;
using Quillmoor.Game.Common.Models;
using Quillmoor.Mobile;

namespace Quillmoor.Game.Models;

/// <summary>
/// The save slot: slot id, time of the last save, the highest progress reached and the ids of the
/// items carried at that save. Kept encrypted in "save{0}.dat" of the data directory.
/// </summary>
[MemoryPackable]
public partial class SaveData : SaveDataBase
{
    public const string FileNamePattern = "save{0}.dat";

    private static SaveData? instance;

    /// <summary>An empty slot: id 0, progress None, an empty item list.</summary>
    public SaveData()
    {
    }

    /// <summary>Sets every member; <paramref name="items"/> is kept as given, null included.</summary>
    [MemoryPackConstructor]
    public SaveData(int id, DateTimeOffset timestamp, ProgressType progress, int[]? items)
        : base(id, timestamp)
    {
        Progress = progress;
        Items = items;
    }

    /// <summary>An empty slot that also fixes the path pattern of the slot files.</summary>
    public SaveData(string filePath)
    {
        FilePath = filePath;
    }

    public ProgressType Progress { get; set; }

    /// <summary>Ids of the items carried at the last progress save; written, never read back by the game.</summary>
    public int[]? Items { get; set; } = [];

    /// <summary>Path pattern of the slot files ({0} is the slot id); set by the first use of <see cref="Instance"/>.</summary>
    [MemoryPackIgnore]
    public static string? FilePath { get; private set; }

    /// <summary>The record that names the slot files; it holds no player data.</summary>
    [MemoryPackIgnore]
    public static SaveData Instance => instance ??= new SaveData(Path.Combine(NativeService.DataPath, FileNamePattern));

    /// <summary>Where "now" comes from when a save stamps the record.</summary>
    internal static TimeProvider Clock { get; set; } = TimeProvider.System;

    /// <summary>The full path of slot <paramref name="id"/> (slot 1 is save1.dat).</summary>
    public static string PathOf(int id)
    {
        _ = Instance;
        return string.Format(CultureInfo.InvariantCulture, FilePath!, id);
    }

    /// <summary>The slot file: an empty record when there is none, null when it cannot be read; content that does not decode fails.</summary>
    public static Task<SaveData?> LoadAsync(int id) => ICryptPersistentDataExtentions.LoadAsync(Instance, PathOf(id));

    /// <summary>Stamps the record with the local time and writes it to its slot's file; false when the file system refused.</summary>
    public Task<bool> SaveAsync()
    {
        Timestamp = Clock.GetLocalNow();
        return ICryptPersistentDataExtentions.SaveAsync(this, PathOf(Id));
    }

    /// <summary>Raises the stored progress to <paramref name="value"/> and saves; false without saving when it is already that.</summary>
    public Task<bool> ChangeProgress(ProgressType value)
    {
        if (value == Progress) return Task.FromResult(false);
        Progress = value;
        return SaveAsync();
    }

    /// <summary>Forgets the kept record and its path, so a test can point the data directory elsewhere.</summary>
    internal static void ResetForTests()
    {
        instance = null;
        FilePath = null;
    }
}
