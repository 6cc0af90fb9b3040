using System.Numerics;

namespace Quillmoor.Engine.Tweening;

/// <summary>Makes tweens and sequences on the current runtime's clock.</summary>
public static class Tweens
{
    public static Tweener<float> To(Func<float> getter, Action<float> setter, float endValue, float duration) =>
        new(getter, setter, endValue, duration, static (a, b, t) => a + (b - a) * t);

    public static Tweener<Vector2> To(Func<Vector2> getter, Action<Vector2> setter, Vector2 endValue, float duration) =>
        new(getter, setter, endValue, duration, Vector2.Lerp);

    public static Tweener<Vector3> To(Func<Vector3> getter, Action<Vector3> setter, Vector3 endValue, float duration) =>
        new(getter, setter, endValue, duration, Vector3.Lerp);

    public static Tweener<Color> To(Func<Color> getter, Action<Color> setter, Color endValue, float duration) =>
        new(getter, setter, endValue, duration, Color.Lerp);

    /// <summary>Rotates the shortest way to the end rotation.</summary>
    public static Tweener<Quaternion> To(Func<Quaternion> getter, Action<Quaternion> setter, Quaternion endValue, float duration) =>
        new(getter, setter, endValue, duration, Quaternion.Slerp);

    public static Sequence Sequence() => new();

    /// <summary>Kills every running tween linked to <paramref name="target"/>; returns how many.</summary>
    public static int Kill(EngineObject target, bool complete = false)
    {
        var runner = TweenRunner.Current;
        if (runner is null) return 0;
        var matching = runner.All.Where(t => t.IsActive && t.Target == target).ToArray();
        foreach (var t in matching) t.Kill(complete);
        return matching.Length;
    }

    /// <summary>Running tweens of the current runtime (sequences count once).</summary>
    public static int ActiveCount => TweenRunner.Current?.Count ?? 0;
}
