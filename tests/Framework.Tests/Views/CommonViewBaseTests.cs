/*
 * Checks the life cycle of a view through ProbeView: the order of its two start steps, frame-based
 * waits, and what destruction does to its token, subscriptions and pending waits. Each test places
 * a probe on a headless host and advances frames by hand, so a wait can be checked to the exact
 * frame.
 */
using Quillmoor.Engine;
using Quillmoor.Mobile.Tests.Support;
using R3;

namespace Quillmoor.Mobile.Tests.Views;

public class CommonViewBaseTests : CleanFramework
{
    private readonly HeadlessHost host = new();

    public override void Dispose()
    {
        host.Dispose();
        base.Dispose();
    }

    [Fact]
    public void Start_runs_the_synchronous_step_then_the_awaited_one_once()
    {
        int asyncRuns = 0;
        var view = ProbeView.Place(host);
        view.OnStartAsync = v =>
        {
            // Checked inside the awaited step, so it proves that the synchronous step had already
            // run at that point and not merely by the end of the frame.
            Assert.Equal(1, v.StartInternalCalls);
            asyncRuns++;
            return Task.CompletedTask;
        };
        // Three frames, although one is enough to start, so a start repeated on later frames would
        // raise the counts above 1.
        host.Step(3);
        Assert.Equal(1, view.StartInternalCalls);
        Assert.Equal(1, asyncRuns);
        host.AssertNoErrors();
    }

    [Fact]
    public void Delay_of_a_second_at_30_fps_resumes_thirty_frames_later()
    {
        var view = ProbeView.Place(host);
        host.Step();
        long start = host.FrameCount, resumedAt = -1;
        async Task Flow()
        {
            // 1000 ms at 30 frames a second is 30 frames, so a wait begun in frame 1 resumes in
            // frame 31.
            await view.Delay(1000);
            resumedAt = host.FrameCount;
        }
        host.Run(Flow());
        Assert.Equal(start + 30, resumedAt);

        start = host.FrameCount;
        host.Run(view.DelayFrame(4));
        Assert.Equal(start + 4, host.FrameCount);
    }

    [Fact]
    public void A_view_destroyed_during_Delay_never_resumes_and_its_start_error_reaches_nobody()
    {
        bool resumed = false;
        var view = ProbeView.Place(host);
        view.OnStartAsync = async v =>
        {
            await v.Delay(5000);
            resumed = true;
        };
        host.Step(2);
        // A second wait, started by the test, because the task of the one inside the start step is
        // out of its reach.
        var pending = view.Delay(5000);

        // Destroyed at the end of this frame; the wait ends in the next frame's waits phase.
        EngineObject.Destroy(view.GameObject);
        host.Step();
        Assert.False(pending.IsCompleted);
        host.Step();
        Assert.True(pending.IsCanceled);

        // The 5 s wait would last 150 frames, so after 200 a wait that was still alive would have
        // resumed and set the flag.
        host.Step(200);
        Assert.False(resumed);
        host.AssertNoErrors();
    }

    [Fact]
    public void Destroy_cancels_the_token_and_disposes_the_subscriptions_and_a_second_call_is_harmless()
    {
        var view = ProbeView.Place(host);
        var token = view.Token;
        int cancelled = 0;
        token.Register(() => cancelled++);
        var subject = new Subject<int>();
        int received = 0;
        view.Bag.Add(subject.Subscribe(_ => received++));

        EngineObject.DestroyImmediate(view.GameObject);
        Assert.True(token.IsCancellationRequested);
        Assert.True(view.Bag.IsDisposed);
        // The bag was disposed with the view, so the value reaches no subscriber and the count
        // stays 0.
        subject.OnNext(1);
        Assert.Equal(0, received);

        // DestroyImmediate has already run the clean-up, so this is the second pass; the count of
        // 1 shows that the token's callback did not fire again.
        view.OnDestroy();
        Assert.Equal(1, cancelled);
        host.AssertNoErrors();
    }

    [Fact]
    public void After_destroy_the_token_reads_cancelled_and_new_waits_end_cancelled()
    {
        var view = ProbeView.Place(host);
        EngineObject.DestroyImmediate(view.GameObject);
        Assert.True(view.Token.IsCancellationRequested);
        // No frame is stepped: with the token already cancelled, the wait comes back as a
        // cancelled task at once.
        Assert.True(view.Delay(10).IsCanceled);
        Assert.True(view.DelayFrame(1).IsCanceled);
    }

    [Fact]
    public void A_start_that_fails_otherwise_goes_to_the_engine_error_sink()
    {
        host.ExpectErrors();
        var view = ProbeView.Place(host);
        // Thrown before any task exists. The view has to send this to the host's errors, unlike
        // the cancellation of a destroyed view, which stays silent.
        view.OnStartAsync = _ => throw new InvalidOperationException("broken start");
        host.Step();
        var error = Assert.Single(host.Errors);
        Assert.Equal("broken start", error.Message);
    }
}
