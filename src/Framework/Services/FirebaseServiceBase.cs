using System.Globalization;
using Quillmoor.Mobile;

/// <summary>
/// Analytics and remote configuration. The game registers its own service under this base. The
/// start never fails: any error ends it quietly with <see cref="IsInitialized"/> false.
/// </summary>
public class FirebaseServiceBase
{
    protected const string LatestVersion = "latest_version";
    protected const string InterstitialInterval = "interstitial_interval";
    protected const string RewardInterval = "reward_interval";

    private readonly IAnalyticsClient analytics;
    private readonly IRemoteConfigClient remoteConfig;

    /// <summary>A service that keeps its events in memory and uses the in-app defaults as remote values.</summary>
    public FirebaseServiceBase()
        : this(new InMemoryAnalytics(), new InMemoryRemoteConfig())
    {
    }

    public FirebaseServiceBase(IAnalyticsClient analytics, IRemoteConfigClient remoteConfig)
    {
        this.analytics = analytics;
        this.remoteConfig = remoteConfig;
    }

    public bool IsInitialized { get; private set; }

    /// <summary>
    /// Starts analytics (a login event) and remote configuration; after a successful fetch the remote
    /// values set the ad intervals and the latest version. Always completes without error.
    /// </summary>
    public virtual async Task InitializeAsync()
    {
        try
        {
            if (await analytics.CheckAndFixDependenciesAsync() != DependencyStatus.Available) return;
            analytics.SetLogLevel(AnalyticsLogLevel.Error);
            LogEvent(AnalyticsEvents.Login, Array.Empty<AnalyticsParameter>());

            await remoteConfig.SetDefaultsAsync(new Dictionary<string, object>
            {
                [LatestVersion] = "1",
                [InterstitialInterval] = 90L,
                [RewardInterval] = 0,
            });
            await remoteConfig.FetchAsync(TimeSpan.FromHours(1));

            var model = DependencyContainer.Instance.Resolve<GameModelBase>();
            var advertising = DependencyContainer.Instance.Resolve<AdvertisingService>();
            if (remoteConfig.LastFetchStatus == LastFetchStatus.Success)
            {
                await remoteConfig.FetchAndActivateAsync();
                // One value at a time: a bad later value leaves the earlier ones applied.
                var interstitial = TimeSpan.FromSeconds(remoteConfig.GetValue(InterstitialInterval).LongValue);
                if (advertising is not null) advertising.InterstitialInterval = interstitial;
                var reward = TimeSpan.FromSeconds(remoteConfig.GetValue(RewardInterval).LongValue);
                if (advertising is not null) advertising.RewardInterval = reward;
                // Remote values are written with a '.' whatever the player's locale.
                if (float.TryParse(remoteConfig.GetValue(LatestVersion).StringValue, NumberStyles.Float, CultureInfo.InvariantCulture, out var latest)
                    && model is not null)
                {
                    model.LatestVersion = latest;
                }
            }

            await AdditionalInitializeAsync();
            IsInitialized = true;
        }
        catch (Exception ex)
        {
            Logger.LogError(ex);
        }
    }

    /// <summary>A hook at the end of the start for derived services.</summary>
    public virtual Task AdditionalInitializeAsync() => Task.CompletedTask;

    /// <summary>Switches analytics collection on or off; errors of the service reach the caller.</summary>
    public virtual void SetAnalytics(bool isCollect) => analytics.SetAnalyticsCollectionEnabled(isCollect);

    /// <summary>Logs one event; false when the service rejects it.</summary>
    public virtual bool LogEvent(string evnetName, params AnalyticsParameter[] parameters)
    {
        try
        {
            analytics.LogEvent(evnetName, parameters);
            return true;
        }
        catch (Exception ex)
        {
            Logger.LogError(ex);
            return false;
        }
    }
}
