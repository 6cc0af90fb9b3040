namespace Quillmoor.Mobile;

/// <summary>One load the desktop ad network was asked for.</summary>
public sealed record RecordedAdRequest(AdFormat Format, string AdUnitId, AdRequest Request);
