using Quillmoor.Engine;
using Quillmoor.Engine.UI.Events;
using Quillmoor.Mobile;
using R3;

namespace Quillmoor.Game.Views.Maps;

/// <summary>A thing in the scene that a script waits to be tapped; shows its hint icon while it waits.</summary>
public class ObservableEvent : CommonViewBase
{
    /// <summary>The thing's clickable parts (scene data).</summary>
    public PointerClickTrigger[] eventTriggers = [];

    /// <summary>The owner of the hint icon, or nothing (scene data).</summary>
    public Balloon? balloon;

    // Waits now pending: a tap loop's next pass can start before the last pass's waits have ended,
    // so the icon goes down only with the last of them.
    private int liveWaits;

    /// <summary>
    /// Shows the hint icon and waits for the first click on any trigger: the result is this object, or
    /// nothing when the object is destroyed or <paramref name="ct"/> is cancelled. Clicks before the
    /// call do not count. Never fails on those ends; the icon is hidden once no other wait on this
    /// object is pending.
    /// </summary>
    public async Task<ObservableEvent?> AwaitClickAsync(CancellationToken ct = default)
    {
        var own = disposableToken;
        if (own.IsCancellationRequested || ct.IsCancellationRequested) return null;
        var result = new TaskCompletionSource<ObservableEvent?>(TaskCreationOptions.RunContinuationsAsynchronously);
        var clicks = new DisposableBag();
        liveWaits++;
        try
        {
            if (balloon.IsAlive()) balloon!.IsVisible = true;
            foreach (var trigger in eventTriggers)
            {
                if (!trigger.IsAlive()) continue;
                trigger.AsObservable().Subscribe((result, self: this), static (_, s) => s.result.TrySetResult(s.self)).AddTo(ref clicks);
            }
            using var ended = own.Register(static r => ((TaskCompletionSource<ObservableEvent?>)r!).TrySetResult(null), result);
            using var cancelled = ct.Register(static r => ((TaskCompletionSource<ObservableEvent?>)r!).TrySetResult(null), result);
            return await result.Task;
        }
        finally
        {
            clicks.Dispose();
            if (--liveWaits == 0 && balloon.IsAlive()) balloon!.IsVisible = false;
        }
    }
}
