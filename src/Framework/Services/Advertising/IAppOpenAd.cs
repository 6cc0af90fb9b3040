/*
 * Comes from LoadAppOpen; a show's close or failure arrives through inherited events.
 */
namespace Quillmoor.Mobile;

public interface IAppOpenAd : IFullScreenAd
{
    bool CanShowAd();

    void Show();
}
