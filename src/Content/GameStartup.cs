using Quillmoor.Content.Scenes;
using Quillmoor.Engine;
using Quillmoor.Game.Common.Views;
using Quillmoor.Mobile;

namespace Quillmoor.Content;

/// <summary>
/// The one way the game comes up, for the program and for every test and benchmark that starts it:
/// the content configured, what the backend adds, the game's services, its scenes, then the first
/// scene loaded. From there start-up runs in the frames. Disposing it lets go of what the backend added.
/// </summary>
public sealed class GameStartup : IDisposable
{
    private readonly IDisposable? added;

    private GameStartup(AssetCatalog catalog, IDisposable? added)
    {
        Catalog = catalog;
        this.added = added;
    }

    /// <summary>The catalogue the content was registered with.</summary>
    public AssetCatalog Catalog { get; }

    public static GameStartup Start(EngineRuntime runtime, GameStartOptions? options = null)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        options ??= new GameStartOptions();
        var project = options.Project ?? GameScenes.LoadProjectSettings();
        var crypt = options.Crypt ?? Bootstrap.LoadCryptSettings();

        var catalog = ContentCatalog.Configure(runtime, options.RenderOnWorker, options.AudioCache);
        var added = options.ContentReady?.Invoke(runtime);
        try
        {
            Bootstrap.Initialize(runtime, crypt);
            options.ServicesReady?.Invoke();
            GameScenes.Register(runtime, project);
            options.BeforeFirstScene?.Invoke();
            runtime.Scenes.LoadScene(BootstrapBase.SceneName);
        }
        catch
        {
            added?.Dispose();
            throw;
        }
        return new GameStartup(catalog, added);
    }

    public void Dispose() => added?.Dispose();
}
