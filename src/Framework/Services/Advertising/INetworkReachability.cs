namespace Quillmoor.Mobile;

/// <summary>Whether the device has a network, asked before a failed load is tried again.</summary>
public interface INetworkReachability
{
    NetworkReachability Reachability { get; }
}
