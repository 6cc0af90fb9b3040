namespace Quillmoor.Mobile;

/// <summary>
/// The desktop's ad network: it starts at once and every load succeeds, inline, with an ad that
/// shows nothing (a show reports a failure, so it yields false). The loads are recorded.
/// </summary>
public sealed class DesktopAdNetwork : IAdNetwork
{
    private readonly List<RecordedAdRequest> requests = new();

    public IReadOnlyList<RecordedAdRequest> Requests => requests;

    public AdRequestConfiguration? RequestConfiguration { get; private set; }

    public void Initialize(Action<AdInitializationStatus> onCompleted) =>
        onCompleted(new AdInitializationStatus(new Dictionary<string, bool>()));

    public void SetRequestConfiguration(AdRequestConfiguration configuration) => RequestConfiguration = configuration;

    // The network's standard banner heights: a leaderboard on wide screens, else a phone banner.
    public AdSize GetAnchoredAdaptiveBannerSize(int width) => new(width, width >= 728 ? 90 : 50);

    public IBannerView CreateBannerView(string adUnitId, AdSize size, AdPosition position) =>
        new DesktopBannerView(size, request => requests.Add(new RecordedAdRequest(AdFormat.Banner, adUnitId, request)));

    public void LoadInterstitial(string adUnitId, AdRequest request, Action<IInterstitialAd?, AdError?> onLoaded)
    {
        requests.Add(new RecordedAdRequest(AdFormat.Interstitial, adUnitId, request));
        onLoaded(new DesktopFullScreenAd(), null);
    }

    public void LoadAppOpen(string adUnitId, AdRequest request, Action<IAppOpenAd?, AdError?> onLoaded)
    {
        requests.Add(new RecordedAdRequest(AdFormat.AppOpen, adUnitId, request));
        onLoaded(new DesktopFullScreenAd(), null);
    }

    public void LoadRewarded(string adUnitId, AdRequest request, Action<IRewardedAd?, AdError?> onLoaded)
    {
        requests.Add(new RecordedAdRequest(AdFormat.Rewarded, adUnitId, request));
        onLoaded(new DesktopFullScreenAd(), null);
    }

    public string? GetDeviceId() => null;
}
