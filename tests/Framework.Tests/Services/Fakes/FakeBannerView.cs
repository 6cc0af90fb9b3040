/*
 * Models one banner view created by FakeAdNetwork. LoadAd asks the network for the outcome and
 * raises either the loaded or the failed handlers through the network's dispatcher, while show,
 * hide and destroy only set flags for the test to read.
 */
namespace Quillmoor.Mobile.Tests.Services.Fakes;

/// <summary>A banner view whose load result the network decides.</summary>
public sealed class FakeBannerView : IBannerView
{
    private readonly FakeAdNetwork network;
    private readonly List<Action> loaded = new();
    private readonly List<Action<AdError>> failed = new();

    internal FakeBannerView(FakeAdNetwork network, string adUnitId, AdSize size, AdPosition position)
    {
        this.network = network;
        AdUnitId = adUnitId;
        Size = size;
        Position = position;
    }

    public string AdUnitId { get; }

    public AdSize Size { get; }

    public AdPosition Position { get; }

    public float Height { get; set; } = 150;

    public bool Visible { get; private set; } = true;

    public bool Destroyed { get; private set; }

    /// <summary>
    /// Falls to zero once the service has removed both kinds of handler.
    /// </summary>
    public int HandlerCount => loaded.Count + failed.Count;

    public event Action? OnBannerAdLoaded { add => loaded.Add(value!); remove => loaded.Remove(value!); }

    public event Action<AdError>? OnBannerAdLoadFailed { add => failed.Add(value!); remove => failed.Remove(value!); }

    public void LoadAd(AdRequest request)
    {
        var error = network.Record(AdFormat.Banner, AdUnitId, request);
        network.Dispatcher.Deliver(() =>
        {
            // Handlers are read when the callback runs, so one added after LoadAd can still be
            // called under posted delivery. The copy lets a handler remove itself.
            if (error is null) foreach (var h in loaded.ToArray()) h();
            else foreach (var h in failed.ToArray()) h(error);
        });
    }

    public void Show() => Visible = true;

    public void Hide() => Visible = false;

    public void Destroy() => Destroyed = true;

    public float GetHeightInPixels() => Height;
}
