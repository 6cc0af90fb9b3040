/*
 * Runs a fake library's callbacks by the route set in Mode. Deliver picks the route and Run notes
 * the thread before calling, so a callback that throws is still recorded.
 */
namespace Quillmoor.Mobile.Tests.Services.Fakes;

/// <summary>Delivers a fake library's callbacks the way the test chose and notes the threads they ran on.</summary>
public sealed class CallbackDispatcher
{
    public Delivery Mode { get; set; } = Delivery.Inline;

    public List<int> CallbackThreads { get; } = new();

    public void Deliver(Action callback)
    {
        switch (Mode)
        {
            case Delivery.Inline:
                Run(callback);
                break;
            case Delivery.Posted:
                // Posting needs a context on the calling thread; without one the call fails at
                // once.
                var context = SynchronizationContext.Current ?? throw new InvalidOperationException("No loop context to post to.");
                context.Post(_ => Run(callback), null);
                break;
            case Delivery.Background:
                Exception? error = null;
                var thread = new Thread(() =>
                {
                    // An exception leaving a raw thread would end the process, so it is kept and
                    // thrown again, wrapped, on the caller's thread after the join.
                    try { Run(callback); }
                    catch (Exception ex) { error = ex; }
                });
                thread.Start();
                thread.Join();
                if (error is not null) throw new AggregateException(error);
                break;
        }
    }

    private void Run(Action callback)
    {
        lock (CallbackThreads) CallbackThreads.Add(Environment.CurrentManagedThreadId);
        callback();
    }
}
