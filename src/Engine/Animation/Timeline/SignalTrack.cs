/*
 * Fires named markers as the player's time window moves over them, first to the bound receiver,
 * then to the player's signal stream, which hears them even with no receiver bound.
 */
namespace Quillmoor.Engine;

/// <summary>Named markers; the bound receiver and the player's stream hear each as playback passes it.</summary>
public sealed class SignalTrack : TimelineTrack
{
    private readonly List<(double Time, string Signal)> markers = new();

    public SignalTrack(string name) : base(name) { }

    public override TimelineOutputKind Kind => TimelineOutputKind.Signal;

    public override Type TargetType => typeof(ITimelineSignalReceiver);

    public IReadOnlyList<(double Time, string Signal)> Markers => markers;

    public override double End => LatestEnd(markers, static m => m.Time);

    public SignalTrack Add(double time, string signal)
    {
        markers.Add((time, signal));
        markers.Sort((a, b) => a.Time.CompareTo(b.Time));
        return this;
    }

    internal override void Evaluate(TimelinePlayer player, object? target, double previousTime, double time, bool includeStart)
    {
        foreach (var (at, signal) in markers)
        {
            // The window excludes its start and includes its end: a step from 1.0 to 1.5 fires a
            // marker at 1.5, and the next step does not repeat it. One at 1.0 needs includeStart.
            bool passed = (at > previousTime || (includeStart && at == previousTime)) && at <= time;
            if (!passed) continue;
            if (target is ITimelineSignalReceiver r && (target is not EngineObject o || o)) r.OnSignal(player, signal);
            player.RaiseSignal(this, signal);
        }
    }
}
