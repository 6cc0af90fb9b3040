using Quillmoor.Engine;

namespace Quillmoor.Mobile;

/// <summary>
/// One audio source of the mixer and its fades. A fade moves the source's gain, never its volume,
/// so the volume its owner sets (the settings, a scene) holds through every fade. Only the newest
/// fade may move the gain; starting a track or another fade supersedes the rest.
/// </summary>
internal sealed class SoundChannel
{
    private int fadeVersion;

    public AudioSource? Source { get; set; }

    public float Gain
    {
        get => Source?.Gain ?? 1f;
        set
        {
            if (Source is not null) Source.Gain = value;
        }
    }

    /// <summary>Makes every earlier fade stale and answers the new fade's ticket.</summary>
    public int Supersede() => ++fadeVersion;

    public bool IsCurrent(int ticket) => ticket == fadeVersion;
}
