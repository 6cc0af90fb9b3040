/*
 * Checks the banner half of the advertising service against a scripted ad network. The constructor
 * calls Start before each case, since xUnit builds a new instance for every one. A test then calls
 * the service, moves time on by stepping the host frame by frame, and compares the service's state
 * with the views the network recorded. One view in the list means one creation, so the list shows
 * both reuse and retries.
 */
using Quillmoor.Mobile.Tests.Services.Fakes;

namespace Quillmoor.Mobile.Tests.Services;

public class BannerTests : AdFixture
{
    public BannerTests() => Start();

    [Theory]
    [InlineData(Delivery.Inline)]
    [InlineData(Delivery.Background)]
    public void A_loaded_banner_counts_at_once_and_takes_its_height_ten_frames_later(Delivery delivery)
    {
        Network.Dispatcher.Mode = delivery;
        Service.ShowBanner();
        var view = Assert.Single(Network.Banners);
        Assert.Equal((DefaultIds.BannerId, AdPosition.Bottom, 540), (view.AdUnitId, view.Position, view.Size.Width));
        Assert.True(Service.IsShowBanner);

        if (delivery == Delivery.Background)
        {
            // The callback has already run on its own thread, yet the count stays 0 until a frame
            // handles it on the loop.
            Assert.Equal(0, Service.BannerLoadCount);
            Host.Step();
        }
        Assert.Equal(1, Service.BannerLoadCount);
        // The service has dropped its load handlers by the time the result is counted.
        Assert.Equal(0, view.HandlerCount);

        // Nine frames after the count the height is still 0; the tenth reads the view's 150.
        Host.Step(9);
        Assert.Equal(0, Service.BannerHeight);
        Host.Step();
        Assert.Equal(150, Service.BannerHeight);
    }

    [Fact]
    public void Hiding_works_only_after_the_load_and_showing_again_reuses_the_view()
    {
        Service.ShowBanner();
        // Too early to hide: the call leaves the flag true.
        Service.HideBanner();
        Assert.True(Service.IsShowBanner);

        Host.Step(10);
        var view = Assert.Single(Network.Banners);
        Service.HideBanner();
        Assert.False(Service.IsShowBanner);
        Assert.False(view.Visible);

        Service.ShowBanner();
        Assert.True(view.Visible);
        Assert.True(Service.IsShowBanner);
        Assert.Single(Network.Banners);
    }

    [Fact]
    public void The_height_is_read_again_only_from_an_existing_view()
    {
        Service.InvalidateBannerHeight();
        Assert.Equal(0, Service.BannerHeight);

        Service.ShowBanner();
        // InvalidateBannerHeight reads this at once, without the ten-frame wait.
        Network.Banners[0].Height = 80;
        Service.InvalidateBannerHeight();
        Assert.Equal(80, Service.BannerHeight);
    }

    [Fact]
    public void A_failed_load_waits_thirty_seconds_per_try_and_asks_again_once_the_network_is_back()
    {
        Reachability.Reachability = NetworkReachability.NotReachable;
        Network.FailNext(AdFormat.Banner);
        Service.ShowBanner();
        // A failed load counts as well.
        Assert.Equal(1, Service.BannerLoadCount);

        // Three waits end offline without a new view.
        Host.Step(3 * RetryWaitFrames + Slack);
        Assert.Single(Network.Banners);

        Reachability.Reachability = NetworkReachability.ReachableViaCarrierDataNetwork;
        // This stops at four waits minus Slack, and the next step ends at four waits plus Slack,
        // so the reload must fall on the fourth boundary.
        Host.Step(RetryWaitFrames - 2 * Slack);
        Assert.Single(Network.Banners);
        Host.Step(2 * Slack);
        Assert.Equal(2, Network.Banners.Count);
        Assert.Equal(2, Service.BannerLoadCount);
    }

    [Fact]
    public void Without_network_a_failed_load_gives_up_after_ten_waits()
    {
        Reachability.Reachability = NetworkReachability.NotReachable;
        Network.FailNext(AdFormat.Banner);
        Service.ShowBanner();

        // Ten offline waits use up the tries, so neither the returning network nor another
        // ShowBanner creates a second view.
        Host.Step(10 * RetryWaitFrames + Slack);
        Reachability.Reachability = NetworkReachability.ReachableViaLocalAreaNetwork;
        Host.Step(2 * RetryWaitFrames);

        Assert.Single(Network.Banners);
        Service.ShowBanner();
        Assert.Single(Network.Banners);
    }
}
