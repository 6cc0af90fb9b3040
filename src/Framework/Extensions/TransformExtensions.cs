using System.Text;
using Quillmoor.Engine;

/// <summary>Hierarchy walks and queries on transforms.</summary>
public static class TransformExtensions
{
    /// <summary>Breadth-first walk of <paramref name="root"/>'s hierarchy, root first, computed lazily.</summary>
    public static IEnumerable<Transform> EnumerateHierarchy(this Transform root)
    {
        ArgumentNullException.ThrowIfNull(root);
        return EnumerateHierarchyCore(root, Array.Empty<Transform>());
    }

    /// <summary>The walk without every transform in <paramref name="ignore"/> and everything below it.</summary>
    public static IEnumerable<Transform> EnumerateHierarchy(this Transform root, ICollection<Transform> ignore)
    {
        ArgumentNullException.ThrowIfNull(root);
        if (ignore is null) throw new ArgumentNullException(nameof(ignore), "Ignore collection can't be null, use EnumerateHierarchy(root) instead.");
        return EnumerateHierarchyCore(root, ignore);
    }

    /// <summary>The walk itself, without argument checks. A transform destroyed meanwhile is skipped with its subtree.</summary>
    public static IEnumerable<Transform> EnumerateHierarchyCore(this Transform root, ICollection<Transform> ignore)
    {
        var queue = new Queue<Transform>();
        queue.Enqueue(root);
        while (queue.Count > 0)
        {
            var current = queue.Dequeue();
            if (!current || ignore.Contains(current)) continue;
            for (int i = 0; i < current.ChildCount; i++) queue.Enqueue(current.GetChild(i));
            yield return current;
        }
    }

    /// <summary><paramref name="prefix"/>, the topmost ancestor's name, then each level's name down to <paramref name="transform"/> after <paramref name="delimiter"/>.</summary>
    public static string GetFullPath(this Transform transform, string delimiter = ".", string prefix = "/")
    {
        var builder = new StringBuilder(prefix);
        Append(transform, delimiter, builder);
        return builder.ToString();

        static void Append(Transform t, string delimiter, StringBuilder builder)
        {
            if (t.Parent is { } parent)
            {
                Append(parent, delimiter, builder);
                builder.Append(delimiter);
            }
            builder.Append(t.GameObject.Name);
        }
    }

    /// <summary>The smallest box holding every collider on active objects of the hierarchy; the zero box when there is none.</summary>
    public static Bounds GetColliderBounds(this Transform transform)
    {
        var colliders = transform.GetComponentsInChildren<Collider>();
        if (colliders.Count == 0) return default;
        var bounds = colliders[0].Bounds;
        for (int i = 1; i < colliders.Count; i++) bounds = bounds.Encapsulate(colliders[i].Bounds);
        return bounds;
    }

    /// <summary>Whether either transform lies in the other's hierarchy; a transform counts as its own child.</summary>
    public static bool IsParentOrChildOf(this Transform transform1, Transform transform2) =>
        IsChildOf(transform1, transform2) || IsChildOf(transform2, transform1);

    private static bool IsChildOf(Transform child, Transform parent)
    {
        for (var t = child; t is not null; t = t.Parent)
            if (t == parent) return true;
        return false;
    }
}
