/*
 * Checks how AdvertisingService starts and which ad requests it sends, using the fakes and the
 * headless loop from AdFixture. InitializeAsync must finish before any load or show has an effect,
 * and its callback is taken on the loop. The start itself requests one interstitial and two
 * rewarded ads, while RefreshRequest drops what is held and requests again with the current
 * settings. Tests read the fake network's record of requests, banners and configuration to see the
 * outcome.
 */
using Quillmoor.Mobile.Tests.Services.Fakes;

namespace Quillmoor.Mobile.Tests.Services;

public class AdStartAndRequestTests : AdFixture
{
    [Theory]
    [InlineData(Delivery.Inline)]
    [InlineData(Delivery.Posted)]
    [InlineData(Delivery.Background)]
    public void The_start_takes_the_android_ids_and_loads_one_interstitial_and_two_rewarded_ads(Delivery delivery)
    {
        Network.Dispatcher.Mode = delivery;

        // Allows a few frames because posted and background callbacks reach the service only when
        // the loop runs.
        var status = Host.Run(Service.InitializeAsync(), maxFrames: 3);

        Assert.Same(Network.Status, status);
        Assert.Same(Network.Status, Service.InitializationStatus);
        Assert.True(Service.Initialized);
        Host.Step(2);
        var ids = DefaultIds;
        Assert.Equal(
            new[] { (AdFormat.Interstitial, ids.InterstitialId), (AdFormat.Rewarded, ids.MovieRewardId), (AdFormat.Rewarded, ids.MovieRewardId) },
            Network.Requests.Select(r => (r.Format, r.AdUnitId)));
        Assert.True(Service.IsMovieRewardLoaded);
        Assert.Null(Network.Configuration);
        Host.AssertNoErrors();
    }

    [Fact]
    public void A_start_callback_from_another_thread_is_taken_on_the_loop()
    {
        Network.HoldStart = true;
        // The network start is asked for within this call, but its completion is held back until
        // CompleteStart, so the test controls the thread it arrives from.
        var task = Service.InitializeAsync();
        Assert.Equal(1, Network.Starts);

        Network.Dispatcher.Mode = Delivery.Background;
        Network.CompleteStart();
        // The callback has been sent from another thread, yet no state may change and no ad may be
        // requested until the next frame.
        Assert.False(Service.Initialized);
        Assert.False(task.IsCompleted);
        Assert.Empty(Network.Requests);

        Host.Step();
        Assert.True(Service.Initialized);
        Assert.Same(Network.Status, Completed(task));
    }

    [Fact]
    public void Without_project_settings_the_start_still_completes_and_no_ad_is_requested()
    {
        // Replaces the fixture's settings with null. The task still yields the network status so
        // that a caller is not left waiting, but Initialized stays false and blocks later
        // requests.
        DependencyContainer.Instance.Register<ProjectSettings>(null);

        Assert.Same(Network.Status, Host.Run(Service.InitializeAsync(), maxFrames: 1));

        Assert.False(Service.Initialized);
        Service.ShowBanner();
        Service.RefreshRequest();
        Assert.Empty(Network.Requests);
    }

    [Fact]
    public void Empty_identifiers_start_the_service_but_request_no_ads_of_those_formats()
    {
        var none = new ProjectSettings.AdMobSetting("app", "", "", "", "", "x");
        var platform = new ProjectSettings.PlatformSettings("id", "uri", none);
        DependencyContainer.Instance.Register(new ProjectSettings(1, "1.0", 1, "a", "b", null, platform, platform));

        Start();
        Service.ShowBanner();
        Service.RefreshRequest();

        // The service did start, so the empty request list comes from the identifiers and not from
        // the guard that applies before the start.
        Assert.True(Service.Initialized);
        Assert.Empty(Network.Requests);
    }

    [Fact]
    public void Before_the_start_loads_do_nothing_and_shows_yield_false()
    {
        Service.RequestInterstitial();
        Service.RequestAppOpen();
        Service.RequestMovieReward();
        Service.RequestFooterBanner();
        Service.RefreshRequest();
        Service.ShowBanner();

        // With maxFrames 0 the false result must be there at once, without a frame being run.
        Assert.False(Host.Run(Service.ShowInterstitialAsync(), maxFrames: 0));
        Assert.False(Host.Run(Service.ShowAppOpenAsync(), maxFrames: 0));
        Assert.False(Host.Run(Service.ShowMovieAsync(ignoreInterval: true), maxFrames: 0));
        Assert.Empty(Network.Requests);
        // The wish for a banner is remembered although nothing could be requested yet.
        Assert.True(Service.IsShowBanner);
        // A show that is turned down must not pause the sound, as no ad would close to resume it.
        Assert.False(Mixer.IsPaused);
    }

    /// <summary>
    /// Covers the three values of the nullable setting and the case where no data model is
    /// registered. Only a clear yes permits personalised ads.
    /// </summary>
    public enum Personalised { Agreed, Refused, NoAnswer, NoDataModel }

    [Theory]
    [InlineData(Personalised.Agreed, false)]
    [InlineData(Personalised.Refused, true)]
    [InlineData(Personalised.NoAnswer, true)]
    [InlineData(Personalised.NoDataModel, true)]
    public void Requests_ask_for_non_personalised_ads_unless_the_player_agreed(Personalised answer, bool nonPersonalised)
    {
        switch (answer)
        {
            case Personalised.Agreed: Settings.IsPersonalizable = true; break;
            case Personalised.Refused: Settings.IsPersonalizable = false; break;
            case Personalised.NoAnswer: Settings.IsPersonalizable = null; break;
            case Personalised.NoDataModel: DependencyContainer.Instance.Register<DataModelBase>(null); break;
        }

        Start();
        Service.ShowBanner();
        Service.RefreshRequest();

        // The start requests interstitial and rewarded ads, ShowBanner the banner and
        // RefreshRequest the app-open ad, so the loop below sees all four formats.
        Assert.Equal(4, Network.Requests.Select(r => r.Format).Distinct().Count());
        foreach (var request in Network.Requests.Select(r => r.Request))
        {
            Assert.Equal(new[] { "cats", "games" }, request.Keywords);
            // The choice travels as a single extra, npa = 1. Consent is shown by leaving it out,
            // not by sending 0.
            if (nonPersonalised) Assert.Equal("1", Assert.Single(request.Extras, e => e.Key == "npa").Value);
            else Assert.Empty(request.Extras);
        }
    }

    [Fact]
    public void A_rebuild_replaces_every_held_ad_and_requests_all_formats_with_the_current_choice()
    {
        Settings.IsPersonalizable = false;
        Start();
        // Copied to a list first, because the rebuild adds new ads to the network's collection and
        // those must not be expected to be destroyed.
        var held = Network.Ads.ToList();
        Settings.IsPersonalizable = true;

        Service.RefreshRequest();

        Assert.All(held, ad => Assert.True(ad.Destroyed));
        // Skips the three requests made by the start, which still carry the earlier refusal.
        var fresh = Network.Requests.Skip(3).ToList();
        Assert.Equal(new[] { AdFormat.AppOpen, AdFormat.Interstitial, AdFormat.Rewarded, AdFormat.Rewarded }, fresh.Select(r => r.Format));
        Assert.All(fresh, r => Assert.Empty(r.Request.Extras));
    }

    [Fact]
    public void A_rebuild_drops_a_visible_loaded_banner_but_requests_a_wanted_one_that_had_not_loaded()
    {
        Start();
        Service.ShowBanner();
        // Gives the banner time to load, which decides how the rebuild treats it.
        Host.Step(10);
        var loaded = Assert.Single(Network.Banners);

        Service.RefreshRequest();
        Assert.True(loaded.Destroyed);
        // The service must also let go of its event handlers, so a destroyed banner cannot call
        // back into it.
        Assert.Equal(0, loaded.HandlerCount);
        Assert.False(Service.IsShowBanner);
        Assert.Single(Network.Banners);
        Assert.Equal(150, Service.BannerHeight);

        // No frame runs between these two calls, so the second banner has not loaded. The rebuild
        // destroys it and requests a third, because the banner is still wanted.
        Service.ShowBanner();
        Service.RefreshRequest();
        Assert.Equal(3, Network.Banners.Count);
        Assert.True(Network.Banners[1].Destroyed);
        Assert.False(Network.Banners[2].Destroyed);
    }

    [Fact]
    public void Test_devices_are_hashed_upper_case_and_reach_no_request_once_started()
    {
        Assert.Equal("5EB63BBBE01EEED093CB22BB8F5ACDC3", AdvertisingService.MD5("hello world"));

        Network.DeviceId = "abc";
        Service.AddTestDevices();
        Start();

        Assert.Null(Network.Configuration);
    }
}
