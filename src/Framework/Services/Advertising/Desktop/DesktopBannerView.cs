/*
 * Hands each request to the recording callback and raises the result event inside LoadAd itself,
 * so handlers must be attached before that call.
 */
namespace Quillmoor.Mobile;

/// <summary>A banner that loads at once and draws nothing.</summary>
public sealed class DesktopBannerView : IBannerView
{
    private readonly AdSize size;
    private readonly Action<AdRequest> record;

    internal DesktopBannerView(AdSize size, Action<AdRequest> record)
    {
        this.size = size;
        this.record = record;
    }

    public event Action? OnBannerAdLoaded;

    public event Action<AdError>? OnBannerAdLoadFailed;

    public bool IsVisible { get; private set; } = true;

    public bool IsDestroyed { get; private set; }

    public void LoadAd(AdRequest request)
    {
        // Recorded before the destroyed check, so a load that fails is listed too.
        record(request);
        if (IsDestroyed) OnBannerAdLoadFailed?.Invoke(new AdError(0, "The banner view was destroyed."));
        else OnBannerAdLoaded?.Invoke();
    }

    public void Show() => IsVisible = true;

    public void Hide() => IsVisible = false;

    public void Destroy() => IsDestroyed = true;

    /// <summary>
    /// Returned without scaling: a size 50 units high gives 50 pixels.
    /// </summary>
    public float GetHeightInPixels() => size.Height;
}
