using System.Globalization;
using Quillmoor.Engine;

namespace Quillmoor.Mobile;

public partial class AdvertisingService
{
    // The view's reported height settles a few frames after the load.
    private const int BannerSettleFrames = 10;

    private string? adMobBannerId;
    private AdRequest? bannerRequest;
    private IBannerView? footerBannerView;
    private bool footerBannerLoaded;

    /// <summary>Whether the banner is wanted on screen.</summary>
    public bool IsShowBanner { get; set; }

    /// <summary>The loaded banner's height in screen pixels; 0 until the first load.</summary>
    public float BannerHeight { get; set; }

    /// <summary>Load results received, successes and failures alike.</summary>
    public int BannerLoadCount { get; set; }

    /// <summary>Wants the banner on screen; creates and loads it when there is no banner view yet.</summary>
    public virtual void ShowBanner()
    {
        if (footerBannerView is null) RequestFooterBanner();
        IsShowBanner = true;
        if (footerBannerLoaded && footerBannerView is not null) footerBannerView.Show();
    }

    /// <summary>Hides a loaded banner; before the first load it does nothing.</summary>
    public virtual void HideBanner()
    {
        if (!footerBannerLoaded) return;
        footerBannerView?.Hide();
        IsShowBanner = false;
    }

    /// <summary>Creates a new bottom banner view across the screen and loads an ad into it.</summary>
    public void RequestFooterBanner()
    {
        if (!Initialized || string.IsNullOrEmpty(adMobBannerId)) return;
        var request = CreateAdMobRequest();
        bannerRequest = request;
        var size = network.GetAnchoredAdaptiveBannerSize(Screen.Width);
        var view = network.CreateBannerView(adMobBannerId, size, AdPosition.Bottom);
        footerBannerView = view;
        DetachBannerHandlers(view);
        view.OnBannerAdLoaded += OnFooterBannerLoaded;
        view.OnBannerAdLoadFailed += OnFooterBannerFailedToLoad;
        footerBannerLoaded = false;
        view.LoadAd(request);
    }

    /// <summary>Reads the height from the banner view again; without a view the height stays.</summary>
    public void InvalidateBannerHeight()
    {
        if (footerBannerView is { } view) BannerHeight = view.GetHeightInPixels();
    }

    private void DetachBannerHandlers(IBannerView view)
    {
        view.OnBannerAdLoaded -= OnFooterBannerLoaded;
        view.OnBannerAdLoadFailed -= OnFooterBannerFailedToLoad;
    }

    private void OnFooterBannerLoaded() => FooterBannerLoadedAsync().Forget();

    private void OnFooterBannerFailedToLoad(AdError error) => FooterBannerFailedAsync().Forget();

    private async Task FooterBannerLoadedAsync()
    {
        await ToMainLoop();
        if (footerBannerView is { } view) DetachBannerHandlers(view);
        BannerLoadCount++;
        await EngineTask.DelayFrame(BannerSettleFrames);
        footerBannerLoaded = true;
        if (footerBannerView is { } current) BannerHeight = current.GetHeightInPixels();
        EngineLog.Info(string.Format(CultureInfo.InvariantCulture, "BannerHeight={0}", BannerHeight));
    }

    private async Task FooterBannerFailedAsync()
    {
        await ToMainLoop();
        if (footerBannerView is { } view) DetachBannerHandlers(view);
        BannerLoadCount++;
        await RetryLoadAsync(static () => false, RequestFooterBanner);
    }
}
