/*
 * Serves samples from memory already held, through one cursor that Read advances and Seek sets.
 */
namespace Quillmoor.Engine;

internal sealed class MemorySampleReader : IAudioSampleReader
{
    private readonly ReadOnlyMemory<short> samples;
    private readonly int channels;
    private int position;

    public MemorySampleReader(ReadOnlyMemory<short> samples, int channels)
    {
        this.samples = samples;
        this.channels = channels;
    }

    public int Read(Span<short> destination)
    {
        int n = Math.Min(destination.Length, samples.Length - position);
        samples.Span.Slice(position, n).CopyTo(destination);
        position += n;
        return n;
    }

    /// <summary>
    /// The cursor counts samples, not frames: with 2 channels, frame 100 is index 200. Clamping
    /// keeps Read's slice in range.
    /// </summary>
    public void Seek(long frame) => position = (int)Math.Clamp(frame * channels, 0, samples.Length);

    public void Dispose() { }
}
