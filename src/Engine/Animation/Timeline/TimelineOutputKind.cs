namespace Quillmoor.Engine;

/// <summary>What a track's output drives.</summary>
public enum TimelineOutputKind
{
    /// <summary>A <see cref="GameObject"/> switched on and off.</summary>
    Activation,
    /// <summary>A <see cref="GameObject"/> whose tree a clip animates.</summary>
    Animation,
    /// <summary>An <see cref="IAlphaTarget"/>.</summary>
    Alpha,
    /// <summary>An <see cref="ITimelineAudioTarget"/> (an audio source).</summary>
    Audio,
    /// <summary>An <see cref="ITimelineSignalReceiver"/>.</summary>
    Signal,
}
