namespace Quillmoor.Engine;

/// <summary>
/// A node of the scene tree with a transform and components. A new object is "unplaced": it wakes
/// nothing until it is put into a loaded scene (as a root or under a placed parent), which is how
/// templates build whole trees before any callback runs.
/// </summary>
public sealed class GameObject : EngineObject
{
    private readonly List<Component> components = new();
    private bool activeSelf = true;
    private Scene? rootScene;

    public GameObject(string name = "GameObject")
    {
        Name = name;
        Transform = new Transform();
        Transform.Attach(this);
        components.Add(Transform);
    }

    public Transform Transform { get; private set; }

    public int Layer { get; set; }

    public string Tag { get; set; } = "Untagged";

    public bool ActiveSelf => activeSelf;

    /// <summary>Active itself and all its parents (placement in a scene not considered).</summary>
    public bool ActiveInHierarchy => activeSelf && (Transform.Parent?.GameObject.ActiveInHierarchy ?? true);

    /// <summary>Active in hierarchy and inside a loaded scene: its components receive callbacks.</summary>
    public bool IsLive { get; internal set; }

    /// <summary>The scene the object's root lies in, or null for an unplaced object.</summary>
    public Scene? Scene => Transform.Root.GameObject.rootScene;

    internal Scene? RootScene { get => rootScene; set => rootScene = value; }

    public IReadOnlyList<Component> Components => components;

    public void SetActive(bool value)
    {
        if (activeSelf == value) return;
        activeSelf = value;
        LifecycleDispatcher.Refresh(this);
    }

    internal bool ComputeLive() =>
        !IsDestroyed && activeSelf && (Transform.Parent is { } p ? p.GameObject.IsLive : rootScene is { IsLoaded: true });

    public T AddComponent<T>() where T : Component, new()
    {
        if (IsDestroyed) throw new InvalidOperationException($"Cannot add a component to destroyed '{Name}'.");
        if (typeof(Transform).IsAssignableFrom(typeof(T)))
        {
            if (Transform is T existing) return existing;
            var replacement = new T();
            ReplaceTransform((Transform)(Component)replacement);
            return replacement;
        }
        var c = new T();
        c.Attach(this);
        components.Add(c);
        LifecycleDispatcher.WakeAdded(c);
        return c;
    }

    private void ReplaceTransform(Transform replacement)
    {
        var old = Transform;
        replacement.Attach(this);
        replacement.CopyFrom(old);
        components[components.IndexOf(old)] = replacement;
        Transform = replacement;
        old.IsDestroyed = true;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in components)
            if (!c.IsDestroyed && c is T t) return t;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    public List<T> GetComponents<T>() where T : class
    {
        var list = new List<T>();
        foreach (var c in components)
            if (!c.IsDestroyed && c is T t) list.Add(t);
        return list;
    }

    /// <summary>Self first, then children depth-first in child order.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return null;
        var own = GetComponent<T>();
        if (own is not null) return own;
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            var found = Transform.GetChild(i).GameObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        Collect(this, list, includeInactive);
        return list;

        static void Collect(GameObject go, List<T> into, bool inactive)
        {
            if (!inactive && !go.ActiveInHierarchy) return;
            foreach (var c in go.components)
                if (!c.IsDestroyed && c is T t) into.Add(t);
            for (int i = 0; i < go.Transform.ChildCount; i++)
                Collect(go.Transform.GetChild(i).GameObject, into, inactive);
        }
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var found = t.GameObject.GetComponent<T>();
            if (found is not null) return found;
        }
        return null;
    }

    internal Component[] ComponentsSnapshot() => components.ToArray();

    internal GameObject[] ChildObjectsSnapshot()
    {
        var result = new GameObject[Transform.ChildCount];
        for (int i = 0; i < result.Length; i++) result[i] = Transform.GetChild(i).GameObject;
        return result;
    }

    internal void RemoveComponent(Component c) => components.Remove(c);
}
