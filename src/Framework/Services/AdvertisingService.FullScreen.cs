using Quillmoor.Engine;
using R3;

namespace Quillmoor.Mobile;

public partial class AdvertisingService
{
    private string? adMobInterstitialId;
    private AdRequest? interstitialRequest;
    private IInterstitialAd? interstitialAd;
    private TaskCompletionSource<bool>? interstitialTcs;
    private double expiredInterstitialInterval;

    private string? adMobAppOpenId;
    private AdRequest? appOpenRequest;
    private IAppOpenAd? appOpenAd;
    private TaskCompletionSource<bool>? appOpenTcs;

    private string? adMobMovieId;
    private AdRequest? movieRequest;
    private readonly Queue<IRewardedAd?> movieAds = new();
    private IRewardedAd? currentMovieAd;
    private TaskCompletionSource<bool>? movieTcs;
    private bool movieFinised;
    private double expiredRewardInterval;

    /// <summary>Least time from one interstitial show to the next.</summary>
    public TimeSpan InterstitialInterval { get; set; }

    /// <summary>Cooldown after a reward before the next rewarded show.</summary>
    public TimeSpan RewardInterval { get; set; }

    /// <summary>After each rewarded load, once the cooldown has passed: whether a rewarded ad is ready.</summary>
    public Observable<bool> MovieRewardsLoaded => movieRewardsLoaded;

    /// <summary>A rewarded ad is queued and the oldest one can be shown.</summary>
    public bool IsMovieRewardLoaded => movieAds.TryPeek(out var oldest) && oldest is not null && oldest.CanShowAd();

    /// <summary>A rewarded ad is ready and the cooldown has passed.</summary>
    public bool IsMovieRewardAvailable => IsMovieRewardLoaded && expiredRewardInterval <= Now;

    public void RequestInterstitial()
    {
        if (!Initialized || string.IsNullOrEmpty(adMobInterstitialId)) return;
        var request = CreateAdMobRequest();
        interstitialRequest = request;
        network.LoadInterstitial(adMobInterstitialId, request, OnInterstitialLoaded);
    }

    public void RequestAppOpen()
    {
        if (!Initialized || string.IsNullOrEmpty(adMobAppOpenId)) return;
        var request = CreateAdMobRequest();
        appOpenRequest = request;
        network.LoadAppOpen(adMobAppOpenId, request, OnAppOpenAdLoaded);
    }

    public void RequestMovieReward()
    {
        if (!Initialized || string.IsNullOrEmpty(adMobMovieId)) return;
        var request = CreateAdMobRequest();
        movieRequest = request;
        network.LoadRewarded(adMobMovieId, request, OnAdLoaded);
    }

    /// <summary>
    /// Shows the held interstitial with all sound paused; true when it was shown and closed. Yields
    /// false at once when none is ready or the interval since the last show has not passed.
    /// </summary>
    public virtual async Task<bool> ShowInterstitialAsync()
    {
        await ToMainLoop();
        var now = Now;
        var ad = interstitialAd;
        if (!Initialized || adMobInterstitialId is null || ad is null || !ad.CanShowAd() || expiredInterstitialInterval > now) return false;

        // Set before the show, so a failed show also starts the interval.
        expiredInterstitialInterval = now + InterstitialInterval.TotalSeconds;
        return await ShowWithSoundPausedAsync(() =>
        {
            var source = new TaskCompletionSource<bool>();
            interstitialTcs = source;
            AttachShowHandlers(ad, OnInterstitialClosed, OnInterstitialShowToFailed);
            ad.Show();
            return source.Task;
        }, RequestInterstitial);
    }

    /// <summary>Shows the held app-open ad with all sound paused; true when it was shown and closed.</summary>
    public async Task<bool> ShowAppOpenAsync()
    {
        await ToMainLoop();
        var ad = appOpenAd;
        if (!Initialized || adMobAppOpenId is null || ad is null) return false;
        return await ShowWithSoundPausedAsync(() =>
        {
            var source = new TaskCompletionSource<bool>();
            appOpenTcs = source;
            AttachShowHandlers(ad, OnAppOpenClosed, OnAppOpenShowToFailed);
            ad.Show();
            return source.Task;
        }, RequestAppOpen);
    }

    /// <summary>
    /// Shows the oldest queued rewarded ad with all sound paused; true when a reward (or a paid event)
    /// arrived during the show. Yields false at once when none is ready or, unless
    /// <paramref name="ignoreInterval"/>, the cooldown after the last reward has not passed.
    /// </summary>
    public async Task<bool> ShowMovieAsync(bool ignoreInterval = false)
    {
        await ToMainLoop();
        var now = Now;
        if (!Initialized || adMobMovieId is null || !IsMovieRewardLoaded || !(ignoreInterval || expiredRewardInterval <= now)) return false;
        return await ShowWithSoundPausedAsync(() =>
        {
            var ad = movieAds.Dequeue()!;
            currentMovieAd = ad;
            ad.OnAdPaid += OnAdMobMoviePaid;
            ad.OnAdFullScreenContentClosed += OnAdMobMovieClosed;
            ad.OnAdFullScreenContentFailed += OnAdMobMovieShowToFailed;
            var source = new TaskCompletionSource<bool>();
            movieTcs = source;
            movieFinised = false;
            ad.Show(OnAdMobMovieRewarded);
            return source.Task;
        }, RequestMovieReward);
    }

    // Every full-screen show: sound paused around it, a failure is a "not shown", and the next ad is asked for.
    private async Task<bool> ShowWithSoundPausedAsync(Func<Task<bool>> show, Action requestNext)
    {
        try
        {
            Sound?.PauseAll();
            return await show();
        }
        catch (Exception ex)
        {
            Logger.LogError(ex);
            return false;
        }
        finally
        {
            Sound?.UnPauseAll();
            requestNext();
        }
    }

    /// <summary>Publishes on <see cref="MovieRewardsLoaded"/> once the reward cooldown has passed.</summary>
    public async Task NotifyMovieRewardsLoadedAfterInterval()
    {
        await ToMainLoop();
        var remaining = expiredRewardInterval - Now;
        if (remaining > 0) await EngineTask.Delay((int)Math.Floor(remaining * 1000));
        movieRewardsLoaded.OnNext(IsMovieRewardLoaded);
    }

    private void OnInterstitialLoaded(IInterstitialAd? ad, AdError? error) => OnMainLoop(() =>
    {
        if (error is null) interstitialAd = ad;
        else RetryLoadAsync(() => interstitialAd is not null, RequestInterstitial).Forget();
    });

    private void OnAppOpenAdLoaded(IAppOpenAd? ad, AdError? error) => OnMainLoop(() =>
    {
        if (error is null) appOpenAd = ad;
        else RetryLoadAsync(() => appOpenAd is not null, RequestAppOpen).Forget();
    });

    private void OnAdLoaded(IRewardedAd? ad, AdError? error) => OnMainLoop(() =>
    {
        if (error is null)
        {
            if (ad is not null)
            {
                movieAds.Enqueue(ad);
                NotifyMovieRewardsLoadedAfterInterval().Forget();
            }
            if (movieAds.Count < MaxMovieCount) RequestMovieReward();
        }
        else
        {
            // Tried again until a rewarded ad is ready to show, the empty queue included.
            RetryLoadAsync(() => IsMovieRewardLoaded, RequestMovieReward).Forget();
        }
    });

    private void OnInterstitialClosed() => OnMainLoop(() => EndInterstitial(true));

    private void OnInterstitialShowToFailed(AdError error) => OnMainLoop(() => EndInterstitial(false));

    private void EndInterstitial(bool result)
    {
        DropInterstitial();
        interstitialTcs?.TrySetResult(result);
    }

    /// <summary>Detaches and destroys the held interstitial; false when none was held.</summary>
    private bool DropInterstitial()
    {
        if (interstitialAd is not { } ad) return false;
        DetachShowHandlers(ad, OnInterstitialClosed, OnInterstitialShowToFailed);
        ad.Destroy();
        interstitialAd = null;
        return true;
    }

    private void OnAppOpenClosed() => OnMainLoop(() => EndAppOpen(true));

    private void OnAppOpenShowToFailed(AdError error) => OnMainLoop(() => EndAppOpen(false));

    private void EndAppOpen(bool result)
    {
        DropAppOpen();
        appOpenTcs?.TrySetResult(result);
    }

    /// <summary>Detaches and destroys the held app-open ad; false when none was held.</summary>
    private bool DropAppOpen()
    {
        if (appOpenAd is not { } ad) return false;
        DetachShowHandlers(ad, OnAppOpenClosed, OnAppOpenShowToFailed);
        ad.Destroy();
        appOpenAd = null;
        return true;
    }

    // Attaching removes first, so an ad shown again never holds a handler twice.
    private static void AttachShowHandlers(IFullScreenAd ad, Action closed, Action<AdError> failed)
    {
        DetachShowHandlers(ad, closed, failed);
        ad.OnAdFullScreenContentClosed += closed;
        ad.OnAdFullScreenContentFailed += failed;
    }

    private static void DetachShowHandlers(IFullScreenAd ad, Action closed, Action<AdError> failed)
    {
        ad.OnAdFullScreenContentClosed -= closed;
        ad.OnAdFullScreenContentFailed -= failed;
    }

    private void OnAdMobMovieRewarded(Reward reward) => OnMainLoop(MarkMovieFinished);

    private void OnAdMobMoviePaid(AdValue value) => OnMainLoop(MarkMovieFinished);

    private void MarkMovieFinished()
    {
        movieFinised = true;
        expiredRewardInterval = Now + RewardInterval.TotalSeconds;
    }

    private void OnAdMobMovieClosed() => OnMainLoop(EndMovie);

    private void OnAdMobMovieShowToFailed(AdError error) => OnMainLoop(EndMovie);

    private void EndMovie()
    {
        if (currentMovieAd is { } ad)
        {
            DetachMovieHandlers(ad);
            ad.Destroy();
            currentMovieAd = null;
        }
        movieTcs?.TrySetResult(movieFinised);
    }

    private void DetachMovieHandlers(IRewardedAd ad)
    {
        ad.OnAdPaid -= OnAdMobMoviePaid;
        ad.OnAdFullScreenContentClosed -= OnAdMobMovieClosed;
        ad.OnAdFullScreenContentFailed -= OnAdMobMovieShowToFailed;
    }
}
