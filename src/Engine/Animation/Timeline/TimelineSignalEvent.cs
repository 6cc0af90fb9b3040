namespace Quillmoor.Engine;

/// <summary>A signal marker was passed during playback.</summary>
public readonly record struct TimelineSignalEvent(TimelinePlayer Player, SignalTrack Track, string Signal);
