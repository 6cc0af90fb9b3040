namespace Quillmoor.Engine;

/// <summary>A track of a timeline: it drives the object bound to it on each player.</summary>
public abstract class TimelineTrack
{
    private protected TimelineTrack(string name) => Name = name;

    public string Name { get; }

    public abstract TimelineOutputKind Kind { get; }

    public abstract Type TargetType { get; }

    /// <summary>The time its last clip ends.</summary>
    public abstract double End { get; }

    /// <summary>
    /// Puts the bound target in the state of <paramref name="time"/>, playback having run from
    /// <paramref name="previousTime"/> (that instant itself counted only with <paramref name="includeStart"/>).
    /// </summary>
    internal abstract void Evaluate(TimelinePlayer player, object? target, double previousTime, double time, bool includeStart);

    /// <summary>Called when a player stops; <paramref name="target"/> may be null.</summary>
    internal virtual void OnStop(TimelinePlayer player, object? target) { }

    public override string ToString() => $"{GetType().Name}({Name})";

    /// <summary>The latest end among <paramref name="items"/>, 0 for none; a plain loop, as players ask every frame.</summary>
    internal static double LatestEnd<T>(List<T> items, Func<T, double> end)
    {
        if (items.Count == 0) return 0;
        double latest = end(items[0]);
        for (int i = 1; i < items.Count; i++) latest = Math.Max(latest, end(items[i]));
        return latest;
    }
}
