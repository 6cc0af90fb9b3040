namespace Quillmoor.Engine;

/// <summary>Components walked every frame (each once, enabled ones only); safe to change while walked.</summary>
internal sealed class UpdateList<T> where T : Behaviour
{
    private readonly SnapshotList<T> items = new();

    public int Count => items.Count;

    public IReadOnlyList<T> Items => items.Items;

    public void Add(T item)
    {
        if (!items.Contains(item)) items.Add(item);
    }

    public void Remove(T item) => items.Remove(item);

    /// <summary>The items as they are now; copied only after a change, and untouched by later ones.</summary>
    public ReadOnlySpan<T> Snapshot() => items.Snapshot();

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
