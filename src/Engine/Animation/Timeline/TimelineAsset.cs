/*
 * Holds the tracks a player evaluates, with a matching list of outputs that Add extends in step,
 * so both share one order.
 */
namespace Quillmoor.Engine;

/// <summary>A timeline: tracks over a duration (as given, else where the last track ends).</summary>
public sealed class TimelineAsset
{
    private readonly List<TimelineTrack> tracks = new();
    private readonly List<TimelineOutput> outputs = new();
    private double? duration;

    public TimelineAsset(string name) => Name = name;

    public string Name { get; }

    public IReadOnlyList<TimelineTrack> Tracks => tracks;

    /// <summary>One output per track, in track order.</summary>
    public IEnumerable<TimelineOutput> Outputs => outputs;

    public double Duration
    {
        // Worked out on each read until a duration is set: tracks ending at 2 and 3.5 give 3.5, no
        // tracks give 0.
        get => duration ?? TimelineTrack.LatestEnd(tracks, static t => t.End);
        // NaN fails this comparison too, so it throws like a negative value.
        set => duration = value >= 0 ? value : throw new ArgumentOutOfRangeException(nameof(value));
    }

    public T Add<T>(T track) where T : TimelineTrack
    {
        ArgumentNullException.ThrowIfNull(track);
        // Adding a track twice keeps its single output.
        if (tracks.Contains(track)) return track;
        tracks.Add(track);
        outputs.Add(new TimelineOutput(track, track.Name, track.Kind, track.TargetType));
        return track;
    }

    public override string ToString() => $"TimelineAsset({Name})";
}
