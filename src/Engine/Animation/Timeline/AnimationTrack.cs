namespace Quillmoor.Engine;

/// <summary>
/// Plays clips (sprite frames, transform curves) on the tree of its bound object. Between clips and
/// after the last one the pose of the clip played last holds.
/// </summary>
public sealed class AnimationTrack : TimelineTrack
{
    private readonly List<AnimationTrackClip> clips = new();

    public AnimationTrack(string name) : base(name) { }

    public override TimelineOutputKind Kind => TimelineOutputKind.Animation;

    public override Type TargetType => typeof(GameObject);

    public IReadOnlyList<AnimationTrackClip> Clips => clips;

    public override double End => LatestEnd(clips, static c => c.End);

    public AnimationTrack Add(double start, AnimationClip clip, double? duration = null, float speed = 1f)
    {
        clips.Add(new AnimationTrackClip(start, clip, duration, speed));
        clips.Sort((a, b) => a.Start.CompareTo(b.Start));
        return this;
    }

    internal override void Evaluate(TimelinePlayer player, object? target, double previousTime, double time, bool includeStart)
    {
        if (target is not GameObject go || !go) return;
        AnimationTrackClip? active = null;
        foreach (var c in clips)
            if (c.Start <= time) active = c;
        if (active is null) return;
        var clip = active.Clip;
        float local = (float)(Math.Min(time, active.End) - active.Start) * active.Speed;
        float len = clip.Length;
        float n = len > 0 ? local / len : 0;
        player.Sampler(this).Apply(go, clip, clip.LocalTime(n));
    }
}
