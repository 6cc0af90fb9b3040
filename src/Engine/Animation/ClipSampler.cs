/*
 * Poses an object tree for one moment of a clip: Apply sets the sprite and flip, then writes each
 * curve's value to its transform. FindTransform and FindRenderer resolve paths by walking child
 * names from the root, and keep the results in two dictionaries. Those entries are keyed by path
 * alone, so they hold for the tree they were found in until Clear drops them.
 */
using System.Numerics;

namespace Quillmoor.Engine;

/// <summary>Applies a clip's frame and curves to an object tree, remembering where each path leads.</summary>
internal sealed class ClipSampler
{
    private readonly Dictionary<string, Transform?> paths = new(StringComparer.Ordinal);
    private readonly Dictionary<string, SpriteRenderer?> renderers = new(StringComparer.Ordinal);

    public void Apply(GameObject root, AnimationClip clip, float localTime)
    {
        // A clip without frames leaves the sprite and flip untouched, even when its FlipX is set.
        if (clip.Frames.Count > 0)
        {
            var renderer = FindRenderer(root, clip.SpritePath);
            var frame = clip.FrameAt(localTime);
            if (renderer is not null && frame is not null && renderer.Sprite != frame) renderer.Sprite = frame;
            if (renderer is not null && clip.FlipX is bool flip && renderer.FlipX != flip) renderer.FlipX = flip;
        }
        var curves = clip.Curves;
        for (int i = 0; i < curves.Count; i++)
        {
            var curve = curves[i];
            var t = FindTransform(root, curve.Path);
            // An unresolved path drops only its own curve; the others still apply.
            if (t is null) continue;
            Set(t, curve.Property, curve.Curve.Evaluate(localTime));
        }
    }

    private static void Set(Transform t, TransformProperty property, float v)
    {
        switch (property)
        {
            case TransformProperty.PositionX: t.LocalPosition = t.LocalPosition with { X = v }; break;
            case TransformProperty.PositionY: t.LocalPosition = t.LocalPosition with { Y = v }; break;
            case TransformProperty.PositionZ: t.LocalPosition = t.LocalPosition with { Z = v }; break;
            case TransformProperty.ScaleX: t.LocalScale = t.LocalScale with { X = v }; break;
            case TransformProperty.ScaleY: t.LocalScale = t.LocalScale with { Y = v }; break;
            case TransformProperty.ScaleZ: t.LocalScale = t.LocalScale with { Z = v }; break;
            default:
                // One Euler angle is replaced and the other two are written back as read; whatever
                // is not X or Y here changes Z.
                var e = t.LocalEulerAngles;
                e = property switch
                {
                    TransformProperty.RotationX => e with { X = v },
                    TransformProperty.RotationY => e with { Y = v },
                    _ => e with { Z = v },
                };
                t.LocalEulerAngles = e;
                break;
        }
    }

    private Transform? FindTransform(GameObject root, string path)
    {
        if (path.Length == 0) return root.Transform;
        if (paths.TryGetValue(path, out var cached) && cached is not null && !cached.IsDestroyed) return cached;
        Transform? t = root.Transform;
        foreach (var part in path.Split('/'))
        {
            t = t.Find(part);
            if (t is null) break;
        }
        // A null is stored too, but the lookup above accepts only live hits, so a missing path is
        // walked again on each call and a child added later can be found.
        paths[path] = t;
        return t;
    }

    private SpriteRenderer? FindRenderer(GameObject root, string path)
    {
        if (renderers.TryGetValue(path, out var cached) && cached is not null && !cached.IsDestroyed) return cached;
        SpriteRenderer? found;
        // An empty path prefers the root's own renderer to one among its children; any other path
        // looks only at the object it leads to.
        if (path.Length == 0) found = root.GetComponent<SpriteRenderer>() ?? root.GetComponentInChildren<SpriteRenderer>(true);
        else found = FindTransform(root, path)?.GameObject.GetComponent<SpriteRenderer>();
        renderers[path] = found;
        return found;
    }

    public void Clear()
    {
        paths.Clear();
        renderers.Clear();
    }
}
