namespace Quillmoor.Engine;

/// <summary>A named set of root objects. Objects wake when the scene is loaded, or when added to a loaded scene.</summary>
public sealed class Scene
{
    private readonly List<GameObject> roots = new();

    internal Scene(string name) => Name = name;

    public string Name { get; }

    public bool IsLoaded { get; internal set; }

    public IReadOnlyList<GameObject> RootObjects => roots.ToArray();

    public int RootCount => roots.Count;

    /// <summary>Places an unplaced object (or moves a root from another scene) into this scene.</summary>
    public void Add(GameObject go)
    {
        if (go.Transform.Parent is not null) go.Transform.SetParent(null);
        var old = go.RootScene;
        if (old == this) return;
        old?.RemoveRoot(go);
        AddRoot(go);
        LifecycleDispatcher.Refresh(go);
    }

    internal void AddRoot(GameObject go)
    {
        if (!roots.Contains(go)) roots.Add(go);
        go.RootScene = this;
    }

    internal void RemoveRoot(GameObject go)
    {
        roots.Remove(go);
        if (go.RootScene == this) go.RootScene = null;
    }

    internal int RootIndex(GameObject go) => roots.IndexOf(go);

    internal void Activate()
    {
        IsLoaded = true;
        foreach (var go in roots.ToArray()) LifecycleDispatcher.Refresh(go);
    }

    internal void DestroyAll()
    {
        foreach (var go in roots.ToArray()) Destroyer.DestroyNow(go);
        roots.Clear();
        IsLoaded = false;
    }

    public override string ToString() => $"Scene({Name})";
}
