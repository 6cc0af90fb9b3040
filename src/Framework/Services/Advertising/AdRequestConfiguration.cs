namespace Quillmoor.Mobile;

/// <summary>Network-wide request settings: the devices that get test ads.</summary>
public sealed record AdRequestConfiguration(IReadOnlyList<string> TestDeviceIds);
