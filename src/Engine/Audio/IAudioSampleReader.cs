namespace Quillmoor.Engine;

/// <summary>Reads a clip's 16-bit samples (channels interleaved) from a position onwards.</summary>
public interface IAudioSampleReader : IDisposable
{
    /// <summary>Fills <paramref name="destination"/> with samples; answers how many, 0 at the end.</summary>
    int Read(Span<short> destination);

    void Seek(long frame);
}
