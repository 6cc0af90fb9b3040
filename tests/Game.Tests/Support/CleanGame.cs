using Quillmoor.Game.Models;
using Quillmoor.Mobile;
using Quillmoor.TestKit;

namespace Quillmoor.Game.Tests.Support;

/// <summary>
/// Base of tests that touch process-wide state: the container, the accessor caches, the record
/// paths, the save clock and the cipher start empty, and the data directory is a fresh folder.
/// </summary>
public abstract class CleanGame : IDisposable
{
    /// <summary>A key and IV of the test's own, not the build's.</summary>
    public static readonly CryptSettings TestCrypt = new("test-key-16chars", "test-iv-16-chars");

    protected CleanGame()
    {
        Reset();
        NativeService.SetDataPath(Data.Path);
        ICryptPersistentDataExtentions.Configure(TestCrypt);
    }

    protected TempDirectory Data { get; } = new();

    protected string SettingsFile => Data.File("settings.dat");

    protected string SaveFile => Data.File("save1.dat");

    public virtual void Dispose()
    {
        Reset();
        Data.Dispose();
    }

    private static void Reset()
    {
        DependencyContainer.ResetForTests();
        CommonViewBaseExtentions.ResetForTests();
        CommonViewExtentions.ResetForTests();
        Settings.ResetForTests();
        SaveData.ResetForTests();
        SaveData.Clock = TimeProvider.System;
        NativeService.ResetDataPathForTests();
        ICryptPersistentDataExtentions.ResetForTests();
    }
}
