/*
 * Queries the runtime anew on each read and maps the answer to local network or none, never to
 * carrier data.
 */
using System.Net.NetworkInformation;

namespace Quillmoor.Mobile;

/// <summary>Reachable when any network interface is up; sends nothing.</summary>
public sealed class DesktopNetworkReachability : INetworkReachability
{
    public NetworkReachability Reachability
    {
        get
        {
            try
            {
                return NetworkInterface.GetIsNetworkAvailable() ? NetworkReachability.ReachableViaLocalAreaNetwork : NetworkReachability.NotReachable;
            }
            catch (NetworkInformationException)
            {
                // A failed query counts as no network instead of throwing to the caller.
                return NetworkReachability.NotReachable;
            }
        }
    }
}
