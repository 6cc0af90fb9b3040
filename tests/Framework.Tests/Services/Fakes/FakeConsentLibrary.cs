/*
 * Scripts the consent steps the service goes through: update, availability check, form load. Every
 * load hands out the same Form, whose dismissal writes ConsentStatus back here and uses this
 * Dispatcher.
 */
namespace Quillmoor.Mobile.Tests.Services.Fakes;

/// <summary>A consent library whose answers the test scripts.</summary>
public sealed class FakeConsentLibrary : IConsentLibrary
{
    public FakeConsentLibrary() => Form = new FakeConsentForm(this);

    public CallbackDispatcher Dispatcher { get; } = new();

    public ConsentFormError? UpdateError { get; set; }

    public bool FormAvailable { get; set; } = true;

    public ConsentStatus ConsentStatus { get; set; } = ConsentStatus.NotRequired;

    public ConsentFormError? LoadError { get; set; }

    /// <summary>A form load that succeeds without giving a form.</summary>
    public bool LoadGivesNoForm { get; set; }

    public FakeConsentForm Form { get; }

    public List<ConsentRequestParameters> Updates { get; } = new();

    public int FormLoads { get; private set; }

    public void Update(ConsentRequestParameters parameters, Action<ConsentFormError?> onUpdated)
    {
        Updates.Add(parameters);
        // UpdateError is read when the callback runs, whereas LoadForm settles its result during
        // the call.
        Dispatcher.Deliver(() => onUpdated(UpdateError));
    }

    public bool IsConsentFormAvailable() => FormAvailable;

    public void LoadForm(Action<IConsentForm?, ConsentFormError?> onLoaded)
    {
        FormLoads++;
        var error = LoadError;
        // With LoadGivesNoForm set and no error, the callback receives null for both arguments.
        IConsentForm? form = error is null && !LoadGivesNoForm ? Form : null;
        Dispatcher.Deliver(() => onLoaded(form, error));
    }
}
