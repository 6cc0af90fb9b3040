namespace Quillmoor.Mobile;

/// <summary>The formats of ads the service loads.</summary>
public enum AdFormat
{
    Banner,
    Interstitial,
    AppOpen,
    Rewarded,
}
