/*
 * Passes writes to an inner stream and counts them, until a write would exceed the limit; then the
 * part that fits goes through and an IOException follows. The array overload forwards to the span
 * overload, so the limit is checked in one place.
 */
namespace Quillmoor.Mobile.Tests.Support;

/// <summary>Writes the first <c>failAfter</c> bytes to the real file, then fails like a full disk.</summary>
public sealed class FailingStream(Stream inner, int failAfter) : Stream
{
    private int written;

    public override bool CanRead => false;
    public override bool CanSeek => false;
    public override bool CanWrite => true;
    public override long Length => written;
    public override long Position { get => written; set => throw new NotSupportedException(); }

    public override void Write(byte[] buffer, int offset, int count) => Write(buffer.AsSpan(offset, count));

    public override void Write(ReadOnlySpan<byte> buffer)
    {
        // With failAfter 10 and 8 bytes written, a 5-byte write has room for 2: those two reach
        // the inner stream, the count becomes 10, then the exception is thrown. A write ending
        // exactly on the limit succeeds.
        var room = Math.Max(0, failAfter - written);
        inner.Write(buffer[..Math.Min(room, buffer.Length)]);
        written += Math.Min(room, buffer.Length);
        if (buffer.Length > room) throw new IOException("No space left on device.");
    }

    public override void Flush() => inner.Flush();
    public override int Read(byte[] buffer, int offset, int count) => throw new NotSupportedException();
    public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();
    public override void SetLength(long value) => throw new NotSupportedException();

    protected override void Dispose(bool disposing)
    {
        // The inner stream is owned here and closes with this one.
        if (disposing) inner.Dispose();
        base.Dispose(disposing);
    }
}
