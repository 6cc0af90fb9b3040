using Quillmoor.Engine.UI.Events;

namespace Quillmoor.Engine.UI;

/// <summary>
/// The canvas UI's state for one engine runtime: the enabled canvases, raycasters and per-frame
/// work. Pointer events are handled in the input phase, controls are ticked after the scripts' late
/// callbacks, and the canvases are fitted and laid out just before the backend draws.
/// </summary>
internal sealed class UIRuntime
{
    private readonly SnapshotList<IUITicker> tickers = new();

    internal UIRuntime(EngineRuntime runtime)
    {
        Runtime = runtime;
        EventSystem = new EventSystem(this);
    }

    public static UIRuntime For(EngineRuntime runtime) => runtime.UI;

    public static UIRuntime Current => For(EngineRuntime.Require());

    public EngineRuntime Runtime { get; }

    public EventSystem EventSystem { get; }

    /// <summary>Enabled canvases in the order they were enabled.</summary>
    public List<Canvas> Canvases { get; } = new();

    public List<BaseRaycaster> Raycasters { get; } = new();

    public void AddTicker(IUITicker t)
    {
        if (!tickers.Contains(t)) tickers.Add(t);
    }

    public void RemoveTicker(IUITicker t) => tickers.Remove(t);

    /// <summary>Root canvases in draw order: sort order, then the order they were enabled.</summary>
    public void GetRootCanvases(List<Canvas> into)
    {
        into.Clear();
        foreach (var c in Canvases)
            if (c.IsRootCanvas) into.Add(c);
        // Insertion sort keeps equal sort orders in enable order.
        for (int i = 1; i < into.Count; i++)
        {
            var item = into[i];
            int j = i - 1;
            while (j >= 0 && into[j].SortOrder > item.SortOrder) { into[j + 1] = into[j]; j--; }
            into[j + 1] = item;
        }
    }

    private readonly List<Canvas> roots = new();

    internal void Tick()
    {
        if (tickers.Count == 0) return;
        float dt = (float)Runtime.Time.UnscaledDeltaTime;
        // Tickers add and remove themselves while ticking.
        foreach (var t in tickers.Snapshot())
        {
            try { t.Tick(dt); }
            catch (Exception ex) { Runtime.Report(ex); }
        }
    }

    public void UpdateCanvases()
    {
        GetRootCanvases(roots);
        foreach (var c in roots)
        {
            try { c.UpdateCanvas(); }
            catch (Exception ex) { Runtime.Report(ex); }
        }
    }
}

/// <summary>A UI part with per-frame work after the scripts' late callbacks (unscaled time).</summary>
internal interface IUITicker
{
    void Tick(float unscaledDeltaTime);
}
