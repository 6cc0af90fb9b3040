/*
 * Builds scenes from registered builders, tracks the loaded ones in load order and decides which
 * is active. LoadScene and Unload do the work; the async forms only queue them on the runtime's
 * wait scheduler. The kept scene stays outside the loaded list, so neither single-mode loads nor
 * unloads by name reach it, and only UnloadEverything destroys it.
 */
namespace Quillmoor.Engine;

/// <summary>
/// Scenes are registered by name with a builder. Async loads and unloads happen in the waits phase of
/// the next frame and complete there, right after the scene's objects woke (or were destroyed).
/// </summary>
public sealed class SceneManager
{
    public const string KeptSceneName = "DontDestroyOnLoad";

    private readonly Dictionary<string, Action<Scene>> builders = new(StringComparer.Ordinal);
    private readonly List<Scene> loaded = new();
    private readonly EngineRuntime runtime;
    private Scene? kept;
    private Scene? active;

    internal SceneManager(EngineRuntime runtime) => this.runtime = runtime;

    /// <summary>
    /// Registering a name again replaces its builder; scenes already loaded are unaffected.
    /// </summary>
    public void Register(string name, Action<Scene> build) => builders[name] = build;

    public bool IsRegistered(string name) => builders.ContainsKey(name);

    public IReadOnlyList<Scene> LoadedScenes => loaded.ToArray();

    /// <summary>The scene new root objects go to. Created on demand as an empty scene named "Untitled".</summary>
    public Scene ActiveScene
    {
        get
        {
            // An unloaded active scene is replaced by the earliest loaded one that remains.
            if (active is { IsLoaded: true }) return active;
            active = loaded.FirstOrDefault();
            if (active is null)
            {
                active = new Scene("Untitled");
                loaded.Add(active);
                active.Activate();
            }
            return active;
        }
    }

    public void SetActiveScene(Scene scene)
    {
        if (!scene.IsLoaded) throw new InvalidOperationException($"Scene '{scene.Name}' is not loaded.");
        active = scene;
    }

    /// <summary>
    /// Names can repeat after additive loads; the earliest loaded match wins, and the kept scene is
    /// not searched.
    /// </summary>
    public Scene? GetSceneByName(string name) => loaded.FirstOrDefault(s => s.Name == name);

    /// <summary>Loads now, inside this call.</summary>
    public Scene LoadScene(string name, LoadSceneMode mode = LoadSceneMode.Single)
    {
        if (!builders.TryGetValue(name, out var build))
            throw new InvalidOperationException($"No scene named '{name}' is registered.");
        if (mode == LoadSceneMode.Single)
        {
            foreach (var s in loaded.ToArray()) Unload(s);
        }
        var scene = new Scene(name);
        // The scene is not loaded yet, so its roots wake together in Activate, after the builder
        // has placed them.
        build(scene);
        loaded.Add(scene);
        // An additive load leaves a loaded active scene in place. Set before Activate, so waking
        // objects already see the right active scene.
        if (active is null || !active.IsLoaded || mode == LoadSceneMode.Single) active = scene;
        scene.Activate();
        return scene;
    }

    public Task<Scene> LoadSceneAsync(string name, LoadSceneMode mode = LoadSceneMode.Additive)
    {
        if (!builders.ContainsKey(name))
            return Task.FromException<Scene>(new InvalidOperationException($"No scene named '{name}' is registered."));
        var tcs = new TaskCompletionSource<Scene>();
        runtime.Waits.NextWaitsPhase(() =>
        {
            // A throwing builder fails this task instead of reaching the scheduler's error report.
            try { tcs.TrySetResult(LoadScene(name, mode)); }
            catch (Exception ex) { tcs.TrySetException(ex); }
        });
        return tcs.Task;
    }

    public Task UnloadSceneAsync(string name)
    {
        var tcs = new TaskCompletionSource();
        runtime.Waits.NextWaitsPhase(() =>
        {
            // Looked up when the queued action runs, so a load queued earlier in the same frame is
            // found.
            var scene = GetSceneByName(name);
            if (scene is null)
            {
                tcs.TrySetException(new InvalidOperationException($"Scene '{name}' is not loaded."));
                return;
            }
            Unload(scene);
            tcs.TrySetResult();
        });
        return tcs.Task;
    }

    /// <summary>Moves a root object into the scene that is never unloaded.</summary>
    public void DontDestroyOnLoad(GameObject go)
    {
        // Passing a child moves its whole hierarchy.
        var root = go.Transform.Root.GameObject;
        kept ??= CreateKeptScene();
        kept.Add(root);
    }

    private Scene CreateKeptScene()
    {
        var s = new Scene(KeptSceneName);
        s.Activate();
        return s;
    }

    /// <summary>
    /// Walks the list itself lazily, so callers must not load or unload scenes while enumerating.
    /// </summary>
    internal IEnumerable<Scene> AllLiveScenes()
    {
        foreach (var s in loaded) yield return s;
        if (kept is not null) yield return kept;
    }

    internal Scene? KeptScene => kept;

    private void Unload(Scene scene)
    {
        // Removed first, so code run by the destruction no longer finds the scene by name.
        loaded.Remove(scene);
        scene.DestroyAll();
        if (active == scene) active = null;
    }

    internal void UnloadEverything()
    {
        foreach (var s in loaded.ToArray()) Unload(s);
        kept?.DestroyAll();
        // Lets a later DontDestroyOnLoad create a fresh kept scene.
        kept = null;
    }
}
