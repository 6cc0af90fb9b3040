/*
 * Comes from LoadInterstitial; a show's close or failure arrives through inherited events.
 */
namespace Quillmoor.Mobile;

public interface IInterstitialAd : IFullScreenAd
{
    bool CanShowAd();

    void Show();
}
