/*
 * Turns defaults into text in one dictionary that GetValue reads; fetching only moves the status
 * from Pending to Success, which FirebaseServiceBase checks before it reads values.
 */
namespace Quillmoor.Mobile;

/// <summary>The desktop's remote configuration: no server, so fetches succeed locally and the defaults stay the values.</summary>
public sealed class InMemoryRemoteConfig : IRemoteConfigClient
{
    private readonly Dictionary<string, RemoteConfigValue> defaults = new(StringComparer.Ordinal);

    public LastFetchStatus LastFetchStatus { get; private set; } = LastFetchStatus.Pending;

    public Task SetDefaultsAsync(IReadOnlyDictionary<string, object> values)
    {
        // Each call replaces the whole set, so keys left out are forgotten.
        defaults.Clear();
        // Stored as invariant text: 90L becomes "90", which LongValue parses back to 90.
        foreach (var (key, value) in values) defaults[key] = RemoteConfigValue.FromObject(value);
        return Task.CompletedTask;
    }

    public Task FetchAsync(TimeSpan cacheExpiration)
    {
        LastFetchStatus = LastFetchStatus.Success;
        return Task.CompletedTask;
    }

    public Task<bool> FetchAndActivateAsync()
    {
        LastFetchStatus = LastFetchStatus.Success;
        return Task.FromResult(false);
    }

    /// <summary>
    /// An unknown key gives empty text, on which LongValue throws FormatException.
    /// </summary>
    public RemoteConfigValue GetValue(string key) => defaults.TryGetValue(key, out var value) ? value : new RemoteConfigValue("");
}
