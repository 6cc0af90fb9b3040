using MemoryPack;
using Quillmoor.Content.Scenes;
using Quillmoor.Game.Common.Views;
using Quillmoor.Game.Models;
using Quillmoor.Mobile;

namespace Quillmoor.Desktop;

/// <summary>
/// The start-up work that needs no window, done on a worker while the window opens: the two
/// configuration files read and checked, and the records' serialisers set up (their first use
/// costs some 50 ms, which the loop's first frame would otherwise wait for). Nothing is read from
/// or written to the player's records here.
/// </summary>
public sealed class StartupPreparation
{
    private readonly Task<(ProjectSettings Project, CryptSettings Crypt)> configs;

    private StartupPreparation(Task<(ProjectSettings, CryptSettings)> configs) => this.configs = configs;

    public static StartupPreparation Start() => new(Task.Run(Prepare));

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
