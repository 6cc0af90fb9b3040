using Quillmoor.Engine;

/// <summary>Layer and root operations on a scene object's whole hierarchy (breadth-first, root first).</summary>
public static class SceneObjectExtensions
{
    public static void SetLayerRecursively(this GameObject root, int layer)
    {
        if (root is null) throw new ArgumentNullException(nameof(root), "Root transform can't be null.");
        foreach (var t in root.Transform.EnumerateHierarchy()) t.GameObject.Layer = layer;
    }

    /// <summary>Like <see cref="SetLayerRecursively(GameObject, int)"/>, first recording every object's former layer in <paramref name="cache"/>.</summary>
    public static void SetLayerRecursively(this GameObject root, int layer, out Dictionary<GameObject, int> cache)
    {
        ArgumentNullException.ThrowIfNull(root);
        cache = new Dictionary<GameObject, int>();
        foreach (var t in root.Transform.EnumerateHierarchy())
        {
            cache[t.GameObject] = t.GameObject.Layer;
            t.GameObject.Layer = layer;
        }
    }

    /// <summary>Gives every object of the hierarchy found in <paramref name="cache"/> its recorded layer back and removes its entry.</summary>
    public static void ApplyLayerCacheRecursively(this GameObject root, Dictionary<GameObject, int> cache)
    {
        ArgumentNullException.ThrowIfNull(root);
        ArgumentNullException.ThrowIfNull(cache);
        foreach (var t in root.Transform.EnumerateHierarchy())
        {
            if (cache.Remove(t.GameObject, out var layer)) t.GameObject.Layer = layer;
        }
    }

    /// <summary>The topmost ancestor of <paramref name="child"/>, or the object itself.</summary>
    public static GameObject GetParentRoot(this GameObject child) => child.Transform.Root.GameObject;
}
