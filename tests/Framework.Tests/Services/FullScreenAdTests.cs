/*
 * Exercises the ad service's interstitial, app-open and rewarded shows against a fake network
 * whose ads the tests close, fail, pay or reward by hand. A test starts a show, which hands back a
 * task, drives the fake ad behind it, then checks the task's answer, the mixer's pause state and
 * how many ads have been requested. Time moves only as Host steps frames, at 30 frames to the
 * second by the numbers used here. The constructor's Start comes first, because the tests count on
 * the ads it loads.
 */
using Quillmoor.Mobile.Tests.Services.Fakes;

namespace Quillmoor.Mobile.Tests.Services;

public class FullScreenAdTests : AdFixture
{
    public FullScreenAdTests() => Start();

    /// <summary>
    /// Takes the newest ad of the format and throws when there is none. A finished show brings in a
    /// replacement, so a test that follows one ad through its show must fetch it before closing it.
    /// </summary>
    private FakeAd Latest(AdFormat format) => Network.Ads.Last(a => a.Format == format);

    [Theory]
    [InlineData(Delivery.Inline)]
    [InlineData(Delivery.Posted)]
    [InlineData(Delivery.Background)]
    public void An_interstitial_pauses_sound_while_shown_and_is_replaced_once_closed(Delivery delivery)
    {
        // Set after the constructor has loaded its ads, so the mode matters here for the callbacks
        // that the show and the close raise.
        Network.Dispatcher.Mode = delivery;
        var ad = Latest(AdFormat.Interstitial);

        var show = Service.ShowInterstitialAsync();
        Assert.Equal(1, ad.Shows);
        Assert.True(Mixer.IsPaused);

        ad.Close();
        // With a posted or background callback the close is only acted on in a later frame, so
        // right after Close the task is open and the ad still alive. Inline delivery is left out
        // because its work may already be done.
        if (delivery != Delivery.Inline)
        {
            Assert.False(show.IsCompleted);
            Assert.False(ad.Destroyed);
        }
        // The close has two frames at most to get through, whichever way it was delivered.
        Assert.True(Host.Run(show, maxFrames: 2));
        Assert.True(ad.Destroyed);
        Assert.Equal(0, ad.HandlerCount);
        Assert.False(Mixer.IsPaused);
        // Gives the replacement load a frame to happen. The count of 2 is the ad from the start
        // plus that replacement.
        Host.Step();
        Assert.Equal(2, Network.Count(AdFormat.Interstitial));
    }

    [Fact]
    public void Interstitials_keep_their_interval_also_after_a_failed_show()
    {
        // Ten seconds are 300 frames, the distance stepped further down.
        Service.InterstitialInterval = TimeSpan.FromSeconds(10);
        var first = Service.ShowInterstitialAsync();
        Latest(AdFormat.Interstitial).FailShow();
        Assert.False(Completed(first));
        Assert.False(Mixer.IsPaused);
        // Counted after the failed show has brought in its replacement, so an unchanged number
        // later proves that the refused show requested nothing.
        var requests = Network.Requests.Count;

        Assert.False(Completed(Service.ShowInterstitialAsync()));
        // The newest ad is now the replacement. It is held and ready, so only the interval,
        // started by the failed show, can have kept it back.
        Assert.Equal(0, Latest(AdFormat.Interstitial).Shows);
        Assert.Equal(requests, Network.Requests.Count);

        Host.Step(300 + Slack);
        var next = Service.ShowInterstitialAsync();
        Assert.Equal(1, Latest(AdFormat.Interstitial).Shows);
        Latest(AdFormat.Interstitial).Close();
        Assert.True(Completed(next));
    }

    [Fact]
    public void An_interstitial_is_not_shown_when_none_is_held_or_it_cannot_be_shown()
    {
        // First case: an ad is held but reports that it can't be shown.
        Latest(AdFormat.Interstitial).CanShow = false;
        Assert.False(Completed(Service.ShowInterstitialAsync()));

        // Second case: the rebuild throws the held ad away and the load meant to replace it fails,
        // so there is nothing to show. The failure has to be set up before RefreshRequest, which
        // starts that load.
        Network.FailNext(AdFormat.Interstitial);
        Reachability.Reachability = NetworkReachability.NotReachable;
        Service.RefreshRequest();
        Assert.False(Completed(Service.ShowInterstitialAsync()));
        Assert.False(Mixer.IsPaused);
    }

    [Fact]
    public void A_show_that_throws_yields_false_and_resumes_sound()
    {
        var ad = Latest(AdFormat.Interstitial);
        // The exception is raised from the show call itself. The service turns it into an answer
        // of false, so the caller's task does not fault and the ad is still replaced, giving a
        // count of 2.
        ad.ShowThrows = new InvalidOperationException("activity gone");

        Assert.False(Completed(Service.ShowInterstitialAsync()));
        Assert.False(Mixer.IsPaused);
        Assert.Equal(2, Network.Count(AdFormat.Interstitial));
    }

    [Fact]
    public void App_open_ads_are_loaded_by_the_rebuild_and_shown_without_an_interval()
    {
        // The start loads no app-open ad, so a show answers false until a rebuild has fetched one.
        Assert.False(Completed(Service.ShowAppOpenAsync()));
        Service.RefreshRequest();

        // Two shows back to back, the first closed and the second failed. The second gets through
        // straight after the first, which an interval would have prevented.
        for (int i = 0; i < 2; i++)
        {
            var ad = Latest(AdFormat.AppOpen);
            var show = Service.ShowAppOpenAsync();
            Assert.True(Mixer.IsPaused);
            if (i == 0) ad.Close();
            else ad.FailShow();
            Assert.Equal(i == 0, Completed(show));
            Assert.True(ad.Destroyed);
        }
        // One load from the rebuild and one replacement after each of the two shows.
        Assert.Equal(3, Network.Count(AdFormat.AppOpen));
    }

    [Fact]
    public void A_rewarded_show_with_a_reward_starts_the_cooldown_and_the_queue_refills_to_two()
    {
        Service.RewardInterval = TimeSpan.FromSeconds(60);
        Assert.Equal(2, Network.Count(AdFormat.Rewarded));
        // The rewarded queue holds two ads and shows the older one first, so Latest would return
        // the wrong one here.
        var first = Network.Ads.First(a => a.Format == AdFormat.Rewarded);

        var show = Service.ShowMovieAsync();
        Assert.True(Mixer.IsPaused);
        Assert.Equal(1, first.Shows);
        // The reward only marks the show as earned; the task gets its answer once the ad closes.
        first.Reward();
        first.Close();

        Assert.True(Completed(show));
        Assert.True(first.Destroyed);
        Assert.Equal(0, first.HandlerCount);
        // Two ads from the start and one to refill the place of the ad just shown.
        Assert.Equal(3, Network.Count(AdFormat.Rewarded));
        // Loaded means an ad is held; available also needs the cooldown to be over. During the
        // cooldown the first is true and the second false.
        Assert.True(Service.IsMovieRewardLoaded);
        Assert.False(Service.IsMovieRewardAvailable);

        Assert.False(Completed(Service.ShowMovieAsync()));
        // 60 seconds at 30 frames each are 1800 frames, and the slack puts the step past the
        // boundary.
        Host.Step(1800 + Slack);
        Assert.True(Service.IsMovieRewardAvailable);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_paid_event_counts_as_a_reward_and_the_cooldown_can_be_ignored(bool paid)
    {
        Service.RewardInterval = TimeSpan.FromSeconds(60);
        var first = Network.Ads.First(a => a.Format == AdFormat.Rewarded);
        var show = Service.ShowMovieAsync();
        // No Reward call is made in this test, so a true answer can only come from the paid event.
        if (paid) first.Pay();
        first.Close();
        Assert.Equal(paid, Completed(show));

        // Only a show that earned something starts the cooldown. With paid true the next movie is
        // unavailable; with paid false it can be shown at once.
        Assert.Equal(paid, !Service.IsMovieRewardAvailable);
        var forced = Service.ShowMovieAsync(ignoreInterval: true);
        // The second ad in the queue was shown even though, in the paid case, the cooldown is
        // still running.
        Assert.Equal(1, Network.Ads.Where(a => a.Format == AdFormat.Rewarded).Skip(1).First().Shows);
        Network.Ads.Where(a => a.Format == AdFormat.Rewarded).Skip(1).First().FailShow();
        Assert.False(Completed(forced));
    }

    [Fact]
    public void Each_rewarded_load_publishes_readiness_once_the_cooldown_has_passed()
    {
        var published = new List<(bool Ready, long Frame)>();
        // Subscribed after the start, whose own two loads are therefore not recorded.
        using var subscription = R3.ObservableSubscribeExtensions.Subscribe(Service.MovieRewardsLoaded, ready => published.Add((ready, Host.FrameCount)));
        Service.RewardInterval = TimeSpan.FromSeconds(10);

        var first = Network.Ads.First(a => a.Format == AdFormat.Rewarded);
        var show = Service.ShowMovieAsync();
        first.Reward();
        first.Close();
        Assert.True(Completed(show));
        var rewardFrame = Host.FrameCount;
        // The refill has loaded by now, but its announcement is held back while the cooldown runs.
        Assert.Empty(published);

        Host.Step(300 + Slack);
        var (ready, frame) = Assert.Single(published);
        Assert.True(ready);
        // Ten seconds are 300 frames after the reward, with one frame of tolerance on either side.
        Assert.InRange(frame - rewardFrame, 299, 301);
    }

    [Fact]
    public void With_no_cooldown_readiness_is_published_at_each_load()
    {
        var published = new List<bool>();
        using var subscription = R3.ObservableSubscribeExtensions.Subscribe(Service.MovieRewardsLoaded, published.Add);

        // The rebuild loads two rewarded ads, and with no cooldown running each load announces
        // true straight away.
        Service.RefreshRequest();

        Assert.Equal(new[] { true, true }, published);
    }

    public static TheoryData<AdFormat> RetriedFormats => new() { AdFormat.Interstitial, AdFormat.AppOpen, AdFormat.Rewarded };

    [Theory]
    [MemberData(nameof(RetriedFormats))]
    public void A_failed_full_screen_load_is_tried_again_after_thirty_seconds_with_network(AdFormat format)
    {
        EmptyAfterFailedRebuild(format);
        var before = Network.Count(format);

        // Stops just short of the wait, where nothing may have been requested yet. The next step
        // of twice the slack ends just past it.
        Host.Step(RetryWaitFrames - Slack);
        Assert.Equal(before, Network.Count(format));
        Host.Step(2 * Slack);
        // A rewarded load that succeeds asks for one more, to fill the queue to two.
        Assert.Equal(before + (format == AdFormat.Rewarded ? 2 : 1), Network.Count(format));
    }

    [Theory]
    [MemberData(nameof(RetriedFormats))]
    public void Without_network_a_failed_full_screen_load_gives_up_after_ten_waits(AdFormat format)
    {
        // The network is gone before the load fails, so the waits run without it from the first
        // one.
        Reachability.Reachability = NetworkReachability.NotReachable;
        EmptyAfterFailedRebuild(format);
        var before = Network.Count(format);

        // Goes past the tenth wait, then brings the network back for two more. A retry that was
        // still alive would raise the count in that time.
        Host.Step(10 * RetryWaitFrames + Slack);
        Reachability.Reachability = NetworkReachability.ReachableViaLocalAreaNetwork;
        Host.Step(2 * RetryWaitFrames);

        Assert.Equal(before, Network.Count(format));
    }

    [Fact]
    public void A_failed_rewarded_load_is_not_retried_while_a_queued_ad_can_be_shown()
    {
        // The failure is used up by the refill that follows the first ad's close. The second ad
        // stays in the queue, so the service has something to show and leaves the load alone.
        Network.FailNext(AdFormat.Rewarded);
        var first = Network.Ads.First(a => a.Format == AdFormat.Rewarded);
        var show = Service.ShowMovieAsync();
        first.Close();
        Assert.False(Completed(show));
        Assert.True(Service.IsMovieRewardLoaded);
        var before = Network.Count(AdFormat.Rewarded);

        Host.Step(2 * RetryWaitFrames);

        Assert.Equal(before, Network.Count(AdFormat.Rewarded));
    }

    /// <summary>Throws every ad away and lets the next load of <paramref name="format"/> fail, leaving it empty.</summary>
    private void EmptyAfterFailedRebuild(AdFormat format)
    {
        Network.FailNext(format);
        Service.RefreshRequest();
        // Confirms that the format really is empty before the caller counts retries. One failure
        // is enough for the rewarded queue too, because its second load is only requested after a
        // first one succeeds.
        Assert.False(format switch
        {
            AdFormat.Interstitial => Completed(Service.ShowInterstitialAsync()),
            AdFormat.AppOpen => Completed(Service.ShowAppOpenAsync()),
            _ => Service.IsMovieRewardLoaded,
        });
    }
}
