namespace Quillmoor.Engine;

/// <summary>What one camera draws this frame: opaque renderers front to back, then transparent ones in draw order.</summary>
public sealed class CameraRenderList
{
    private readonly List<DrawEntry> opaque = new();
    private readonly List<DrawEntry> transparent = new();
    private readonly List<(DrawEntry Entry, int Index)> sortScratch = new();

    internal CameraRenderList() { }

    public Camera Camera { get; private set; } = null!;

    /// <summary>True for the first camera of a stack: the screen is cleared to its background first.</summary>
    public bool ClearsScreen { get; private set; }

    public Lighting Lighting { get; private set; }

    public IReadOnlyList<DrawEntry> Opaque => opaque;

    public IReadOnlyList<DrawEntry> Transparent => transparent;

    internal void Reset(Camera camera, bool clears, Lighting lighting)
    {
        Camera = camera;
        ClearsScreen = clears;
        Lighting = lighting;
        opaque.Clear();
        transparent.Clear();
    }

    internal void Add(Renderer renderer, float depth)
    {
        var entry = new DrawEntry(renderer, depth);
        if (renderer.IsOpaque) opaque.Add(entry);
        else transparent.Add(entry);
    }

    internal void Sort()
    {
        opaque.Sort(static (a, b) => a.Depth.CompareTo(b.Depth));
        // Stable: equal order and depth keep the order renderers were enabled in.
        sortScratch.Clear();
        for (int i = 0; i < transparent.Count; i++) sortScratch.Add((transparent[i], i));
        sortScratch.Sort(static (a, b) =>
        {
            int c = a.Entry.Renderer.SortingOrder.CompareTo(b.Entry.Renderer.SortingOrder);
            if (c != 0) return c;
            c = b.Entry.Depth.CompareTo(a.Entry.Depth);
            return c != 0 ? c : a.Index.CompareTo(b.Index);
        });
        for (int i = 0; i < sortScratch.Count; i++) transparent[i] = sortScratch[i].Entry;
    }
}
