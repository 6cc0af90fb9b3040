namespace Quillmoor.Mobile;

/// <summary>The desktop has no consent form: consent is not required, and the flow answers true.</summary>
public sealed class DesktopConsentLibrary : IConsentLibrary
{
    public ConsentStatus ConsentStatus => ConsentStatus.NotRequired;

    public void Update(ConsentRequestParameters parameters, Action<ConsentFormError?> onUpdated) => onUpdated(null);

    public bool IsConsentFormAvailable() => false;

    public void LoadForm(Action<IConsentForm?, ConsentFormError?> onLoaded) =>
        onLoaded(null, new ConsentFormError(0, "No consent form on the desktop."));
}
