/*
 * Reports the network state a test sets, starting as connected.
 */
namespace Quillmoor.Mobile.Tests.Services.Fakes;

public sealed class FakeReachability : INetworkReachability
{
    public NetworkReachability Reachability { get; set; } = NetworkReachability.ReachableViaLocalAreaNetwork;
}
