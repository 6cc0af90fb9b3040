namespace Quillmoor.Mobile;

/// <summary>A loaded consent form.</summary>
public interface IConsentForm
{
    /// <summary>Shows the form; <paramref name="onDismissed"/> gets null or the error. It may be called on any thread.</summary>
    void Show(Action<ConsentFormError?> onDismissed);
}
