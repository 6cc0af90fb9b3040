/*
 * Drives the consent flow of the advertising service through a scripted consent library and checks
 * two results: the answer of ConfirmConsentAsync and the RequiredConsent flag. A test sets the
 * library's errors, status and delivery mode first, because the flow starts asking inside the
 * call. It then steps the host so that callbacks from other threads reach the loop. Where a form
 * is shown, the flow stays open until the test dismisses the form, after which the form is loaded
 * again and the new status decides.
 */
using Quillmoor.Mobile.Tests.Services.Fakes;

namespace Quillmoor.Mobile.Tests.Services;

public class ConsentFlowTests : AdFixture
{
    public enum Case
    {
        UpdateFails,
        NoFormAvailable,
        FormLoadFails,
        NotRequired,
        Obtained,
        Unknown,
        RequiredButNoForm,
    }

    /// <summary>
    /// Pairs the seven scenarios with the three delivery modes, 21 rows in all. The two flags are
    /// the expected answer and the expected RequiredConsent.
    /// </summary>
    public static TheoryData<Case, Delivery, bool, bool> Cases()
    {
        var data = new TheoryData<Case, Delivery, bool, bool>();
        foreach (var delivery in Enum.GetValues<Delivery>())
        {
            data.Add(Case.UpdateFails, delivery, false, false);
            data.Add(Case.NoFormAvailable, delivery, true, false);
            data.Add(Case.FormLoadFails, delivery, false, false);
            data.Add(Case.NotRequired, delivery, true, false);
            data.Add(Case.Obtained, delivery, true, true);
            data.Add(Case.Unknown, delivery, false, false);
            // The status still sets RequiredConsent, but with no form to show the answer is false.
            data.Add(Case.RequiredButNoForm, delivery, false, true);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_flow_answers_once_for_each_status_however_the_callbacks_arrive(Case scenario, Delivery delivery, bool answer, bool required)
    {
        Consent.Dispatcher.Mode = delivery;
        switch (scenario)
        {
            case Case.UpdateFails: Consent.UpdateError = new ConsentFormError(2, "offline"); break;
            // The status is Required here, yet the expected flag is false and the answer true:
            // without an available form the flow ends before it takes the status over.
            case Case.NoFormAvailable: Consent.FormAvailable = false; Consent.ConsentStatus = ConsentStatus.Required; break;
            // FakeConsentLibrary starts at NotRequired, which would answer true, so the false
            // comes from the load error.
            case Case.FormLoadFails: Consent.LoadError = new ConsentFormError(3, "load"); break;
            case Case.NotRequired: Consent.ConsentStatus = ConsentStatus.NotRequired; break;
            case Case.Obtained: Consent.ConsentStatus = ConsentStatus.Obtained; break;
            case Case.Unknown: Consent.ConsentStatus = ConsentStatus.Unknown; break;
            case Case.RequiredButNoForm: Consent.ConsentStatus = ConsentStatus.Required; Consent.LoadGivesNoForm = true; break;
        }

        var task = Service.ConfirmConsentAsync();
        // Inline callbacks finish the flow within the call; posted and background ones need the
        // loop to run.
        Assert.Equal(delivery == Delivery.Inline, task.IsCompleted);

        Assert.Equal(answer, Host.Run(task, maxFrames: 2));
        Assert.Equal(required, Service.RequiredConsent);
        Assert.False(Assert.Single(Consent.Updates).TagForUnderAgeOfConsent);
        // None of these scenarios may put a form on screen, not even Required, as it either has no
        // form available or loads none.
        Assert.Equal(0, Consent.Form.Shows);
        Host.AssertNoErrors();
    }

    [Fact]
    public void A_callback_from_another_thread_changes_nothing_until_the_loop_runs_it()
    {
        Consent.Dispatcher.Mode = Delivery.Background;
        Consent.ConsentStatus = ConsentStatus.Obtained;
        var loopThread = Environment.CurrentManagedThreadId;

        var task = Service.ConfirmConsentAsync();

        // Background delivery joins its thread before returning, so the update callback has
        // already run here. That no form load followed shows its result is waiting for the loop.
        Assert.DoesNotContain(loopThread, Consent.Dispatcher.CallbackThreads);
        Assert.False(task.IsCompleted);
        Assert.Equal(0, Consent.FormLoads);
        Assert.False(Service.RequiredConsent);

        // One frame is enough for the whole chain: the update result, the form load it starts and
        // that load's own background answer.
        Host.Step();
        Assert.True(Completed(task));
        Assert.True(Service.RequiredConsent);
        Assert.Equal(1, Consent.FormLoads);
    }

    [Theory]
    [InlineData(Delivery.Inline)]
    [InlineData(Delivery.Background)]
    public void A_required_form_keeps_the_flow_waiting_until_it_is_dismissed_then_the_new_status_answers(Delivery delivery)
    {
        Consent.Dispatcher.Mode = delivery;
        Consent.ConsentStatus = ConsentStatus.Required;

        var task = Service.ConfirmConsentAsync();
        // Thirty frames without an answer show that the flow waits for the dismissal and not for a
        // time limit.
        Host.Step(30);
        Assert.False(task.IsCompleted);
        Assert.True(Consent.Form.IsShowing);
        Assert.True(Service.RequiredConsent);

        Consent.Form.Dismiss(ConsentStatus.Obtained);
        Assert.True(Host.Run(task, maxFrames: 2));
        Assert.True(Service.RequiredConsent);
        // One load came before the form was shown and one after it was dismissed.
        Assert.Equal(2, Consent.FormLoads);
    }

    [Fact]
    public void A_form_that_fails_to_show_answers_false_instead_of_waiting_for_ever()
    {
        Consent.ConsentStatus = ConsentStatus.Required;
        var task = Service.ConfirmConsentAsync();
        Assert.False(task.IsCompleted);

        // The status stays Required, so only the error passed to the callback can end the wait.
        Consent.Form.Dismiss(ConsentStatus.Required, new ConsentFormError(5, "cannot show"));

        Assert.False(Host.Run(task, maxFrames: 2));
    }

    [Fact]
    public void Showing_the_form_again_rereads_the_status_and_leaves_the_first_answer()
    {
        Consent.ConsentStatus = ConsentStatus.Obtained;
        var task = Service.ConfirmConsentAsync();
        Assert.True(Completed(task));

        // The flow is already complete, so this dismissal may change RequiredConsent and load the
        // form anew, but must not disturb the finished task.
        Service.ShowForm();
        Assert.True(Consent.Form.IsShowing);
        Consent.Form.Dismiss(ConsentStatus.NotRequired);

        Assert.False(Service.RequiredConsent);
        Assert.Equal(2, Consent.FormLoads);
        Assert.True(Completed(task));
    }

    [Fact]
    public void The_desktop_library_needs_no_consent_and_answers_true()
    {
        // Built apart from the fixture's service, so the scripted consent library plays no part.
        var service = new AdvertisingService(new DesktopAdNetwork(), new DesktopConsentLibrary(), Reachability);
        Assert.True(Host.Run(service.ConfirmConsentAsync(), maxFrames: 1));
        Assert.False(service.RequiredConsent);
    }
}
