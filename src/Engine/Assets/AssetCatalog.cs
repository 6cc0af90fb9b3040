using System.Runtime.CompilerServices;

namespace Quillmoor.Engine;

/// <summary>
/// The key-indexed catalogue of everything the game loads: templates, sprites and atlases, audio
/// clips, fonts, navigation data and any other kind content registers. One per runtime
/// (<see cref="Of"/>). Loads share one reference-counted resource per key; the resource is unloaded
/// (its registered unload, else <see cref="IDisposable.Dispose"/>) when its last handle is released.
/// A sprite of an atlas is addressed as the atlas key followed by the sprite name in brackets:
/// "Sprites/Items.spriteatlas[items_0]".
/// </summary>
public sealed class AssetCatalog : IAssetLocator
{
    /// <summary>File extensions that end keys in the content, by kind.</summary>
    public const string TemplateExtension = ".prefab";
    public const string AtlasExtension = ".spriteatlas";
    public const string ControllerExtension = ".controller";

    private static readonly ConditionalWeakTable<EngineRuntime, AssetCatalog> PerRuntime = new();

    private readonly Dictionary<string, AssetRegistration> registrations = new(StringComparer.Ordinal);
    private readonly Dictionary<string, LoadedAsset> loaded = new(StringComparer.Ordinal);

    /// <summary>The catalogue of a runtime, made on first use.</summary>
    public static AssetCatalog Of(EngineRuntime runtime) => PerRuntime.GetValue(runtime, static _ => new AssetCatalog());

    /// <summary>The catalogue of the current thread's runtime.</summary>
    public static AssetCatalog Current => Of(EngineRuntime.Require());

    public bool IsInitialized { get; private set; }

    public IReadOnlyCollection<string> Keys => registrations.Keys;

    /// <summary>Keys whose resource is loaded (or loading) now.</summary>
    public IReadOnlyCollection<string> LoadedKeys => loaded.Keys;

    public void Register<T>(string key, Func<CancellationToken, Task<T>> load, Action<T>? unload = null) where T : class
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(key);
        ArgumentNullException.ThrowIfNull(load);
        if (registrations.ContainsKey(key))
            throw new ArgumentException($"Asset key '{key}' is registered twice.", nameof(key));
        registrations[key] = new AssetRegistration(key, typeof(T),
            async ct => await load(ct).ConfigureAwait(true) ?? throw new InvalidOperationException($"The loader of '{key}' returned nothing."),
            unload is null ? null : o => unload((T)o));
    }

    /// <summary>Registers a loader that runs synchronously on the loop.</summary>
    public void Register<T>(string key, Func<T> load, Action<T>? unload = null) where T : class =>
        Register(key, _ => Task.FromResult(load()), unload);

    /// <summary>Starts the catalogue; the answer locates keys. The desktop build has one local catalogue.</summary>
    public Task<IAssetLocator> InitializeAsync()
    {
        IsInitialized = true;
        return Task.FromResult<IAssetLocator>(this);
    }

    /// <summary>The ids of catalogues with updates: none, the desktop build downloads nothing.</summary>
    public Task<IReadOnlyList<string>> CheckForCatalogUpdates() => Task.FromResult<IReadOnlyList<string>>(Array.Empty<string>());

    /// <summary>Updates the given catalogues (all with updates when null); answers those updated.</summary>
    public Task<IReadOnlyList<string>> UpdateCatalogs(IEnumerable<string>? catalogs = null) =>
        Task.FromResult<IReadOnlyList<string>>(Array.Empty<string>());

    public bool Exists<T>(string key) where T : class => Exists(key, typeof(T));

    public bool Exists(string key, Type kind) => Resolve(key, kind, out _, out _) is null;

    /// <summary>Loads <paramref name="key"/> as <typeparamref name="T"/>. Cancelling <paramref name="token"/>
    /// releases the handle: a load not yet complete then ends as cancelled.</summary>
    public AssetHandle<T> LoadAsync<T>(string key, CancellationToken token = default) where T : class
    {
        ArgumentNullException.ThrowIfNull(key);
        var handle = new AssetHandle<T>(key);
        var error = Resolve(key, typeof(T), out var registration, out var spriteName);
        if (error is not null)
        {
            handle.Fail(error);
            return handle;
        }
        if (token.IsCancellationRequested)
        {
            handle.Cancel();
            return handle;
        }

        var shared = Acquire(registration!);
        handle.Attach(this, shared);
        var loading = shared.Loading;
        if (loading.IsCompleted) Complete(handle, loading, spriteName);
        else loading.ContinueWith(t => Complete(handle, t, spriteName), CancellationToken.None,
            TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
        handle.BindToken(token);
        return handle;
    }

    /// <summary>How many live handles hold the resource of a key (an atlas key for its sprites).</summary>
    public int ReferenceCount(string key) => loaded.TryGetValue(key, out var shared) ? shared.References : 0;

    private AssetNotFoundException? Resolve(string key, Type kind, out AssetRegistration? registration, out string? spriteName)
    {
        spriteName = null;
        if (registrations.TryGetValue(key, out registration))
        {
            if (kind.IsAssignableFrom(registration.Kind)) return null;
            return new AssetNotFoundException(key, $"Asset '{key}' is a {registration.Kind.Name}, not a {kind.Name}.");
        }
        if (TrySplitSubKey(key, out var atlasKey, out var name)
            && registrations.TryGetValue(atlasKey, out registration)
            && typeof(SpriteAtlas).IsAssignableFrom(registration.Kind))
        {
            spriteName = name;
            if (kind.IsAssignableFrom(typeof(Sprite))) return null;
            return new AssetNotFoundException(key, $"Asset '{key}' is a Sprite, not a {kind.Name}.");
        }
        registration = null;
        return new AssetNotFoundException(key, $"No asset with the key '{key}' in the catalogue.");
    }

    private static bool TrySplitSubKey(string key, out string atlasKey, out string name)
    {
        atlasKey = name = "";
        if (!key.EndsWith(']')) return false;
        int open = key.LastIndexOf('[');
        if (open <= 0 || open == key.Length - 2) return false;
        atlasKey = key[..open];
        name = key[(open + 1)..^1];
        return true;
    }

    private LoadedAsset Acquire(AssetRegistration registration)
    {
        if (!loaded.TryGetValue(registration.Key, out var shared))
        {
            shared = new LoadedAsset(registration.Key, registration);
            loaded[registration.Key] = shared;
            shared.Loading = StartLoad(shared);
        }
        shared.References++;
        return shared;
    }

    private Task<object> StartLoad(LoadedAsset shared)
    {
        Task<object> task;
        try { task = shared.Registration.Load(shared.Cancel.Token); }
        catch (Exception ex) { task = Task.FromException<object>(ex); }
        if (task.IsCompleted) OnLoaded(shared, task);
        else task.ContinueWith(t => OnLoaded(shared, t), CancellationToken.None,
            TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
        return task;
    }

    private void OnLoaded(LoadedAsset shared, Task<object> task)
    {
        if (task.IsCompletedSuccessfully)
        {
            // Everyone let go while it was loading: unload what arrived.
            if (shared.Dropped) Unload(shared, task.Result);
            return;
        }
        // A failed load is forgotten so that a later load tries again.
        Drop(shared);
    }

    private static void Complete<T>(AssetHandle<T> handle, Task<object> loading, string? spriteName) where T : class
    {
        if (handle.IsReleased) return;
        if (loading.IsCanceled)
        {
            handle.Fail(new OperationCanceledException($"The load of '{handle.Key}' was cancelled."));
            return;
        }
        if (loading.IsFaulted)
        {
            var inner = loading.Exception!.InnerException!;
            handle.Fail(new InvalidOperationException($"Loading asset '{handle.Key}' failed: {inner.Message}", inner));
            return;
        }
        object value = loading.Result;
        if (spriteName is not null)
        {
            var sprite = ((SpriteAtlas)value).GetSprite(spriteName);
            if (sprite is null)
            {
                handle.Fail(new AssetNotFoundException(handle.Key, $"Sprite atlas '{((SpriteAtlas)value).Name}' has no sprite '{spriteName}' (key '{handle.Key}')."));
                return;
            }
            value = sprite;
        }
        handle.Succeed((T)value);
    }

    internal void ReleaseShared(LoadedAsset shared)
    {
        if (shared.Dropped) return;
        shared.References--;
        if (shared.References > 0) return;
        Drop(shared);
        if (shared.Loading.IsCompletedSuccessfully) Unload(shared, shared.Loading.Result);
        else shared.Cancel.Cancel();
    }

    private void Drop(LoadedAsset shared)
    {
        if (shared.Dropped) return;
        shared.Dropped = true;
        if (loaded.TryGetValue(shared.Key, out var current) && current == shared) loaded.Remove(shared.Key);
    }

    private static void Unload(LoadedAsset shared, object value)
    {
        var unload = shared.Registration.Unload;
        if (unload is not null) unload(value);
        else (value as IDisposable)?.Dispose();
    }
}
