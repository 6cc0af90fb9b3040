namespace Quillmoor.Engine;

/// <summary>A list of components walked every frame; safe to change while it is being walked.</summary>
internal sealed class UpdateList<T> where T : Behaviour
{
    private readonly List<T> items = new();
    private T[] snapshot = Array.Empty<T>();
    private bool dirty;

    public int Count => items.Count;

    public IReadOnlyList<T> Items => items;

    public void Add(T item)
    {
        if (items.Contains(item)) return;
        items.Add(item);
        dirty = true;
    }

    public void Remove(T item)
    {
        if (items.Remove(item)) dirty = true;
    }

    /// <summary>The items as they are now; copied only after a change, and untouched by later ones.</summary>
    public ReadOnlySpan<T> Snapshot()
    {
        if (dirty)
        {
            snapshot = items.ToArray();
            dirty = false;
        }
        return snapshot;
    }

    public void ForEach(Action<T> action)
    {
        foreach (var item in Snapshot())
        {
            if (!item.IsActiveAndEnabled) continue;
            try { action(item); }
            catch (Exception ex) { EngineRuntime.ReportError(ex); }
        }
    }
}
