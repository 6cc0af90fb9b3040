namespace Quillmoor.Mobile;

/// <summary>The ad network's consent library. Its callbacks may arrive on any thread, inline or later.</summary>
public interface IConsentLibrary
{
    /// <summary>Asks for fresh consent information; <paramref name="onUpdated"/> gets null or the error.</summary>
    void Update(ConsentRequestParameters parameters, Action<ConsentFormError?> onUpdated);

    /// <summary>Whether a consent form can be loaded (after an update).</summary>
    bool IsConsentFormAvailable();

    ConsentStatus ConsentStatus { get; }

    /// <summary>Loads the consent form; <paramref name="onLoaded"/> gets the form or the error.</summary>
    void LoadForm(Action<IConsentForm?, ConsentFormError?> onLoaded);
}
