namespace Quillmoor.Mobile;

/// <summary>Consent and the ad network.</summary>
public class AdvertisingService
{
}
