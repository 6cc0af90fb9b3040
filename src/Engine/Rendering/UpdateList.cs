namespace Quillmoor.Engine;

/// <summary>A list of components updated every frame; safe to change while it is being walked.</summary>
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

    public void ForEach(Action<T> action)
    {
        if (dirty)
        {
            snapshot = items.ToArray();
            dirty = false;
        }
        foreach (var item in snapshot)
        {
            if (!item.IsActiveAndEnabled) continue;
            try { action(item); }
            catch (Exception ex) { EngineRuntime.ReportError(ex); }
        }
    }
}
