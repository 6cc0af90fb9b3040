namespace Quillmoor.Engine;

/// <summary>
/// Colour over 0..1 from colour keys (red, green, blue) and alpha keys, each blended linearly between
/// neighbouring keys and held before the first and after the last. Key arrays are handed out and taken
/// in as copies, so a gradient only changes when keys are assigned.
/// </summary>
public sealed class Gradient
{
    private GradientColorKey[] colorKeys;
    private GradientAlphaKey[] alphaKeys;

    public Gradient()
    {
        colorKeys = new[] { new GradientColorKey(Color.White, 0f), new GradientColorKey(Color.White, 1f) };
        alphaKeys = new[] { new GradientAlphaKey(1f, 0f), new GradientAlphaKey(1f, 1f) };
    }

    public Gradient(IEnumerable<GradientColorKey> colorKeys, IEnumerable<GradientAlphaKey> alphaKeys) : this() =>
        SetKeys(colorKeys, alphaKeys);

    /// <summary>A gradient of one colour and its alpha throughout.</summary>
    public static Gradient Solid(Color color) =>
        new(new[] { new GradientColorKey(color, 0f) }, new[] { new GradientAlphaKey(color.A, 0f) });

    public GradientColorKey[] ColorKeys
    {
        get => (GradientColorKey[])colorKeys.Clone();
        set => colorKeys = Sorted(value, k => k.Time, "colour");
    }

    public GradientAlphaKey[] AlphaKeys
    {
        get => (GradientAlphaKey[])alphaKeys.Clone();
        set => alphaKeys = Sorted(value, k => k.Time, "alpha");
    }

    public void SetKeys(IEnumerable<GradientColorKey> colors, IEnumerable<GradientAlphaKey> alphas)
    {
        ColorKeys = colors.ToArray();
        AlphaKeys = alphas.ToArray();
    }

    public Gradient Clone() => new(colorKeys, alphaKeys);

    public Color Evaluate(float time)
    {
        var (a, b, t) = Span(colorKeys, time, static k => k.Time);
        var c = Color.Lerp(colorKeys[a].Color, colorKeys[b].Color, t);
        var (i, j, u) = Span(alphaKeys, time, static k => k.Time);
        float alpha = alphaKeys[i].Alpha + (alphaKeys[j].Alpha - alphaKeys[i].Alpha) * u;
        return c with { A = alpha };
    }

    private static (int A, int B, float T) Span<TKey>(TKey[] keys, float time, Func<TKey, float> at)
    {
        if (time <= at(keys[0])) return (0, 0, 0f);
        for (int i = 1; i < keys.Length; i++)
        {
            float t1 = at(keys[i]);
            if (time <= t1)
            {
                float t0 = at(keys[i - 1]);
                return (i - 1, i, t1 > t0 ? (time - t0) / (t1 - t0) : 1f);
            }
        }
        return (keys.Length - 1, keys.Length - 1, 0f);
    }

    private static TKey[] Sorted<TKey>(TKey[]? keys, Func<TKey, float> at, string what)
    {
        if (keys is null || keys.Length == 0) throw new ArgumentException($"A gradient needs at least one {what} key.");
        var copy = (TKey[])keys.Clone();
        // Stable, so keys at equal times keep their given order.
        return copy.Select((k, i) => (k, i)).OrderBy(p => at(p.k)).ThenBy(p => p.i).Select(p => p.k).ToArray();
    }
}
