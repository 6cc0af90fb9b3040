namespace Quillmoor.Mobile;

/// <summary>A loaded full-screen ad that the desktop cannot show: a show reports a failure at once.</summary>
public sealed class DesktopFullScreenAd : IInterstitialAd, IAppOpenAd, IRewardedAd
{
    // Nothing is ever on screen, so nothing closes and nothing earns revenue.
    public event Action? OnAdFullScreenContentClosed { add { } remove { } }

    public event Action<AdError>? OnAdFullScreenContentFailed;

    public event Action<AdValue>? OnAdPaid { add { } remove { } }

    public bool IsDestroyed { get; private set; }

    public bool CanShowAd() => !IsDestroyed;

    public void Show() => Fail();

    public void Show(Action<Reward> onRewarded) => Fail();

    public void Destroy() => IsDestroyed = true;

    private void Fail()
    {
        OnAdFullScreenContentFailed?.Invoke(new AdError(0, "Full-screen ads are not shown on the desktop."));
    }
}
