/*
 * Stands in for interstitial, app-open and rewarded ads with one class. The service subscribes and
 * calls Show; the test then calls Close, FailShow, Reward or Pay, and each of these goes through
 * the shared dispatcher, so handlers run in the delivery mode the test chose.
 */
namespace Quillmoor.Mobile.Tests.Services.Fakes;

/// <summary>A full-screen ad of any format; the test ends its show by closing, failing or rewarding it.</summary>
public sealed class FakeAd : IInterstitialAd, IAppOpenAd, IRewardedAd
{
    private readonly CallbackDispatcher dispatcher;
    /// <summary>
    /// Handlers sit in plain lists, so HandlerCount can show whether the service unsubscribed.
    /// </summary>
    private readonly List<Action> closed = new();
    private readonly List<Action<AdError>> failed = new();
    private readonly List<Action<AdValue>> paid = new();
    private Action<Reward>? onRewarded;

    public FakeAd(AdFormat format, CallbackDispatcher dispatcher)
    {
        Format = format;
        this.dispatcher = dispatcher;
    }

    public AdFormat Format { get; }

    public bool CanShow { get; set; } = true;

    public int Shows { get; private set; }

    public bool Destroyed { get; private set; }

    /// <summary>Throws from the next show.</summary>
    public Exception? ShowThrows { get; set; }

    public int HandlerCount => closed.Count + failed.Count + paid.Count;

    public event Action? OnAdFullScreenContentClosed { add => closed.Add(value!); remove => closed.Remove(value!); }

    public event Action<AdError>? OnAdFullScreenContentFailed { add => failed.Add(value!); remove => failed.Remove(value!); }

    public event Action<AdValue>? OnAdPaid { add => paid.Add(value!); remove => paid.Remove(value!); }

    public bool CanShowAd() => CanShow;

    public void Show()
    {
        // Counted before the throw, so a show that fails this way still adds one.
        Shows++;
        if (ShowThrows is { } ex) throw ex;
    }

    public void Show(Action<Reward> onRewarded)
    {
        // Runs first, so a throwing show stores no reward callback.
        Show();
        this.onRewarded = onRewarded;
    }

    public void Destroy() => Destroyed = true;

    /// <summary>
    /// Works on a copy, because a handler may unsubscribe while the list is being walked.
    /// </summary>
    public void Close() => Raise(() => { foreach (var h in closed.ToArray()) h(); });

    public void FailShow() => Raise(() => { foreach (var h in failed.ToArray()) h(new AdError(1, "show failed")); });

    /// <summary>
    /// Does nothing unless a rewarded show has stored a callback.
    /// </summary>
    public void Reward() => Raise(() => onRewarded?.Invoke(new Reward("coin", 1)));

    public void Pay() => Raise(() => { foreach (var h in paid.ToArray()) h(new AdValue(1000, "JPY")); });

    private void Raise(Action action) => dispatcher.Deliver(action);
}
