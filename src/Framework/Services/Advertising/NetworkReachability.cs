/*
 * Answers of INetworkReachability; the desktop returns only the first and last.
 */
namespace Quillmoor.Mobile;

public enum NetworkReachability
{
    NotReachable,
    ReachableViaCarrierDataNetwork,
    ReachableViaLocalAreaNetwork,
}
