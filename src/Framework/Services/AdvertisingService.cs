namespace Quillmoor.Mobile;

/// <summary>Consent and the ad network.</summary>
public class AdvertisingService
{
    /// <summary>The banner is wanted on screen.</summary>
    public bool IsShowBanner { get; set; }

    /// <summary>The loaded banner's height in screen pixels; 0 until it has loaded.</summary>
    public float BannerHeight { get; set; }

    public virtual void ShowBanner()
    {
    }

    public virtual void HideBanner()
    {
    }

    /// <summary>True when an interstitial was shown and closed.</summary>
    public virtual Task<bool> ShowInterstitialAsync() => Task.FromResult(false);
}
