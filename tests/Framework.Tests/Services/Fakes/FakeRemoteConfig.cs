/*
 * Imitates remote configuration in the order a start uses it: set defaults, fetch, activate, read
 * values. Values in Remote stay hidden until activation, and fetch and activation answer from
 * another thread in the next frame, so they need a running host.
 */
namespace Quillmoor.Mobile.Tests.Services.Fakes;

/// <summary>Remote configuration with scripted fetched values and fetch status.</summary>
public sealed class FakeRemoteConfig : IRemoteConfigClient
{
    private readonly Dictionary<string, RemoteConfigValue> defaults = new();
    private bool activated;

    public Dictionary<string, string> Remote { get; } = new();

    public LastFetchStatus FetchResult { get; set; } = LastFetchStatus.Success;

    public LastFetchStatus LastFetchStatus { get; private set; } = LastFetchStatus.Pending;

    public Exception? DefaultsError { get; set; }

    public IReadOnlyDictionary<string, object>? Defaults { get; private set; }

    public TimeSpan? CacheExpiration { get; private set; }

    public int Activations { get; private set; }

    public List<int> CallThreads { get; } = new();

    public Task SetDefaultsAsync(IReadOnlyDictionary<string, object> values)
    {
        CallThreads.Add(Environment.CurrentManagedThreadId);
        // Fails before anything is stored, so Defaults stays null.
        if (DefaultsError is { } error) return Task.FromException(error);
        Defaults = values;
        foreach (var (key, value) in values) defaults[key] = RemoteConfigValue.FromObject(value);
        return Task.CompletedTask;
    }

    public Task FetchAsync(TimeSpan cacheExpiration)
    {
        CallThreads.Add(Environment.CurrentManagedThreadId);
        // LastFetchStatus changes only when the answer comes, so it is still Pending right after a
        // first call.
        CacheExpiration = cacheExpiration;
        // The answer comes back on another thread, as a real service's does.
        return OtherThread.AnswerNextFrame(() => LastFetchStatus = FetchResult);
    }

    public Task<bool> FetchAndActivateAsync()
    {
        CallThreads.Add(Environment.CurrentManagedThreadId);
        Activations++;
        // Set during the call, before the task completes.
        activated = true;
        return OtherThread.AnswerNextFrame(() => Remote.Count > 0);
    }

    /// <summary>
    /// An activated remote value wins over the default; a key found in neither gives an empty
    /// value.
    /// </summary>
    public RemoteConfigValue GetValue(string key) =>
        activated && Remote.TryGetValue(key, out var remote) ? new RemoteConfigValue(remote)
        : defaults.TryGetValue(key, out var value) ? value : new RemoteConfigValue("");
}
