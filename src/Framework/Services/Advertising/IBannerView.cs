namespace Quillmoor.Mobile;

/// <summary>A banner view of the ad network. Its events may be raised on any thread.</summary>
public interface IBannerView
{
    event Action? OnBannerAdLoaded;

    event Action<AdError>? OnBannerAdLoadFailed;

    void LoadAd(AdRequest request);

    void Show();

    void Hide();

    void Destroy();

    /// <summary>The view's height in screen pixels.</summary>
    float GetHeightInPixels();
}
