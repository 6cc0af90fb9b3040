namespace Quillmoor.Engine;

/// <summary>An animation clip placed on a track from <see cref="Start"/>, for <see cref="Duration"/> seconds (the clip's length when not given).</summary>
public sealed record AnimationTrackClip(double Start, AnimationClip Clip, double? Duration = null, float Speed = 1f)
{
    public double End => Start + (Duration ?? (Clip.Loop ? 0 : Clip.Length / Math.Max(1e-6f, Math.Abs(Speed))));
}
