using Quillmoor.Engine;

namespace Quillmoor.Mobile;

/// <summary>
/// One audio source of the mixer with two levels: the volume its owner sets (from the settings) and
/// a fade gain of its own. The source hears their product, so a fade never overwrites the volume.
/// Only the newest fade may move the gain; starting a track or another fade supersedes the rest.
/// </summary>
internal sealed class SoundChannel
{
    private AudioSource? source;
    private float? volume;
    private float gain = 1f;
    private int fadeVersion;

    public AudioSource? Source
    {
        get => source;
        set
        {
            source = value;
            volume = null;
            gain = 1f;
        }
    }

    /// <summary>The owner's level; until an owner sets one, the source's own (scene data).</summary>
    public float Volume
    {
        get => volume ?? source?.Volume ?? 1f;
        set
        {
            volume = Math.Clamp(value, 0f, 1f);
            Apply();
        }
    }

    public float Gain
    {
        get => gain;
        set
        {
            volume ??= source?.Volume ?? 1f;
            gain = Math.Clamp(value, 0f, 1f);
            Apply();
        }
    }

    /// <summary>Makes every earlier fade stale and answers the new fade's ticket.</summary>
    public int Supersede() => ++fadeVersion;

    public bool IsCurrent(int ticket) => ticket == fadeVersion;

    private void Apply()
    {
        if (source is not null) source.Volume = Volume * gain;
    }
}
