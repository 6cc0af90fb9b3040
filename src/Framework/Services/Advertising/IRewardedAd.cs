namespace Quillmoor.Mobile;

public interface IRewardedAd : IFullScreenAd
{
    /// <summary>Revenue reported for the ad; may be raised on any thread.</summary>
    event Action<AdValue>? OnAdPaid;

    bool CanShowAd();

    /// <summary>Shows the ad; <paramref name="onRewarded"/> is called when the user earns the reward.</summary>
    void Show(Action<Reward> onRewarded);
}
