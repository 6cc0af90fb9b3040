namespace Quillmoor.Engine;

/// <summary>
/// A sound: 16-bit PCM held in memory. Long clips are streamed by the device from those samples.
/// Disposing releases what a device made for the clip; voices of a released clip stop.
/// </summary>
public sealed class AudioClip : IDisposable
{
    /// <summary>
    /// Clips longer than this many seconds are streamed rather than handed whole to the device. Music
    /// and ambience loops are longer, and a stream wraps a loop without a gap.
    /// </summary>
    public const double StreamingThreshold = 5.0;

    public AudioClip(string name, short[] samples, int sampleRate, int channels = 1)
    {
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate));
        if (channels is < 1 or > 2) throw new ArgumentOutOfRangeException(nameof(channels));
        Name = name;
        Samples = samples;
        SampleRate = sampleRate;
        Channels = channels;
        FrameCount = samples.Length / channels;
    }

    public string Name { get; }
    public int SampleRate { get; }
    public int Channels { get; }
    public long FrameCount { get; }

    /// <summary>Interleaved samples.</summary>
    public ReadOnlyMemory<short> Samples { get; }

    public double Length => (double)FrameCount / SampleRate;

    public bool PreferStreaming => Length > StreamingThreshold;

    public bool IsReleased { get; private set; }

    /// <summary>Raised once, when the clip is disposed.</summary>
    public event Action<AudioClip>? Released;

    public IAudioSampleReader OpenReader() => new MemorySampleReader(Samples, Channels);

    public void Dispose()
    {
        if (IsReleased) return;
        IsReleased = true;
        Released?.Invoke(this);
        Released = null;
    }

    public override string ToString() => $"AudioClip({Name}, {Length:0.###} s)";
}
