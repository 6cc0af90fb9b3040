namespace Quillmoor.Engine;

/// <summary>
/// A list walked every frame that may change while it is walked: a walk sees the items as they were
/// when it began. The copy it walks is made only after a change, not on every walk.
/// </summary>
public sealed class SnapshotList<T>
{
    private readonly List<T> items = new();
    private T[] snapshot = Array.Empty<T>();
    private bool dirty;

    public int Count => items.Count;

    public IReadOnlyList<T> Items => items;

    public bool Contains(T item) => items.Contains(item);

    public int FindIndex(Predicate<T> match) => items.FindIndex(match);

    public void Add(T item)
    {
        items.Add(item);
        dirty = true;
    }

    public void Insert(int index, T item)
    {
        items.Insert(index, item);
        dirty = true;
    }

    public bool Remove(T item)
    {
        if (!items.Remove(item)) return false;
        dirty = true;
        return true;
    }

    public void Sort(Comparison<T> comparison)
    {
        items.Sort(comparison);
        dirty = true;
    }

    /// <summary>The items as they are now; later changes leave the returned span as it is.</summary>
    public ReadOnlySpan<T> Snapshot()
    {
        if (dirty)
        {
            snapshot = items.ToArray();
            dirty = false;
        }
        return snapshot;
    }
}
