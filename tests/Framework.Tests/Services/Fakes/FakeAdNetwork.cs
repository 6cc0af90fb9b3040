/*
 * Scripts the ad network for the tests and keeps what the service asked of it. Full-screen loads
 * go through Load and banner loads through FakeBannerView, but both call Record, which logs the
 * request and takes the next queued failure for that format. The result then travels through
 * Dispatcher, which the ads and banner views share, so one Mode setting governs all their
 * callbacks.
 */
namespace Quillmoor.Mobile.Tests.Services.Fakes;

/// <summary>
/// An ad network that records every load and answers as scripted: loads succeed unless a failure is
/// queued for that format; the start callback comes at once or when the test releases it.
/// </summary>
public sealed class FakeAdNetwork : IAdNetwork
{
    private readonly Dictionary<AdFormat, Queue<AdError>> failures = new();
    private Action<AdInitializationStatus>? pendingStart;

    public CallbackDispatcher Dispatcher { get; } = new();

    public AdInitializationStatus Status { get; } = new(new Dictionary<string, bool> { ["fake"] = true });

    /// <summary>Keeps the start callback until <see cref="CompleteStart"/>.</summary>
    public bool HoldStart { get; set; }

    public int Starts { get; private set; }

    public List<RecordedAdRequest> Requests { get; } = new();

    public List<FakeAd> Ads { get; } = new();

    public List<FakeBannerView> Banners { get; } = new();

    public AdRequestConfiguration? Configuration { get; private set; }

    public string? DeviceId { get; set; }

    public int Count(AdFormat format) => Requests.Count(r => r.Format == format);

    /// <summary>The next <paramref name="times"/> loads of <paramref name="format"/> fail.</summary>
    public void FailNext(AdFormat format, int times = 1)
    {
        // Failures add up over calls: FailNext with 2 and then with 1 makes three loads of that
        // format fail.
        if (!failures.TryGetValue(format, out var queue)) failures[format] = queue = new Queue<AdError>();
        for (int i = 0; i < times; i++) queue.Enqueue(new AdError(3, "no fill"));
    }

    public void Initialize(Action<AdInitializationStatus> onCompleted)
    {
        Starts++;
        // Holds a single callback; another held start would replace it.
        if (HoldStart) pendingStart = onCompleted;
        else Dispatcher.Deliver(() => onCompleted(Status));
    }

    public void CompleteStart()
    {
        var callback = pendingStart ?? throw new InvalidOperationException("No start is pending.");
        // Cleared before delivery, so releasing the same start twice throws, and a callback that
        // starts the network again can be held anew.
        pendingStart = null;
        Dispatcher.Deliver(() => callback(Status));
    }

    public void SetRequestConfiguration(AdRequestConfiguration configuration) => Configuration = configuration;

    /// <summary>
    /// Echoes the width, so a test can read from the view which width the service asked for. The 50
    /// is unrelated to the height the view reports in pixels.
    /// </summary>
    public AdSize GetAnchoredAdaptiveBannerSize(int width) => new(width, 50);

    public IBannerView CreateBannerView(string adUnitId, AdSize size, AdPosition position)
    {
        var view = new FakeBannerView(this, adUnitId, size, position);
        // Listed on creation, before any load and whatever its result.
        Banners.Add(view);
        return view;
    }

    public void LoadInterstitial(string adUnitId, AdRequest request, Action<IInterstitialAd?, AdError?> onLoaded) =>
        Load(AdFormat.Interstitial, adUnitId, request, (ad, error) => onLoaded(ad, error));

    public void LoadAppOpen(string adUnitId, AdRequest request, Action<IAppOpenAd?, AdError?> onLoaded) =>
        Load(AdFormat.AppOpen, adUnitId, request, (ad, error) => onLoaded(ad, error));

    public void LoadRewarded(string adUnitId, AdRequest request, Action<IRewardedAd?, AdError?> onLoaded) =>
        Load(AdFormat.Rewarded, adUnitId, request, (ad, error) => onLoaded(ad, error));

    public string? GetDeviceId() => DeviceId;

    /// <summary>
    /// Logs the request before looking for a failure, so Count includes failed loads. Each call
    /// uses up at most one queued error.
    /// </summary>
    internal AdError? Record(AdFormat format, string adUnitId, AdRequest request)
    {
        Requests.Add(new RecordedAdRequest(format, adUnitId, request));
        return failures.TryGetValue(format, out var queue) && queue.TryDequeue(out var error) ? error : null;
    }

    private void Load(AdFormat format, string adUnitId, AdRequest request, Action<FakeAd?, AdError?> onLoaded)
    {
        // The outcome is fixed when the load is asked for, not when its callback runs; a FailNext
        // made in between affects only later loads.
        var error = Record(format, adUnitId, request);
        FakeAd? ad = null;
        if (error is null)
        {
            ad = new FakeAd(format, Dispatcher);
            // Ads holds successful loads only, while Requests holds failed ones too.
            Ads.Add(ad);
        }
        // Exactly one of the two arguments is null.
        Dispatcher.Deliver(() => onLoaded(ad, error));
    }
}
