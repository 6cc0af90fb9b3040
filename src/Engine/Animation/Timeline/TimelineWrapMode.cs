namespace Quillmoor.Engine;

/// <summary>What a timeline player does at the end.</summary>
public enum TimelineWrapMode
{
    /// <summary>Stays on the last moment, still playing, with its time at the duration.</summary>
    Hold,
    /// <summary>Starts over.</summary>
    Loop,
    /// <summary>Stops, with its time back at 0.</summary>
    None,
}
