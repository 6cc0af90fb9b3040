/*
 * Sorts its keys once on construction and never holds an empty array, so a lookup can walk
 * forwards and stop at the first key not before the asked time.
 */
namespace Quillmoor.Engine;

/// <summary>Values over time, blended linearly between keys and held before the first and after the last.</summary>
public sealed class AnimationCurve
{
    private readonly Keyframe[] keys;

    public AnimationCurve(params Keyframe[] keys)
    {
        if (keys.Length == 0) throw new ArgumentException("A curve needs at least one key.", nameof(keys));
        // The sort is stable: of keys sharing a time, the first given answers at that time and the
        // last given starts the next blend.
        this.keys = keys.OrderBy(k => k.Time).ToArray();
    }

    public static AnimationCurve Linear(float startTime, float startValue, float endTime, float endValue) =>
        new(new Keyframe(startTime, startValue), new Keyframe(endTime, endValue));

    public static AnimationCurve Constant(float value) => new(new Keyframe(0, value));

    public IReadOnlyList<Keyframe> Keys => keys;

    public float Duration => keys[^1].Time;

    public float Evaluate(float time)
    {
        if (time <= keys[0].Time) return keys[0].Value;
        for (int i = 1; i < keys.Length; i++)
        {
            var b = keys[i];
            if (time > b.Time) continue;
            var a = keys[i - 1];
            // Keys (0, 0) and (2, 10) at time 0.5 give 0 + 10 * 0.5 / 2 = 2.5.
            return b.Time > a.Time ? a.Value + (b.Value - a.Value) * (time - a.Time) / (b.Time - a.Time) : b.Value;
        }
        return keys[^1].Value;
    }
}
