using MemoryPack;
using Quillmoor.Content.Scenes;
using Quillmoor.Content.Story;
using Quillmoor.Game.Common.Views;
using Quillmoor.Game.Models;
using Quillmoor.Mobile;

namespace Quillmoor.Desktop;

/// <summary>
/// The start-up work that needs no window, done on workers while the window opens: the two
/// configuration files read and checked, the records' serialisers set up (their first use costs
/// some 50 ms, which the loop's first frame would otherwise wait for) and the cast's animator
/// controllers read. Nothing is read from or written to the player's records here.
/// </summary>
public sealed class StartupPreparation
{
    private readonly Task<(ProjectSettings Project, CryptSettings Crypt)> configs;

    private StartupPreparation(Task<(ProjectSettings, CryptSettings)> configs) => this.configs = configs;

    public static StartupPreparation Start()
    {
        // Nobody waits for the cast's controllers: a map that needs one first reads it itself.
        Task.Run(CastFigures.ReadAll);
        return new(Task.Run(Prepare));
    }

    /// <summary>The project settings and the save cipher's settings; a bad file throws its own error here.</summary>
    public (ProjectSettings Project, CryptSettings Crypt) Configs => configs.GetAwaiter().GetResult();

    private static (ProjectSettings, CryptSettings) Prepare()
    {
        var project = GameScenes.LoadProjectSettings();
        var crypt = Bootstrap.LoadCryptSettings();
        WarmRecord(new Settings());
        WarmRecord(new SaveData());
        return (project, crypt);
    }

    // A record of defaults through the serialiser and back, in memory only.
    private static void WarmRecord<T>(T record) where T : class =>
        MemoryPackSerializer.Deserialize<T>(MemoryPackSerializer.Serialize(record));
}
