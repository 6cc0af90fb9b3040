namespace Quillmoor.Engine;

/// <summary>
/// A sprite frame sequence and/or transform curves over <see cref="Length"/> seconds. Frames are shown
/// at <see cref="FrameRate"/> on the sprite renderer at <see cref="SpritePath"/> ("" is the animated
/// object, or its first sprite renderer below it).
/// </summary>
public sealed class AnimationClip
{
    private readonly float length;

    public AnimationClip(string name) => Name = name;

    public string Name { get; }

    public IReadOnlyList<Sprite> Frames { get; init; } = Array.Empty<Sprite>();

    /// <summary>Frames per second.</summary>
    public float FrameRate { get; init; } = 12f;

    public string SpritePath { get; init; } = "";

    public IReadOnlyList<TransformCurve> Curves { get; init; } = Array.Empty<TransformCurve>();

    public bool Loop { get; init; }

    /// <summary>
    /// Mirrors the sprite renderer while this clip shows (true) or unmirrors it (false); null leaves
    /// the renderer as it is. A figure's right facing is often its left one mirrored.
    /// </summary>
    public bool? FlipX { get; init; }

    /// <summary>Seconds: as given, else the frames' or curves' end, whichever is later.</summary>
    public float Length
    {
        get
        {
            if (length > 0) return length;
            float frames = Frames.Count > 0 && FrameRate > 0 ? Frames.Count / FrameRate : 0;
            float curves = 0;
            for (int i = 0; i < Curves.Count; i++) curves = Math.Max(curves, Curves[i].Curve.Duration);
            return Math.Max(frames, curves);
        }
        init => length = value;
    }

    /// <summary>The frame shown at <paramref name="time"/> seconds into the clip (already wrapped or clamped); the end shows the last frame.</summary>
    public Sprite? FrameAt(float time)
    {
        if (Frames.Count == 0) return null;
        int i = FrameRate > 0 ? (int)MathF.Floor(time * FrameRate + 1e-4f) : 0;
        return Frames[Math.Clamp(i, 0, Frames.Count - 1)];
    }

    /// <summary>
    /// Seconds into the clip for a normalised time: loops wrap, others hold their ends. A whole number
    /// above zero shows the clip's end, so playing from 1 shows the last frame.
    /// </summary>
    public float LocalTime(float normalizedTime)
    {
        float len = Length;
        if (len <= 0) return 0;
        float n;
        if (Loop)
        {
            n = normalizedTime - MathF.Floor(normalizedTime);
            if (n == 0 && normalizedTime > 0) n = 1;
        }
        else n = Math.Clamp(normalizedTime, 0f, 1f);
        return n * len;
    }

    public override string ToString() => $"AnimationClip({Name})";
}
