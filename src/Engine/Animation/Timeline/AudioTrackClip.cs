namespace Quillmoor.Engine;

/// <summary>A sound started at <see cref="Start"/> seconds; <see cref="Length"/> only counts towards the timeline's duration.</summary>
public sealed record AudioTrackClip(double Start, object Clip, double Length, float Volume = 1f);
