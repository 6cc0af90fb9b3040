namespace Quillmoor.Mobile.Tests.Services.Fakes;

/// <summary>A consent form that stays on screen until the test dismisses it.</summary>
public sealed class FakeConsentForm : IConsentForm
{
    private readonly FakeConsentLibrary library;
    private Action<ConsentFormError?>? onDismissed;

    internal FakeConsentForm(FakeConsentLibrary library) => this.library = library;

    public int Shows { get; private set; }

    public bool IsShowing => onDismissed is not null;

    public void Show(Action<ConsentFormError?> onDismissed)
    {
        Shows++;
        this.onDismissed = onDismissed;
    }

    /// <summary>The user closes the form; the library's status becomes <paramref name="statusAfter"/>.</summary>
    public void Dismiss(ConsentStatus statusAfter, ConsentFormError? error = null)
    {
        var callback = onDismissed ?? throw new InvalidOperationException("The form is not showing.");
        onDismissed = null;
        library.ConsentStatus = statusAfter;
        library.Dispatcher.Deliver(() => callback(error));
    }
}
