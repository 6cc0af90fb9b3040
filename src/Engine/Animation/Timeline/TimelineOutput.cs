namespace Quillmoor.Engine;

/// <summary>One output of a timeline asset: the track (the key of its binding on a player) and the kind of target it takes.</summary>
public sealed record TimelineOutput(TimelineTrack SourceObject, string StreamName, TimelineOutputKind Kind, Type OutputTargetType);
