/*
 * Tests the start of the Firebase service and the values it passes on to advertising and the game
 * model. Each test scripts the analytics and remote configuration fakes, runs InitializeAsync to
 * its end on a headless host, and reads the effects on the two registered objects. The start
 * checks dependencies, logs a login, sets defaults, fetches, activates and applies the values, so
 * the point where it stops shows in what has been left unchanged.
 */
using System.Globalization;
using Quillmoor.Engine;
using Quillmoor.Mobile.Tests.Services.Fakes;
using Quillmoor.Mobile.Tests.Support;

namespace Quillmoor.Mobile.Tests.Services;

public class FirebaseServiceBaseTests : CleanFramework
{
    private readonly HeadlessHost host = new();
    private readonly FakeAnalytics analytics = new();
    private readonly FakeRemoteConfig remote = new();
    private readonly GameModelBase model = new();
    private readonly AdvertisingService advertising;
    private readonly FirebaseServiceBase service;

    public FirebaseServiceBaseTests()
    {
        advertising = new AdvertisingService(new DesktopAdNetwork(), new DesktopConsentLibrary(), new FakeReachability());
        // The service's constructor receives neither of these, so they are registered before any
        // test starts it.
        DependencyContainer.Instance.Register(model);
        DependencyContainer.Instance.Register(advertising);
        service = new FirebaseServiceBase(analytics, remote);
    }

    public override void Dispose()
    {
        host.Dispose();
        base.Dispose();
    }

    /// <summary>
    /// The first row has no remote values and falls back to the in-app defaults. A latest version
    /// that cannot be read gives 1.0 and does not stop the start.
    /// </summary>
    [Theory]
    [InlineData(null, null, null, 90, 0, 1.0f)]
    [InlineData("1.2", "45", "7", 45, 7, 1.2f)]
    [InlineData("not a number", null, null, 90, 0, 1.0f)]
    [InlineData("1,5", null, null, 90, 0, 1.0f)]
    public void A_successful_fetch_sets_the_ad_intervals_and_the_latest_version(string? latest, string? interstitial, string? reward,
        int interstitialSeconds, int rewardSeconds, float latestVersion)
    {
        if (latest is not null) remote.Remote["latest_version"] = latest;
        if (interstitial is not null) remote.Remote["interstitial_interval"] = interstitial;
        if (reward is not null) remote.Remote["reward_interval"] = reward;

        // German notation makes the rows tell: there "1.2" would read as 12 and "1,5" as 1.5, but
        // the expected results are 1.2 and the fallback 1.0.
        RunUnder("de-DE", () => host.Run(service.InitializeAsync()));

        Assert.True(service.IsInitialized);
        Assert.Equal(TimeSpan.FromSeconds(interstitialSeconds), advertising.InterstitialInterval);
        Assert.Equal(TimeSpan.FromSeconds(rewardSeconds), advertising.RewardInterval);
        Assert.Equal(latestVersion, model.LatestVersion);
        Assert.Equal(1, remote.Activations);
        Assert.Equal(TimeSpan.FromHours(1), remote.CacheExpiration);
    }

    [Fact]
    public void The_start_logs_a_login_and_sets_the_defaults_with_every_await_back_on_the_loop()
    {
        // The dependency check now completes on another thread, so the login and the remote calls
        // are on the loop only if the await returned there.
        analytics.AnswerFromBackground = true;
        var loop = Environment.CurrentManagedThreadId;

        host.Run(service.InitializeAsync());

        var login = Assert.Single(analytics.Events);
        Assert.Equal((AnalyticsEvents.Login, 0, loop), login);
        Assert.Equal(AnalyticsLogLevel.Error, analytics.LogLevel);
        Assert.Equal(new Dictionary<string, object> { ["latest_version"] = "1", ["interstitial_interval"] = 90L, ["reward_interval"] = 0 }, remote.Defaults);
        Assert.All(remote.CallThreads, thread => Assert.Equal(loop, thread));
    }

    [Fact]
    public void A_failed_fetch_keeps_the_advertising_defaults_and_still_finishes_the_start()
    {
        remote.FetchResult = LastFetchStatus.Failure;
        // Must have no effect, because a failed fetch is never activated.
        remote.Remote["interstitial_interval"] = "5";

        host.Run(service.InitializeAsync());

        Assert.True(service.IsInitialized);
        Assert.Equal(0, remote.Activations);
        // Two minutes is the advertising service's own starting value; the in-app default of 90
        // seconds is not applied either.
        Assert.Equal(TimeSpan.FromMinutes(2), advertising.InterstitialInterval);
        Assert.Equal(TimeSpan.Zero, advertising.RewardInterval);
        Assert.Equal(1.0f, model.LatestVersion);
    }

    [Fact]
    public void A_remote_value_that_is_not_a_number_stops_the_start_after_the_values_before_it()
    {
        remote.Remote["interstitial_interval"] = "45";
        // Values are applied in the order interstitial, reward, version. 45 is already set when
        // "soon" stops the start, and the valid 1.2 is never reached.
        remote.Remote["reward_interval"] = "soon";
        remote.Remote["latest_version"] = "1.2";

        host.Run(service.InitializeAsync());

        Assert.False(service.IsInitialized);
        Assert.Equal(TimeSpan.FromSeconds(45), advertising.InterstitialInterval);
        Assert.Equal(TimeSpan.Zero, advertising.RewardInterval);
        Assert.Equal(1.0f, model.LatestVersion);
        host.AssertNoErrors();
    }

    [Fact]
    public void Missing_dependencies_stop_the_start_before_anything_is_logged()
    {
        analytics.Dependencies = DependencyStatus.UnavailableMissing;

        host.Run(service.InitializeAsync());

        Assert.False(service.IsInitialized);
        Assert.Empty(analytics.Events);
        // The defaults were not set either, so the start ended at the dependency check.
        Assert.Null(remote.Defaults);
    }

    [Fact]
    public void An_error_during_the_start_ends_it_quietly()
    {
        remote.DefaultsError = new InvalidOperationException("remote config down");

        host.Run(service.InitializeAsync());

        Assert.False(service.IsInitialized);
        // The login is there because it is logged before the defaults fail.
        Assert.Single(analytics.Events);
        host.AssertNoErrors();
    }

    [Fact]
    public void Events_and_the_collection_switch_reach_the_sdk_a_rejected_event_answers_false()
    {
        analytics.RejectedNames.Add("bad name");

        service.SetAnalytics(false);
        Assert.False(analytics.CollectionEnabled);
        Assert.True(service.LogEvent("map03"));
        // LogEvent turns the SDK's exception into false.
        Assert.False(service.LogEvent("bad name"));

        analytics.CollectionError = new InvalidOperationException("sdk");
        // Unlike LogEvent, the switch lets the SDK's exception through to the caller.
        Assert.Throws<InvalidOperationException>(() => service.SetAnalytics(true));
    }

    [Fact]
    public void The_desktop_service_keeps_everything_in_memory_and_applies_the_in_app_defaults()
    {
        var memory = new InMemoryAnalytics();
        var desktop = new FirebaseServiceBase(memory, new InMemoryRemoteConfig());
        // Set to a value other than 90 seconds, so the later check shows that the in-app default
        // was applied.
        advertising.InterstitialInterval = TimeSpan.FromMinutes(2);

        host.Run(desktop.InitializeAsync());
        desktop.SetAnalytics(false);
        desktop.LogEvent("end1");

        Assert.True(desktop.IsInitialized);
        Assert.Equal(TimeSpan.FromSeconds(90), advertising.InterstitialInterval);
        Assert.Equal(TimeSpan.Zero, advertising.RewardInterval);
        Assert.Equal(1.0f, model.LatestVersion);
        Assert.False(memory.CollectionEnabled);
        // Only the login remains, since "end1" was logged after collection was switched off.
        Assert.Equal(new[] { AnalyticsEvents.Login }, memory.Events.Select(e => e.Name));
    }

    /// <summary>
    /// Runs the action under the given culture and restores the old one even if it throws, so other
    /// tests on this thread are not affected. The action has to finish its work before returning,
    /// as host.Run does.
    /// </summary>
    private static void RunUnder(string culture, Action action)
    {
        var previous = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo(culture);
        try { action(); }
        finally { CultureInfo.CurrentCulture = previous; }
    }
}
