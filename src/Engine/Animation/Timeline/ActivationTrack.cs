namespace Quillmoor.Engine;

/// <summary>Keeps its object active during its intervals and inactive outside them, while the player runs.</summary>
public sealed class ActivationTrack : TimelineTrack
{
    private readonly List<(double Start, double End)> intervals = new();

    public ActivationTrack(string name) : base(name) { }

    public override TimelineOutputKind Kind => TimelineOutputKind.Activation;

    public override Type TargetType => typeof(GameObject);

    public IReadOnlyList<(double Start, double End)> Intervals => intervals;

    public override double End => LatestEnd(intervals, static i => i.End);

    public ActivationTrack Active(double start, double end)
    {
        if (end < start) throw new ArgumentException("An interval cannot end before it starts.");
        intervals.Add((start, end));
        return this;
    }

    internal override void Evaluate(TimelinePlayer player, object? target, double previousTime, double time, bool includeStart)
    {
        if (target is not GameObject go || !go) return;
        // Holding at the end keeps an interval that ends there on.
        bool atEnd = time >= player.Duration;
        bool active = false;
        foreach (var (start, end) in intervals)
            if (time >= start && (time < end || (atEnd && time == end))) active = true;
        go.SetActive(active);
    }
}
