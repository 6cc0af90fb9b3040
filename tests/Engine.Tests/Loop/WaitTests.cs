/*
 * Checks when awaited delays resume, counted in simulated frames at 30 a second. Most tests start
 * an async flow that notes the frame number or a flag after each await, then step the host and
 * compare. They fix the rules scripts rely on: the frame and order of resumption, cancellation,
 * time scale, return to the loop's thread and the reporting of forgotten tasks. A second class
 * checks that R3's frame-based operators follow the same loop.
 */
using Quillmoor.Engine;
using R3;

namespace Quillmoor.Engine.Tests.Loop;

public class WaitTests : IDisposable
{
    private readonly HeadlessHost host = new();
    public void Dispose() => host.Dispose();

    [Fact]
    public void A_second_at_30fps_resumes_thirty_frames_later()
    {
        long resumedAt = -1;
        async Task Flow()
        {
            await EngineTask.Delay(1000);
            resumedAt = host.FrameCount;
        }
        host.Step();
        var start = host.FrameCount;
        var task = Flow();
        host.Run(task);
        // 1000 ms at 30 frames a second is exactly 30 frames; the flow must resume neither a frame
        // early nor late.
        Assert.Equal(start + 30, resumedAt);
    }

    [Fact]
    public void Frame_waits_count_frames_and_zero_is_immediate()
    {
        host.Step();
        var start = host.FrameCount;
        var t = EngineTask.DelayFrame(3);
        host.Step(2);
        Assert.False(t.IsCompleted);
        host.Step();
        Assert.True(t.IsCompletedSuccessfully);
        Assert.Equal(start + 3, host.FrameCount);
        // A wait of zero frames is complete on return, with no step needed.
        Assert.True(EngineTask.DelayFrame(0).IsCompleted);
    }

    [Fact]
    public void Cancellation_ends_a_wait_on_the_next_update_and_the_rest_does_not_run()
    {
        var cts = new CancellationTokenSource();
        bool after = false;
        async Task Flow()
        {
            await EngineTask.Delay(5000, cts.Token);
            after = true;
        }
        var task = Flow();
        host.Step();
        cts.Cancel();
        // Cancel only marks the token; the task ends in the next step, so no continuation runs
        // inside the Cancel call.
        Assert.False(task.IsCompleted);
        host.Step();
        Assert.True(task.IsCanceled);
        Assert.False(after);
        // With a token already cancelled, the wait is cancelled from the start.
        Assert.True(EngineTask.Delay(10, cts.Token).IsCanceled);
    }

    [Fact]
    public void Chained_awaits_resume_in_the_frame_and_phase_that_completed_them()
    {
        var frames = new List<long>();
        async Task Inner()
        {
            // Awaiting a finished task continues synchronously, so Inner costs exactly the one
            // frame of its DelayFrame.
            await Task.CompletedTask;
            await EngineTask.DelayFrame(1);
        }
        async Task Flow()
        {
            await Inner();
            frames.Add(host.FrameCount);
            await Inner();
            frames.Add(host.FrameCount);
            // Unlike DelayFrame(0), a delay of zero milliseconds still takes one frame, which
            // gives the third entry, start + 3.
            await EngineTask.Delay(0);
            frames.Add(host.FrameCount);
        }
        host.Step();
        var start = host.FrameCount;
        host.Run(Flow());
        Assert.Equal(new[] { start + 1, start + 2, start + 3 }, frames);
    }

    [Fact]
    public void Waits_due_in_one_frame_resume_in_the_order_they_were_made_also_those_made_in_a_waits_phase()
    {
        var order = new List<string>();
        async Task Flow(string name, params int[] frames)
        {
            foreach (var n in frames)
            {
                await EngineTask.DelayFrame(n);
                order.Add($"{name}@{host.FrameCount}");
            }
        }
        host.Step();
        // Started on the loop's context, as scripts are, so every continuation resumes inline.
        host.Runtime.MakeCurrent();
        var start = host.FrameCount;
        var all = Task.WhenAll(Flow("long", 4), Flow("a", 1, 1, 1), Flow("b", 2), Flow("c", 3));
        host.Run(all);
        // Within a frame, the older wait goes first. At start + 2, b's wait dates from the start
        // while a's second was made during start + 1, so b precedes a; c precedes a at start + 3
        // for the same reason.
        Assert.Equal(new[] { $"a@{start + 1}", $"b@{start + 2}", $"a@{start + 2}", $"c@{start + 3}", $"a@{start + 3}", $"long@{start + 4}" }, order);
        // Finished waits must not linger in the queue.
        Assert.Equal(0, host.Runtime.Waits.PendingCount);
    }

    [Fact]
    public void Time_scale_slows_delays_unless_they_ignore_it()
    {
        host.Runtime.Time.TimeScale = 0.5f;
        var scaled = EngineTask.Delay(1000);
        var unscaled = EngineTask.Delay(1000, ignoreTimeScale: true);
        host.Step(30);
        Assert.True(unscaled.IsCompleted);
        // After 30 frames one unscaled second has passed but only half a scaled one; the scaled
        // delay needs 60 frames.
        Assert.False(scaled.IsCompleted);
        host.Step(30);
        Assert.True(scaled.IsCompleted);
    }

    [Fact]
    public void Work_posted_from_another_thread_runs_on_the_loop()
    {
        int loopThread = Environment.CurrentManagedThreadId;
        int ranOn = -1;
        async Task Flow()
        {
            // ConfigureAwait(false) keeps the continuation off the loop's context, so only
            // SwitchToMainThread can bring the flow back.
            await Task.Run(() => Thread.Sleep(1)).ConfigureAwait(false);
            await EngineTask.SwitchToMainThread();
            ranOn = Environment.CurrentManagedThreadId;
        }
        var task = Flow();
        // The worker's sleep takes real time, so the number of frames needed is not fixed; the
        // host steps until the task is done.
        host.RunUntil(() => task.IsCompleted, 100_000);
        Assert.Equal(loopThread, ranOn);
    }

    [Fact]
    public void Forget_drops_cancellation_and_reports_other_errors()
    {
        host.ExpectErrors();
        Task.FromCanceled(new CancellationToken(true)).Forget();
        Task.FromException(new InvalidOperationException("x")).Forget();
        var tcs = new TaskCompletionSource();
        tcs.Task.Forget();
        // The task fails only after Forget was called on it, so Forget has to keep watching a
        // pending task.
        tcs.SetException(new FormatException());
        // Three tasks were forgotten, but the cancelled one leaves no error.
        Assert.Equal(2, host.Errors.Count);
        Assert.IsType<InvalidOperationException>(host.Errors[0]);
        Assert.IsType<FormatException>(host.Errors[1]);
    }

    [Fact]
    public void Huge_delta_after_a_stall_is_clamped()
    {
        using var slow = new EngineRuntime(new HeadlessBackend(), new SimulatedClock(5.0));
        slow.RunFrame();
        // A frame delta of five seconds is cut to MaxDelta, so a stall does not make the
        // simulation leap.
        Assert.Equal(FrameTime.MaxDelta, slow.Time.DeltaTime, 6);
        // Makes the fixture's own runtime current again after the second one was created and run.
        host.Runtime.MakeCurrent();
    }
}

public class ReactiveLoopTests : IDisposable
{
    private readonly HeadlessHost host = new();
    public void Dispose() => host.Dispose();

    [Fact]
    public void Frame_based_operators_follow_the_loop()
    {
        var frames = new List<long>();
        using var sub = Observable.EveryUpdate().Take(3).Subscribe(_ => frames.Add(host.FrameCount));
        host.Step(5);
        // Take(3) ends the stream, so the last two of the five steps add nothing.
        Assert.Equal(3, frames.Count);
        // Compared with the first recorded frame: the values must come on consecutive frames,
        // without gaps or repeats.
        Assert.Equal(new[] { frames[0], frames[0] + 1, frames[0] + 2 }, frames);
    }
}
