namespace Quillmoor.Mobile;

/// <summary>
/// The ad network's SDK. Every callback may arrive on any thread, inline inside the call or later;
/// the advertising service hands each one to the main loop.
/// </summary>
public interface IAdNetwork
{
    void Initialize(Action<AdInitializationStatus> onCompleted);

    void SetRequestConfiguration(AdRequestConfiguration configuration);

    /// <summary>The anchored adaptive banner size for the current orientation at <paramref name="width"/>.</summary>
    AdSize GetAnchoredAdaptiveBannerSize(int width);

    IBannerView CreateBannerView(string adUnitId, AdSize size, AdPosition position);

    void LoadInterstitial(string adUnitId, AdRequest request, Action<IInterstitialAd?, AdError?> onLoaded);

    void LoadAppOpen(string adUnitId, AdRequest request, Action<IAppOpenAd?, AdError?> onLoaded);

    void LoadRewarded(string adUnitId, AdRequest request, Action<IRewardedAd?, AdError?> onLoaded);

    /// <summary>The device's own identifier that test-device lists name (hashed), or null when it has none.</summary>
    string? GetDeviceId();
}
