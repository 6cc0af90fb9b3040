namespace Quillmoor.Mobile;

/// <summary>The remote-configuration service's SDK.</summary>
public interface IRemoteConfigClient
{
    Task SetDefaultsAsync(IReadOnlyDictionary<string, object> defaults);

    /// <summary>Fetches values unless those fetched within <paramref name="cacheExpiration"/> are still fresh.</summary>
    Task FetchAsync(TimeSpan cacheExpiration);

    LastFetchStatus LastFetchStatus { get; }

    /// <summary>Fetches and makes the fetched values the active ones; true when values changed.</summary>
    Task<bool> FetchAndActivateAsync();

    /// <summary>The active value of <paramref name="key"/>, else its default, else an empty value.</summary>
    RemoteConfigValue GetValue(string key);
}
