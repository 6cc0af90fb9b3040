namespace Quillmoor.Engine;

/// <summary>
/// Where an audio track's sounds play: an audio source, bound per player. The clip is what the track
/// holds (the audio clip object of the content); the target decides how to play it.
/// </summary>
public interface ITimelineAudioTarget
{
    /// <summary>Starts the clip; disposing the result stops that sound (null when nothing started).</summary>
    IDisposable? PlayOneShot(object clip, float volume);
}
